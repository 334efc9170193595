using Furrow.Engine;

namespace Furrow.Game;

/// <summary>On the player's vehicle: touching an object tagged "newcheck" plays a sound and hides that object.</summary>
public class New_CheckPoint : Component
{
    /// <summary>The tag of the sound pickups.</summary>
    public const string PickupTag = "newcheck";

    /// <summary>Carries the audio source that plays on each pickup.</summary>
    public SceneObject sound = null!;

    /// <summary>A sound pickup is touched.</summary>
    protected override void OnTriggerEntered(Collider other)
    {
        if (!other.SceneObject.HasTag(PickupTag))
        {
            return;
        }

        sound.Get<AudioSource>()!.Play();
        other.SceneObject.SetActive(false);
    }
}
