using Furrow.Engine;

namespace Furrow.Game;

/// <summary>
/// A free-standing implement that a tractor picks up: while a vehicle tagged "Tractor" stands in the
/// trigger volume on this object, a "Mount" press fades the screen, lines the vehicle up with the
/// implement, sends it "SwitchMachines" and hides the pickup.
/// <para>The press is handled in the late per-frame update, after every vehicle's own per-frame update
/// has seen it: a vehicle carrying an implement drops it first, and the same press then mounts this
/// one; an implement mounted by a press is never dropped by that press.</para>
/// </summary>
public class FarmingMachineryPart : Component
{
    /// <summary>The tag of vehicles that can pick implements up.</summary>
    public const string TractorTag = "Tractor";

    /// <summary>Which implement this pickup is.</summary>
    public MachineType _machineryPart;

    /// <summary>A vehicle tagged "Tractor" is inside the trigger volume.</summary>
    public bool inTrigger;

    /// <summary>That vehicle's transform while it is inside.</summary>
    public Transform? enterTransfrom;

    /// <summary>Highlight effect, shown on request.</summary>
    public SceneObject? _particle;

    /// <summary>Shows the highlight (sent as "EnableParticle" to the pickup the player must fetch).</summary>
    public void EnableParticle()
    {
        if (_particle is null)
        {
            Log.Error($"pickup '{SceneObject.Path}' has no highlight effect");
            return;
        }

        _particle.SetActive(true);
    }

    /// <summary>A tractor arrives: the pickup is armed.</summary>
    protected override void OnTriggerEntered(Collider other)
    {
        if (SceneObject.ActiveInHierarchy && other.SceneObject.HasTag(TractorTag))
        {
            inTrigger = true;
            enterTransfrom = other.Transform;
        }
    }

    /// <summary>The tractor leaves: the pickup is disarmed.</summary>
    protected override void OnTriggerLeft(Collider other)
    {
        if (SceneObject.ActiveInHierarchy && other.SceneObject.HasTag(TractorTag))
        {
            inTrigger = false;
            enterTransfrom = null;
        }
    }

    /// <summary>Hidden or switched off: no longer armed.</summary>
    protected override void OnDisabled() => inTrigger = false;

    /// <summary>Late per-frame update: the mount request.</summary>
    protected override void OnLateFrame()
    {
        if (!inTrigger || enterTransfrom is not { } vehicle || !vehicle.SceneObject.IsLive
            || !PlayerControls.MountPressed(Host))
        {
            return;
        }

        // Another pickup took this press already; mounting here as well would drop that one again.
        if (vehicle.SceneObject.Get<FarmingMachinery>() is { MountedThisFrame: true })
        {
            return;
        }

        var manager = Level_Manager.instance;
        if (manager is null)
        {
            Log.Error($"pickup '{SceneObject.Path}' finds no Level_Manager");
            return;
        }

        manager.FadeOut();
        vehicle.Rotation = Transform.Rotation;
        vehicle.SceneObject.Send(nameof(FarmingMachinery.SwitchMachines), _machineryPart);
        SceneObject.SetActive(false);
        if (DetectionMine.m_instance is { IsLive: true } hint && hint.Host == Host)
        {
            hint.StopBlinking(null);
            hint.StartBlinking(hint.m_Buttons[0], hint.Arrow_Pos[0]);
        }
    }
}
