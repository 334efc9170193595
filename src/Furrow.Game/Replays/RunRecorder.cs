using Furrow.Engine;

namespace Furrow.Game;

/// <summary>
/// Records the level run of its scene while it is played: created first when the level scene is built,
/// it keeps what the run starts from (the stored settings, the menus' selections, the clock, the input
/// held), then every frame copies that frame's input changes, its real length and whether the level
/// stood still in it (time scale 0, behind its briefing or a pause) into memory. When the
/// result shows it hands the finished <see cref="RunRecording"/> to the <see cref="ReplayShelf"/>,
/// which writes it once, off the frame; each frame it passes the shelf's finished lines to the log.
/// Nothing is recorded in a replay's own host.
/// </summary>
public sealed class RunRecorder : Component
{
    private readonly InputTimeline timeline = new();
    private readonly List<float> frameSeconds = new();
    private readonly List<bool> stillFrames = new();
    private RunSelections selections;
    private SettingsSnapshot? settings;
    private IReadOnlyList<InputEvent> startInput = Array.Empty<InputEvent>();
    private float timeScale;
    private float fixedStep;
    private long startFrame;
    private long lastFrame;
    private bool recording;

    /// <summary>The finished recording of this scene's run, once its result has shown; null before.</summary>
    public RunRecording? Finished { get; private set; }

    /// <summary>When the level scene is built, before anything else in it: takes what the run starts from.</summary>
    protected override void OnCreated()
    {
        if (Host.IsReplay)
        {
            return;
        }

        recording = true;
        selections = CrossSceneState.Selections();
        settings = SettingsSnapshot.Of(Settings);
        startInput = Host.Input.Restate();
        timeScale = Time.TimeScale;
        fixedStep = Time.FixedStep;
        startFrame = Time.FrameCount;
    }

    /// <summary>Per frame: keeps this frame's input, and reports what the shelf's writer has finished.</summary>
    protected override void OnFrame()
    {
        if (Host.IsReplay)
        {
            return;
        }

        Keep();
        ReplayShelf.Of(Host).ReportWrites();
    }

    /// <summary>After the frame's other updates: a result shown during this frame finishes the recording with this frame.</summary>
    protected override void OnLateFrame()
    {
        if (recording && Level_Changer.instance is { HasResult: true } changer)
        {
            Finish(changer);
        }
    }

    private void Keep()
    {
        if (!recording)
        {
            return;
        }

        var frame = Time.FrameCount - startFrame;
        if (frame <= lastFrame)
        {
            return;
        }

        var events = Host.Input.Events;
        for (var i = 0; i < events.Count; i++)
        {
            timeline.Add(frame, events[i]);
        }

        frameSeconds.Add(Time.UnscaledDeltaTime);

        // A frame of no length tells nothing of the time scale: it goes with the frame before it.
        var still = Time.UnscaledDeltaTime > 0f ? Time.DeltaTime <= 0f : stillFrames.Count == 0 || stillFrames[^1];
        stillFrames.Add(still);
        lastFrame = frame;
        timeline.Length = frame;
    }

    private void Finish(Level_Changer changer)
    {
        Keep();
        recording = false;
        Finished = new RunRecording
        {
            GameBuild = GameVersion.Build,
            Selections = selections,
            Settings = settings!,
            TimeScale = timeScale,
            FixedStep = fixedStep,
            StartInput = startInput,
            Input = timeline,
            FrameSeconds = frameSeconds,
            StillFrames = stillFrames,
            Summary = changer.Summary ?? string.Empty,
            TimeLeft = MathF.Max(0f, Level_Manager.time),
        };
        ReplayShelf.Of(Host).Keep(Finished);
    }
}
