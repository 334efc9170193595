using System.Numerics;
using Furrow.Engine;

namespace Furrow.Game;

/// <summary>Moves one screen element onto another, whatever parents and scales lie between them.</summary>
internal static class WidgetPlacement
{
    /// <summary>
    /// Puts <paramref name="mover"/>'s pivot on <paramref name="target"/>'s pivot. Objects without a
    /// widget rectangle are moved by their transforms instead.
    /// </summary>
    public static void MoveTo(SceneObject mover, SceneObject target)
    {
        if (mover.Get<WidgetRect>() is not { } rect || target.Get<WidgetRect>() is not { } goal)
        {
            mover.Transform.Position = target.Transform.Position;
            return;
        }

        // The anchored position maps to the canvas through the parents' scales, which a rectangle does
        // not expose; one nudge measures that map, since the pivot moves linearly with it.
        var start = rect.AnchoredPosition;
        var before = PivotOf(rect);
        rect.AnchoredPosition = start + Vector2.One;
        var perUnit = PivotOf(rect) - before;
        if (perUnit.X == 0f || perUnit.Y == 0f)
        {
            rect.AnchoredPosition = start;
            return;
        }

        rect.AnchoredPosition = start + ((PivotOf(goal) - before) / perUnit);
    }

    private static Vector2 PivotOf(WidgetRect rect)
    {
        var placed = rect.ReferenceRect;
        return placed.Min + (rect.Pivot * placed.Size);
    }
}
