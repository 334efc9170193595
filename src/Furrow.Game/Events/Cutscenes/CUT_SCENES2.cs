using System.Collections;
using Furrow.Engine;

namespace Furrow.Game;

/// <summary>
/// The main menu's two-part intro: when its scene starts it shows <see cref="Scene1"/> for
/// <see cref="FirstPartSeconds"/>, then <see cref="scene2"/> for <see cref="SecondPartSeconds"/>, and then
/// the main menu (the second part stays on behind it). The player can skip the intro
/// (<see cref="CutsceneSkip"/>): the first part goes off and the second part and the menu come on at once.
/// </summary>
public class CUT_SCENES2 : Component
{
    /// <summary>Seconds of game time the first part shows.</summary>
    public const float FirstPartSeconds = 37f;

    /// <summary>Seconds of game time the second part shows before the menu.</summary>
    public const float SecondPartSeconds = 4f;

    /// <summary>The first part of the intro.</summary>
    public SceneObject Scene1 = null!;

    /// <summary>The second part.</summary>
    public SceneObject scene2 = null!;

    /// <summary>The main menu, shown at the end.</summary>
    public SceneObject mainmenu = null!;

    /// <summary>True while the intro plays.</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>When the scene starts: starts the routine "scene".</summary>
    protected override void OnStarted() => StartRoutine(nameof(scene));

    /// <summary>Per frame while playing: the pause key or a click skips the intro.</summary>
    protected override void OnFrame()
    {
        if (IsPlaying)
        {
            CutsceneSkip.Of(Host).TakeSkipPress();
        }
    }

    /// <summary>Ends the intro's turn as a skippable cutscene when the component goes.</summary>
    protected override void OnDestroyed() => CutsceneSkip.Of(Host).End(this);

    /// <summary>The first part, the second part, then the main menu.</summary>
    public IEnumerator scene()
    {
        if (Scene1 is null || scene2 is null || mainmenu is null)
        {
            Log.Error($"intro '{SceneObject.Path}' lacks a part or the main menu; it does not play");
            yield break;
        }

        IsPlaying = true;
        CutsceneSkip.Of(Host).Begin(this, Skip);
        Scene1.SetActive(true);
        yield return Wait.Seconds(FirstPartSeconds);
        Scene1.SetActive(false);
        scene2.SetActive(true);
        yield return Wait.Seconds(SecondPartSeconds);
        ShowMenu();
    }

    private void Skip()
    {
        StopRoutine(nameof(scene));
        Scene1.SetActive(false);
        scene2.SetActive(true);
        ShowMenu();
    }

    private void ShowMenu()
    {
        mainmenu.SetActive(true);
        IsPlaying = false;
        CutsceneSkip.Of(Host).End(this);
    }
}
