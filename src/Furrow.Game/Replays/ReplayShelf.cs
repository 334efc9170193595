using System.Collections.Concurrent;
using System.Globalization;
using System.Runtime.CompilerServices;
using Furrow.Engine;

namespace Furrow.Game;

/// <summary>
/// Where recorded level runs are kept: the folder <see cref="FolderName"/> in the host's data folder
/// holds the last <see cref="KeptRuns"/> runs (<c>run-000012.replay</c>, numbered as they came) and, per
/// level, the best completed run (<c>best-level-06.replay</c>: the most time left). Every write goes
/// through <see cref="SafeFile"/>; a file that cannot be read or was made by another build is refused
/// with a log line and never stops the game. A host without a data folder keeps the last run in memory only.
/// <para>The files are written off the frame, one run after another, by a writer thread that the
/// process waits for when it ends normally (a killed process leaves the old file or none, never half
/// of one). The writer's log lines reach the game's log on the frame thread, through
/// <see cref="ReportWrites"/>; <see cref="WaitForWrites"/> waits until every run handed over is written.</para>
/// </summary>
public sealed class ReplayShelf
{
    /// <summary>The folder's name inside the data folder.</summary>
    public const string FolderName = "replays";

    /// <summary>How many of the latest runs are kept.</summary>
    public const int KeptRuns = 5;

    private const string RunPrefix = "run-";
    private const string BestPrefix = "best-level-";
    private const string Extension = ".replay";

    private static readonly ConditionalWeakTable<GameHost, ReplayShelf> Shelves = new();

    private readonly GameLog log;
    private readonly object gate = new();
    private readonly Queue<RunRecording> waiting = new();
    private readonly ConcurrentQueue<(LogLevel Level, string Line)> lines = new();
    private bool writing;

    private ReplayShelf(string? folder, GameLog log)
    {
        Folder = folder;
        this.log = log;
    }

    /// <summary>The replays folder; null when nothing is written.</summary>
    public string? Folder { get; }

    /// <summary>The last run kept in this session.</summary>
    public RunRecording? Latest { get; private set; }

    /// <summary>The shelf of <paramref name="host"/>'s data folder.</summary>
    public static ReplayShelf Of(GameHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        return Shelves.GetValue(host, h => new ReplayShelf(h.DataFolder is { } data ? Path.Combine(data, FolderName) : null, h.Log));
    }

    /// <summary>
    /// Keeps a finished run: as the latest at once, then off the frame as a numbered file (dropping the
    /// oldest beyond <see cref="KeptRuns"/>) and as its level's best when it beats the best kept.
    /// Failures are logged. The run must not change after it is handed over.
    /// </summary>
    public void Keep(RunRecording run)
    {
        ArgumentNullException.ThrowIfNull(run);
        Latest = run;
        if (Folder is null)
        {
            return;
        }

        lock (gate)
        {
            waiting.Enqueue(run);
            if (!writing)
            {
                writing = true;

                // Not a background thread: a game that quits while a replay is written waits for it.
                new Thread(WriteWaiting) { Name = "replay writer", IsBackground = false }.Start();
            }
        }
    }

    /// <summary>Passes the writer's finished lines to the game's log; called on the frame thread (each frame by the level's recorder).</summary>
    public void ReportWrites()
    {
        while (lines.TryDequeue(out var entry))
        {
            log.Write(entry.Level, entry.Line);
        }
    }

    /// <summary>Waits until every run handed to <see cref="Keep"/> is written (or has failed), then reports the writer's lines.</summary>
    public void WaitForWrites()
    {
        lock (gate)
        {
            while (writing)
            {
                Monitor.Wait(gate);
            }
        }

        ReportWrites();
    }

    private void WriteWaiting()
    {
        while (true)
        {
            RunRecording run;
            lock (gate)
            {
                if (!waiting.TryDequeue(out run!))
                {
                    writing = false;
                    Monitor.PulseAll(gate);
                    return;
                }
            }

            try
            {
                Store(run);
            }
            catch (Exception e)
            {
                // Nothing the writer meets may end the game; the line says what was lost.
                Say(LogLevel.Error, $"could not keep the replay of level {run.Level}: {e.Message}");
            }
        }
    }

