using System.Numerics;

namespace Furrow.Engine;

/// <summary>
/// Measures text without a font: every character is 0.55 × the font size wide and a line is
/// 1.2 × the font size tall. Close enough for layout headless and in tests.
/// </summary>
public sealed class ApproximateTextMeasurer : ITextMeasurer
{
    /// <summary>The width of one character as a share of the font size.</summary>
    public const float CharacterWidth = 0.55f;

    /// <summary>The height of one line as a share of the font size.</summary>
    public const float LineHeight = 1.2f;

    /// <summary>The one shared instance; the measurer holds no state.</summary>
    public static readonly ApproximateTextMeasurer Instance = new();

    /// <summary>Counts the characters of the longest line and the number of lines.</summary>
    public Vector2 Measure(string text, float fontSize)
    {
        var longest = 0;
        var lines = 1;
        var current = 0;
        foreach (var c in text ?? string.Empty)
        {
            if (c == '\n')
            {
                lines++;
                current = 0;
                continue;
            }

            current++;
            longest = Math.Max(longest, current);
        }

        return new Vector2(longest * CharacterWidth * fontSize, lines * LineHeight * fontSize);
    }
}
