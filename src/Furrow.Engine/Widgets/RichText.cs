using System.Globalization;
using System.Text;

namespace Furrow.Engine;

/// <summary>
/// Reads the one rich-text tag text widgets understand, <c>&lt;size=N&gt;...&lt;/size&gt;</c>, which draws
/// the enclosed text at font size N (a positive number, decimals allowed). Tags nest. Anything else
/// that looks like a tag (another tag name, a size that is not a positive number, an opening tag
/// without its closing one or a closing tag without an opening one) is shown as plain text.
/// </summary>
public static class RichText
{
    private const string OpenPrefix = "<size=";
    private const string CloseTag = "</size>";

    /// <summary>Splits <paramref name="text"/> into runs; text outside any tag gets <paramref name="baseFontSize"/>. Adjacent runs of one size are merged and empty runs left out.</summary>
    public static GrowableArray<TextRun> Parse(string? text, float baseFontSize)
    {
        var runs = new GrowableArray<TextRun>();
        if (string.IsNullOrEmpty(text))
        {
            return runs;
        }

        var tokens = Tokenise(text);
        MatchTags(tokens);

        var sizes = new Stack<float>();
        var current = new StringBuilder();
        var currentSize = baseFontSize;
        foreach (var token in tokens)
        {
            if (!token.Matched)
            {
                current.Append(text, token.Start, token.Length);
                continue;
            }

            Flush(runs, current, currentSize);
            if (token.Kind == TokenKind.Open)
            {
                sizes.Push(currentSize);
                currentSize = token.Size;
            }
            else
            {
                currentSize = sizes.Pop();
            }
        }

        Flush(runs, current, currentSize);
        return runs;
    }

    /// <summary>The text as it reads on screen: every well-formed size tag removed, everything else kept.</summary>
    public static string Plain(string? text, float baseFontSize = 1f) =>
        string.Concat(Parse(text, baseFontSize).Select(r => r.Text));

    private static void Flush(GrowableArray<TextRun> runs, StringBuilder current, float size)
    {
        if (current.Length == 0)
        {
            return;
        }

        var piece = current.ToString();
        current.Clear();
        if (runs.Count > 0 && runs[^1].FontSize.Equals(size))
        {
            runs[^1] = new TextRun(runs[^1].Text + piece, size);
        }
        else
        {
            runs.Add(new TextRun(piece, size));
        }
    }

    private static List<Token> Tokenise(string text)
    {
        var tokens = new List<Token>();
        var textStart = 0;
        var i = 0;
        while (i < text.Length)
        {
            if (text[i] != '<')
            {
                i++;
                continue;
            }

            Token? tag = null;
            if (string.Compare(text, i, CloseTag, 0, CloseTag.Length, StringComparison.OrdinalIgnoreCase) == 0)
            {
                tag = new Token(TokenKind.Close, i, CloseTag.Length, 0f);
            }
            else if (string.Compare(text, i, OpenPrefix, 0, OpenPrefix.Length, StringComparison.OrdinalIgnoreCase) == 0)
            {
                var end = text.IndexOf('>', i + OpenPrefix.Length);
                if (end > 0 && TryReadSize(text.AsSpan(i + OpenPrefix.Length, end - i - OpenPrefix.Length), out var size))
                {
                    tag = new Token(TokenKind.Open, i, end - i + 1, size);
                }
            }

            if (tag is null)
            {
                i++;
                continue;
            }

            if (i > textStart)
            {
                tokens.Add(new Token(TokenKind.Text, textStart, i - textStart, 0f));
            }

            tokens.Add(tag);
            i += tag.Length;
            textStart = i;
        }

        if (textStart < text.Length)
        {
            tokens.Add(new Token(TokenKind.Text, textStart, text.Length - textStart, 0f));
        }

        return tokens;
    }

    // Pairs each closing tag with the nearest unpaired opening tag before it; whatever stays
    // unpaired is shown as written.
    private static void MatchTags(List<Token> tokens)
    {
        var open = new Stack<Token>();
        foreach (var token in tokens)
        {
            switch (token.Kind)
            {
                case TokenKind.Open:
                    open.Push(token);
                    break;
                case TokenKind.Close when open.Count > 0:
                    open.Pop().Matched = true;
                    token.Matched = true;
                    break;
            }
        }
    }

    private static bool TryReadSize(ReadOnlySpan<char> digits, out float size)
    {
        size = 0f;
        if (digits.IsEmpty)
        {
            return false;
        }

        foreach (var c in digits)
        {
            if (!char.IsAsciiDigit(c) && c != '.')
            {
                return false;
            }
        }

        return float.TryParse(digits, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out size)
            && size > 0f && float.IsFinite(size);
    }

    private enum TokenKind
    {
        Text,
        Open,
        Close,
    }

    private sealed class Token(TokenKind kind, int start, int length, float size)
    {
        public TokenKind Kind { get; } = kind;

        public int Start { get; } = start;

        public int Length { get; } = length;

        public float Size { get; } = size;

        public bool Matched { get; set; }
    }
}
