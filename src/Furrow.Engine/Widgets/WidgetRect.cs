using System.Numerics;

namespace Furrow.Engine;

/// <summary>
/// Places a widget object inside its parent's rectangle (the nearest ancestor with a rectangle, or
/// the canvas). Coordinates are in reference units with y pointing down. The anchors are points of
/// the parent given as shares of its width and height, (0, 0) its top-left and (1, 1) its bottom-right;
/// the rectangle's size is the span between <see cref="AnchorMin"/> and <see cref="AnchorMax"/> plus
/// <see cref="Size"/> (so with both anchors at one point <see cref="Size"/> is the plain size, and with
/// anchors apart a size of zero fills their span exactly). The <see cref="Pivot"/> is a point of the
/// rectangle itself, again as shares; it sits at <see cref="AnchoredPosition"/> from the matching point of
/// the anchor span. The object's transform scale (x and y) scales the rectangle and everything inside
/// it about the pivot; the transform's position and rotation are not used by widgets. Placement is
/// worked out when read and kept until something it depends on changes.
/// </summary>
public sealed class WidgetRect : Component
{
    private static readonly Vector2 Half = new(0.5f, 0.5f);

    private Vector2 anchorMin = Half;
    private Vector2 anchorMax = Half;
    private Vector2 pivot = Half;
    private Vector2 anchoredPosition;
    private Vector2 size = new(100f, 100f);
    private int fieldsVersion;
    private LayoutCache? cache;

    /// <summary>The top-left anchor as shares of the parent (each clamped to 0..1); (0.5, 0.5) by default.</summary>
    public Vector2 AnchorMin
    {
        get => anchorMin;
        set => Set(ref anchorMin, Vector2.Clamp(value, Vector2.Zero, Vector2.One));
    }

    /// <summary>The bottom-right anchor as shares of the parent (each clamped to 0..1); (0.5, 0.5) by default.</summary>
    public Vector2 AnchorMax
    {
        get => anchorMax;
        set => Set(ref anchorMax, Vector2.Clamp(value, Vector2.Zero, Vector2.One));
    }

    /// <summary>The point of the rectangle that is placed and that scaling turns about, as shares of its size; (0.5, 0.5), the middle, by default.</summary>
    public Vector2 Pivot
    {
        get => pivot;
        set => Set(ref pivot, value);
    }

    /// <summary>Where the pivot sits, from the matching point of the anchor span, in reference units.</summary>
    public Vector2 AnchoredPosition
    {
        get => anchoredPosition;
        set => Set(ref anchoredPosition, value);
    }

    /// <summary>Width and height added to the anchor span, in reference units; 100 x 100 by default. A resulting side below zero counts as zero.</summary>
    public Vector2 Size
    {
        get => size;
        set => Set(ref size, value);
    }

    /// <summary>Draw order among siblings: lower first, so higher draws on top and is hit first; equal orders keep the children's order. 0 by default.</summary>
    public int Order { get; set; }

    /// <summary>The placed rectangle in reference units of the canvas, object scales applied.</summary>
    public ScreenRect ReferenceRect => Frame.Reference;

    /// <summary>The placed rectangle in window pixels (origin top-left).</summary>
    public ScreenRect PixelRect => Frame.Pixels;

    /// <summary>The middle of <see cref="PixelRect"/>: where a player would point to use this widget.</summary>
    public Vector2 PixelCentre => PixelRect.Centre;

    /// <summary>The canvas this rectangle is placed on, or null outside every canvas (then it is laid out on a 1280 x 720 area at one pixel per unit and not drawn).</summary>
    public Canvas? Canvas => Frame.Canvas;

    /// <summary>Rises each time the placed rectangle comes out different from the last time it was read (the rectangle is worked out when read).</summary>
    public int Version
    {
        get
        {
            _ = Frame;
            return cache?.Version ?? 0;
        }
    }

    internal LayoutFrame Frame
    {
        get
        {
            // A template copy shares the original's cache object; it starts its own here.
            if (cache is null || !ReferenceEquals(cache.Owner, this))
            {
                cache = new LayoutCache(this);
            }

            return cache.Get(this);
        }
    }

    /// <summary>Anchors both corners at one point of the parent and sets position, size and pivot (the middle unless given); for building scenes.</summary>
    public WidgetRect PlaceAt(Vector2 anchor, Vector2 position, Vector2 widgetSize, Vector2? pivotPoint = null)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
        AnchoredPosition = position;
        Size = widgetSize;
        Pivot = pivotPoint ?? Half;
        return this;
    }

    /// <summary>Stretches the rectangle over the part of the parent between the two anchors, less <paramref name="inset"/> on every side.</summary>
    public WidgetRect Stretch(Vector2 min, Vector2 max, float inset = 0f)
    {
        AnchorMin = min;
        AnchorMax = max;
        AnchoredPosition = Vector2.Zero;
        Size = new Vector2(-2f * inset);
        Pivot = Half;
        return this;
    }

    /// <summary>Fills the whole parent, less <paramref name="inset"/> on every side.</summary>
    public WidgetRect FillParent(float inset = 0f) => Stretch(Vector2.Zero, Vector2.One, inset);

    /// <summary>True when the window pixel lies inside <see cref="PixelRect"/>.</summary>
    public bool ContainsPixel(Vector2 pixel) => PixelRect.Contains(pixel);

    private void Set(ref Vector2 field, Vector2 value)
    {
        if (field == value)
        {
            return;
        }

        field = value;
        fieldsVersion++;
    }

    private LayoutFrame Place(LayoutFrame parent)
    {
        if (SceneObject.Get<Canvas>() is not null)
        {
            // The canvas's own rectangle is the whole canvas, whatever its fields say.
            return parent;
        }

        var area = parent.Local;
        var spanMin = area.Min + (anchorMin * area.Size);
        var spanMax = area.Min + (anchorMax * area.Size);
        var span = spanMax - spanMin;
        var placedSize = Vector2.Max(span + size, Vector2.Zero);
        var pivotAt = spanMin + (pivot * span) + anchoredPosition;
        var corner = pivotAt - (pivot * placedSize);
        var local = new ScreenRect(corner.X, corner.Y, placedSize.X, placedSize.Y);

        var objectScale = new Vector2(Transform.LocalScale.X, Transform.LocalScale.Y);
        var scale = parent.Scale * objectScale;
        var offset = parent.Offset + (parent.Scale * (pivotAt - (objectScale * pivotAt)));
        return new LayoutFrame(local, offset, scale, parent.PixelsPerUnit, parent.Canvas);
    }

    // The worked-out placement and what it was worked out from.
    private sealed class LayoutCache(WidgetRect owner)
    {
        private bool valid;
        private LayoutFrame parent;
        private int fields;
        private int transformVersion;
        private LayoutFrame frame;

        public WidgetRect Owner { get; } = owner;

        public int Version { get; private set; }

        public LayoutFrame Get(WidgetRect rect)
        {
            var parentNow = rect.SceneObject.Get<Canvas>() is { } canvas ? LayoutFrame.Root(canvas) : LayoutFrame.ParentOf(rect.SceneObject);
            var transformNow = rect.Transform.Version;
            if (valid && parentNow == parent && fields == rect.fieldsVersion && transformVersion == transformNow)
            {
                return frame;
            }

            var placed = rect.Place(parentNow);
            if (!valid || placed != frame)
            {
                Version++;
            }

            valid = true;
            parent = parentNow;
            fields = rect.fieldsVersion;
            transformVersion = transformNow;
            frame = placed;
            return frame;
        }
    }
}
