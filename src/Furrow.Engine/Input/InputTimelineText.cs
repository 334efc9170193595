/*
 * Turns an input timeline into line-based text and back. Write emits the header, a frames line and
 * one line per event, using Describe for everything after the frame number. Read splits each line
 * with Tokenize, passes the first meaningful line to CheckHeader, and sends the rest to ReadEvent,
 * apart from the frames line that it handles itself. Both directions share the Words table:
 * reading looks rows up by word, writing by event kind, so a new event needs a row there as well
 * as a case in Describe. Nothing is kept between calls, and reading stops at the first problem
 * with an exception built by Fail.
 */
using System.Globalization;
using System.Text;

namespace Furrow.Engine;

/// <summary>The text form of an <see cref="InputTimeline"/>; see that class for the layout.</summary>
internal static class InputTimelineText
{
    /// <summary>
    /// Write stamps this number and CheckHeader refuses a higher one. The number read is not passed
    /// on to ReadEvent, so after raising it, older files would still be parsed by the current
    /// rules.
    /// </summary>
    public const int FormatVersion = 1;
    /// <summary>
    /// CheckHeader splits this at single spaces and compares the pieces with the tokens of the
    /// line, so keep exactly one space between words.
    /// </summary>
    public const string HeaderWords = "furrow input timeline";

    private static readonly string ExpectedHeader = $"{HeaderWords} {FormatVersion}";

    // The argument shape of each event word: k key, m mouse button, p pad button, a pad axis,
    // n name, f number, i whole number.
    private static readonly (string Word, InputEventKind Kind, string Shape)[] Words =
    [
        ("key-down", InputEventKind.KeyDown, "k"),
        ("key-up", InputEventKind.KeyUp, "k"),
        ("mouse-move", InputEventKind.MouseMove, "ff"),
        ("mouse-down", InputEventKind.MouseDown, "m"),
        ("mouse-up", InputEventKind.MouseUp, "m"),
        ("scroll", InputEventKind.Scroll, "f"),
        ("axis", InputEventKind.Axis, "nf"),
        ("touches", InputEventKind.Touches, "i"),
        ("pad-connected", InputEventKind.PadConnected, string.Empty),
        ("pad-disconnected", InputEventKind.PadConnected, string.Empty),
        ("pad-down", InputEventKind.PadDown, "p"),
        ("pad-up", InputEventKind.PadUp, "p"),
        ("pad-axis", InputEventKind.PadAxis, "af"),
        ("screen", InputEventKind.ScreenSize, "ff"),
        ("virtual-down", InputEventKind.VirtualDown, "n"),
        ("virtual-up", InputEventKind.VirtualUp, "n"),
        ("virtual-axis", InputEventKind.VirtualAxis, "nf"),
    ];

    /// <summary>
    /// Numbers use the invariant culture and lines end in a bare '\n', so the same timeline gives
    /// the same text on any machine. Events come out in stored order, which is the ascending frame
    /// order that Read insists on.
    /// </summary>
    public static string Write(InputTimeline timeline)
    {
        var text = new StringBuilder();
        text.Append(ExpectedHeader).Append('\n');
        // Written even when it equals the last event's frame. It is what preserves idle frames at
        // the end: with a last change at 90 and a length of 600, the events alone would give back
        // only 90.
        text.Append("frames ").Append(timeline.Length.ToString(CultureInfo.InvariantCulture)).Append('\n');
        foreach (var (frame, e) in timeline.Events)
        {
            text.Append(frame.ToString(CultureInfo.InvariantCulture)).Append(' ').Append(Describe(e)).Append('\n');
        }

        return text.ToString();
    }

    /// <summary>
    /// The line number in errors counts blank and comment lines too, so it matches what a text
    /// editor shows.
    /// </summary>
    public static InputTimeline Read(string text, string source)
    {
        var timeline = new InputTimeline();
        var lines = text.Split('\n');
        var sawHeader = false;
        var sawLength = false;
        long lastFrame = 0;
        for (var i = 0; i < lines.Length; i++)
        {
            var number = i + 1;
            var line = lines[i].TrimEnd('\r');
            if (i == 0)
            {
                // Trim does not count the byte order mark as white space, so a mark left in place
                // would become part of the first token and the header would not match. Load strips
                // it already, but text can also reach here directly through Parse.
                line = line.TrimStart('\uFEFF');
            }

            line = line.Trim();
            if (line.Length == 0 || line[0] == '#')
            {
                // Skipping comes before the header check, so comments may stand above the header.
                // It also ensures that Tokenize gets a non-blank line and returns at least one
                // token, which the use of tokens[0] below relies on.
                continue;
            }

            var tokens = Tokenize(line, source, number);
            if (!sawHeader)
            {
                CheckHeader(tokens, source, number);
                sawHeader = true;
                continue;
            }

            if (tokens[0] == "frames")
            {
                if (sawLength)
                {
                    throw Fail(source, number, "a second 'frames' line");
                }

                // NumberStyles.None accepts digits only, so a sign, a decimal point or a thousands
                // separator is refused, as is a value too big for a long.
                if (tokens.Count != 2 || !long.TryParse(tokens[1], NumberStyles.None, CultureInfo.InvariantCulture, out var length))
                {
                    throw Fail(source, number, "'frames' needs one whole number, like 'frames 600'");
                }

                // A length below the last event's frame does no harm, because the Length getter
                // returns the larger of the two. The line may therefore stand anywhere after the
                // header.
                timeline.Length = length;
                sawLength = true;
                continue;
            }

            var (frame, e) = ReadEvent(tokens, source, number);
            // Add would quietly sort a late line into place, so the order has to be checked here.
            // Equal frames pass, and those events keep their order in the file.
            if (frame < lastFrame)
            {
                throw Fail(source, number, $"frame {frame} comes after frame {lastFrame}; lines must be in frame order");
            }

            lastFrame = frame;
            timeline.Add(frame, e);
        }

        if (!sawHeader)
        {
            throw Fail(source, 0, $"the file is empty; an input timeline starts with the line '{ExpectedHeader}'");
        }

        return timeline;
    }

