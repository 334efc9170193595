using System.Numerics;

namespace Furrow.Engine;

/// <summary>
/// Where a widget object sits: its rectangle in its parent's layout space (unscaled), the map from
/// that space to reference units of the canvas (a scale then an offset; the object scales of the
/// rectangle and its ancestors, about their pivots), and the canvas's pixels per reference unit.
/// </summary>
internal readonly record struct LayoutFrame(ScreenRect Local, Vector2 Offset, Vector2 Scale, float PixelsPerUnit, Canvas? Canvas)
{
    // What objects outside every canvas are laid out against: the design size at one pixel per unit.
    public static readonly LayoutFrame NoCanvas = new(new ScreenRect(0f, 0f, Canvas.DefaultReferenceSize.X, Canvas.DefaultReferenceSize.Y), Vector2.Zero, Vector2.One, 1f, null);

    public ScreenRect Reference => ScreenRect.FromCorners(ToReference(Local.Min), ToReference(Local.Max));

    public ScreenRect Pixels => Reference.Scaled(PixelsPerUnit);

    // Pixels per reference unit of this object's own content, object scales included.
    public Vector2 ContentPixelScale => Vector2.Abs(Scale) * PixelsPerUnit;

    public static LayoutFrame Root(Canvas canvas)
    {
        var size = canvas.Size;
        return new LayoutFrame(new ScreenRect(0f, 0f, size.X, size.Y), new Vector2(0f, canvas.TopInset), Vector2.One, canvas.Scale, canvas);
    }

    // The frame an object's content is laid out in: a canvas's whole area, its own rectangle, or
    // (for an object without one) whatever its parent offers.
    public static LayoutFrame Of(SceneObject target)
    {
        if (target.Get<Canvas>() is { } canvas)
        {
            return Root(canvas);
        }

        if (target.Get<WidgetRect>() is { } rect)
        {
            return rect.Frame;
        }

        return ParentOf(target);
    }

    public static LayoutFrame ParentOf(SceneObject target) =>
        target.Transform.Parent is { } parent ? Of(parent.SceneObject) : NoCanvas;

    public Vector2 ToReference(Vector2 local) => Offset + (Scale * local);
}
