using Furrow.Engine;
using Furrow.Game;

namespace Furrow.Content.Levels;

/// <summary>
/// Keeps a hitching pad from hitching the implement that a tractor has just dropped on it. A dropped
/// implement comes back where it hung, with its pad under the tractor that dropped it; touching that
/// pad would press Mount and hitch it again at once. So whenever the pad appears, it is no hitching
/// point (its tag is not "connect") until a physics step has passed with no vehicle on it: the tractor
/// must drive off, and then onto the pad again, to hitch the implement from it. Mount pressed at the
/// implement still hitches it, as at any pickup.
/// </summary>
public sealed class PadArming : Component
{
    private readonly HashSet<Collider> vehiclesOn = new();
    private bool armed = true;
    private int shownAtStep;

    /// <summary>True while the pad hitches a tractor that drives onto it.</summary>
    public bool Armed => armed;

    /// <summary>The pad appears (the scene starts, or its implement is dropped): disarmed until no vehicle stands on it.</summary>
    protected override void OnEnabled()
    {
        armed = false;
        SceneObject.Tag = Tags.Untagged;
        shownAtStep = Host.Physics.StepCount;
    }

    /// <summary>The pad goes with its implement; its contacts end without leave callbacks.</summary>
    protected override void OnDisabled() => vehiclesOn.Clear();

    /// <summary>A vehicle's collider meets the pad.</summary>
    protected override void OnTriggerEntered(Collider other)
    {
        if (IsVehicle(other))
        {
            vehiclesOn.Add(other);
        }
    }

    /// <summary>A collider leaves the pad.</summary>
    protected override void OnTriggerLeft(Collider other) => vehiclesOn.Remove(other);

    /// <summary>
    /// Per frame, after the physics: arms the pad once a step has seen it with no vehicle on it. Arming
    /// here rather than in the leave callback keeps the vehicle's own leave reaction from seeing the pad
    /// change under it.
    /// </summary>
    protected override void OnFrame()
    {
        vehiclesOn.RemoveWhere(c => !c.IsActiveAndEnabled);
        if (!armed && vehiclesOn.Count == 0 && Host.Physics.StepCount > shownAtStep)
        {
            armed = true;
            SceneObject.Tag = tigger_objects.ConnectTag;
        }
    }

    // The colliders whose contact with a pad presses Mount: those of a vehicle with mission reactions.
    private static bool IsVehicle(Collider collider) =>
        collider.SceneObject.Get<tigger_objects>() is not null || collider.Body?.SceneObject.Get<tigger_objects>() is not null;
}