    private void Store(RunRecording run)
    {
        var bytes = RunRecordingFile.Write(run);
        var runs = NumberedRuns();
        var number = runs.Count == 0 ? 1 : runs[^1].Number + 1;
        if (!TryWrite(Path.Combine(Folder!, string.Create(CultureInfo.InvariantCulture, $"{RunPrefix}{number:000000}{Extension}")), bytes))
        {
            return;
        }

        foreach (var old in NumberedRuns().SkipLast(KeptRuns))
        {
            TryDelete(old.Path);
        }

        var bestPath = BestPath(run.Level);
        RunRecording? best = null;
        if (File.Exists(bestPath) && !TryLoad(bestPath, out best, out var problem))
        {
            Say(LogLevel.Warning, $"the best replay of level {run.Level} is replaced: {problem}");
        }

        if (best is not null && best.GameBuild != run.GameBuild)
        {
            best = null;
        }

        if (run.BeatsAsBest(best))
        {
            TryWrite(bestPath, bytes);
        }

        Say(LogLevel.Info, $"replay kept: level {run.Level}, {run.Frames} frames, {bytes.Length / 1024} KiB");
    }

    /// <summary>The kept runs' files, newest first.</summary>
    public IReadOnlyList<string> RecentFiles() => NumberedRuns().Select(r => r.Path).Reverse().ToList();

    /// <summary>The file of the best run of <paramref name="level"/>, or null when none is kept.</summary>
    public string? BestFile(int level) => Folder is not null && File.Exists(BestPath(level)) ? BestPath(level) : null;

    /// <summary>Reads a replay file; false with <paramref name="problem"/> (one line naming the file) when it cannot be used.</summary>
    public static bool TryLoad(string path, out RunRecording? run, out string problem)
    {
        ArgumentNullException.ThrowIfNull(path);
        byte[] bytes;
        try
        {
            bytes = SafeFile.ReadAll(path, RunRecordingFile.MaxFileBytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            run = null;
            problem = e switch
            {
                FileNotFoundException or DirectoryNotFoundException => $"{path}: no such file",
                FileRefusedException refused => $"{path}: {refused.Reason}",
                _ => $"{path} cannot be read ({e.Message})",
            };
            return false;
        }

        return RunRecordingFile.TryRead(bytes, path, out run, out problem);
    }

    private void Say(LogLevel level, string line) => lines.Enqueue((level, line));

    private string BestPath(int level) =>
        Path.Combine(Folder!, string.Create(CultureInfo.InvariantCulture, $"{BestPrefix}{level:00}{Extension}"));

    // The numbered run files, oldest first; other files in the folder are left alone.
    private List<(long Number, string Path)> NumberedRuns()
    {
        if (Folder is null || !Directory.Exists(Folder))
        {
            return new();
        }

        try
        {
            return Directory.EnumerateFiles(Folder, RunPrefix + "*" + Extension)
                .Select(p => (Name: Path.GetFileNameWithoutExtension(p)[RunPrefix.Length..], Path: p))
                .Where(f => f.Name.Length > 0 && f.Name.All(char.IsAsciiDigit) && f.Name.Length <= 12)
                .Select(f => (long.Parse(f.Name, CultureInfo.InvariantCulture), f.Path))
                .OrderBy(f => f.Item1)
                .ToList();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Say(LogLevel.Warning, $"the replays folder {Folder} cannot be listed: {e.Message}");
            return new();
        }
    }

    private bool TryWrite(string path, byte[] bytes)
    {
        try
        {
            SafeFile.Write(path, bytes);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Say(LogLevel.Error, $"could not keep the replay {path}: {e.Message}");
            return false;
        }
    }

    private void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Say(LogLevel.Warning, $"could not drop the old replay {path}: {e.Message}");
        }
    }
}
