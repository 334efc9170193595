using System.Numerics;
using Furrow.Engine;

namespace Furrow.Desktop.Widgets;

/// <summary>
/// Measures text with the widget font, so wrapping and alignment match what is drawn. A line is as
/// wide as the font says at its base size, scaled to the asked size (the font's advances scale
/// linearly), and <see cref="LineHeight"/> times the size tall; the glyphs sit in the middle of that
/// height (<see cref="GlyphTop"/>). Widths are remembered per line of text.
/// </summary>
internal sealed class FontTextMeasurer : ITextMeasurer
{
    /// <summary>The height of one line as a share of the font size; the rest above and below the glyphs is the gap between lines.</summary>
    public const float LineHeight = 1.2f;

    /// <summary>How far below the top of its line the glyphs start, as a share of the font size.</summary>
    public const float GlyphTop = (LineHeight - 1f) * 0.5f;

    private const int CacheLimit = 8192;

    private readonly Func<string, float> widthAtBaseSize;
    private readonly float baseSize;
    private readonly Dictionary<string, float> widths = new(StringComparer.Ordinal);

    /// <param name="widthAtBaseSize">The width of one line without line breaks at <paramref name="baseSize"/>.</param>
    /// <param name="baseSize">The size the widths are measured at.</param>
    public FontTextMeasurer(Func<string, float> widthAtBaseSize, float baseSize)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(baseSize);
        this.widthAtBaseSize = widthAtBaseSize;
        this.baseSize = baseSize;
    }

    public Vector2 Measure(string text, float fontSize)
    {
        text ??= string.Empty;
        var widest = 0f;
        var lines = 1;
        var start = 0;
        while (true)
        {
            var end = text.IndexOf('\n', start);
            var line = end < 0 ? text[start..] : text[start..end];
            widest = MathF.Max(widest, Width(line));
            if (end < 0)
            {
                break;
            }

            lines++;
            start = end + 1;
        }

        return new Vector2(widest * fontSize / baseSize, lines * LineHeight * fontSize);
    }

    private float Width(string line)
    {
        if (line.Length == 0)
        {
            return 0f;
        }

        if (!widths.TryGetValue(line, out var width))
        {
            if (widths.Count >= CacheLimit)
            {
                widths.Clear();
            }

            width = widthAtBaseSize(line);
            widths[line] = width;
        }

        return width;
    }
}
