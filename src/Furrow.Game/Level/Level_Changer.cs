using Furrow.Engine;

namespace Furrow.Game;

/// <summary>
/// The level scene's results and level control: holds the game still on the briefing panel, runs the
/// countdown, shows one result per level run (completion pays the score and reward and unlocks the next
/// level; the countdown running out fails it), and answers the pause, help and results buttons.
/// Escape and P pause and resume while the level is running or paused, except while they skip a cutscene.
/// </summary>
public partial class Level_Changer : Component
{
    /// <summary>Seconds of real time the music takes to fade out at the end of a level.</summary>
    public const float MusicFadeSeconds = 1.5f;

    /// <summary>The countdown ticks once a second over this many last seconds.</summary>
    public const int CountdownTickSeconds = 10;

    private int lastTick = int.MaxValue;

    /// <summary>Indices into <see cref="panels"/>.</summary>
    public const int PausePanel = 0, FailedPanel = 1, CompletedPanel = 2, HelpPanel = 4,
        FailedDetailPanel = 5, CompletedDetailPanel = 6, FailedExtraPanel = 7, ObjectivePanel = 8;

    private static Level_Changer? _instance;

    /// <summary>The countdown.</summary>
    public TextWidget timeText = null!;

    /// <summary>The player's cash, shown when the scene starts; may be unset.</summary>
    public TextWidget? scoreText;

    /// <summary>A second display of the cash, written with <see cref="scoreText"/>.</summary>
    public TextWidget scoreText1 = null!;

    /// <summary>Not written.</summary>
    public TextWidget? Level_Text;

    /// <summary>Not written.</summary>
    public TextWidget? Level_Text1;

    /// <summary>The next-level button, hidden for level indices above 23.</summary>
    public SceneObject Next = null!;

    /// <summary>The level's panels by index: see the panel constants.</summary>
    public SceneObject[] panels = Array.Empty<SceneObject>();

    /// <summary>One failure explanation per failure case; the one whose index is the case is shown.</summary>
    public SceneObject[] LevelFailedScenerios = Array.Empty<SceneObject>();

    /// <summary>Full-screen blocker behind the pause and help panels.</summary>
    public SceneObject mask = null!;

    /// <summary>The objective panel's text; may be unset.</summary>
    public TextWidget? objectiveText;

    /// <summary>Must have an entry for the objective panel to be shown; the entries are not displayed.</summary>
    public string[] objectiveTexts = Array.Empty<string>();

    /// <summary>Not written.</summary>
    public TextWidget? totalText;

    /// <summary>Not written.</summary>
    public TextWidget? unitDestroyedText;

    /// <summary>Not written.</summary>
    public TextWidget? rewardText;

    /// <summary>The player's cash after the reward.</summary>
    public TextWidget coinsText = null!;

    /// <summary>Loading screen shown while the next level loads.</summary>
    public SceneObject loadingImage = null!;

    /// <summary>Not written.</summary>
    public TextWidget? loadingCounter;

    /// <summary>Loading bars, values 0 to 100.</summary>
    public SliderWidget?[] loadingSlider = Array.Empty<SliderWidget?>();

    /// <summary>The loading-screen scene loader of the restart and main-menu buttons; without it they load at once.</summary>
    public LoadingScreenLoader? sceneLoader;

    /// <summary>The settings screen reached from the pause panel; while it is open the pause keys do not resume the game.</summary>
    public SettingsScreen? settingsScreen;

    /// <summary>The briefing's line with the time limit the player gets; may be unset.</summary>
    public TextWidget? timeLimitText;

    /// <summary>The "Relaxed timer" marks of the briefing and the results, shown while this run has the relaxed timer.</summary>
    public SceneObject[] relaxedMarks = Array.Empty<SceneObject>();

    /// <summary>The running asynchronous load.</summary>
    public SceneLoadOperation? loading;

    /// <summary>Not read.</summary>
    public AudioListener? mainListner;

    /// <summary>The level manager, found when the scene starts.</summary>
    public Level_Manager? _manager;

    /// <summary>True once the countdown has ended the level.</summary>
    public bool levelend;

    /// <summary>The level's time limit in seconds, as this run gives it (the relaxed timer applied).</summary>
    public float levelTime;

    /// <summary>The time scale saved when the pause panel opens.</summary>
    public float localTimescale = 1f;

    /// <summary>The level's normal time limit in seconds, which a won run is judged on even when it ran against a longer one.</summary>
    public float normalLevelTime;

    private bool completionReported;
    private bool resultShown;
    private int moneyAtStart;
    private int unlockedAtStart;
    private int shownSeconds = -1;

    /// <summary>Raised once per level run when the results panel shows, with the summary line (also logged); a replayed run raises nothing.</summary>
    public static event Action<string>? ResultShown;

    /// <summary>The live results component of the loaded scenes (null when there is none).</summary>
    public static Level_Changer instance => Instances.Find(ref _instance)!;

