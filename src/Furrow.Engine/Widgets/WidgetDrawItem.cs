using System.Numerics;

namespace Furrow.Engine;

/// <summary>
/// One entry of the widget draw list, in drawing order: everything the renderer needs to draw one
/// visible image or text, already worked out (pixel rectangle, final colour with the tints of a button
/// on the same object and the opacity of the widget groups above applied).
/// </summary>
public readonly record struct WidgetDrawItem
{
    /// <summary>Image or text.</summary>
    public WidgetDrawKind Kind { get; init; }

    /// <summary>The widget this entry draws.</summary>
    public Widget Widget { get; init; }

    /// <summary>Where to draw, in window pixels: for an image the area the whole picture covers (see <see cref="FilledPixelRect"/>), for a text the widget's rectangle.</summary>
    public ScreenRect PixelRect { get; init; }

    /// <summary>The colour to draw with, alpha included.</summary>
    public Colour Colour { get; init; }

    /// <summary>The picture of an image; null for a plain rectangle or a text.</summary>
    public Sprite? Sprite { get; init; }

    /// <summary>The material of an image, when it has one.</summary>
    public Material? Material { get; init; }

    /// <summary>The share of an image shown from the left, 0..1 (1 for a text).</summary>
    public float FillAmount { get; init; }

    /// <summary>True for a bordered image whose middle piece is left out (<see cref="ImageWidget.FillCentre"/> off).</summary>
    public bool SkipsCentre { get; init; }

    /// <summary>The laid-out text of a text entry; null for an image.</summary>
    public TextLayout? Text { get; init; }

    /// <summary>Pixels per reference unit of the text along x and y (canvas scale and object scales): a piece is drawn at <see cref="PixelRect"/>'s corner plus its offset times this, at its font size times the y value.</summary>
    public Vector2 TextScale { get; init; }

    /// <summary>The state of a button on the same object, or <see cref="ButtonVisualState.Normal"/> without one.</summary>
    public ButtonVisualState State { get; init; }

    /// <summary>The sort order of the canvas the entry belongs to.</summary>
    public int CanvasSortOrder { get; init; }

    /// <summary>The part of <see cref="PixelRect"/> that shows: its left <see cref="FillAmount"/> share.</summary>
    public ScreenRect FilledPixelRect => new(PixelRect.X, PixelRect.Y, PixelRect.Width * FillAmount, PixelRect.Height);

    /// <summary>Where a text piece goes in window pixels, and the font size to draw it at in pixels.</summary>
    public (ScreenRect Rect, float PixelFontSize) PlacePiece(TextPiece piece) =>
        (new ScreenRect(
            PixelRect.X + (piece.Offset.X * TextScale.X),
            PixelRect.Y + (piece.Offset.Y * TextScale.Y),
            piece.Size.X * TextScale.X,
            piece.Size.Y * TextScale.Y),
         piece.FontSize * TextScale.Y);
}
