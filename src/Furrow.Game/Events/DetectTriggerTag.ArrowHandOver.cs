/*
 * Chooses the guidance arrow when a zone is switched off: a running L1_Script takes precedence,
 * otherwise L10_Script's zones 1 and 2 are checked in order.
 */
using Furrow.Engine;

namespace Furrow.Game;

public partial class DetectTriggerTag
{
    // A zone went away: the running objective script points on to what is left to reach.
    partial void HandOverArrow()
    {
        if (L1_Script.instance is { } plain)
        {
            plain.Arrow2?.SetActive(true);
            return;
        }

        if (L10_Script.instance is not { } delivery)
        {
            return;
        }

        // A reached zone sets done before hiding, so finishing zone 1 falls through to Arrow3.
        if (ZoneOf(delivery, 1) is { done: false })
        {
            delivery.Arrow2?.SetActive(true);
        }
        else if (ZoneOf(delivery, 2) is { done: false })
        {
            delivery.Arrow3?.SetActive(true);
        }
    }

    /// <summary>
    /// Null when the index is past the array, or the object or its component is missing; callers
    /// then skip that zone.
    /// </summary>
    private static DetectTriggerTag? ZoneOf(L10_Script script, int activity) =>
        activity < script.Activities.Length && script.Activities[activity].Exists() ? script.Activities[activity].Get<DetectTriggerTag>() : null;
}
