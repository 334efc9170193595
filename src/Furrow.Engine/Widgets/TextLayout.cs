/*
 * Turns sized text runs into positioned pieces in stages. Build has BreakIntoLines cut the runs
 * into words and stretches of spaces and gather them in Line objects, then sums the line heights,
 * because the block's top edge depends on their total, and only then places the parts of each
 * line. Line and Part are working state of one Build call; just TextPiece values reach the result.
 * Widths and heights come from the given measurer, so a layout holds only for that measurer and
 * box.
 */
using System.Numerics;

namespace Furrow.Engine;

/// <summary>
/// Text runs broken into lines and placed inside a box: words wrap at spaces when wrapping is on (a
/// word wider than the box stands alone on its line and overflows), line breaks always start a new
/// line, and lines and the block are aligned as asked. Pieces of one line share their bottom edge.
/// Immutable once built.
/// </summary>
public sealed class TextLayout
{
    /// <summary>A layout with no text.</summary>
    public static readonly TextLayout Empty = new(new GrowableArray<TextPiece>(), Vector2.Zero, 0);

    private TextLayout(IReadOnlyList<TextPiece> pieces, Vector2 size, int lineCount)
    {
        Pieces = pieces;
        Size = size;
        LineCount = lineCount;
    }

    /// <summary>The pieces to draw, line by line, left to right.</summary>
    public IReadOnlyList<TextPiece> Pieces { get; }

    /// <summary>The width of the widest line and the height of all lines, in reference units.</summary>
    public Vector2 Size { get; }

    /// <summary>The number of lines.</summary>
    public int LineCount { get; }

    /// <summary>Lays out <paramref name="runs"/> in a box of <paramref name="box"/> size; with <paramref name="wrap"/> off, only line breaks end lines.</summary>
    public static TextLayout Build(
        IReadOnlyList<TextRun> runs,
        Vector2 box,
        bool wrap,
        HorizontalTextAlignment horizontal,
        VerticalTextAlignment vertical,
        ITextMeasurer measurer)
    {
        // BreakIntoLines reads the first run without a check, so an empty list has to leave here.
        if (runs.Count == 0)
        {
            return Empty;
        }

        var lines = BreakIntoLines(runs, box.X, wrap, measurer);
        var pieces = new GrowableArray<TextPiece>();
        var lineHeights = new float[lines.Count];
        var widest = 0f;
        var total = 0f;
        for (var i = 0; i < lines.Count; i++)
        {
            lineHeights[i] = lines[i].Height(measurer);
            widest = MathF.Max(widest, lines[i].Width);
            total += lineHeights[i];
        }

        // Text taller than the box gives a negative top and overflows: with a box 20 high and 30
        // of text, Middle starts at -5 and Bottom at -10.
        var top = vertical switch
        {
            VerticalTextAlignment.Middle => (box.Y - total) * 0.5f,
            VerticalTextAlignment.Bottom => box.Y - total,
            _ => 0f,
        };

        for (var i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            var x = horizontal switch
            {
                HorizontalTextAlignment.Centre => (box.X - line.Width) * 0.5f,
                HorizontalTextAlignment.Right => box.X - line.Width,
                _ => 0f,
            };

            foreach (var part in line.Parts)
            {
                var size = measurer.Measure(part.Text, part.FontSize);
                pieces.Add(new TextPiece(part.Text, part.FontSize, new Vector2(x, top + lineHeights[i] - size.Y), new Vector2(part.Width, size.Y)));
                x += part.Width;
            }

            top += lineHeights[i];
        }

        return new TextLayout(pieces, new Vector2(widest, total), lines.Count);
    }

