using System.Diagnostics;
using System.Globalization;

namespace Furrow.Bench;

/// <summary>
/// The rows about the real levels: every level in the window against its bare loop (with
/// anti-aliasing at its lowest setting), the busiest level with the default anti-aliasing, its frame
/// headless, the first scene load of a process and the built program's start to its first frame.
/// Each figure is measured once, the first time a row asks for it.
/// </summary>
internal static class LevelBench
{
    private static readonly Lazy<List<LevelWindowRun.Result>> Lowest = new(() => Levels("off", Enumerable.Range(0, LevelHost.Levels)));
    private static readonly Lazy<LevelWindowRun.Result> BusiestDefault = new(() => Levels("auto", [LevelHost.Busiest]).Single());
    private static readonly Lazy<LevelWindowRun.Result> BusiestMultisampled = new(() => Levels("multisample", [LevelHost.Busiest]).Single());
    private static readonly Lazy<LevelWindowRun.Result> BusiestShadowed = new(() => MiddleRun(Shadowed("auto", "auto", [LevelHost.Busiest, LevelHost.Busiest, LevelHost.Busiest])));
    private static readonly Lazy<LevelWindowRun.Result> BusiestSmoothed = new(() => MiddleRun(Edges("auto", [LevelHost.Busiest, LevelHost.Busiest, LevelHost.Busiest])));
    private static readonly Lazy<(double First, double Later, double Compiling)> Loads = new(MeasureLoads);
    private static readonly Lazy<(double FirstFrame, double SceneBuilt)> Start = new(MeasureStart);

    public static LevelWindowRun.Result BusiestLowest() => Lowest.Value.Single(r => r.Level == LevelHost.Busiest);

    public static double BusiestLowestMilliseconds() => BusiestLowest().Game;

    public static double BusiestDefaultMilliseconds() => BusiestDefault.Value.Game;

    public static double BusiestMultisampledMilliseconds() => BusiestMultisampled.Value.Game;

    /// <summary>The busiest level with shadows and anti-aliasing as the game sets them by default (the middle of three runs in one window).</summary>
    public static double BusiestShadowedMilliseconds() => BusiestShadowed.Value.Game;

    /// <summary>Its bare loop, drawing the same shadow map and draw list.</summary>
    public static double BusiestShadowedBareMilliseconds() => BusiestShadowed.Value.Bare;

    public static double BusiestShadowedRatio() => BusiestShadowed.Value.Ratio;

    /// <summary>The busiest level with shadows on auto and the edge smoothing filter, without multisampling (the middle of three runs).</summary>
    public static double BusiestSmoothedMilliseconds() => BusiestSmoothed.Value.Game;

    /// <summary>The same frames drawn straight to the screen, taking turns with the filtered ones.</summary>
    public static double BusiestUnsmoothedMilliseconds() => BusiestSmoothed.Value.Bare;

    public static double WorstRatio() => Lowest.Value.Max(r => r.Ratio);

    public static double FirstLoadMilliseconds() => Loads.Value.First;

    public static double LaterLoadMilliseconds() => Loads.Value.Later;

    public static double FirstLoadCompilingMilliseconds() => Loads.Value.Compiling;

    public static double StartToFirstFrameMilliseconds() => Start.Value.FirstFrame;

    public static double StartedProgramSceneMilliseconds() => Start.Value.SceneBuilt;

    /// <summary>
    /// Mean milliseconds of a headless frame of the busiest level while its bot plays (frames 300 to 900
    /// of a fresh start, the median of five starts), after the level has been played for <see cref="HeadlessWarmUp"/> so the runtime
    /// has optimised the code the frames run; the bytes those frames allocate, per frame; and the
    /// processor time the frames took on their thread, which a machine busy with other work stretches less.
    /// </summary>
    public static (double Milliseconds, double Bytes, double ProcessorMilliseconds) HeadlessBusiest() => Headless.Value;

    private static readonly TimeSpan HeadlessWarmUp = TimeSpan.FromSeconds(2);
    private static readonly Lazy<(double, double, double)> Headless = new(MeasureHeadless);

