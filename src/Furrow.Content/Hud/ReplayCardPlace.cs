using System.Numerics;
using Furrow.Engine;

namespace Furrow.Content.Hud;

/// <summary>
/// Where the replay card goes at the left side of the window, worked out from the replayed display's
/// widgets as they show: the highest spot against the left edge where the card, shrunk no more than it
/// must, touches none of them (between the top group and the bottom group when the room is there).
/// </summary>
internal static class ReplayCardPlace
{
    /// <summary>Room kept between the card and any widget or the window's edges, in reference units.</summary>
    public const float Gap = 8f;

    // A widget this much of the window's width and height is a cover (a fade, a dimming mask), not a
    // part of the display to keep clear of.
    private const float CoverShare = 0.9f;

    /// <summary>True for a drawn rectangle the card keeps clear of in a room of <paramref name="room"/>: one with an area that does not cover the window.</summary>
    public static bool IsObstacle(ScreenRect rect, Vector2 room) =>
        rect.Width > 0f && rect.Height > 0f && !(rect.Width >= room.X * CoverShare && rect.Height >= room.Y * CoverShare);

    /// <summary>
    /// The card's top-left corner and the share (at most 1) it is drawn at, for a card of <paramref name="card"/>
    /// units standing <paramref name="left"/> from the left edge of a <paramref name="room"/>, clear of
    /// <paramref name="obstacles"/> by <see cref="Gap"/>: of the spots just below the top edge or just
    /// below a widget, the one that lets the card be largest, the higher on a tie.
    /// </summary>
    public static (Vector2 TopLeft, float Share) Find(IReadOnlyList<ScreenRect> obstacles, Vector2 room, Vector2 card, float left)
    {
        var bestTop = Gap;
        var bestShare = ShareAt(Gap, obstacles, room, card, left);
        foreach (var above in obstacles)
        {
            var top = above.Max.Y + Gap;
            var share = ShareAt(top, obstacles, room, card, left);
            if (share > bestShare || (share == bestShare && top < bestTop))
            {
                bestTop = top;
                bestShare = share;
            }
        }

        return (new Vector2(left, bestTop), bestShare);
    }

    /// <summary>True when a card at <paramref name="topLeft"/> of <paramref name="size"/> units comes within <see cref="Gap"/> of one of <paramref name="obstacles"/>.</summary>
    public static bool Touches(IReadOnlyList<ScreenRect> obstacles, Vector2 topLeft, Vector2 size)
    {
        foreach (var o in obstacles)
        {
            if (topLeft.X < o.Max.X + Gap && o.X - Gap < topLeft.X + size.X && topLeft.Y < o.Max.Y + Gap && o.Y - Gap < topLeft.Y + size.Y)
            {
                return true;
            }
        }

        return false;
    }

    // The largest share of the card that fits with its top at `top`: inside the room, and for each widget
    // not wholly above that top or left of the card, either ending above it or narrow enough to end left of it.
    private static float ShareAt(float top, IReadOnlyList<ScreenRect> obstacles, Vector2 room, Vector2 card, float left)
    {
        var share = MathF.Min(1f, MathF.Min((room.X - Gap - left) / card.X, (room.Y - Gap - top) / card.Y));
        foreach (var o in obstacles)
        {
            if (o.Max.Y + Gap <= top || o.Max.X + Gap <= left)
            {
                continue;
            }

            var besideIt = (o.X - Gap - left) / card.X;
            var aboveIt = o.Y - Gap >= top ? (o.Y - Gap - top) / card.Y : 0f;
            share = MathF.Min(share, MathF.Max(besideIt, aboveIt));
        }

        return MathF.Max(0f, share);
    }
}