    private static List<Line> BreakIntoLines(IReadOnlyList<TextRun> runs, float maxWidth, bool wrap, ITextMeasurer measurer)
    {
        // One line exists from the start, so the last-line lookups below cannot fail.
        var lines = new List<Line> { new(runs[0].FontSize) };
        foreach (var run in runs)
        {
            var i = 0;
            var text = run.Text;
            while (i < text.Length)
            {
                var c = text[i];
                if (c == '\n')
                {
                    lines[^1].TrimTrailingSpaces(measurer);
                    // The new line takes this run's font size so that it has a height even if
                    // nothing follows; "a\n" gives two lines, the second blank.
                    lines.Add(new Line(run.FontSize));
                    i++;
                    continue;
                }

                var start = i;
                var isSpace = c == ' ';
                // Takes a stretch of only spaces or only other characters, so "ab  cd" yields
                // "ab", two spaces and "cd". The first character always matches, so the outer loop
                // moves on each time. A stretch ends with its run, so a size change inside a word
                // is also a place to wrap.
                while (i < text.Length && text[i] != '\n' && (text[i] == ' ') == isSpace)
                {
                    i++;
                }

                var word = text[start..i];
                var line = lines[^1];
                if (isSpace)
                {
                    if (!line.StartedByWrap || !line.IsEmpty)
                    {
                        // Spaces are added without a width check; those that run past the box are
                        // trimmed when the line ends.
                        line.Append(word, run.FontSize, measurer);
                    }

                    continue;
                }

                var width = measurer.Measure(word, run.FontSize).X;
                // With a box 100 wide, a line at 60 and a word of 45, 105 exceeds the limit and
                // the word moves down. The empty-line test keeps an overlong word from leaving a
                // blank line above it, and the 0.001 lets a word that fits exactly survive float
                // rounding.
                if (wrap && !line.IsEmpty && line.Width + width > maxWidth + 0.001f)
                {
                    line.TrimTrailingSpaces(measurer);
                    line = new Line(run.FontSize) { StartedByWrap = true };
                    lines.Add(line);
                }

                line.Append(word, run.FontSize, measurer);
            }
        }

        lines[^1].TrimTrailingSpaces(measurer);
        return lines;
    }

    /// <summary>
    /// The font size passed in matters only while the line has no parts. Only the last line in the
    /// list is ever changed.
    /// </summary>
    private sealed class Line(float emptyFontSize)
    {
        private readonly GrowableArray<Part> parts = new();

        public bool StartedByWrap { get; init; }

        public bool IsEmpty => parts.Count == 0;

        public float Width { get; private set; }

        public IReadOnlyList<Part> Parts => parts;

        public float Height(ITextMeasurer measurer)
        {
            if (parts.Count == 0)
            {
                return measurer.Measure(string.Empty, emptyFontSize).Y;
            }

            var height = 0f;
            foreach (var part in parts)
            {
                height = MathF.Max(height, measurer.Measure(part.Text, part.FontSize).Y);
            }

            return height;
        }

        public void Append(string text, float fontSize, ITextMeasurer measurer)
        {
            if (parts.Count > 0 && parts[^1].FontSize.Equals(fontSize))
            {
                var last = parts[^1];
                // The joined text is measured as a whole, not by adding two widths, so the part's
                // width is that of the text as it will be drawn.
                parts[^1] = Measured(last.Text + text, fontSize, measurer);
            }
            else
            {
                parts.Add(Measured(text, fontSize, measurer));
            }

            Recount();
        }

        public void TrimTrailingSpaces(ITextMeasurer measurer)
        {
            // Trailing spaces can span parts of different sizes, so a part that was all spaces is
            // removed and the one before it is examined too.
            while (parts.Count > 0)
            {
                var last = parts[^1];
                var trimmed = last.Text.TrimEnd(' ');
                if (trimmed.Length == last.Text.Length)
                {
                    break;
                }

                if (trimmed.Length == 0)
                {
                    parts.RemoveAt(parts.Count - 1);
                }
                else
                {
                    parts[^1] = Measured(trimmed, last.FontSize, measurer);
                    break;
                }
            }

            Recount();
        }

        private static Part Measured(string text, float fontSize, ITextMeasurer measurer) =>
            new(text, fontSize, measurer.Measure(text, fontSize).X);

        /// <summary>
        /// Must follow each change to the parts: wrapping, alignment and the layout's size all read
        /// Width.
        /// </summary>
        private void Recount()
        {
            var sum = 0f;
            foreach (var part in parts)
            {
                sum += part.Width;
            }

            Width = sum;
        }
    }

    private readonly record struct Part(string Text, float FontSize, float Width);
}
