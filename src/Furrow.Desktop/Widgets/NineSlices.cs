using System.Numerics;
using Furrow.Engine;

namespace Furrow.Desktop.Widgets;

/// <summary>
/// The nine pieces of a bordered sprite over a destination: corners at their image size times the
/// border scale, edges stretched along, the middle stretched both ways. When the destination is
/// narrower (or lower) than the two borders, they share it in their proportion and the middle goes.
/// With a clip, each piece is cut to it and its image part cut alike, so a partly filled image needs
/// no scissor. Pieces with no area are left out, and the middle when asked (a frame round a picture).
/// </summary>
internal static class NineSlices
{
    /// <param name="source">The whole sprite's place in the texture.</param>
    /// <param name="border">Left, top, right and bottom border in image pixels.</param>
    /// <param name="scale">Screen pixels per image pixel for the borders.</param>
    /// <param name="destination">Where the whole sprite goes on the screen.</param>
    /// <param name="clip">When set, only this part of the screen is drawn on.</param>
    /// <param name="skipCentre">Leaves the middle piece out.</param>
    public static IEnumerable<(ScreenRect Source, ScreenRect Destination)> Cells(ScreenRect source, Vector4 border, float scale, ScreenRect destination, ScreenRect? clip, bool skipCentre = false)
    {
        var (sourceColumns, destinationColumns) = Split(source.X, source.Width, border.X, border.Z, destination.X, destination.Width, scale);
        var (sourceRows, destinationRows) = Split(source.Y, source.Height, border.Y, border.W, destination.Y, destination.Height, scale);
        for (var row = 0; row < 3; row++)
        {
            for (var column = 0; column < 3; column++)
            {
                if (skipCentre && row == 1 && column == 1)
                {
                    continue;
                }

                var from = new ScreenRect(sourceColumns[column], sourceRows[row], sourceColumns[column + 1] - sourceColumns[column], sourceRows[row + 1] - sourceRows[row]);
                var to = new ScreenRect(destinationColumns[column], destinationRows[row], destinationColumns[column + 1] - destinationColumns[column], destinationRows[row + 1] - destinationRows[row]);
                if (clip is { } c && !Cut(ref from, ref to, c))
                {
                    continue;
                }

                if (to.Width > 0f && to.Height > 0f && from.Width > 0f && from.Height > 0f)
                {
                    yield return (from, to);
                }
            }
        }
    }

    // The four edges of the three pieces along one axis, in the image and on the screen.
    private static (float[] Source, float[] Destination) Split(float sourceStart, float sourceLength, float before, float after, float start, float length, float scale)
    {
        var first = before * scale;
        var last = after * scale;
        if (first + last > length && first + last > 0f)
        {
            var share = first / (first + last);
            first = length * share;
            last = length - first;
        }

        return (
            [sourceStart, sourceStart + before, sourceStart + sourceLength - after, sourceStart + sourceLength],
            [start, start + first, start + length - last, start + length]);
    }

    // Cuts a piece to the clip, its image part in the same proportion; false when nothing is left.
    private static bool Cut(ref ScreenRect from, ref ScreenRect to, ScreenRect clip)
    {
        var left = MathF.Max(to.X, clip.X);
        var top = MathF.Max(to.Y, clip.Y);
        var right = MathF.Min(to.X + to.Width, clip.X + clip.Width);
        var bottom = MathF.Min(to.Y + to.Height, clip.Y + clip.Height);
        if (right <= left || bottom <= top || to.Width <= 0f || to.Height <= 0f)
        {
            return false;
        }

        var perX = from.Width / to.Width;
        var perY = from.Height / to.Height;
        from = new ScreenRect(from.X + ((left - to.X) * perX), from.Y + ((top - to.Y) * perY), (right - left) * perX, (bottom - top) * perY);
        to = new ScreenRect(left, top, right - left, bottom - top);
        return true;
    }
}
