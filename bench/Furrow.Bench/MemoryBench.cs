using System.Diagnostics;
using System.Globalization;
using Furrow.Content.Scenes;
using Furrow.Desktop.Rendering;
using Furrow.Desktop.Widgets;
using Furrow.Desktop.Window;
using Furrow.Engine;
using Furrow.Game;

namespace Furrow.Bench;

/// <summary>
/// Memory over a long session: a child of this benchmark opens one window and one host, as the game
/// does, and loads all 24 levels in turn through the level scene (each drawn for a moment), five rounds
/// over, giving memory back after each load as the window loop does (<see cref="LeftSceneCleanup"/>);
/// after each round it collects garbage and reports the process's resident memory and the managed
/// heap. The goal is at most 250 MB resident and no growth after the second round.
/// <c>--render-child memory levels</c> prints, after each level too, the resident memory by kind, the
/// managed heap before collection and what the runtime and the C allocator hold; <c>keep</c> runs it
/// without giving memory back, to see what that does.
/// </summary>
internal static class MemoryBench
{
    public const string ChildRun = "memory";
    public const int Rounds = 5;
    private const string ResultPrefix = "memory-round ";
    private const int FramesPerLevel = 30;
    private const double Megabyte = 1024.0 * 1024.0;

    private static readonly Lazy<List<(double Resident, double Managed)>> RoundFigures = new(RunRounds);

    /// <summary>
    /// Adds the memory rows: resident and managed memory after each round, and their growth after the
    /// second (resident memory that grows while the managed heap stays put is native: the renderer's
    /// uploads or the C allocator's free pages).
    /// </summary>
    public static BenchTable AddMemoryRows(this BenchTable table)
    {
        table.Add("memory: all 24 levels loaded in turn in one window, 5 rounds; resident after round 1", "MB", () => RoundFigures.Value[0].Resident);
        for (var round = 2; round <= Rounds; round++)
        {
            var at = round - 1;
            table.Add($"  resident after round {round} (goal at most 250)", "MB", () => RoundFigures.Value[at].Resident);
        }

        for (var round = 1; round <= Rounds; round++)
        {
            var at = round - 1;
            table.Add($"  managed heap after round {round}", "MB", () => RoundFigures.Value[at].Managed);
        }

        table.Add($"  resident growth from round 2 to round {Rounds} (goal flat)", "MB", () => RoundFigures.Value[^1].Resident - RoundFigures.Value[1].Resident);
        return table.Add($"  managed growth from round 2 to round {Rounds} (goal flat)", "MB", () => RoundFigures.Value[^1].Managed - RoundFigures.Value[1].Managed);
    }

    /// <summary>When this process is the memory child: runs the rounds in a window and returns its exit status.</summary>
    public static int? RunChildIfAsked(string[] args)
    {
        if (args.Length < 2 || args[0] != RenderBench.ChildOption || args[1] != ChildRun)
        {
            return null;
        }

        var options = args.Skip(2).ToHashSet(StringComparer.Ordinal);
        foreach (var (resident, managed) in Measure(options.Contains("levels"), !options.Contains("keep")))
        {
            Console.Out.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{ResultPrefix}{resident:R} {managed:R}"));
        }

        return 0;
    }

    private static List<(double Resident, double Managed)> RunRounds()
    {
        var figures = RenderBench.RunChild([ChildRun])
            .Where(l => l.StartsWith(ResultPrefix, StringComparison.Ordinal))
            .Select(l => l[ResultPrefix.Length..].Split(' '))
            .Select(n => (double.Parse(n[0], CultureInfo.InvariantCulture), double.Parse(n[1], CultureInfo.InvariantCulture)))
            .ToList();
        return figures.Count == Rounds ? figures : throw new InvalidOperationException($"the memory child reported {figures.Count} rounds of {Rounds}");
    }

    private static IEnumerable<(double Resident, double Managed)> Measure(bool perLevel, bool giveBack)
    {
        var log = new GameLog();
        using var window = GameWindow.Open(new WindowPlacement(), new WindowConfig { Vsync = false }, AntiAliasing.Read(new MemorySettingsStore(), log), log)
            ?? throw new InvalidOperationException("no window");
        using var drawer = new FrameDrawer(log);
        using var font = WidgetFont.Load(log, FontLocator.ForThisMachine());
        using var widgets = new WidgetRenderer(font);
        drawer.Overlays.Add(widgets);
        CrossSceneState.Reset();
        var settings = new MemorySettingsStore();
        var host = new GameHost(new GameHostOptions { Scenes = SceneCatalog.CreateRegistry(), Log = log, Settings = settings, Seed = 1 });
        host.Widgets.TextMeasurer = font.Measurer;
        host.Drawer = drawer;
        LeftSceneCleanup? cleanup = null;
        var cleanupTime = TimeSpan.Zero;
        var started = false;
        for (var round = 0; round < Rounds; round++)
        {
            for (var level = 0; level < LevelHost.Levels; level++)
            {
                LevelSelection.Select(settings, level);
                if (!started)
                {
                    started = host.StartScene(GamePlayScene.Name);
                    cleanup = giveBack ? new LeftSceneCleanup(host) : null;
                }
                else
                {
                    host.Scenes.Load(GamePlayScene.Name);
                }

                for (var frame = 0; frame < FramesPerLevel; frame++)
                {
                    host.Step(1f / 60f);
                    var before = Stopwatch.GetTimestamp();
                    cleanup?.AfterStep();
                    cleanupTime += Stopwatch.GetElapsedTime(before);
                }

                if (perLevel)
                {
                    Console.Out.WriteLine(string.Create(CultureInfo.InvariantCulture, $"round {round + 1} level {level}: {LevelFigures()}; giving back took {cleanupTime.TotalMilliseconds:F1} ms"));
                    cleanupTime = TimeSpan.Zero;
                }
            }

            GC.Collect();
            GC.WaitForPendingFinalizers();
            GC.Collect();
            var managed = GC.GetTotalMemory(forceFullCollection: true) / Megabyte;
            using var self = Process.GetCurrentProcess();
            yield return (self.WorkingSet64 / Megabyte, managed);
        }

        host.Drawer = null;
        host.Quit();
    }

    // Resident memory by kind (anonymous, files mapped, shared), the managed heap before any
    // collection, what the runtime has committed for it, and the C allocator's bytes in use and held free.
    private static string LevelFigures()
    {
        var resident = File.ReadLines("/proc/self/status")
            .Where(l => l.StartsWith("Rss", StringComparison.Ordinal))
            .Select(l => l.Split(':', 2))
            .Select(p => $"{p[0].ToLowerInvariant()} {double.Parse(p[1].Trim().Split(' ')[0], CultureInfo.InvariantCulture) / 1024.0:F1}");
        var native = NativeHeap.Figures() is { } heap ? $"C heap {heap.InUse / Megabyte:F1} in use, {heap.HeldFree / Megabyte:F1} free" : "C heap unknown";
        return string.Create(CultureInfo.InvariantCulture, $"{string.Join(", ", resident)} MB; managed {GC.GetTotalMemory(false) / Megabyte:F1} MB, committed {GC.GetGCMemoryInfo().TotalCommittedBytes / Megabyte:F1}; {native} MB");
    }
}
