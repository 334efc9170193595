using System.Numerics;
using System.Runtime.CompilerServices;
using Furrow.Engine;

namespace Furrow.Content.Hud;

/// <summary>
/// Paints small icons from simple shapes in a unit square (y down), layer over layer, each pixel
/// sampled 4 x 4 times so edges come out smooth.
/// </summary>
internal sealed class IconPainter
{
    private const int Samples = 4;
    private const int MaxMaskedLayers = 64;
    private readonly List<(Func<Vector2, bool> Inside, Colour Colour)> layers = new();

    /// <summary>A filled disc.</summary>
    public IconPainter Disc(float cx, float cy, float r, Colour colour) =>
        Add(p => Vector2.DistanceSquared(p, new Vector2(cx, cy)) <= r * r, colour);

    /// <summary>A ring between two radii.</summary>
    public IconPainter Ring(float cx, float cy, float inner, float outer, Colour colour) =>
        Add(p =>
        {
            var d = Vector2.DistanceSquared(p, new Vector2(cx, cy));
            return d <= outer * outer && d >= inner * inner;
        }, colour);

    /// <summary>A filled rectangle from its top-left corner.</summary>
    public IconPainter Box(float x, float y, float w, float h, Colour colour) =>
        Add(p => p.X >= x && p.X <= x + w && p.Y >= y && p.Y <= y + h, colour);

    /// <summary>A filled convex or concave polygon.</summary>
    public IconPainter Polygon(Colour colour, params Vector2[] points) => Add(p => Inside(points, p), colour);

    /// <summary>A straight stroke of the given width.</summary>
    public IconPainter Line(Vector2 a, Vector2 b, float width, Colour colour) =>
        Add(p => DistanceToSegment(p, a, b) <= width * 0.5f, colour);

    /// <summary>Any shape given by whether a point of the unit square lies inside it.</summary>
    public IconPainter Shape(Func<Vector2, bool> inside, Colour colour) => Add(inside, colour);

    /// <summary>The painted square image of <paramref name="size"/> pixels.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public ImageData Paint(int size)
    {
        var image = new ImageData(size, size);
        if (layers.Count > MaxMaskedLayers)
        {
            for (var y = 0; y < size; y++)
            {
                for (var x = 0; x < size; x++)
                {
                    image.SetPixel(x, y, PixelAt(x, y, size));
                }
            }

            return image;
        }

        // Which layers cover each pixel corner. A pixel whose four corners are covered alike lies
        // inside or outside every shape as a whole (the shapes are far wider than a pixel), so it gets
        // that one colour; only pixels on an edge are sampled many times.
        var corners = new ulong[(size + 1) * (size + 1)];
        for (var y = 0; y <= size; y++)
        {
            for (var x = 0; x <= size; x++)
            {
                corners[(y * (size + 1)) + x] = CoveringAt(new Vector2(x / (float)size, y / (float)size));
            }
        }

        var flat = new Dictionary<ulong, Colour>();
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var row = y * (size + 1);
                var mask = corners[row + x];
                var uniform = mask == corners[row + x + 1] && mask == corners[row + size + 1 + x] && mask == corners[row + size + 2 + x];
                if (!uniform)
                {
                    image.SetPixel(x, y, PixelAt(x, y, size));
                    continue;
                }

                if (!flat.TryGetValue(mask, out var colour))
                {
                    colour = Unpremultiply(Composite(mask));
                    flat.Add(mask, colour);
                }

                image.SetPixel(x, y, colour);
            }
        }

        return image;
    }

    private IconPainter Add(Func<Vector2, bool> inside, Colour colour)
    {
        layers.Add((inside, colour));
        return this;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private Colour PixelAt(int x, int y, int size)
    {
        // Average the composited samples with premultiplied alpha.
        var sum = Vector4.Zero;
        for (var sy = 0; sy < Samples; sy++)
        {
            for (var sx = 0; sx < Samples; sx++)
            {
                var p = new Vector2((x + ((sx + 0.5f) / Samples)) / size, (y + ((sy + 0.5f) / Samples)) / size);
                var c = Vector4.Zero;
                foreach (var (inside, colour) in layers)
                {
                    if (inside(p))
                    {
                        c = Over(c, colour);
                    }
                }

                sum += c;
            }
        }

        return Unpremultiply(sum / (Samples * Samples));
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private ulong CoveringAt(Vector2 p)
    {
        var mask = 0UL;
        for (var i = 0; i < layers.Count; i++)
        {
            if (layers[i].Inside(p))
            {
                mask |= 1UL << i;
            }
        }

        return mask;
    }

    // The premultiplied colour of the layers in the mask, painted in order.
    private Vector4 Composite(ulong mask)
    {
        var c = Vector4.Zero;
        for (var i = 0; i < layers.Count; i++)
        {
            if ((mask & (1UL << i)) != 0)
            {
                c = Over(c, layers[i].Colour);
            }
        }

        return c;
    }

    private static Vector4 Over(Vector4 below, Colour colour)
    {
        var a = colour.A;
        return new Vector4(colour.R * a, colour.G * a, colour.B * a, a) + (below * (1f - a));
    }

    private static Colour Unpremultiply(Vector4 c) =>
        c.W <= 0f ? Colour.Clear : new Colour(c.X / c.W, c.Y / c.W, c.Z / c.W, c.W);

    private static bool Inside(Vector2[] polygon, Vector2 p)
    {
        var inside = false;
        for (int i = 0, j = polygon.Length - 1; i < polygon.Length; j = i++)
        {
            var a = polygon[i];
            var b = polygon[j];
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < ((b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y)) + a.X)
            {
                inside = !inside;
            }
        }

        return inside;
    }

    private static float DistanceToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var t = Math.Clamp(Vector2.Dot(p - a, ab) / MathF.Max(ab.LengthSquared(), 1e-6f), 0f, 1f);
        return Vector2.Distance(p, a + (ab * t));
    }
}
