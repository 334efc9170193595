using System.Numerics;
using Furrow.Engine;

namespace Furrow.Desktop.Widgets;

/// <summary>What one widget draw call does.</summary>
internal enum WidgetCommandKind
{
    /// <summary>A plain filled rectangle.</summary>
    Rectangle,

    /// <summary>A part of a sprite (<see cref="WidgetCommand.Source"/>) stretched over the destination.</summary>
    Picture,

    /// <summary>A sprite drawn in nine slices over the destination, its corners kept at their size times <see cref="WidgetCommand.BorderScale"/>.</summary>
    NineSlice,

    /// <summary>One line piece of text, its glyph box's top-left at the destination's corner.</summary>
    Text,
}

/// <summary>
/// One draw call of the widget layer in window pixels, worked out from a draw list entry without the
/// graphics library, so the mapping can be checked on its own.
/// </summary>
internal readonly record struct WidgetCommand
{
    public WidgetCommandKind Kind { get; init; }

    /// <summary>Where it goes, in window pixels.</summary>
    public ScreenRect Destination { get; init; }

    public Colour Colour { get; init; }

    public Sprite? Sprite { get; init; }

    /// <summary>The part of the sprite's image drawn by a picture, in image pixels.</summary>
    public ScreenRect Source { get; init; }

    /// <summary>The nine-slice border in image pixels: left, top, right, bottom.</summary>
    public Vector4 Border { get; init; }

    /// <summary>Screen pixels per image pixel for the corners of a nine-slice sprite (the canvas scale).</summary>
    public float BorderScale { get; init; }

    /// <summary>True when a nine-slice sprite's middle piece is left out (a frame round an opaque picture).</summary>
    public bool SkipsCentre { get; init; }

    /// <summary>When set, only this part of the screen is drawn on (a partly filled nine-slice image).</summary>
    public ScreenRect? Clip { get; init; }

    /// <summary>The image's material when it carries a shine band, drawn over the image; null otherwise.</summary>
    public Material? Shine { get; init; }

    public string? Text { get; init; }

    /// <summary>The height the glyphs are drawn at, in pixels.</summary>
    public float FontPixelSize { get; init; }
}
