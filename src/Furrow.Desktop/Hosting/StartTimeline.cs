using System.Diagnostics;
using System.Globalization;
using Furrow.Engine;

namespace Furrow.Desktop.Hosting;

/// <summary>
/// Where one start of the program went: stamps in milliseconds since the process began (the runtime's
/// own start included, where the system tells it), and the pieces of the first frame, written to the
/// log as one block once the first frame is shown. Kept only when the environment variable
/// <see cref="Variable"/> is "1"; otherwise marking costs nothing and nothing is logged. Marks may come
/// from any thread (the first scene is built on a worker).
/// </summary>
internal sealed class StartTimeline
{
    /// <summary>The environment variable that turns the timeline on.</summary>
    public const string Variable = "FURROW_START_TIMES";

    /// <summary>How each of the timeline's log lines begins.</summary>
    public const string LinePrefix = "start: ";

    private readonly long origin;
    private readonly List<(string What, double Milliseconds, bool Stamp)> entries = new();
    private bool reported;

    private StartTimeline(bool enabled)
    {
        Enabled = enabled;
        origin = enabled ? ProcessOrigin() : 0;
    }

    /// <summary>A timeline that keeps nothing.</summary>
    public static StartTimeline Off { get; } = new(enabled: false);

    /// <summary>Whether stamps are kept (and the first frame measured piece by piece).</summary>
    public bool Enabled { get; }

    /// <summary>On when <see cref="Variable"/> is "1", else <see cref="Off"/>.</summary>
    public static StartTimeline FromEnvironment() =>
        Environment.GetEnvironmentVariable(Variable) == "1" ? new StartTimeline(enabled: true) : Off;

    /// <summary>Stamps the moment <paramref name="what"/> was reached.</summary>
    public void Mark(string what)
    {
        if (Enabled)
        {
            // Read under the lock, so stamps from two threads are kept in the order of their times.
            lock (entries)
            {
                entries.Add((what, Stopwatch.GetElapsedTime(origin).TotalMilliseconds, true));
            }
        }
    }

    /// <summary>Records that <paramref name="what"/> took <paramref name="milliseconds"/> (a piece of a phase, such as the first frame's uploads).</summary>
    public void Took(string what, double milliseconds)
    {
        if (Enabled)
        {
            lock (entries)
            {
                entries.Add((what, milliseconds, false));
            }
        }
    }

    /// <summary>Writes the timeline to <paramref name="log"/>, once; stamps in the order they were reached.</summary>
    public void Report(GameLog log)
    {
        lock (entries)
        {
            if (!Enabled || reported)
            {
                return;
            }

            reported = true;
            foreach (var (what, milliseconds, stamp) in entries)
            {
                log.Info(string.Create(CultureInfo.InvariantCulture, $"{LinePrefix}{what} {(stamp ? "at" : "took")} {milliseconds:0.0} ms"));
            }
        }
    }

    // The stopwatch reading of the process's start: on Linux from the kernel's start time of the process
    // (in ticks of 10 ms since boot) against the time since boot now; elsewhere the moment this runs.
    private static long ProcessOrigin()
    {
        var now = Stopwatch.GetTimestamp();
        try
        {
            var stat = File.ReadAllText("/proc/self/stat");
            var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
            var startedTicks = long.Parse(fields[19], CultureInfo.InvariantCulture);
            var upSeconds = double.Parse(File.ReadAllText("/proc/uptime").Split(' ')[0], CultureInfo.InvariantCulture);
            var sinceStart = Math.Max(0, upSeconds - (startedTicks / 100.0));
            return now - (long)(sinceStart * Stopwatch.Frequency);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException or IndexOutOfRangeException or ArgumentOutOfRangeException)
        {
            return now;
        }
    }
}
