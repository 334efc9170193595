using Furrow.Engine;

namespace Furrow.Game;

/// <summary>
/// A target zone the player's vehicle (tag "Player") reaches: the zone marks itself <see cref="done"/>
/// and goes away, takes the shared zone marker with it and, with <see cref="HasDirection"/>, hides the
/// level's directional arrows.
/// </summary>
public class DetectTrigger : Component
{
    /// <summary>The tag of the vehicle that reaches plain target zones.</summary>
    public const string PlayerTag = "Player";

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

    /// <summary>The player arrives: the zone is reached.</summary>
    protected override void OnTriggerEntered(Collider other)
    {
        if (!done && SceneObject.ActiveInHierarchy && other.SceneObject.HasTag(PlayerTag))
        {
            done = true;
            TargetZone.Reach(this, Elemental, HasDirection);
        }
    }
}
