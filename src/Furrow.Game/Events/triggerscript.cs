using Furrow.Engine;

namespace Furrow.Game;

// The scene data names this component in lower case.
#pragma warning disable CS8981

/// <summary>
/// A trigger placed in the world that reacts to the player (a collider whose object is tagged
/// "Player") by its own object's name. Each name test stands on its own, in this order, and one name
/// may match several: "default" a coin (sound, effect, one coin into "Coins", gone), "Circle" a ring
/// (sound, effect, gone), "bridge_stick-triiger" the bridge part falls 0.2 s later, "bridgeAnimator",
/// "GoDownPlank" and "GoUpPlank" start their animations, "OffsetTrue" and "OffsetFalse" go away,
/// "fireopener" shows every fire opener. A missing scene reference is logged and ends the contact's
/// steps (see <see cref="MissionSteps"/>).
/// </summary>
public class triggerscript : Component
{
    /// <summary>The tag of the colliders this trigger answers.</summary>
    public const string PlayerTag = "Player";

    /// <summary>Game seconds from touching the bridge's stick to the bridge part falling.</summary>
    public const float BridgeDelay = 0.2f;

    /// <summary>Its animation state machine (on it or an ancestor) plays the bridge.</summary>
    public SceneObject? bridgeAnimator;

    /// <summary>Its animation state machine (on it or an ancestor) plays the down plank.</summary>
    public SceneObject? downPlank;

    /// <summary>Its animation state machine (on it or an ancestor) plays the up plank.</summary>
    public SceneObject? upPlank;

    /// <summary>The effect shown when a coin is taken.</summary>
    public SceneObject? Hitparticle;

    /// <summary>The effect shown when a ring is passed.</summary>
    public SceneObject? Hitparticle1;

    /// <summary>The ring sound.</summary>
    public AudioSource? checkpointClip;

    /// <summary>The coin sound.</summary>
    public AudioSource? coinAudio;

    /// <summary>All shown by a fire-opener trigger, in order.</summary>
    public SceneObject[] fireOpeners = [];

    /// <summary>0.2 s after the bridge's stick: the physics body on this object or its ancestors gets gravity and stops being kinematic, so the part falls.</summary>
    public void bridgeRigidBody1() => MissionSteps.Run(this, nameof(bridgeRigidBody1), _ =>
    {
        var body = SceneObject.GetInParents<PhysicsBody>() ?? throw MissionSteps.Missing($"'{SceneObject.Path}' has no PhysicsBody on it or its parents");
        body.UsesGravity = true;
        body.IsKinematic = false;
        LevelSounds.Play(GameSoundLibrary.BridgeFall, body.Transform.Position);
    });

    /// <summary>A collider entered: the player's runs the steps of every name part this object carries.</summary>
    protected override void OnTriggerEntered(Collider other)
    {
        if (!other.SceneObject.HasTag(PlayerTag))
        {
            return;
        }

        MissionSteps.Run(this, Name, _ => React(Name));
    }

    private void React(string name)
    {
        if (name.Contains("default", StringComparison.Ordinal))
        {
            MissionSteps.Set(coinAudio, nameof(coinAudio)).Play();
            MissionSteps.Set(Hitparticle, nameof(Hitparticle)).SetActive(true);
            SceneObject.SetActive(false);
            PlayerPrefManager.Instance.SetGameCoins(1);
        }

        if (name.Contains("Circle", StringComparison.Ordinal))
        {
            MissionSteps.Set(checkpointClip, nameof(checkpointClip)).Play();
            MissionSteps.Set(Hitparticle1, nameof(Hitparticle1)).SetActive(true);
            SceneObject.SetActive(false);
        }

        if (name.Contains("bridge_stick-triiger", StringComparison.Ordinal))
        {
            CallLater(nameof(bridgeRigidBody1), BridgeDelay);
        }

        if (name.Contains("bridgeAnimator", StringComparison.Ordinal))
        {
            MissionSteps.AnimationOf(bridgeAnimator, nameof(bridgeAnimator)).Enabled = true;
        }

        if (name.Contains("GoDownPlank", StringComparison.Ordinal))
        {
            MissionSteps.AnimationOf(downPlank, nameof(downPlank)).Enabled = true;
        }

        if (name.Contains("GoUpPlank", StringComparison.Ordinal))
        {
            MissionSteps.AnimationOf(downPlank, nameof(downPlank)).Enabled = true;
            MissionSteps.AnimationOf(upPlank, nameof(upPlank)).Enabled = true;
        }

        if (name.Contains("OffsetTrue", StringComparison.Ordinal) || name.Contains("OffsetFalse", StringComparison.Ordinal))
        {
            SceneObject.SetActive(false);
        }

        if (name.Contains("fireopener", StringComparison.Ordinal))
        {
            for (var i = 0; i < fireOpeners.Length; i++)
            {
                MissionSteps.Entry(fireOpeners, i, nameof(fireOpeners)).SetActive(true);
            }
        }
    }
}

#pragma warning restore CS8981
