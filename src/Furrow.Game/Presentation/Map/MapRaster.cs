using System.Numerics;
using Furrow.Engine;

namespace Furrow.Game;

/// <summary>
/// A picture the map paints itself, in memory: width by height RGBA pixels, rows from the top down, with
/// plain shapes (convex polygons, optionally striped, discs, rings and thick lines). Coordinates are
/// pixels, x right and y down; whatever falls outside is left out. Opaque colours only.
/// </summary>
public sealed class MapRaster
{
    private readonly byte[] pixels;

    /// <summary>A raster of the given size, fully transparent.</summary>
    public MapRaster(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        Width = width;
        Height = height;
        pixels = new byte[width * height * 4];
    }

    /// <summary>Width in pixels.</summary>
    public int Width { get; }

    /// <summary>Height in pixels.</summary>
    public int Height { get; }

    /// <summary>The pixels, four bytes each, top row first.</summary>
    public ReadOnlySpan<byte> Rgba => pixels;

    /// <summary>Sets every pixel to <paramref name="colour"/>.</summary>
    public void Clear(Colour colour)
    {
        var (r, g, b, a) = colour.ToBytes();
        for (var at = 0; at < pixels.Length; at += 4)
        {
            pixels[at] = r;
            pixels[at + 1] = g;
            pixels[at + 2] = b;
            pixels[at + 3] = a;
        }
    }

    /// <summary>Takes every pixel of <paramref name="other"/>, which must be the same size.</summary>
    public void CopyFrom(MapRaster other)
    {
        ArgumentNullException.ThrowIfNull(other);
        if (other.Width != Width || other.Height != Height)
        {
            throw new ArgumentException($"a {other.Width}x{other.Height} raster does not fit {Width}x{Height}", nameof(other));
        }

        other.pixels.CopyTo(pixels, 0);
    }

    /// <summary>The colour at (x, y); clear outside.</summary>
    public Colour GetPixel(int x, int y)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height)
        {
            return Colour.Clear;
        }

        var at = ((y * Width) + x) * 4;
        return Colour.FromBytes(pixels[at], pixels[at + 1], pixels[at + 2], pixels[at + 3]);
    }

    /// <summary>
    /// Fills the convex polygon through <paramref name="corners"/> (either winding). With
    /// <paramref name="stripes"/> above 1 only diagonal stripes are painted, every that many pixels, half as wide.
    /// </summary>
    public void FillPolygon(ReadOnlySpan<Vector2> corners, Colour colour, int stripes = 0)
    {
        if (corners.Length < 3)
        {
            return;
        }

        var top = float.MaxValue;
        var bottom = float.MinValue;
        foreach (var c in corners)
        {
            top = MathF.Min(top, c.Y);
            bottom = MathF.Max(bottom, c.Y);
        }

        var (r, g, b, a) = colour.ToBytes();
        var fromRow = Math.Max(0, (int)MathF.Ceiling(top - 0.5f));
        var toRow = Math.Min(Height - 1, (int)MathF.Floor(bottom - 0.5f));
        for (var y = fromRow; y <= toRow; y++)
        {
            var centreY = y + 0.5f;
            var left = float.MaxValue;
            var right = float.MinValue;
            for (var i = 0; i < corners.Length; i++)
            {
                var p = corners[i];
                var q = corners[(i + 1) % corners.Length];
                if ((p.Y <= centreY && q.Y >= centreY) || (q.Y <= centreY && p.Y >= centreY))
                {
                    var x = MathF.Abs(q.Y - p.Y) < 1e-6f ? MathF.Min(p.X, q.X) : p.X + ((centreY - p.Y) / (q.Y - p.Y) * (q.X - p.X));
                    var x2 = MathF.Abs(q.Y - p.Y) < 1e-6f ? MathF.Max(p.X, q.X) : x;
                    left = MathF.Min(left, MathF.Min(x, x2));
                    right = MathF.Max(right, MathF.Max(x, x2));
                }
            }

            var fromColumn = Math.Max(0, (int)MathF.Ceiling(left - 0.5f));
            var toColumn = Math.Min(Width - 1, (int)MathF.Floor(right - 0.5f));
            for (var x = fromColumn; x <= toColumn; x++)
            {
                if (stripes > 1 && (x + y) % stripes >= (stripes + 1) / 2)
                {
                    continue;
                }

                var at = ((y * Width) + x) * 4;
                pixels[at] = r;
                pixels[at + 1] = g;
                pixels[at + 2] = b;
                pixels[at + 3] = a;
            }
        }
    }

    /// <summary>Fills a disc.</summary>
    public void FillDisc(Vector2 centre, float radius, Colour colour)
    {
        Span<Vector2> corners = stackalloc Vector2[16];
        for (var i = 0; i < corners.Length; i++)
        {
            var angle = i * MathF.Tau / corners.Length;
            corners[i] = centre + (new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius);
        }

        FillPolygon(corners, colour);
    }

    /// <summary>A line <paramref name="width"/> pixels thick from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public void Line(Vector2 from, Vector2 to, float width, Colour colour)
    {
        var along = to - from;
        if (along.LengthSquared() < 1e-6f)
        {
            return;
        }

        var side = Vector2.Normalize(new Vector2(-along.Y, along.X)) * (width * 0.5f);
        Span<Vector2> corners = [from + side, to + side, to - side, from - side];
        FillPolygon(corners, colour);
    }

    /// <summary>A ring of <paramref name="width"/> pixels round <paramref name="centre"/>.</summary>
    public void Ring(Vector2 centre, float radius, float width, Colour colour)
    {
        const int Steps = 20;
        for (var i = 0; i < Steps; i++)
        {
            var a = i * MathF.Tau / Steps;
            var b = (i + 1) * MathF.Tau / Steps;
            Line(centre + (new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius), centre + (new Vector2(MathF.Cos(b), MathF.Sin(b)) * radius), width, colour);
        }
    }
}