    private static (double, double, double) MeasureHeadless()
    {
        // The runtime optimises a method in the background a while after it has been called often; a
        // short warm-up would time the first, unoptimised code instead of the game's steady frame.
        var warmUp = Stopwatch.StartNew();
        while (warmUp.Elapsed < HeadlessWarmUp)
        {
            PlayFrames(LevelHost.Start(LevelHost.Busiest), 900);
        }

        // Five fresh starts; the median run counts, so a moment when the machine is busy skews it less.
        var runs = new List<(double Milliseconds, double Bytes, double ProcessorMilliseconds)>();
        for (var run = 0; run < 5; run++)
        {
            var host = LevelHost.Start(LevelHost.Busiest);
            PlayFrames(host, 300);
            const int frames = 600;
            var allocated = GC.GetAllocatedBytesForCurrentThread();
            var processor = ThreadCpuClock.Milliseconds();
            var clock = Stopwatch.StartNew();
            PlayFrames(host, frames);
            var elapsed = clock.Elapsed.TotalMilliseconds;
            processor = ThreadCpuClock.Milliseconds() - processor;
            allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
            runs.Add((elapsed / frames, (double)allocated / frames, processor / frames));
        }

        return runs.OrderBy(r => r.Milliseconds).ElementAt(runs.Count / 2);
    }

    private static void PlayFrames(Engine.GameHost host, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            host.Step(1f / 60f);
        }
    }

    /// <summary>Prints the per-level table behind the summary rows.</summary>
    public static void PrintLevels(TextWriter output)
    {
        output.WriteLine();
        output.WriteLine("level  frame ms  bare ms  ratio  triangles  3D calls  HUD batches   (anti-aliasing lowest)");
        foreach (var r in Lowest.Value)
        {
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{r.Level,5}  {r.Game,8:0.00}  {r.Bare,7:0.00}  {r.Ratio,5:0.00}  {r.Triangles,9}  {r.DrawCalls,8}  {r.HudCalls,11}"));
        }
    }

    private static List<LevelWindowRun.Result> Levels(string antiAliasing, IEnumerable<int> levels) =>
        RenderBench.RunChild(["levels", antiAliasing, .. levels.Select(l => l.ToString(CultureInfo.InvariantCulture))])
            .Where(l => l.StartsWith(LevelWindowRun.ResultPrefix, StringComparison.Ordinal))
            .Select(LevelWindowRun.Result.Parse)
            .ToList();

    private static List<LevelWindowRun.Result> Shadowed(string antiAliasing, string shadows, IEnumerable<int> levels) =>
        RenderBench.RunChild(["shadowed", antiAliasing, shadows, .. levels.Select(l => l.ToString(CultureInfo.InvariantCulture))])
            .Where(l => l.StartsWith(LevelWindowRun.ResultPrefix, StringComparison.Ordinal))
            .Select(LevelWindowRun.Result.Parse)
            .ToList();

    private static List<LevelWindowRun.Result> Edges(string shadows, IEnumerable<int> levels) =>
        RenderBench.RunChild(["edges", shadows, .. levels.Select(l => l.ToString(CultureInfo.InvariantCulture))])
            .Where(l => l.StartsWith(LevelWindowRun.ResultPrefix, StringComparison.Ordinal))
            .Select(LevelWindowRun.Result.Parse)
            .ToList();

    // Of runs taken in turn, the one whose game frame is the median: one noisy run does not set the figure.
    private static LevelWindowRun.Result MiddleRun(List<LevelWindowRun.Result> runs) => runs.OrderBy(r => r.Game).ElementAt(runs.Count / 2);

    private static (double, double, double) MeasureLoads()
    {
        var n = Numbers(RenderBench.RunChild(["loads"]), StartupBench.LoadPrefix);
        return (n[0], n[1], n[2]);
    }

    private static (double, double) MeasureStart()
    {
        var n = Numbers(RenderBench.RunChild(["startup"]), RenderBench.StartPrefix);
        return (n[0], n[1]);
    }

    private static double[] Numbers(List<string> lines, string prefix) =>
        lines.Last(l => l.StartsWith(prefix, StringComparison.Ordinal))[prefix.Length..]
            .Split(' ')
            .Select(n => double.Parse(n, CultureInfo.InvariantCulture))
            .ToArray();
}
