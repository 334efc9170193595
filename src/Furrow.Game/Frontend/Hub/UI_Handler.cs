using System.Collections;
using Furrow.Engine;

namespace Furrow.Game;

/// <summary>
/// The menu hub: owns the panels <see cref="UI"/> (0 the main panel, 1 level selection, 2 vehicles)
/// and switches between them. When its scene starts it makes the stored settings the menus rely on
/// (cash, one unlocked level, the first vehicle owned, sound and steering); every frame it shows the
/// cash on every <see cref="moneyText"/> and applies the sound setting; <see cref="LoadLevel"/> goes
/// on to the showroom behind the loading bars. The level selection opens on a level that can be
/// started: the selected one when it is unlocked, else the highest unlocked one; after every frame's
/// updates the level highlight follows the selected level, whoever chose it.
/// </summary>
public partial class UI_Handler : Component
{
    /// <summary>The main panel's index in <see cref="UI"/>.</summary>
    public const int MainPanel = 0;

    /// <summary>The level-selection panel's index.</summary>
    public const int LevelPanel = 1;

    /// <summary>The vehicle panel's index.</summary>
    public const int VehiclePanel = 2;

    /// <summary>The scene <see cref="LoadLevel"/> goes on to.</summary>
    public const string ShowroomScene = "BusSelection";

    /// <summary>The scene after the showroom, taken when the showroom is not part of this build.</summary>
    public const string ModeScene = "Mood_Selection";

    /// <summary>The four vehicles of the hub's browsing.</summary>
    public const int ShipCount = 4;

    private static UI_Handler? _instance;

    /// <summary>The panels: 0 main, 1 level selection, 2 vehicles.</summary>
    public SceneObject[] UI = Array.Empty<SceneObject>();

    /// <summary>Every text that shows the cash.</summary>
    public TextWidget[] moneyText = Array.Empty<TextWidget>();

    /// <summary>The progress bars of <see cref="LoadScene"/>, 0 to 100; entry 0 decides when loading may finish.</summary>
    public SliderWidget?[] loadingSlider = Array.Empty<SliderWidget?>();

    /// <summary>The exit dialog.</summary>
    public SceneObject exitDialog = null!;

    /// <summary>The loading overlay <see cref="LoadLevel"/> shows.</summary>
    public SceneObject loadingImage = null!;

    /// <summary>Click sound of the exit button.</summary>
    public AudioSource? buttonclick;

    /// <summary>The last vehicle index confirmed as owned.</summary>
    public int shipIndex;

    /// <summary>The panel the store replaced.</summary>
    public int UI2Store;

    /// <summary>The load started by <see cref="LoadScene"/>.</summary>
    public SceneLoadOperation? loading;

    /// <summary>The live hub: the cached one, or the one found in the loaded scenes.</summary>
    public static UI_Handler? instance
    {
        get
        {
            if (!_instance.Exists())
            {
                _instance = GameHost.Current?.FindComponent<UI_Handler>();
            }

            return _instance;
        }
    }

    protected override void OnDestroyed() => Instances.Forget(ref _instance, this);

    /// <inheritdoc />
    protected override void OnStarted()
    {
        Time.TimeScale = 1f;
        if (Settings.GetInt(Level_Manager.money, -1) == -1)
        {
            Settings.SetInt(Level_Manager.money, 0);
        }

        exitDialog.SetActive(false);
        loadingImage.SetActive(false);
        if (Settings.GetInt(UnlockedLevels) == 0)
        {
            Settings.SetInt(UnlockedLevels, 1);
        }

        ChooseAnOpenLevel();
        if (Settings.GetInt(UnlockedCharacters[0]) == 0)
        {
            Settings.SetInt(UnlockedCharacters[0], 1);
        }

        // These two change no value; they make the keys.
        if (Settings.GetInt(Level_Manager.isSound_Disable) == 0)
        {
            Settings.SetInt(Level_Manager.isSound_Disable, 0);
        }

        if (Settings.GetInt(controlUsed) == 0)
        {
            Settings.SetInt(controlUsed, 0);
        }

        if (Level_Manager.levelslection)
        {
            OnPlayClicked();
            Level_Manager.levelslection = false;
        }
    }

    /// <inheritdoc />
    protected override void OnFrame()
    {
        var cash = Settings.GetInt(Level_Manager.money).ToString("0", System.Globalization.CultureInfo.InvariantCulture);
        foreach (var text in moneyText)
        {
            if (text.Exists())
            {
                text.Text = cash;
            }
        }

        Host.Audio.ListenerVolume = PlayerSettings.ListenerVolume(Settings);
    }

    /// <inheritdoc />
    protected override void OnLateFrame() => FollowChosenLevel();

    /// <summary>True when the stored sound setting is off.</summary>
    public bool SoundOff => Settings.GetInt(Level_Manager.isSound_Disable) == 1;

