using Furrow.Desktop.CommandLine;
using Furrow.Engine;

namespace Furrow.Desktop.Devices;

/// <summary>
/// What <c>--input FILE</c> and <c>--record FILE</c> ask of a run: replay a timeline in place of the
/// devices, or pass the run's own input through a recorder and save what it wrote when the run ends.
/// The timeline to replay is read before the run starts, so a missing or malformed file stops the run
/// with a message naming the file and line.
/// </summary>
internal sealed class InputRecording
{
    private readonly string? recordPath;
    private readonly TimelinePlayer? replay;
    private readonly bool readThroughBindings;
    private TimelineRecorder? recorder;

    private InputRecording(string? recordPath, TimelinePlayer? replay, bool readThroughBindings = false)
    {
        this.recordPath = recordPath;
        this.replay = replay;
        this.readThroughBindings = readThroughBindings;
    }

    /// <summary>True when a timeline replaces the devices.</summary>
    public bool Replaying => replay is not null;

    /// <summary>The last frame of the replayed timeline; null when nothing is replayed.</summary>
    public long? ReplayLength => replay?.Length;

    /// <summary>Reads the timeline to replay, if any; false with <paramref name="error"/> set when it cannot be used.</summary>
    public static bool TryPrepare(LaunchOptions options, out InputRecording recording, out string error)
    {
        error = string.Empty;
        TimelinePlayer? player = null;
        var throughBindings = false;
        if (options.InputFile is { } path)
        {
            if (!InputTimeline.TryLoad(path, out var timeline, out var problem))
            {
                recording = new InputRecording(null, null);
                error = $"cannot replay --input {path}: {problem}";
                return false;
            }

            player = new TimelinePlayer(timeline!);
            throughBindings = BoundReplay.Needed(timeline!);
        }

        recording = new InputRecording(options.RecordFile, player, throughBindings);
        return true;
    }

    /// <summary>
    /// The input source the run should use: the replayed timeline (one that names only devices read
    /// through the bindings stored in <paramref name="settings"/>, see <see cref="BoundReplay"/>), or
    /// <paramref name="own"/> (which may be none) with a recorder around it when recording.
    /// </summary>
    public IInputSource? Choose(IInputSource? own, IStoredSettings? settings = null)
    {
        if (replay is not null)
        {
            return readThroughBindings ? new BoundReplay(replay, settings) : replay;
        }

        if (recordPath is null)
        {
            return own;
        }

        recorder = new TimelineRecorder(own ?? NoInput.Instance);
        return recorder;
    }

    /// <summary>Writes the recording, if one was asked for; false (logged) when the file cannot be written.</summary>
    public bool Save(GameLog log)
    {
        if (recordPath is null || recorder is null)
        {
            return true;
        }

        try
        {
            recorder.Save(recordPath);
            log.Info($"input recorded: {Path.GetFullPath(recordPath)} ({recorder.Timeline.Events.Count} changes, {recorder.Timeline.Length} frames)");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            log.Error($"could not write the input recording {recordPath}: {e.Message}");
            return false;
        }
    }

    /// <summary>A source that writes nothing: what a run without devices records.</summary>
    private sealed class NoInput : IInputSource
    {
        public static readonly NoInput Instance = new();

        public void Fill(InputState state, long frame)
        {
        }
    }
}