    /// <summary>Whether this run was started with the relaxed timer on (read when the scene starts).</summary>
    public bool IsRelaxedRun { get; private set; }

    /// <summary>True once this level run's result is on screen.</summary>
    public bool HasResult => resultShown;

    /// <summary>The summary line of this level run's result; null until it shows.</summary>
    public string? Summary { get; private set; }

    /// <summary>The won run as judged when its completion showed (stars, time left, the level's best after it); null until then and on a failure.</summary>
    public CompletedRun? CompletedRun { get; private set; }

    private bool IsRunning => Time.TimeScale > 0f && !levelend && !completionReported && !resultShown;

    private bool IsPaused => !resultShown && panels[PausePanel].ActiveSelf;

    protected override void OnDestroyed() => Instances.Forget(ref _instance, this);

    /// <summary>When the component is created: becomes the results component others find.</summary>
    protected override void OnCreated() => _instance = this;

    /// <summary>When the scene starts: reads the time limit (lengthened by the relaxed timer when it is on), shows the briefing and holds the game still.</summary>
    protected override void OnStarted()
    {
        _manager = Level_Manager.instance;
        Level_Manager.time = 0f;
        var level = Level_Manager.CheckedLevels(Log);

        // A win is judged on the level's own limit, whatever clock this run counts down.
        normalLevelTime = LevelTimeOf(level);
        IsRelaxedRun = RelaxedTimer.IsOn(Settings);
        levelTime = RelaxedTimer.Limit(Settings, normalLevelTime);
        ShowTimeLimit();

        // The briefing shows the whole time limit rather than 00:00; the countdown takes over from it.
        ShowSeconds((int)levelTime);
        if (Settings.GetInt(Level_Manager.rateus) == 0)
        {
            Settings.SetInt(Level_Manager.rateus, 0);
        }

        if (Settings.GetString(Level_Manager.isRated, "no") != "yes")
        {
            Settings.SetString(Level_Manager.isRated, "no");
        }

        if (level > 23)
        {
            Next.SetActive(false);
        }

        if (objectiveText is not null && objectiveTexts.Length > 0)
        {
            objectiveText.Text = MissionDescription.Objective_Text[level];
            panels[ObjectivePanel].SetActive(true);
        }

        moneyAtStart = Settings.GetInt(Level_Manager.money);
        unlockedAtStart = Settings.GetInt(UI_Handler.UnlockedLevels);
        if (scoreText is not null)
        {
            scoreText.Text = moneyAtStart.ToString("0000");
            scoreText1.Text = scoreText.Text;
        }

        Host.Audio.ListenerVolume = PlayerSettings.ListenerVolume(Settings);
        Time.TimeScale = 0f;
    }

    /// <summary>Per frame: the countdown while the game runs; Escape or P toggles the pause while running or paused, unless the press skipped a cutscene.</summary>
    protected override void OnFrame()
    {
        if (Time.TimeScale > 0f)
        {
            timeManager();
        }

        var input = Host.Input;
        // An Escape that a panel's back button took (Resume on the pause panel), or that closed the field
        // map, has done its work already.
        var escape = input.WasKeyPressed(Key.Escape) && !Host.Widgets.BackTaken && !(FieldMap.instance?.TakeClosePress() ?? false);
        // The settings screen over the pause panel keeps the game paused until it is closed.
        var settingsOpen = settingsScreen is { IsActiveAndEnabled: true };
        if ((escape || ControlBindings.WasPressed(Host, InputActions.Pause)) && !settingsOpen && !CutsceneSkip.Of(Host).TakeSkipPress()
            && (IsRunning || IsPaused))
        {
            OnPauseClick();
        }
    }

    /// <summary>One countdown step: the remaining time as minutes and seconds; at zero the level fails once, unless a completion was already reported.</summary>
    public void timeManager()
    {
        var left = levelTime - Time.TimeSinceSceneLoad;
        Level_Manager.time = left;
        if (left > 0f)
        {
            ShowSeconds((int)left);
            TickLastSeconds(left);
            return;
        }

        if (levelend)
        {
            return;
        }

        timeText.Text = "00:00";
        levelend = true;
        if (completionReported)
        {
            Log.Info("time ran out after the level was completed; the completion stands");
            return;
        }

        LevelCompleted(0, false, LevelSummary.TimeOut);
    }

    // The text changes once a second; building it every frame would make garbage for nothing.
    private void ShowSeconds(int whole)
    {
        if (whole != shownSeconds)
        {
            shownSeconds = whole;
            timeText.Text = ClockText.Of(whole);
        }
    }

    private void ShowTimeLimit()
    {
        if (timeLimitText is not null)
        {
            timeLimitText.Text = "Time limit " + ClockText.Of((int)levelTime);
        }

        foreach (var mark in relaxedMarks)
        {
            mark.SetActive(IsRelaxedRun);
        }
    }

