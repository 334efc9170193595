using System.Diagnostics;
using Furrow.Desktop.Rendering;
using Furrow.Desktop.Widgets;
using Furrow.Desktop.Window;
using Furrow.Engine;

namespace Furrow.Bench;

/// <summary>
/// Times what the edge smoothing filter costs: a level drawn in one window without multisampling, taking
/// turns in short blocks between a drawer that filters the 3D picture and one that draws it straight to
/// the screen, both with the same shadows and the HUD. Prints one result line per level, the filtered
/// frame as the game figure and the plain frame as the floor.
/// </summary>
internal static class EdgeSmoothingRun
{
    private const int WarmUpFrames = 120;
    private const int Blocks = 8;
    private const int FramesPerBlock = 12;

    public static void Run(string shadows, IEnumerable<int> levels, TextWriter output)
    {
        var log = new GameLog();
        var opened = BenchWindow.Open("off", shadows, log);
        using var window = opened.Window;
        var quality = opened.Shadows;
        using var plain = new FrameDrawer(log, shadows: quality);
        using var smoothed = new FrameDrawer(log, shadows: quality, smoothEdges: true);
        using var font = WidgetFont.Load(log, FontLocator.ForThisMachine());
        using var widgets = new WidgetRenderer(font);
        plain.Overlays.Add(widgets);
        smoothed.Overlays.Add(widgets);
        foreach (var level in levels)
        {
            var host = LevelHost.Start(level, font.Measurer);
            var filtered = Time(host, smoothed, WarmUpFrames);
            var straight = Time(host, plain, WarmUpFrames);
            filtered.Clear();
            straight.Clear();
            for (var block = 0; block < Blocks; block++)
            {
                filtered.AddRange(Time(host, smoothed, FramesPerBlock));
                straight.AddRange(Time(host, plain, FramesPerBlock));
            }

            var stats = smoothed.Scene.Stats;
            host.Drawer = null;
            host.Quit();
            output.WriteLine(new LevelWindowRun.Result(level, LevelWindowRun.Median(filtered), LevelWindowRun.Median(straight), stats.Triangles, stats.DrawCalls, widgets.LastBatches).ToLine());
        }
    }

    private static List<double> Time(GameHost host, FrameDrawer drawer, int frames)
    {
        host.Drawer = drawer;
        var times = new List<double>(frames);
        var clock = new Stopwatch();
        for (var i = 0; i < frames; i++)
        {
            clock.Restart();
            host.Step(1f / 60f);
            times.Add(clock.Elapsed.TotalMilliseconds);
        }

        return times;
    }
}
