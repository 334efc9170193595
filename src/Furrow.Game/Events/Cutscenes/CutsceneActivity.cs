using Furrow.Engine;

namespace Furrow.Game;

/// <summary>
/// Starts named states on its own object's animation state machine: <see cref="Animation_Name"/> entry L
/// on layer L, each cross-faded over a tenth of the state's length, when the component is created (with
/// <see cref="atStart"/>), each time it is enabled (with <see cref="atOnEnable"/>), and from scene events
/// through <see cref="PlayAnimation"/>. Layers without a name, and names without a layer, are left alone.
/// </summary>
public class CutsceneActivity : Component
{
    /// <summary>The normalised cross-fade time used for every start.</summary>
    public const float FadeTime = 0.1f;

    /// <summary>One state name per layer, layer 0 first.</summary>
    public string[] Animation_Name = [];

    /// <summary>Start the named states when the component is created.</summary>
    public bool atStart = true;

    /// <summary>Start the named states each time the object is enabled.</summary>
    public bool atOnEnable;

    private AnimationStateMachine? anim;

    /// <summary>When created: finds the animation state machine and, with <see cref="atStart"/>, starts the named states.</summary>
    protected override void OnCreated()
    {
        anim = Get<AnimationStateMachine>();
        if (anim is null)
        {
            Log.Error($"'{SceneObject.Path}' has no animation state machine to play");
            return;
        }

        if (atStart)
        {
            StartNamedStates();
        }
    }

    /// <summary>When enabled: with <see cref="atOnEnable"/>, starts the named states.</summary>
    protected override void OnEnabled()
    {
        if (atOnEnable && anim is not null)
        {
            StartNamedStates();
        }
    }

    /// <summary>
    /// With a name: restarts layer 0's state when it is the one playing. With none (null or empty):
    /// starts every named state when layer 0 plays the first name. Otherwise nothing.
    /// </summary>
    public void PlayAnimation(string? animationName)
    {
        if (anim is null || anim.CurrentStateName(0) is not { } current)
        {
            return;
        }

        if (!string.IsNullOrEmpty(animationName))
        {
            if (current == animationName)
            {
                anim.CrossFade(animationName, FadeTime, 0);
            }
        }
        else if (Animation_Name.Length > 0 && current == Animation_Name[0])
        {
            StartNamedStates();
        }
    }

    private void StartNamedStates()
    {
        var layers = Math.Min(anim!.LayerCount, Animation_Name.Length);
        for (var layer = 0; layer < layers; layer++)
        {
            anim.CrossFade(Animation_Name[layer], FadeTime, layer);
        }
    }
}
