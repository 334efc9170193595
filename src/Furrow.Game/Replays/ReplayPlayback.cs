using System.Globalization;
using Furrow.Engine;

namespace Furrow.Game;

/// <summary>
/// Plays a <see cref="RunRecording"/> again in a second host beside the running game: the level scene
/// built afresh from a throw-away copy of the settings the run started from, the recorded input fed
/// frame by frame and each frame stepped with its recorded length, so the run unfolds exactly as it was
/// played. The second host pays into, unlocks and saves nothing but its copy, records nothing, shows no
/// ads and opens nothing; its result is not announced. The two hosts take turns at the game's statics.
/// <see cref="Advance"/> plays as many recorded frames as the real time passed at <see cref="Speed"/> asks.
/// Frames in which the replayed level stood still behind a panel (its briefing, the pause or help
/// panel), as the recording marks them, are played unseen, many at a time, so the watcher sees driving
/// from the first shown frame; the time shown counts the driving only, against the run's whole driving
/// time, known from the start.
/// </summary>
public sealed class ReplayPlayback
{
    /// <summary>The speeds a replay plays at.</summary>
    public static readonly int[] Speeds = [1, 2, 4];

    /// <summary>The line a replay of another build is refused with.</summary>
    public const string OtherVersionLine = "This replay was recorded with another version of the game, so it cannot be played.";

    /// <summary>
    /// How many still frames one call of <see cref="Advance"/> plays unseen at most: a still frame of a
    /// level costs about a millisecond, so a briefing read for twenty seconds is passed over in under a
    /// second of frames that each stay within the frame's budget, the bar counting the time passed.
    /// </summary>
    public const int MostUnseenFrames = 24;

    private readonly GameHost owner;
    private readonly RunRecording run;
    private CrossSceneState.Snapshot statics;
    private readonly float drivingSeconds;
    private float drivenSeconds;
    private float owed;
    private float unseenSeconds;
    private int speed = 1;

    private ReplayPlayback(GameHost owner, RunRecording run, GameHost guest)
    {
        this.owner = owner;
        this.run = run;
        Guest = guest;
        drivingSeconds = run.DrivingSeconds;
        statics = CrossSceneState.Snapshot.StartingFrom(run.Selections);
    }

    /// <summary>The host the run plays in; what the window shows while the replay is watched.</summary>
    public GameHost Guest { get; }

    /// <summary>The recorded frames played so far.</summary>
    public long Frame => Guest.Time.FrameCount;

    /// <summary>The recorded frames in all.</summary>
    public long Length => run.Frames;

    /// <summary>The replayed run's summary line once its result has shown; null before.</summary>
    public string? Summary { get; private set; }

    /// <summary>True once every recorded frame has played.</summary>
    public bool Ended => Frame >= Length;

    /// <summary>True while the next recorded frame is one the replayed level stood still in, to be passed over unseen: the window should not show the guest yet.</summary>
    public bool PassingStillFrames => Frame == 0 || (!Ended && Summary is null && !run.IsShown((int)Frame));

    /// <summary>True once the replayed level has run for a frame: the briefing is behind it.</summary>
    public bool PlayStarted { get; private set; }

    /// <summary>1, 2 or 4 recorded seconds per real second; other values are refused.</summary>
    public int Speed
    {
        get => speed;
        set
        {
            if (!Speeds.Contains(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "a replay plays at 1, 2 or 4 times");
            }

            speed = value;
        }
    }

    /// <summary>"0:12": the recorded time of the still frames passed over so far.</summary>
    public string Unseen => Minutes(unseenSeconds);

    /// <summary>"0:42 / 2:10": the driving time played and the run's whole driving time, still frames left out of both.</summary>
    public string Progress => $"{Minutes(drivenSeconds)} / {Minutes(drivingSeconds)}";

