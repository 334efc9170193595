using System.Diagnostics;

namespace Furrow.Bench;

/// <summary>
/// The busiest level played headless by its bot, as the headless rows time it: a warm-up that plays
/// fresh starts until the runtime has finished optimising the frame's code, then timed starts, each
/// split into its opening (the first <see cref="OpeningFrames"/> frames: the briefing, the objective
/// card typing, the bot's first moves) and the steady play after it.
/// </summary>
internal static class HeadlessLevelPlay
{
    /// <summary>Frames of a start before its steady play is timed.</summary>
    public const int OpeningFrames = 300;

    /// <summary>Frames of steady play timed in each start.</summary>
    public const int SteadyFrames = 600;

    /// <summary>What one timed start's frames cost, per frame.</summary>
    public readonly record struct Start(double OpeningMilliseconds, double Milliseconds, double Bytes, double ProcessorMilliseconds);

    // The runtime compiles a method again, optimised (and with a profile-guided second pass), only a
    // while after it has run often, and keeps doing so for several seconds of play. The warm-up stops
    // once this many starts in a row have not beaten the best start seen by the margin, so the timed
    // starts run the code a player's frame runs after a minute of play.
    private const int StartsWithoutGain = 12;
    private const double Gain = 0.97;
    private static readonly TimeSpan ShortestWarmUp = TimeSpan.FromSeconds(2);
    private static readonly TimeSpan LongestWarmUp = TimeSpan.FromSeconds(30);

    /// <summary>Plays starts until their steady frame stops getting faster; returns how long that took.</summary>
    public static TimeSpan WarmUp()
    {
        var clock = Stopwatch.StartNew();
        var best = double.MaxValue;
        var sinceGain = 0;
        while (clock.Elapsed < LongestWarmUp && (clock.Elapsed < ShortestWarmUp || sinceGain < StartsWithoutGain))
        {
            var steady = Play().Milliseconds;
            if (steady < best * Gain)
            {
                best = steady;
                sinceGain = 0;
            }
            else
            {
                best = Math.Min(best, steady);
                sinceGain++;
            }
        }

        return clock.Elapsed;
    }

    /// <summary>Starts the level afresh and plays its opening and steady frames, timing each part.</summary>
    public static Start Play()
    {
        var host = LevelHost.Start(LevelHost.Busiest);
        var clock = Stopwatch.StartNew();
        Step(host, OpeningFrames);
        var opening = clock.Elapsed.TotalMilliseconds / OpeningFrames;

        var allocated = GC.GetAllocatedBytesForCurrentThread();
        var processor = ThreadCpuClock.Milliseconds();
        clock.Restart();
        Step(host, SteadyFrames);
        var elapsed = clock.Elapsed.TotalMilliseconds;
        processor = ThreadCpuClock.Milliseconds() - processor;
        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
        return new Start(opening, elapsed / SteadyFrames, (double)allocated / SteadyFrames, processor / SteadyFrames);
    }

    /// <summary>Steps <paramref name="host"/> <paramref name="frames"/> times at 60 frames a second.</summary>
    public static void Step(Engine.GameHost host, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            host.Step(1f / 60f);
        }
    }
}
