using System.Numerics;

namespace Furrow.Engine;

/// <summary>
/// Makes simple pictures in code for panels, icons and ground textures. Shapes are anti-aliased by
/// sampling each pixel 4 x 4 times: a pixel's alpha is the shape colour's alpha times the share of
/// samples inside, and everything outside the shape is fully transparent.
/// </summary>
public static class Images
{
    private const int SamplesPerAxis = 4;

    // An arrow pointing right in a unit square (y down): a shaft on the left, a head on the right.
    private static readonly Vector2[] RightArrow =
    {
        new(0f, 0.32f), new(0.55f, 0.32f), new(0.55f, 0.05f), new(1f, 0.5f),
        new(0.55f, 0.95f), new(0.55f, 0.68f), new(0f, 0.68f),
    };

    /// <summary>An image filled with one colour.</summary>
    public static ImageData Solid(int width, int height, Colour colour)
    {
        var image = new ImageData(width, height);
        image.Fill(colour);
        return image;
    }

    /// <summary>
    /// A rectangle filling the image with corners rounded to <paramref name="radius"/> pixels (clamped
    /// to half the shorter side); the corners outside the rounding are transparent.
    /// </summary>
    public static ImageData RoundedRect(int width, int height, float radius, Colour colour)
    {
        var r = Math.Clamp(radius, 0f, Math.Min(width, height) * 0.5f);
        return Shape(width, height, colour, (x, y) =>
        {
            // Distance from the inner rectangle shrunk by the radius.
            var dx = MathF.Max(MathF.Max(r - x, x - (width - r)), 0f);
            var dy = MathF.Max(MathF.Max(r - y, y - (height - r)), 0f);
            return (dx * dx) + (dy * dy) <= r * r;
        });
    }

    /// <summary>A filled circle touching all four edges of a square image of the given size.</summary>
    public static ImageData Circle(int size, Colour colour)
    {
        var radius = size * 0.5f;
        return Shape(size, size, colour, (x, y) =>
        {
            var dx = x - radius;
            var dy = y - radius;
            return (dx * dx) + (dy * dy) <= radius * radius;
        });
    }

    /// <summary>
    /// A filled arrow spanning the image: a shaft of about a third of the cross width and a head taking
    /// the far 45 percent, its tip at the middle of the edge it points to.
    /// </summary>
    public static ImageData Arrow(int width, int height, Colour colour, ArrowDirection direction = ArrowDirection.Right) =>
        Shape(width, height, colour, (x, y) =>
        {
            var u = x / width;
            var v = y / height;
            var local = direction switch
            {
                ArrowDirection.Left => new Vector2(1f - u, v),
                ArrowDirection.Up => new Vector2(1f - v, u),
                ArrowDirection.Down => new Vector2(v, u),
                _ => new Vector2(u, v),
            };
            return InsidePolygon(RightArrow, local);
        });

    /// <summary>
    /// A checkerboard of square cells of <paramref name="cellSize"/> pixels, starting with
    /// <paramref name="first"/> in the top-left cell.
    /// </summary>
    public static ImageData Checker(int width, int height, int cellSize, Colour first, Colour second)
    {
        cellSize = Math.Max(cellSize, 1);
        var image = new ImageData(width, height);
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var even = ((x / cellSize) + (y / cellSize)) % 2 == 0;
                image.SetPixel(x, y, even ? first : second);
            }
        }

        return image;
    }

    /// <summary>
    /// Smooth value noise blending between two colours, for ground and grass: random values on a grid
    /// of <paramref name="cellSize"/> pixels, interpolated smoothly between grid points. The same seed
    /// always gives the same picture. The grid wraps, so the image tiles without a seam when its sides
    /// are multiples of the cell size.
    /// </summary>
    public static ImageData Noise(int width, int height, Colour low, Colour high, int seed, int cellSize = 4)
    {
        cellSize = Math.Max(cellSize, 1);
        var image = new ImageData(width, height);
        var columns = Math.Max((width + cellSize - 1) / cellSize, 1);
        var rows = Math.Max((height + cellSize - 1) / cellSize, 1);
        for (var y = 0; y < height; y++)
        {
            var gy = (float)y / cellSize;
            var y0 = (int)gy;
            var ty = SmoothStep(gy - y0);
            for (var x = 0; x < width; x++)
            {
                var gx = (float)x / cellSize;
                var x0 = (int)gx;
                var tx = SmoothStep(gx - x0);
                var top = Lerp(GridValue(seed, x0, y0, columns, rows), GridValue(seed, x0 + 1, y0, columns, rows), tx);
                var bottom = Lerp(GridValue(seed, x0, y0 + 1, columns, rows), GridValue(seed, x0 + 1, y0 + 1, columns, rows), tx);
                image.SetPixel(x, y, Colour.Lerp(low, high, Lerp(top, bottom, ty)));
            }
        }

        return image;
    }

    private static ImageData Shape(int width, int height, Colour colour, Func<float, float, bool> inside)
    {
        var image = new ImageData(width, height);
        const float step = 1f / SamplesPerAxis;
        const int total = SamplesPerAxis * SamplesPerAxis;
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var hits = 0;
                for (var sy = 0; sy < SamplesPerAxis; sy++)
                {
                    for (var sx = 0; sx < SamplesPerAxis; sx++)
                    {
                        if (inside(x + ((sx + 0.5f) * step), y + ((sy + 0.5f) * step)))
                        {
                            hits++;
                        }
                    }
                }

                if (hits > 0)
                {
                    image.SetPixel(x, y, colour.WithAlpha(colour.A * hits / total));
                }
            }
        }

        return image;
    }

    private static bool InsidePolygon(Vector2[] polygon, Vector2 point)
    {
        var inside = false;
        for (int i = 0, j = polygon.Length - 1; i < polygon.Length; j = i++)
        {
            var a = polygon[i];
            var b = polygon[j];
            if ((a.Y > point.Y) != (b.Y > point.Y)
                && point.X < a.X + ((point.Y - a.Y) * (b.X - a.X) / (b.Y - a.Y)))
            {
                inside = !inside;
            }
        }

        return inside;
    }

    // The grid wraps at its column and row counts so that the noise tiles.
    private static float GridValue(int seed, int x, int y, int columns, int rows) =>
        NoiseHash.Unit(seed, ((long)(y % rows) * columns) + (x % columns));

    private static float SmoothStep(float t) => t * t * (3f - (2f * t));

    private static float Lerp(float a, float b, float t) => a + ((b - a) * t);
}