    /// <summary>
    /// Starts playing <paramref name="run"/> beside <paramref name="owner"/>; false with <paramref name="problem"/>
    /// (the player's line) when it cannot be played: made by another build of the game, or not a level the scenes hold.
    /// </summary>
    public static bool TryStart(GameHost owner, RunRecording run, out ReplayPlayback? playback, out string problem)
    {
        ArgumentNullException.ThrowIfNull(owner);
        ArgumentNullException.ThrowIfNull(run);
        playback = null;
        if (run.GameBuild != GameVersion.Build)
        {
            problem = OtherVersionLine;
            return false;
        }

        var levelScene = Level_Changer.LevelSceneName;
        if (owner.Scenes.Registry.Find(levelScene) is null)
        {
            problem = "This replay cannot be played here: the level scene is missing.";
            return false;
        }

        var settings = new MemorySettingsStore(run.Settings);
        var guest = new GameHost(new GameHostOptions
        {
            Scenes = owner.Scenes.Registry,
            Log = new GameLog(new ForwardedProblems(owner.Log)),
            Settings = settings,
            InputSource = new TimelinePlayer(run.Input),
            Calendar = owner.Calendar,
            IsReplay = true,
        });
        guest.Widgets.TextMeasurer = owner.Widgets.TextMeasurer;

        // The replayed run's keys are not the watcher's: its focused button shows no mark.
        guest.Widgets.DrawsFocusMark = false;
        foreach (var held in run.StartInput)
        {
            guest.Input.Apply(held);
        }

        guest.Time.TimeScale = run.TimeScale;
        guest.Time.FixedStep = run.FixedStep;
        var started = new ReplayPlayback(owner, run, guest);
        started.InTurn(() => LevelSelection.Select(settings, run.Level));
        started.InTurn(() => owner.RunInGuest(guest, () => guest.StartScene(levelScene)));
        playback = started;
        problem = string.Empty;
        return true;
    }

    /// <summary>
    /// Passes over the still frames ahead (at most <see cref="MostUnseenFrames"/>), then plays the recorded
    /// frames that <paramref name="realSeconds"/> of watching at <see cref="Speed"/> cover (a few at most
    /// per call); nothing once ended.
    /// </summary>
    public void Advance(float realSeconds)
    {
        if (PassStillFrames())
        {
            return;
        }

        var most = speed * 3;
        owed = MathF.Min(owed + (realSeconds * speed), Clock.MaxFrameSeconds * speed);
        for (var played = 0; played < most && !Ended; played++)
        {
            var next = run.FrameSeconds[(int)Frame];
            if (owed < next - 1e-6f)
            {
                break;
            }

            owed -= next;
            StepOne(next);
        }
    }

    /// <summary>Plays the next recorded frame at once, whatever the speed; nothing once ended.</summary>
    public void StepOne()
    {
        if (!Ended)
        {
            StepOne(run.FrameSeconds[(int)Frame]);
        }
    }

    // True while still frames remain ahead after this call's share: nothing is to be shown yet. The real
    // time owed starts afresh once they are behind, so the driving does not start with a burst.
    private bool PassStillFrames()
    {
        for (var passed = 0; passed < MostUnseenFrames && PassingStillFrames && !Ended; passed++)
        {
            var seconds = run.FrameSeconds[(int)Frame];
            StepOne(seconds);
            unseenSeconds += seconds;
            owed = 0f;
        }

        if (!PassingStillFrames)
        {
            PlayStarted = true;
        }

        return PassingStillFrames || Ended;
    }

    /// <summary>Steps the replayed level's camera to its next mode, as the camera key does in play.</summary>
    public void ChangeCamera() =>
        InTurn(() => owner.RunInGuest(Guest, () => Guest.FindComponent<Level_Manager>()?.FindFollowCamera()?.ChangeCamera()));

    private void StepOne(float seconds)
    {
        if (run.IsShown((int)Frame))
        {
            drivenSeconds += seconds;
        }

        InTurn(() => owner.RunInGuest(Guest, () => Guest.Step(seconds)));
        if (Summary is null && Guest.FindComponent<Level_Changer>() is { Summary: { } line })
        {
            Summary = line;
        }
    }

    // Runs with the replay's statics in place, then gives the running game its own back.
    private void InTurn(Action action)
    {
        var own = CrossSceneState.Capture();
        statics.Restore();
        try
        {
            action();
        }
        finally
        {
            statics = CrossSceneState.Capture();
            own.Restore();
        }
    }

    private static string Minutes(float seconds)
    {
        var whole = (int)seconds;
        return string.Create(CultureInfo.InvariantCulture, $"{whole / 60}:{whole % 60:00}");
    }

    /// <summary>Passes the replay's warnings and errors on to the game's log, marked; its other lines stay quiet.</summary>
    private sealed class ForwardedProblems(GameLog target) : ILogSink
    {
        public void Write(LogLevel level, string message)
        {
            if (level >= LogLevel.Warning)
            {
                target.Write(level, "replay: " + message);
            }
        }
    }
}
