using Furrow.Engine;
using Furrow.Game;

namespace Furrow.Content.Levels.Transport;

/// <summary>
/// Holds the driven vehicle's physics body still while a shot sequence plays and releases it when the
/// sequence ends (played out or skipped), so a level whose set-up never releases its vehicle starts
/// with the camera's flyover and is then driven. Removes itself once done.
/// </summary>
public sealed class CutsceneRelease : Component
{
    /// <summary>The sequence to wait for.</summary>
    public CUT_SCENES1? sequence;

    /// <summary>The vehicle it releases.</summary>
    public SceneObject? vehicle;

    private bool seenPlaying;

    /// <summary>Per frame: once the sequence has played and stopped, the vehicle's body reacts to physics.</summary>
    protected override void OnFrame()
    {
        if (sequence is null || vehicle?.Get<PhysicsBody>() is not { } body)
        {
            Log.Error($"'{SceneObject.Path}' has no sequence or vehicle body to release");
            Destroy();
            return;
        }

        seenPlaying |= sequence.IsPlaying;
        if (!seenPlaying || sequence.IsPlaying)
        {
            return;
        }

        body.IsKinematic = false;
        Destroy();
    }
}
