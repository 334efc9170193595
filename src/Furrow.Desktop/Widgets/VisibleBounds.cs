using System.Runtime.CompilerServices;
using Furrow.Engine;

namespace Furrow.Desktop.Widgets;

/// <summary>
/// The part of an image that shows anything: the smallest rectangle holding every pixel with some
/// opacity, found once for each version of the image's pixels. A picture is drawn over that part only
/// (<see cref="Trim"/>), since a software rasteriser blends a fully transparent margin as dearly as
/// what shows. Called on the drawing thread.
/// </summary>
internal static class VisibleBounds
{
    // Kept round the visible part, so a filtered sample near its edge reads the same texels as before.
    private const int Margin = 1;

    private static readonly ConditionalWeakTable<ImageData, Found> Cache = new();

    /// <summary>The visible part of <paramref name="image"/> in image pixels; an empty rectangle when nothing in it shows.</summary>
    public static ScreenRect Of(ImageData image)
    {
        if (Cache.TryGetValue(image, out var found) && found.Version == image.Version)
        {
            return found.Bounds;
        }

        var bounds = Find(image);
        Cache.AddOrUpdate(image, new Found(image.Version, bounds));
        return bounds;
    }

    /// <summary>
    /// Cuts a picture, <paramref name="source"/> (image pixels) stretched over <paramref name="destination"/>
    /// (window pixels), down to the image's visible part and a texel round it, both alike, so every pixel
    /// still drawn shows what it showed. False when nothing of it shows.
    /// </summary>
    public static bool Trim(ImageData image, ref ScreenRect source, ref ScreenRect destination)
    {
        var visible = Of(image);
        if (visible.Width <= 0f || source.Width <= 0f || source.Height <= 0f)
        {
            return false;
        }

        var left = MathF.Max(source.X, visible.X - Margin);
        var top = MathF.Max(source.Y, visible.Y - Margin);
        var right = MathF.Min(source.Max.X, visible.Max.X + Margin);
        var bottom = MathF.Min(source.Max.Y, visible.Max.Y + Margin);
        if (right <= left || bottom <= top)
        {
            return false;
        }

        var perX = destination.Width / source.Width;
        var perY = destination.Height / source.Height;
        destination = new ScreenRect(destination.X + ((left - source.X) * perX), destination.Y + ((top - source.Y) * perY), (right - left) * perX, (bottom - top) * perY);
        source = new ScreenRect(left, top, right - left, bottom - top);
        return true;
    }

    private static ScreenRect Find(ImageData image)
    {
        int minX = image.Width, minY = image.Height, maxX = -1, maxY = -1;
        var pixels = image.Pixels;
        for (var y = 0; y < image.Height; y++)
        {
            var row = pixels.Slice(y * image.Width * 4, image.Width * 4);
            for (var x = 0; x < image.Width; x++)
            {
                if (row[(x * 4) + 3] == 0)
                {
                    continue;
                }

                minX = Math.Min(minX, x);
                maxX = Math.Max(maxX, x);
                minY = Math.Min(minY, y);
                maxY = y;
            }
        }

        return maxX < 0 ? default : new ScreenRect(minX, minY, maxX - minX + 1, maxY - minY + 1);
    }

    private sealed record Found(int Version, ScreenRect Bounds);
}