    private static void CheckHeader(List<string> tokens, string source, int number)
    {
        var words = HeaderWords.Split(' ');
        // The three header words plus the number make four tokens. The words must match in exact
        // case, while extra spaces between them are already gone.
        var looksLikeHeader = tokens.Count == words.Length + 1 && tokens.Take(words.Length).SequenceEqual(words, StringComparer.Ordinal);
        if (!looksLikeHeader)
        {
            throw Fail(source, number, $"not an input timeline: the first line must be '{ExpectedHeader}'");
        }

        if (!int.TryParse(tokens[^1], NumberStyles.None, CultureInfo.InvariantCulture, out var version) || version < 1)
        {
            throw Fail(source, number, $"'{tokens[^1]}' is not a format number; the first line must be '{ExpectedHeader}'");
        }

        if (version > FormatVersion)
        {
            throw Fail(source, number, $"format {version} is newer than this game reads ({FormatVersion})");
        }
    }

    /// <summary>
    /// Builds one event from tokens laid out as frame, word, arguments. For `40 axis "Horizontal"
    /// -1` the shape is "nf", so the name becomes Horizontal and X becomes -1, while the code and Y
    /// stay 0.
    /// </summary>
    private static (long Frame, InputEvent Event) ReadEvent(List<string> tokens, string source, int number)
    {
        if (!long.TryParse(tokens[0], NumberStyles.None, CultureInfo.InvariantCulture, out var frame) || frame < 1)
        {
            throw Fail(source, number, $"'{tokens[0]}' is not a frame number (a whole number from 1)");
        }

        if (tokens.Count < 2)
        {
            throw Fail(source, number, $"frame {frame} names no event");
        }

        var word = tokens[1];
        var entry = Array.Find(Words, w => w.Word == word);
        // Array.Find returns a default tuple when nothing matches, and its null Word is the sign
        // of an unknown event.
        if (entry.Word is null)
        {
            throw Fail(source, number, $"unknown event '{word}' (known: {string.Join(", ", Words.Select(w => w.Word))})");
        }

        var args = tokens.Skip(2).ToList();
        // A shape has one letter per argument, so its length is the required count, and the loop
        // below can index both by the same position.
        if (args.Count != entry.Shape.Length)
        {
            throw Fail(source, number, $"'{word}' takes {entry.Shape.Length} value(s), found {args.Count}");
        }

        int code = 0;
        string? name = null;
        var numbers = new List<float>(2);
        for (var a = 0; a < args.Count; a++)
        {
            var arg = args[a];
            switch (entry.Shape[a])
            {
                case 'k':
                    code = (int)ReadName<Key>(arg, "key", source, number);
                    break;
                case 'm':
                    code = (int)ReadName<MouseButton>(arg, "mouse button", source, number);
                    break;
                case 'p':
                    code = (int)ReadName<PadButton>(arg, "gamepad button", source, number);
                    break;
                case 'a':
                    code = (int)ReadName<PadAxis>(arg, "gamepad axis", source, number);
                    break;
                case 'n':
                    // Tokenize yields an empty token for a pair of quotes with nothing between
                    // them.
                    if (arg.Length == 0)
                    {
                        throw Fail(source, number, $"'{word}' needs a name");
                    }

                    name = arg;
                    break;
                case 'i':
                    if (!int.TryParse(arg, NumberStyles.None, CultureInfo.InvariantCulture, out code))
                    {
                        throw Fail(source, number, $"'{arg}' is not a whole number of 0 or more");
                    }

                    break;
                default:
                    // Float parsing accepts NaN, infinity and exponents, and turns a huge value
                    // such as 1e99 into infinity, hence the separate finite check.
                    if (!float.TryParse(arg, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) || !float.IsFinite(value))
                    {
                        throw Fail(source, number, $"'{arg}' is not a number");
                    }

                    numbers.Add(value);
                    break;
            }
        }

        // Both pad connection words share one kind and take no arguments, so the code tells them
        // apart: 1 for connected, 0 left from above for disconnected. Describe relies on the same
        // values.
        if (word == "pad-connected")
        {
            code = 1;
        }

        var x = numbers.Count > 0 ? numbers[0] : 0f;
        var y = numbers.Count > 1 ? numbers[1] : 0f;
        if (entry.Kind == InputEventKind.ScreenSize && (x < 1f || y < 1f))
        {
            throw Fail(source, number, "the screen size must be at least 1 by 1 pixels");
        }

        return (frame, new InputEvent(entry.Kind, code, name, x, y));
    }

