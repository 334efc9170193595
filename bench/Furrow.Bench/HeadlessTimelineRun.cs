using System.Diagnostics;
using System.Globalization;

namespace Furrow.Bench;

/// <summary>
/// How the busiest level's headless frame changes over a process's life and over one start
/// (<c>--render-child timeline SECONDS</c>): one line per fresh start (when it began, its load, its
/// opening's and steady play's mean frame, the collections and the methods the runtime compiled
/// meanwhile), then the mean frame of each 50 frames of a start over the run's second half, when the
/// code has been optimised. It shows whether a slow figure is the level's opening, code not yet
/// optimised, or collections.
/// </summary>
internal static class HeadlessTimelineRun
{
    private const int Bucket = 50;
    private const int Frames = HeadlessLevelPlay.OpeningFrames + HeadlessLevelPlay.SteadyFrames;

    public static void Run(double seconds, TextWriter output)
    {
        var total = Stopwatch.StartNew();
        var buckets = new double[Frames / Bucket];
        var settledStarts = 0;
        for (var start = 0; total.Elapsed.TotalSeconds < seconds; start++)
        {
            var collections = GC.CollectionCount(0);
            var compiled = System.Runtime.JitInfo.GetCompiledMethodCount();
            var clock = Stopwatch.StartNew();
            var host = LevelHost.Start(LevelHost.Busiest);
            var load = clock.Elapsed.TotalMilliseconds;
            var frames = new double[buckets.Length];
            for (var i = 0; i < Frames; i++)
            {
                clock.Restart();
                host.Step(1f / 60f);
                frames[i / Bucket] += clock.Elapsed.TotalMilliseconds / Bucket;
            }

            var opening = frames.Take(HeadlessLevelPlay.OpeningFrames / Bucket).Average();
            var steady = frames.Skip(HeadlessLevelPlay.OpeningFrames / Bucket).Average();
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"start {start,4} at {total.Elapsed.TotalSeconds,6:0.00} s  load {load,6:0.0} ms  opening {opening:0.000}  steady {steady:0.000} ms/frame  collections {GC.CollectionCount(0) - collections}  compiled {System.Runtime.JitInfo.GetCompiledMethodCount() - compiled}"));
            if (total.Elapsed.TotalSeconds > seconds / 2)
            {
                for (var b = 0; b < buckets.Length; b++)
                {
                    buckets[b] += frames[b];
                }

                settledStarts++;
            }
        }

        output.WriteLine("mean ms per frame by frames of a start, over the run's second half:");
        for (var b = 0; b < buckets.Length; b++)
        {
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  {b * Bucket,4}-{(b * Bucket) + Bucket - 1,4}  {buckets[b] / Math.Max(1, settledStarts):0.0000}"));
        }
    }
}
