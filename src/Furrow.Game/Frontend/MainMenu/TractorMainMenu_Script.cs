using System.Collections;
using Furrow.Engine;

namespace Furrow.Game;

/// <summary>
/// The main menu. When its scene starts it marks the first run ("FPCheck", and the frame-rate checker
/// goes 20 s later), switches one background cutscene on at random, hides the menu behind the loading
/// cover for 5 s of game time (the time scale is set to 1 in the same step, so a pause left behind by
/// a level cannot hold the cover up), and its buttons go on to the hub, open the exit dialog (which
/// quits) or open the game's web pages. Every button plays the click.
/// </summary>
public sealed class TractorMainMenu_Script : Component
{
    /// <summary>Seconds of game time the loading cover stays up.</summary>
    public const float CoverSeconds = 5f;

    /// <summary>Seconds after the first-ever menu start when the frame-rate checker goes.</summary>
    public const float FrameRateCheckSeconds = 20f;

    /// <summary>Key of the first-run flag.</summary>
    public const string FirstRunKey = "FPCheck";

    /// <summary>Progress bar of the <see cref="LevelScene"/> routine, 0 to 1.</summary>
    public SliderWidget? loadingSlider;

    /// <summary>Percentage text of the <see cref="LevelScene"/> routine.</summary>
    public TextWidget? loadingCounter;

    /// <summary>The frame-rate checker.</summary>
    public SceneObject fpschecker = null!;

    /// <summary>The click, played once on this object's audio source.</summary>
    public AudioClip? buttonSound;

    /// <summary>The loading cover shown while the menu settles.</summary>
    public SceneObject loadingImage = null!;

    /// <summary>The dialog that asks whether to quit.</summary>
    public SceneObject exitDialog = null!;

    /// <summary>The menu's background and buttons.</summary>
    public SceneObject BackGround = null!;

    /// <summary>The background cutscenes; one is switched on when the scene starts.</summary>
    public SceneObject[] mainmenuCutscenes = Array.Empty<SceneObject>();

    /// <summary>The bar on the loading cover, filled over the cover's 5 s; may be empty.</summary>
    public SliderWidget? coverBar;

    /// <summary>The index of the cutscene switched on at the start.</summary>
    public int ShownCutscene { get; private set; } = -1;

    /// <inheritdoc />
    protected override void OnStarted()
    {
        if (Settings.GetInt(FirstRunKey) == 0)
        {
            CallLater(nameof(wait), FrameRateCheckSeconds);
            Settings.SetInt(FirstRunKey, 1);
        }

        if (mainmenuCutscenes.Length > 0)
        {
            ShownCutscene = Host.Random.Range(0, mainmenuCutscenes.Length);
            mainmenuCutscenes[ShownCutscene].SetActive(true);
        }

        BackGround.SetActive(false);
        StartRoutine(nameof(loadingoff));
        Time.TimeScale = 1f;
    }

    /// <summary>Waits out the cover, then shows the menu and takes the cover away.</summary>
    public IEnumerator loadingoff()
    {
        for (var waited = 0f; waited < CoverSeconds; waited += Time.DeltaTime)
        {
            if (coverBar.Exists())
            {
                coverBar!.NormalizedValue = waited / CoverSeconds;
            }

            yield return Wait.NextFrame;
        }

        BackGround.SetActive(true);
        loadingImage.SetActive(false);
    }

    /// <summary>Goes on to the scene after the main menu in the build order (the hub).</summary>
    public void playButton()
    {
        Click();
        BackGround.SetActive(false);
        Host.Scenes.Load(SceneObject.Scene.BuildIndex + 1);

        // The load above replaces this scene at the end of the frame, before the routine's first resume.
        StartRoutine(LevelScene(), nameof(LevelScene));
    }

    /// <summary>The skin scene's load behind the bar; ends with the menu before it runs (see <see cref="playButton"/>).</summary>
    public IEnumerator LevelScene()
    {
        yield return Wait.NextFrame;
        var load = Host.Scenes.LoadAsync("PS_SkinHandler");
        if (load is null)
        {
            yield break;
        }

        load.AllowActivation = false;
        Log.Info("Pro :" + load.Progress);
        while (!load.IsDone && !load.IsAbandoned)
        {
            if (loadingSlider.Exists())
            {
                loadingSlider!.Value += Time.DeltaTime;
                if (loadingCounter.Exists())
                {
                    loadingCounter!.Text = $"<size=35>{loadingSlider.Value * 100f:F0}%</size>";
                }

                if (load.Progress >= 0.9f && loadingSlider.Value >= loadingSlider.MaxValue)
                {
                    load.AllowActivation = true;
                }
            }

            yield return Wait.NextFrame;
        }
    }

    /// <summary>Opens the exit dialog over the hidden menu, unless this frame's Escape went to skipping the intro.</summary>
    public void Exit()
    {
        // Escape presses Exit as the menu's back button; while the intro plays that press skips it instead.
        if (CutsceneSkip.Of(Host).TakeSkipPress())
        {
            return;
        }

        exitDialog.SetActive(true);
        BackGround.SetActive(false);
        Click();
    }

    /// <summary>Quits the game.</summary>
    public void OnYes()
    {
        Click();
        Host.Quit();
    }

    /// <summary>Closes the exit dialog and shows the menu again.</summary>
    public void OnNo()
    {
        Click();
        BackGround.SetActive(true);
        exitDialog.SetActive(false);
    }

    /// <summary>Opens the page of the studio's other games (also offline: the browser says so).</summary>
    public void OnMoreApps()
    {
        Host.UrlOpener.Open(MenuLinks.MoreGames);
        Click();
    }

    /// <summary>Opens this game's rating page.</summary>
    public void OnRateUs()
    {
        Host.UrlOpener.Open(MenuLinks.RateThisGame);
        Click();
    }

    /// <summary>Opens the privacy policy.</summary>
    public void OnPrivacy()
    {
        Host.UrlOpener.Open(MenuLinks.Privacy);
        Click();
    }

    /// <summary>Target of the delayed call "wait": hides the frame-rate checker.</summary>
    public void wait() => fpschecker.SetActive(false);

    private void Click() => Get<AudioSource>()?.PlayOnce(buttonSound);
}
