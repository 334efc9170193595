using System.Diagnostics;
using System.Globalization;

namespace Furrow.Bench;

/// <summary>
/// A long headless run of the busiest level for a sampling profiler to watch
/// (<c>--render-child profile SECONDS</c>): the level is started again each time its bot has played
/// its first 900 frames, until the time is up, timing frames 300 to 900 of each start; then the mean frame, the bytes allocated per frame
/// and the types allocated most (sampled by the runtime) are printed.
/// </summary>
internal static class HeadlessProfileRun
{
    public const string ResultPrefix = "profile ";

    public static void Run(double seconds, TextWriter output)
    {
        var frames = 0L;
        var stepping = TimeSpan.Zero;
        var allocated = 0L;
        using var sampler = new AllocationSampler();
        var total = Stopwatch.StartNew();
        while (total.Elapsed.TotalSeconds < seconds)
        {
            var host = LevelHost.Start(LevelHost.Busiest);
            HeadlessLevelPlay.Step(host, HeadlessLevelPlay.OpeningFrames);

            sampler.Start();
            var before = GC.GetAllocatedBytesForCurrentThread();
            var clock = Stopwatch.StartNew();
            HeadlessLevelPlay.Step(host, HeadlessLevelPlay.SteadyFrames);
            stepping += clock.Elapsed;
            sampler.Stop();
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            frames += HeadlessLevelPlay.SteadyFrames;
        }

        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{ResultPrefix}{stepping.TotalMilliseconds / frames:R} ms/frame {allocated / frames} bytes/frame over {frames} frames"));
        foreach (var (type, bytes) in sampler.Top(15))
        {
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  {bytes / frames,8} bytes/frame  {type}"));
        }
    }
}
