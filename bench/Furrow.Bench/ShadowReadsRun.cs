using System.Diagnostics;
using System.Globalization;
using Furrow.Desktop.Rendering;
using Furrow.Desktop.Widgets;
using Furrow.Desktop.Window;
using Furrow.Engine;

namespace Furrow.Bench;

/// <summary>
/// Weighs the ways of reading the sun's shadow map in one window: each level's 3D draw list drawn by
/// three bare loops taking turns frame by frame (without shadows, with the shader comparing each texel,
/// with the map's texture comparing on read), so the load falls on all three alike. The game plays on
/// between the rounds so the view follows the play. Prints one line per level: the three medians in ms.
/// </summary>
internal static class ShadowReadsRun
{
    public const string ResultPrefix = "shadow reads ";
    private const int WarmUpFrames = 120;
    private const int Frames = 96;

    /// <param name="shadows">The stored shadow setting the two shadowed loops draw with ("low" or "high").</param>
    public static void Run(string shadows, IEnumerable<int> levels, TextWriter output)
    {
        var log = new GameLog();
        var opened = BenchWindow.Open("off", shadows, log);
        using var window = opened.Window;
        var quality = opened.Shadows;
        using var drawer = new FrameDrawer(log, shadows: quality);
        using var font = WidgetFont.Load(log, FontLocator.ForThisMachine());
        foreach (var level in levels)
        {
            var host = LevelHost.Start(level, font.Measurer);
            host.Drawer = drawer;
            for (var i = 0; i < WarmUpFrames; i++)
            {
                host.Step(1f / 60f);
            }

            var (width, height) = (Raylib_cs.Raylib.GetRenderWidth(), Raylib_cs.Raylib.GetRenderHeight());
            using var none = new BareListDrawer(host, width, height, log);
            using var texels = new BareListDrawer(host, width, height, log, quality, compareOnRead: false);
            using var compared = new BareListDrawer(host, width, height, log, quality);
            BareListDrawer[] loops = [none, texels, compared];
            var times = loops.Select(_ => new List<double>()).ToArray();
            var clock = new Stopwatch();
            for (var frame = 0; frame < Frames; frame++)
            {
                host.Step(1f / 60f);
                for (var i = 0; i < loops.Length; i++)
                {
                    loops[i].Take(host);
                    clock.Restart();
                    loops[i].DrawFrame();
                    times[i].Add(clock.Elapsed.TotalMilliseconds);
                }
            }

            host.Drawer = null;
            host.Quit();
            var m = times.Select(LevelWindowRun.Median).ToArray();
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{ResultPrefix}{level} off {m[0]:F2} texels {m[1]:F2} compared {m[2]:F2}"));
        }
    }
}