    /// <summary>
    /// Shows the level's result, once per level run (later calls are logged and ignored): completion pays
    /// <paramref name="Score"/> and the level's reward into "money" and unlocks the next level when this
    /// was the highest unlocked one; failure shows the explanation of <paramref name="failScenerio"/>.
    /// </summary>
    public void LevelCompleted(int Score, bool Levelcomp, int failScenerio)
    {
        if (resultShown)
        {
            Log.Info("the level already has its result; this one is ignored");
            return;
        }

        resultShown = true;
        Fade(m => m.FadeIn());
        BackgroundMusic(play: false);
        _manager?.audio?.PlaySound(Levelcomp ? GameSoundLibrary.LevelComplete : GameSoundLibrary.LevelFailed, true);
        var level = Level_Manager.CheckedLevels(Log);
        if (Levelcomp)
        {
            // Judged before the panel shows, so its stars and lines read this run.
            CompletedRun = BestRuns.Record(Settings, level, normalLevelTime, levelTime - Level_Manager.time, IsRelaxedRun);
        }

        panels[FailedPanel].SetActive(!Levelcomp);
        panels[FailedExtraPanel].SetActive(!Levelcomp);
        panels[CompletedPanel].SetActive(Levelcomp);
        Fade(m => m.FadeOut());
        string summary;
        if (Levelcomp)
        {
            var money = StoredAmounts.Add(Settings, Level_Manager.money, (long)Score + MissionDescription.rewards[level]);
            coinsText.Text = money.ToString("0000");
            if (Settings.GetInt(UI_Handler.UnlockedLevels) == level + 1)
            {
                Settings.SetInt(UI_Handler.UnlockedLevels, level + 2);
            }

            panels[HelpPanel].SetActive(false);
            panels[CompletedDetailPanel].SetActive(true);
            summary = LevelSummary.Completed(level, Level_Manager.time, moneyAtStart, money, unlockedAtStart, Settings.GetInt(UI_Handler.UnlockedLevels));
        }
        else
        {
            Log.Info("Level Failed Panel");
            panels[FailedDetailPanel].SetActive(true);
            ShowFailScenario(failScenerio);
            summary = LevelSummary.Failed(level, failScenerio);
        }

        Time.TimeScale = 0f;
        Announce(summary);
    }

    /// <summary>Shows the failure panel with the explanation of case <paramref name="LevelFailed"/> and holds the game still.</summary>
    public void LevelFailed(int LevelFailed)
    {
        Log.Info("Level Failed");
        panels[FailedPanel].SetActive(true);
        ShowFailScenario(LevelFailed);
        Time.TimeScale = 0f;
    }

    /// <summary>"money" = stored "money" + <paramref name="score"/>, held at the int's limits.</summary>
    public void UpdateScore(int score) => StoredAmounts.Add(Settings, Level_Manager.money, score);

    internal void NoteCompletionReported() => completionReported = true;

    private float LevelTimeOf(int level)
    {
        if (_manager is null)
        {
            Log.Error("the level scene has no Level_Manager; the level has no time limit");
            return levelTime;
        }

        if (level >= _manager.env_Objects.Length)
        {
            Log.Error($"Level_Manager.env_Objects has {_manager.env_Objects.Length} entries; level {level} has no time limit");
            return levelTime;
        }

        return _manager.env_Objects[level].levelTime;
    }

    private void ShowFailScenario(int failCase)
    {
        for (var i = 0; i < LevelFailedScenerios.Length; i++)
        {
            LevelFailedScenerios[i].SetActive(i == failCase);
        }
    }

    // A broken fade image must not keep the result from being paid and shown.
    private void Fade(Action<Level_Manager> fade)
    {
        if (_manager is null)
        {
            return;
        }

        try
        {
            fade(_manager);
        }
        catch (Exception e)
        {
            Log.Exception(e, "the screen fade failed");
        }
    }

    // One tick for each of the last ten whole seconds of the countdown, while the level still runs.
    private void TickLastSeconds(float left)
    {
        var second = (int)MathF.Ceiling(left);
        if (second <= CountdownTickSeconds && second != lastTick && !resultShown)
        {
            lastTick = second;
            _manager?.audio?.PlaySound(GameSoundLibrary.CountdownTick, true);
        }
    }

    private void BackgroundMusic(bool play)
    {
        if (_manager?.audio?.BGsource is not { } music)
        {
            return;
        }

        if (play)
        {
            music.Play();
        }
        else
        {
            music.FadeOut(MusicFadeSeconds);
        }
    }

    // A replayed run's result is no run of the player's: it is kept on the component, not announced.
    private void Announce(string summary)
    {
        Summary = summary;
        if (Host.IsReplay)
        {
            return;
        }

        Log.Info(summary);
        try
        {
            ResultShown?.Invoke(summary);
        }
        catch (Exception e)
        {
            Log.Exception(e, "a result listener failed");
        }
    }
}
