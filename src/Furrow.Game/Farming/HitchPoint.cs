using Furrow.Engine;

namespace Furrow.Game;

/// <summary>
/// Marks where something hitches, for the hitch assist: on a tractor, the hitch behind it (implements)
/// or the mount on its nose (headers); on a pickup, the point of the implement or header that meets
/// the tractor's. Its object's position is the point; a pickup's own forward is the way a tractor
/// faces once hitched. It does nothing by itself.
/// </summary>
public sealed class HitchPoint : Component
{
    /// <summary>True for a header's mount (the tractor's nose), false for an implement's hitch (its back).</summary>
    public bool headers;

    /// <summary>The hitch point of <paramref name="holder"/> for headers or implements: on it or one of its children, or null.</summary>
    public static HitchPoint? Of(SceneObject holder, bool headers)
    {
        ArgumentNullException.ThrowIfNull(holder);
        foreach (var point in holder.GetAllInChildren<HitchPoint>(includeInactive: true))
        {
            if (point.headers == headers)
            {
                return point;
            }
        }

        return null;
    }
}
