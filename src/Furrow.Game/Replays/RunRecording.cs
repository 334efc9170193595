using Furrow.Engine;

namespace Furrow.Game;

/// <summary>
/// One level run as it was played, enough to play it again exactly: the game's build, the level and
/// the menus' selections, the stored settings the run started from (money, unlocks, bindings, comfort
/// options), the clock's time scale and physics step, the input held when it began, every input change
/// by frame, the real length of every frame and whether the level stood still in it, and how it ended.
/// </summary>
public sealed class RunRecording
{
    /// <summary>The game's build the run was played with (<see cref="GameVersion.Build"/>).</summary>
    public required string GameBuild { get; init; }

    /// <summary>The level played.</summary>
    public int Level => Selections.Level;

    /// <summary>The menus' selections when the run began.</summary>
    public required RunSelections Selections { get; init; }

    /// <summary>The stored settings when the level scene was built.</summary>
    public required SettingsSnapshot Settings { get; init; }

    /// <summary>The clock's time scale when the level scene was built.</summary>
    public required float TimeScale { get; init; }

    /// <summary>The clock's physics step when the level scene was built.</summary>
    public required float FixedStep { get; init; }

    /// <summary>The input held when the run began (keys, pointer, screen size, axes), applied before its first frame.</summary>
    public required IReadOnlyList<InputEvent> StartInput { get; init; }

    /// <summary>Every input change of the run, by frame from 1.</summary>
    public required InputTimeline Input { get; init; }

    /// <summary>The real seconds of each frame, first frame first: what the host was stepped with.</summary>
    public required IReadOnlyList<float> FrameSeconds { get; init; }

    /// <summary>For each frame, first frame first: true when the level stood still in it (time scale 0, behind its briefing, the pause or help panel). As many as <see cref="FrameSeconds"/>.</summary>
    public required IReadOnlyList<bool> StillFrames { get; init; }

    /// <summary>The run's summary line (<see cref="LevelSummary"/>).</summary>
    public required string Summary { get; init; }

    /// <summary>True for a completed run, false for a failed one.</summary>
    public bool Completed => LevelSummary.IsCompleted(Summary);

    /// <summary>Seconds left on the clock when the result showed.</summary>
    public required float TimeLeft { get; init; }

    /// <summary>How many frames the run lasted.</summary>
    public int Frames => FrameSeconds.Count;

    /// <summary>The run's length in real seconds.</summary>
    public float Seconds => FrameSeconds.Sum();

    /// <summary>The run's driving time in real seconds: the frames a replay shows (<see cref="IsShown"/>), known before it plays.</summary>
    public float DrivingSeconds
    {
        get
        {
            var seconds = 0f;
            for (var i = 0; i < FrameSeconds.Count; i++)
            {
                if (IsShown(i))
                {
                    seconds += FrameSeconds[i];
                }
            }

            return seconds;
        }
    }

    /// <summary>
    /// True for a frame (from 0) a replay shows: one in which the level ran. The first frame is never
    /// shown (nothing of the level stands before it), nor a frame the level stood still in.
    /// </summary>
    public bool IsShown(int frame) => frame > 0 && frame < StillFrames.Count && !StillFrames[frame];

    /// <summary>The step size of most of the run's frames (the fixed step of a headless run).</summary>
    public float StepSize =>
        FrameSeconds.Count == 0 ? 0f : FrameSeconds.GroupBy(s => s).OrderByDescending(g => g.Count()).First().Key;

    /// <summary>True when this run is a better best of its level than <paramref name="other"/>: completed, with more time left.</summary>
    public bool BeatsAsBest(RunRecording? other) =>
        Completed && (other is null || !other.Completed || TimeLeft > other.TimeLeft);
}