    /// <summary>True when the stored steering is the second choice ("controlUsed" 1).</summary>
    public bool TiltChosen => Settings.GetInt(controlUsed) == 1;

    /// <summary>Opens level selection.</summary>
    public void OnPlayClicked()
    {
        Show(MainPanel, false);
        Show(LevelPanel, true);
        interstialadd();
    }

    /// <summary>Opens the exit dialog.</summary>
    public void OnExitClick()
    {
        buttonclick?.Play();
        exitDialog.SetActive(true);
        interstialadd();
    }

    /// <summary>Quits the game.</summary>
    public void OnYes() => Host.Quit();

    /// <summary>Closes the exit dialog.</summary>
    public void OnNo()
    {
        exitDialog.SetActive(false);
        interstialadd();
    }

    /// <summary>Asks the ad manager, when there is one, for a full-screen ad.</summary>
    public void interstialadd() => ADManager.instance?.ShowInterstitial();

    /// <summary>Closes a message box.</summary>
    public void OnOk_Click(SceneObject ok) => ok.SetActive(false);

    /// <summary>Closes a message box of the vehicle panel.</summary>
    public void OnOk_Click_Car(SceneObject ok) => ok.SetActive(false);

    /// <summary>Hides the main panel; the settings panel is shown by its button's own wiring.</summary>
    public void OnSettingOpen() => Show(MainPanel, false);

    /// <summary>Shows the main panel again.</summary>
    public void OnSettingBack() => Show(MainPanel, true);

    /// <summary>Remembers and hides the panel the store replaces.</summary>
    public void Store_Open(int previous)
    {
        UI2Store = previous;
        Show(previous, false);
    }

    /// <summary>Shows the panel the store replaced.</summary>
    public void Store_Close() => Show(UI2Store, true);

    /// <summary>Turns the sound off when it is on, else on, and stores the choice.</summary>
    public void ToggleSound()
    {
        Settings.SetInt(Level_Manager.isSound_Disable, SoundOff ? 0 : 1);
        Host.Audio.ListenerVolume = PlayerSettings.ListenerVolume(Settings);
    }

    /// <summary>Chooses the first steering ("controlUsed" 0).</summary>
    public void ToggleDrag() => Settings.SetInt(controlUsed, 0);

    /// <summary>Chooses the second steering ("controlUsed" 1).</summary>
    public void ToggleTilt() => Settings.SetInt(controlUsed, 1);

    /// <summary>Opens the page of the studio's other games.</summary>
    public void OnMoreApps() => Host.UrlOpener.Open(MenuLinks.MoreGames);

    /// <summary>Opens this game's rating page.</summary>
    public void OnRateUs() => Host.UrlOpener.Open(MenuLinks.RateThisGame);

    /// <summary>Opens the privacy policy.</summary>
    public void OnPrivacyClick() => Host.UrlOpener.Open(MenuLinks.Privacy);

    /// <summary>Shows the loading overlay and goes on to the showroom behind the loading bars.</summary>
    public void LoadLevel()
    {
        loadingImage.SetActive(true);
        StartRoutine(LoadScene(), nameof(LoadScene));
    }

    /// <summary>
    /// Loads the showroom with activation held back while the bars fill, one bar a frame by 30 per second,
    /// until bar 0 passes 98; then lets the scene in and fills every bar.
    /// </summary>
    public IEnumerator LoadScene()
    {
        var target = Host.Scenes.Registry.Find(ShowroomScene) is null ? ModeScene : ShowroomScene;
        if (target != ShowroomScene)
        {
            Log.Info($"scene '{ShowroomScene}' is not part of this build; going on to '{ModeScene}'");
        }

        loading = Host.Scenes.LoadAsync(target);
        if (loading is null)
        {
            loadingImage.SetActive(false);
            yield break;
        }

        loading.AllowActivation = false;
        if (loadingSlider.Length == 0 || !loadingSlider[0].Exists())
        {
            Log.Error("the hub has no first loading bar; loading without bars");
        }
        else
        {
            while (loadingSlider[0]!.Value <= 98f && loadingSlider[0]!.Value < loadingSlider[0]!.MaxValue)
            {
                foreach (var slider in loadingSlider)
                {
                    if (slider.Exists())
                    {
                        slider!.Value += Time.DeltaTime * 30f;
                    }

                    yield return Wait.NextFrame;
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

    /// <summary>Shows or hides panel <paramref name="index"/> of <see cref="UI"/>; a missing panel is logged.</summary>
    private void Show(int index, bool shown)
    {
        if (index < 0 || index >= UI.Length || !UI[index].Exists())
        {
            Log.Error($"the hub has no panel {index}");
            return;
        }

        UI[index].SetActive(shown);
    }
}
