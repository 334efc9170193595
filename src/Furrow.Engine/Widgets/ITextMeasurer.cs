using System.Numerics;

namespace Furrow.Engine;

/// <summary>
/// Tells how much room a piece of text takes at a font size: what text widgets wrap and align with.
/// The engine has no font of its own, so the default is <see cref="ApproximateTextMeasurer"/>; the
/// window installs one that measures its real font through <see cref="WidgetSystem.TextMeasurer"/>.
/// </summary>
public interface ITextMeasurer
{
    /// <summary>
    /// The width and height of <paramref name="text"/> drawn at <paramref name="fontSize"/>, in the same
    /// units as the size. Line breaks start new lines; an empty text is one empty line tall.
    /// </summary>
    Vector2 Measure(string text, float fontSize);
}
