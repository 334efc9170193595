using Furrow.Engine;

namespace Furrow.Game;

/// <summary>
/// A target zone that only a given machine reaches: a vehicle whose tag is in <see cref="tagtoDetect"/>
/// and whose <see cref="FarmingMachinery"/> is now of kind <see cref="machineType"/> (a tractor must have
/// the right implement mounted). Reaching it works as for <see cref="DetectTrigger"/>; whenever the zone
/// is switched off, the running objective script shows its next guidance arrow.
/// </summary>
public partial class DetectTriggerTag : Component
{
    /// <summary>Object tags that may reach the zone; tags of machine vehicles only.</summary>
    public List<string> tagtoDetect = new();

    /// <summary>The machine kind the arriving vehicle must be.</summary>
    public MachineType machineType;

    /// <summary>Reaching the zone hides the level's directional arrows.</summary>
    public bool HasDirection = true;

    /// <summary>The zone has been reached.</summary>
    public bool done;

    private SceneObject? Elemental;

    /// <summary>Marks the zone reached and hides it, without the marker or the arrows; for scene events.</summary>
    public void Check_Completed()
    {
        done = true;
        SceneObject.SetActive(false);
    }

    /// <summary>When enabled: the level's zone marker moves here and shows.</summary>
    protected override void OnEnabled() => Elemental = TargetZone.TakeMarker(this);

    /// <summary>Switched off (also when reached): the running objective script takes over the guidance.</summary>
    protected override void OnDisabled() => HandOverArrow();

    /// <summary>The right machine arrives: the zone is reached.</summary>
    protected override void OnTriggerEntered(Collider other)
    {
        if (done || !SceneObject.ActiveInHierarchy || !tagtoDetect.Contains(other.SceneObject.Tag)
            || other.SceneObject.Get<FarmingMachinery>() is not { } machine || machine._machineType != machineType)
        {
            return;
        }

        Log.Info("Enter in condinton");
        done = true;
        TargetZone.Reach(this, Elemental, HasDirection);
    }

    // The objective scripts' side: which arrow shows next when a zone goes away.
    partial void HandOverArrow();
}
