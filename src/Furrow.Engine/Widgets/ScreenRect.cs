using System.Numerics;

namespace Furrow.Engine;

/// <summary>
/// An axis-aligned rectangle on the screen, y pointing down: <see cref="Min"/> is the top-left corner.
/// Widgets give it in reference units of their canvas or in window pixels. Immutable. Edges count as
/// inside for <see cref="Contains"/>.
/// </summary>
public readonly record struct ScreenRect
{
    /// <summary>Creates a rectangle from its top-left corner and size; a negative size is flipped so the size is never negative.</summary>
    public ScreenRect(float x, float y, float width, float height)
    {
        X = width < 0f ? x + width : x;
        Y = height < 0f ? y + height : y;
        Width = MathF.Abs(width);
        Height = MathF.Abs(height);
    }

    /// <summary>The left edge.</summary>
    public float X { get; }

    /// <summary>The top edge.</summary>
    public float Y { get; }

    /// <summary>The width (never negative).</summary>
    public float Width { get; }

    /// <summary>The height (never negative).</summary>
    public float Height { get; }

    /// <summary>The top-left corner.</summary>
    public Vector2 Min => new(X, Y);

    /// <summary>The bottom-right corner.</summary>
    public Vector2 Max => new(X + Width, Y + Height);

    /// <summary>Width and height.</summary>
    public Vector2 Size => new(Width, Height);

    /// <summary>The middle of the rectangle.</summary>
    public Vector2 Centre => new(X + (Width * 0.5f), Y + (Height * 0.5f));

    /// <summary>The rectangle spanning two opposite corners, given in any order.</summary>
    public static ScreenRect FromCorners(Vector2 a, Vector2 b)
    {
        var min = Vector2.Min(a, b);
        var max = Vector2.Max(a, b);
        return new ScreenRect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    /// <summary>True when the point lies inside or on an edge.</summary>
    public bool Contains(Vector2 point) =>
        point.X >= X && point.X <= X + Width && point.Y >= Y && point.Y <= Y + Height;

    /// <summary>This rectangle with both corners multiplied by <paramref name="factor"/> (reference units to pixels).</summary>
    public ScreenRect Scaled(float factor) => new(X * factor, Y * factor, Width * factor, Height * factor);

    /// <summary>Formats as "(x, y, w x h)" with two decimals, for test failures and logs.</summary>
    public override string ToString() => $"({X:0.##}, {Y:0.##}, {Width:0.##} x {Height:0.##})";
}
