using System.Numerics;

namespace Furrow.Game;

/// <summary>
/// Which piece of ground a map picture shows and how: the ground point at its middle, metres per pixel,
/// and the turn (radians, the heading that points up: 0 keeps north up).
/// </summary>
public readonly record struct MapView(Vector2 Centre, float MetresPerPixel, float Turn, int Width, int Height)
{
    /// <summary>Where a ground point (x east, y north) falls in the picture, in pixels (x right, y down).</summary>
    public Vector2 ToPixel(Vector2 ground)
    {
        var d = ground - Centre;
        var (sin, cos) = MathF.SinCos(Turn);
        var turned = new Vector2((d.X * cos) - (d.Y * sin), (d.X * sin) + (d.Y * cos));
        return new Vector2((Width * 0.5f) + (turned.X / MetresPerPixel), (Height * 0.5f) - (turned.Y / MetresPerPixel));
    }

    /// <summary>The direction on the picture (x right, y down) of a heading on the ground (radians clockwise from north).</summary>
    public Vector2 Direction(float heading)
    {
        var (sin, cos) = MathF.SinCos(heading - Turn);
        return new Vector2(sin, -cos);
    }

    /// <summary>True when a pixel lies inside the picture, <paramref name="margin"/> pixels in from its edges.</summary>
    public bool Shows(Vector2 pixel, float margin = 0f) =>
        pixel.X >= margin && pixel.Y >= margin && pixel.X <= Width - margin && pixel.Y <= Height - margin;
}
