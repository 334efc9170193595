using System.Collections;
using Furrow.Engine;

namespace Furrow.Game;

public partial class Level_Changer
{
    /// <summary>The level scene's name.</summary>
    public const string LevelSceneName = LevelScene;

    private const string LevelScene = "GamePlay";
    private const string MainMenuScene = "MainMenu";

    /// <summary>Closes <paramref name="diag"/> and the mask and lets the game run.</summary>
    public void OK_run(SceneObject diag)
    {
        diag.SetActive(false);
        mask.SetActive(false);
        Time.TimeScale = 1f;
    }

    /// <summary>Opens the help panel and holds the game still, or closes it and lets the game run.</summary>
    public void OnHelpClick()
    {
        var help = panels[HelpPanel];
        var open = !help.ActiveSelf;
        help.SetActive(open);
        Time.TimeScale = open ? 0f : 1f;
        mask.SetActive(open);
    }

    /// <summary>Opens the pause panel (saving the time scale, stopping the music) or closes it (restoring both).</summary>
    public void OnPauseClick()
    {
        var pause = panels[PausePanel];
        if (pause.ActiveSelf)
        {
            pause.SetActive(false);
            Time.TimeScale = localTimescale;
            mask.SetActive(false);
            BackgroundMusic(play: true);
        }
        else
        {
            pause.SetActive(true);
            localTimescale = Time.TimeScale;
            Time.TimeScale = 0f;
            mask.SetActive(true);
            BackgroundMusic(play: false);
        }
    }

    /// <summary>Closes the pause panel and lets the game run at normal speed.</summary>
    public void OnResumeClick()
    {
        panels[PausePanel].SetActive(false);
        Time.TimeScale = 1f;
        mask.SetActive(false);
        BackgroundMusic(play: true);
    }

    /// <summary>Plays the same level again (selected afresh, so both carriers hold the level being played).</summary>
    public void OnRestartClick(bool ad)
    {
        LevelSelection.Select(Settings, Level_Manager.levels);
        LoadBehindScreen(LevelScene);
        if (ad)
        {
            Log.Info("Restart Add");
        }
    }

    /// <summary>Goes to the main menu.</summary>
    public void OnMainMenuClick(bool ad)
    {
        LoadMainMenu();
        if (ad)
        {
            Log.Info("MainMenu Add");
        }
    }

    /// <summary>Moves on to the next level (the last level plays again) and loads it behind the loading bars.</summary>
    public void OnNextCLilck()
    {
        if (Level_Manager.levels + 1 <= 23)
        {
            LevelSelection.Select(Settings, Level_Manager.levels + 1);
        }

        LoadLevel();
        if (Level_Manager.levels > 23)
        {
            LoadMainMenu();
        }
    }

    /// <summary>Selects level <paramref name="i"/> (the stored "CurrentLevel" stays) and loads the level scene at once.</summary>
    public void LoadLevel(int i)
    {
        LevelSelection.SelectIndexOnly(i);
        Host.Scenes.Load(LevelScene);
    }

    /// <summary>Shows the loading screen and loads the level scene behind the loading bars.</summary>
    public void LoadLevel()
    {
        loadingImage.SetActive(true);
        StartRoutine(LoadScene(), nameof(LoadScene));
        Time.TimeScale = 1f;
    }

    /// <summary>Loads the level scene with activation held back while the bars fill to past 78, then lets it in and fills the bars.</summary>
    public IEnumerator LoadScene()
    {
        loading = Host.Scenes.LoadAsync(LevelScene);
        if (loading is null)
        {
            yield break;
        }

        loading.AllowActivation = false;
        if (loadingSlider.Length == 0 || !loadingSlider[0].Exists())
        {
            Log.Error("the loading screen has no first loading bar; loading without bars");
        }
        else
        {
            while (true)
            {
                foreach (var slider in loadingSlider)
                {
                    if (slider.Exists())
                    {
                        slider!.Value += 35f * Time.DeltaTime;
                    }

                    yield return Wait.NextFrame;
                }

                // A bar whose range ends below 78 counts as filled when full.
                var first = loadingSlider[0]!;
                if (first.Value > 78f || first.Value >= first.MaxValue)
                {
                    break;
                }
            }
        }

        loading.AllowActivation = true;
        foreach (var slider in loadingSlider)
        {
            if (slider.Exists())
            {
                slider!.Value = 100f;
            }

            yield return Wait.NextFrame;
        }
    }

    /// <summary>Records that the player reviewed the game and opens the store page.</summary>
    public void OnReview_Cick()
    {
        Settings.SetString(Level_Manager.isRated, "yes");
        Host.UrlOpener.Open(MenuLinks.OtherGame);
    }

    private void LoadMainMenu()
    {
        if (Host.Scenes.Registry.Find(MainMenuScene) is null)
        {
            Log.Info($"scene '{MainMenuScene}' is not available yet; reloading '{LevelScene}'");
            LoadBehindScreen(LevelScene);
            return;
        }

        LoadBehindScreen(MainMenuScene);
    }

    // The loader may be missing in a bare test scene; the scene then loads at once.
    private void LoadBehindScreen(string scene) => FrontendScenes.Load(this, sceneLoader, scene);
}
