using System.Numerics;
using Furrow.Engine;
using Furrow.Game;

namespace Furrow.Content.Levels;

/// <summary>
/// One leg of a field level's way: fetch the machine of kind <paramref name="Machine"/> at
/// <paramref name="Pickup"/>, then work <paramref name="Field"/> to <paramref name="Threshold"/> percent.
/// </summary>
public sealed record FieldLeg(MachineType Machine, SceneObject Pickup, Field_Manager Field, float Threshold);

/// <summary>
/// Points the level's arrows at the next target of a field level at every moment: the pickup while the
/// driven vehicle lacks the leg's machine, then the nearest patch of the leg's field still to be worked,
/// until the field stands at its threshold; then the next leg. After the last leg the arrows are left
/// as they are (the level is over). It acts in the per-frame update while the game runs.
/// </summary>
public sealed class FieldGuide : Component
{
    /// <summary>The legs in order.</summary>
    public FieldLeg[] legs = Array.Empty<FieldLeg>();

    private readonly Dictionary<Field_Manager, List<Crop_Entity>> patches = new();

    /// <summary>What the arrows point at now; null before the level runs and after the last leg.</summary>
    public Transform? Target { get; private set; }

    /// <summary>Per frame while the game runs: finds the next target and turns the arrows to it.</summary>
    protected override void OnFrame()
    {
        if (Time.TimeScale <= 0f || Level_Manager.instance is not { } manager || manager.player is not { } vehicle)
        {
            return;
        }

        var next = NextTarget(manager, vehicle.Transform.Position);
        if (next is not null && next != Target)
        {
            Target = next;
            DirectionalArrow.target = next;
        }
    }

    private Transform? NextTarget(Level_Manager manager, Vector3 from)
    {
        foreach (var leg in legs)
        {
            if (leg.Field.CurrentProgress >= leg.Threshold)
            {
                continue;
            }

            if (manager.DrivenMachinery is not { } machine || machine._machineType != leg.Machine)
            {
                return leg.Pickup.IsLive ? leg.Pickup.Transform : null;
            }

            return NearestPatch(leg.Field, from);
        }

        return null;
    }

    // A worked patch switches itself off, so the enabled ones are those still to do. A field keeps its
    // patches for the whole level, so they are gathered once.
    private Transform? NearestPatch(Field_Manager field, Vector3 from)
    {
        if (!patches.TryGetValue(field, out var all))
        {
            all = field.SceneObject.GetAllInChildren<Crop_Entity>(includeInactive: true);
            patches[field] = all;
        }

        Transform? best = null;
        var bestDistance = float.MaxValue;
        foreach (var patch in all)
        {
            if (!patch.IsLive || !patch.Enabled || !patch.SceneObject.ActiveInHierarchy)
            {
                continue;
            }

            var d = Vector3.DistanceSquared(patch.Transform.Position, from);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = patch.Transform;
            }
        }

        return best ?? field.Transform;
    }
}
