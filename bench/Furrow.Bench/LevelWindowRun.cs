using System.Diagnostics;
using System.Globalization;
using Furrow.Desktop.Rendering;
using Furrow.Desktop.Widgets;
using Furrow.Desktop.Window;
using Furrow.Engine;

namespace Furrow.Bench;

/// <summary>
/// Times real levels in one window, one level after another: each level's whole frame as the game
/// draws it (engine step, 3D pass, HUD, swap) against the bare loop drawing that level's 3D draw list,
/// taking turns frame by frame so both see the same load; before each of its frames the bare loop
/// takes the list again (untimed), so both draw the same view while the camera follows the play. Prints one result line per level.
/// </summary>
internal static class LevelWindowRun
{
    public const string ResultPrefix = "level ";
    private const int WarmUpFrames = 120;
    private const int Frames = 96;

    /// <summary>One level's figures: median frame milliseconds of the game and of the bare loop, and what the game drew.</summary>
    public readonly record struct Result(int Level, double Game, double Bare, long Triangles, int DrawCalls, int HudCalls)
    {
        public double Ratio => Game / Bare;

        public string ToLine() => string.Create(CultureInfo.InvariantCulture, $"{ResultPrefix}{Level} {Game:R} {Bare:R} {Triangles} {DrawCalls} {HudCalls}");

        public static Result Parse(string line)
        {
            var n = line[ResultPrefix.Length..].Split(' ');
            var c = CultureInfo.InvariantCulture;
            return new Result(int.Parse(n[0], c), double.Parse(n[1], c), double.Parse(n[2], c), long.Parse(n[3], c), int.Parse(n[4], c), int.Parse(n[5], c));
        }
    }

    /// <param name="antiAliasing">The stored anti-aliasing setting to open the window with, as a player would have it.</param>
    /// <param name="shadows">The stored shadow setting, likewise; the bare loop draws the same shadow map.</param>
    public static void Run(string antiAliasing, IEnumerable<int> levels, TextWriter output, string shadows = "off")
    {
        var log = new GameLog();
        var opened = BenchWindow.Open(antiAliasing, shadows, log);
        using var window = opened.Window;
        var quality = opened.Shadows;
        using var drawer = new FrameDrawer(log, shadows: quality, smoothEdges: opened.AntiAliasing.SmoothsEdges(opened.Renderer));
        using var font = WidgetFont.Load(log, FontLocator.ForThisMachine());
        using var widgets = new WidgetRenderer(font);
        drawer.Overlays.Add(widgets);
        foreach (var level in levels)
        {
            output.WriteLine(Measure(level, drawer, widgets, font, log, quality).ToLine());
        }
    }

    private static Result Measure(int level, FrameDrawer drawer, WidgetRenderer widgets, WidgetFont font, GameLog log, ShadowQuality shadows)
    {
        var host = LevelHost.Start(level, font.Measurer);
        host.Drawer = drawer;
        for (var i = 0; i < WarmUpFrames; i++)
        {
            host.Step(1f / 60f);
        }

        using var bare = new BareListDrawer(host, Raylib_cs.Raylib.GetRenderWidth(), Raylib_cs.Raylib.GetRenderHeight(), log, shadows);
        var game = new List<double>();
        var floor = new List<double>();
        var clock = new Stopwatch();
        for (var i = 0; i < Frames; i++)
        {
            clock.Restart();
            host.Step(1f / 60f);
            game.Add(clock.Elapsed.TotalMilliseconds);

            // Frame by frame, the loop draws the view the game has just drawn: over a block of frames
            // a turning camera or a level's opening would leave the loop drawing only the block's last view.
            bare.Take(host);
            clock.Restart();
            bare.DrawFrame();
            floor.Add(clock.Elapsed.TotalMilliseconds);
        }

        var stats = drawer.Scene.Stats;
        host.Drawer = null;
        host.Quit();
        return new Result(level, Median(game), Median(floor), stats.Triangles, stats.DrawCalls, widgets.LastBatches);
    }

    public static double Median(List<double> times)
    {
        times.Sort();
        var middle = times.Count / 2;
        return times.Count % 2 == 1 ? times[middle] : (times[middle - 1] + times[middle]) * 0.5;
    }
}
