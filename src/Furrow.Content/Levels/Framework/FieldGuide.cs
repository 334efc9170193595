using System.Numerics;
using Furrow.Engine;
using Furrow.Game;

namespace Furrow.Content.Levels;

/// <summary>
/// One leg of a level's way for the <see cref="FieldGuide"/>: done once its goal is reached, and until
/// then the place to head for. A leg that needs a machine points at the machine's pickup while the
/// driven vehicle lacks it (it may be dropped again, so this is asked every frame).
/// </summary>
public abstract record GuideLeg
{
    /// <summary>Whether the leg's goal has been reached; asked every frame until it first answers true.</summary>
    public abstract bool Done { get; }

    /// <summary>The machine the leg needs on the driven vehicle, or null when any will do.</summary>
    protected abstract MachineType? Needs { get; }

    /// <summary>Where that machine is fetched.</summary>
    protected abstract SceneObject? PickupAt { get; }

    /// <summary>What to head for once the machine is on, from <paramref name="from"/> (the driven vehicle).</summary>
    protected abstract Transform? Goal(Vector3 from);

    /// <summary>What to head for now: the pickup while the machine is missing, else the goal; null for nothing to show.</summary>
    internal Transform? Target(Level_Manager manager, Vector3 from)
    {
        if (Needs is { } machine && manager.DrivenMachinery?._machineType != machine)
        {
            return PickupAt is { IsLive: true } pickup ? pickup.Transform : null;
        }

        return Goal(from);
    }
}

/// <summary>
/// A field leg: fetch the machine of kind <paramref name="Machine"/> at <paramref name="Pickup"/>, then
/// work <paramref name="Field"/> to <paramref name="Threshold"/> percent, heading for the nearest patch
/// still to work.
/// </summary>
public sealed record FieldLeg(MachineType Machine, SceneObject Pickup, Field_Manager Field, float Threshold) : GuideLeg
{
    private List<Crop_Entity>? patches;

    /// <inheritdoc />
    public override bool Done => Field.CurrentProgress >= Threshold;

    /// <inheritdoc />
    protected override MachineType? Needs => Machine;

    /// <inheritdoc />
    protected override SceneObject? PickupAt => Pickup;

    // A worked patch switches itself off, so the enabled ones are those still to do. A field keeps its
    // patches for the whole level, so they are gathered once.
    /// <inheritdoc />
    protected override Transform? Goal(Vector3 from)
    {
        patches ??= Field.SceneObject.GetAllInChildren<Crop_Entity>(includeInactive: true);
        Transform? best = null;
        var bestDistance = float.MaxValue;
        foreach (var patch in patches)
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

        return best ?? Field.Transform;
    }
}

/// <summary>
/// A place leg: head for <paramref name="Place"/> until <paramref name="Reached"/> says so (a zone
/// reached, a marker used, a wait over), with <paramref name="Machine"/> fetched at
/// <paramref name="Pickup"/> first when one is given (a zone that only a tractor towing the trolley reaches).
/// The place may be hidden until an earlier step shows it; the pointer turns to it all the same.
/// </summary>
public sealed record PlaceLeg(SceneObject Place, Func<bool> Reached, MachineType? Machine = null, SceneObject? Pickup = null) : GuideLeg
{
    /// <inheritdoc />
    public override bool Done => Reached();

    /// <inheritdoc />
    protected override MachineType? Needs => Machine;

    /// <inheritdoc />
    protected override SceneObject? PickupAt => Pickup;

    /// <summary>A leg to a mission marker, reached once the marker is gone (its reaction destroys it).</summary>
    public static PlaceLeg Marker(SceneObject marker) => new(marker, () => !marker.IsLive);

    /// <summary>A leg to a target zone, reached once the zone says so; only with <paramref name="machine"/> on, fetched at <paramref name="pickup"/>.</summary>
    public static PlaceLeg Zone(SceneObject zone, MachineType machine, SceneObject pickup)
    {
        var detect = zone.Get<DetectTriggerTag>() ?? throw new ArgumentException($"'{zone.Name}' is no target zone", nameof(zone));
        return new(zone, () => detect.done, machine, pickup);
    }

    /// <inheritdoc />
    protected override Transform? Goal(Vector3 from) => Place.IsLive ? Place.Transform : null;
}

/// <summary>
/// Points the level's arrows at the next target of the level's story at every moment: the legs are
/// taken in order, and the first leg not yet done says what to head for (the machine to fetch, the
/// nearest patch still to work, the place to reach). A leg once done stays behind, whatever happens to
/// its goal later. After the last leg the arrows are left as they are (the level is over). It is the
/// only writer of <see cref="DirectionalArrow.target"/> in its level. It acts in the per-frame update
/// while the game runs.
/// </summary>
public sealed class FieldGuide : Component
{
    /// <summary>The legs in order.</summary>
    public GuideLeg[] legs = Array.Empty<GuideLeg>();

    private int passed;

    /// <summary>What the arrows point at now; null before the level runs and after the last leg.</summary>
    public Transform? Target { get; private set; }

    /// <summary>The first leg not yet done; null after the last leg.</summary>
    public GuideLeg? Leg => passed < legs.Length ? legs[passed] : null;

    /// <summary>Per frame while the game runs: passes the legs done, finds the next target and turns the arrows to it.</summary>
    protected override void OnFrame()
    {
        if (Time.TimeScale <= 0f || Level_Manager.instance is not { } manager || manager.player is not { } vehicle)
        {
            return;
        }

        while (passed < legs.Length && legs[passed].Done)
        {
            passed++;
        }

        var next = Leg?.Target(manager, vehicle.Transform.Position);
        if (next is not null && next != Target)
        {
            Target = next;
            DirectionalArrow.target = next;
        }
    }
}
