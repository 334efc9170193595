using System.Collections;
using Furrow.Engine;

namespace Furrow.Game;

/// <summary>
/// A camera sequence: when its scene starts it shows its shots one after another, shot i for
/// <see cref="time"/> entry i seconds of game time, each shot switched on before the one before it
/// is switched off; the last shot stays on when the routine ends. A shot is a camera object, or a group
/// holding one, whose camera draws above the follow camera while the shot is on. The player can skip
/// the sequence (<see cref="CutsceneSkip"/>): the last shot comes on at once and the others go off.
/// </summary>
public class CUT_SCENES1 : Component
{
    /// <summary>The shots, in order.</summary>
    public SceneObject[] cameras = [];

    /// <summary>How long shot i stays on, in seconds; at least as many entries as <see cref="cameras"/>.</summary>
    public float[] time = [];

    /// <summary>The running display, hidden while the sequence plays and shown when it ends; may be unset.</summary>
    public SceneObject? canvas;

    /// <summary>True while the sequence plays.</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>When the scene starts: starts the routine "scene".</summary>
    protected override void OnStarted() => StartRoutine(nameof(scene));

    /// <summary>Per frame while playing: the pause key or a click skips the sequence.</summary>
    protected override void OnFrame()
    {
        if (IsPlaying)
        {
            CutsceneSkip.Of(Host).TakeSkipPress();
        }
    }

    /// <summary>Ends the sequence's turn as a skippable cutscene when the component goes.</summary>
    protected override void OnDestroyed() => CutsceneSkip.Of(Host).End(this);

    /// <summary>Shows shot 0 to the last in turn, each for its time; the last shot stays on.</summary>
    public IEnumerator scene()
    {
        if (time.Length < cameras.Length)
        {
            Log.Error($"cutscene '{SceneObject.Path}' has {cameras.Length} shots but {time.Length} shot times; it does not play");
            yield break;
        }

        if (cameras.Length == 0)
        {
            yield break;
        }

        Begin();
        for (var i = 0; i < cameras.Length; i++)
        {
            cameras[i].SetActive(true);
            if (i > 0)
            {
                cameras[i - 1].SetActive(false);
            }

            yield return Wait.Seconds(time[i]);
        }

        Finish();
    }

    private void Begin()
    {
        IsPlaying = true;
        canvas?.SetActive(false);
        CutsceneSkip.Of(Host).Begin(this, Skip);
    }

    // The end state the routine would have reached: only the last shot on.
    private void Skip()
    {
        StopRoutine(nameof(scene));
        cameras[^1].SetActive(true);
        for (var i = 0; i < cameras.Length - 1; i++)
        {
            cameras[i].SetActive(false);
        }

        Finish();
    }

    private void Finish()
    {
        IsPlaying = false;
        canvas?.SetActive(true);
        CutsceneSkip.Of(Host).End(this);
    }
}
