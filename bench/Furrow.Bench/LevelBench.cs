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
    /// A headless frame of the busiest level while its bot plays, as a player's steady frame costs it:
    /// the mean of frames 300 to 900 of a fresh start (the median of five starts), after the level has
    /// been played until the runtime has optimised the code those frames run; the level's opening
    /// (frames 1 to 300 of the same starts); the bytes the steady frames allocate and the processor time
    /// they took on their thread, which a machine busy with other work stretches less; and the seconds
    /// of warm-up play it took.
    /// </summary>
    public static HeadlessFigures HeadlessBusiest() => Headless.Value;

    public readonly record struct HeadlessFigures(HeadlessLevelPlay.Start Median, double OpeningMilliseconds, double WarmUpSeconds);

    private static readonly Lazy<HeadlessFigures> Headless = new(MeasureHeadless);

    private static HeadlessFigures MeasureHeadless()
    {
        var warmUp = HeadlessLevelPlay.WarmUp();

        // Five fresh starts; the median run counts, so a moment when the machine is busy skews it less.
        var runs = Enumerable.Range(0, 5).Select(_ => HeadlessLevelPlay.Play()).ToList();
        var opening = runs.Select(r => r.OpeningMilliseconds).Order().ElementAt(runs.Count / 2);
        return new HeadlessFigures(runs.OrderBy(r => r.Milliseconds).ElementAt(runs.Count / 2), opening, warmUp.TotalSeconds);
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