    /// <summary>
    /// Matches enum names regardless of case. TryParse also combines comma-separated names into one
    /// value, so IsDefined turns away a result that is no member of the enum.
    /// </summary>
    private static T ReadName<T>(string text, string what, string source, int number)
        where T : struct, Enum
    {
        // Names only: Enum.TryParse would also take numbers, which no file should need.
        if (text.Length > 0 && char.IsLetter(text[0]) && Enum.TryParse<T>(text, ignoreCase: true, out var value) && Enum.IsDefined(value))
        {
            return value;
        }

        throw Fail(source, number, $"'{text}' is not a {what} (known: {string.Join(", ", Enum.GetNames<T>())})");
    }

    private static string Describe(InputEvent e)
    {
        // A lookup by kind would return the first of the two rows for PadConnected whatever the
        // state, so the word is picked from the code instead.
        var word = e.Kind == InputEventKind.PadConnected
            ? (e.Code == 1 ? "pad-connected" : "pad-disconnected")
            : Array.Find(Words, w => w.Kind == e.Kind).Word;
        return e.Kind switch
        {
            InputEventKind.KeyDown or InputEventKind.KeyUp => $"{word} {(Key)e.Code}",
            InputEventKind.MouseDown or InputEventKind.MouseUp => $"{word} {(MouseButton)e.Code}",
            InputEventKind.PadDown or InputEventKind.PadUp => $"{word} {(PadButton)e.Code}",
            InputEventKind.PadAxis => $"{word} {(PadAxis)e.Code} {Number(e.X)}",
            InputEventKind.MouseMove or InputEventKind.ScreenSize => $"{word} {Number(e.X)} {Number(e.Y)}",
            InputEventKind.Scroll => $"{word} {Number(e.X)}",
            InputEventKind.Touches => $"{word} {e.Code.ToString(CultureInfo.InvariantCulture)}",
            InputEventKind.Axis or InputEventKind.VirtualAxis => $"{word} {Quote(e.Name)} {Number(e.X)}",
            InputEventKind.VirtualDown or InputEventKind.VirtualUp => $"{word} {Quote(e.Name)}",
            _ => word,
        };
    }

    // The shortest text that reads back as the same float.
    private static string Number(float value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Backslashes must be doubled before quotes are escaped. The name a"b becomes "a\"b"; in the
    /// other order the new backslash would itself be doubled, and the quote after it would end the
    /// name early on reading.
    /// </summary>
    private static string Quote(string? name) =>
        "\"" + (name ?? string.Empty).Replace("\\", "\\\\", StringComparison.Ordinal).Replace("\"", "\\\"", StringComparison.Ordinal) + "\"";

    /// <summary>
    /// Splits at white space, except inside a token that opens with a quote, which may contain
    /// spaces or be empty. A quote in the middle of a bare token is an ordinary character.
    /// </summary>
    private static List<string> Tokenize(string line, string source, int number)
    {
        var tokens = new List<string>();
        var i = 0;
        while (i < line.Length)
        {
            if (char.IsWhiteSpace(line[i]))
            {
                i++;
                continue;
            }

            var token = new StringBuilder();
            if (line[i] == '"')
            {
                i++;
                var closed = false;
                while (i < line.Length)
                {
                    var c = line[i++];
                    if (c == '"')
                    {
                        closed = true;
                        break;
                    }

                    if (c == '\\' && i < line.Length)
                    {
                        // Takes whatever follows the backslash literally, which undoes Quote.
                        // There are no control escapes: \n gives the letter n.
                        c = line[i++];
                    }

                    token.Append(c);
                }

                if (!closed)
                {
                    throw Fail(source, number, "a quoted name is not closed");
                }
            }
            else
            {
                while (i < line.Length && !char.IsWhiteSpace(line[i]))
                {
                    token.Append(line[i++]);
                }
            }

            tokens.Add(token.ToString());
        }

        return tokens;
    }

    private static InputTimelineException Fail(string source, int line, string problem) => new(source, line, problem);
}
