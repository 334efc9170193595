using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Furrow.Desktop.Rendering;
using Furrow.Desktop.Widgets;
using Furrow.Desktop.Window;
using Furrow.Engine;
using Raylib_cs;

namespace Furrow.Bench;

/// <summary>
/// Where a level's frame goes beyond its bare loop: the level played in one window, taking turns in
/// short blocks between the whole frame, the frame without the HUD, the HUD alone over a cleared
/// screen, an empty frame (engine step, clear and swap), the sky gradient alone and the bare loop
/// (taking the list again before each of its blocks); and what deciding the draw list costs on the
/// CPU. Also counts the HUD's pixels
/// as drawn (every rectangle, picture, nine-slice cell and glyph quad, overlaps counted again), by
/// widget, since a software rasteriser pays for each one it blends: once after the warm-up (the
/// opening frames the per-level run times) and once at the end. Prints one line per level and the
/// largest HUD parts of the opening under it.
/// </summary>
internal static class FrameLayersRun
{
    private const int WarmUpFrames = 120;
    private const int Blocks = 6;
    private const int FramesPerBlock = 10;
    private const int PartsListed = 10;

    public static void Run(string shadows, IEnumerable<int> levels, TextWriter output)
    {
        var log = new GameLog();
        var opened = BenchWindow.Open("off", shadows, log);
        using var window = opened.Window;
        var quality = opened.Shadows;
        using var whole = new FrameDrawer(log, shadows: quality);
        using var noHud = new FrameDrawer(log, shadows: quality);
        using var font = WidgetFont.Load(log, FontLocator.ForThisMachine());
        using var widgets = new WidgetRenderer(font);
        whole.Overlays.Add(widgets);
        var hudOnly = new LayersOnly(widgets);
        var empty = new LayersOnly();
        var sky = new LayersOnly(new SkyLayer());
        output.WriteLine("level  whole  no-HUD  HUD-only  empty  sky-only  bare   (ms, medians)   gather ms  HUD pixels drawn: opening, end");
        foreach (var level in levels)
        {
            var host = LevelHost.Start(level, font.Measurer);
            Time(host, whole, WarmUpFrames);
            var opening = HudPixels(host, font);
            using var bare = new BareListDrawer(host, Raylib.GetRenderWidth(), Raylib.GetRenderHeight(), log, quality);
            var sides = new (IFrameDrawer? Drawer, List<double> Times)[] { (whole, new()), (noHud, new()), (hudOnly, new()), (empty, new()), (sky, new()), (null, new()) };
            for (var block = 0; block < Blocks; block++)
            {
                foreach (var (drawer, times) in sides)
                {
                    if (drawer is null)
                    {
                        bare.Take(host);

                        times.AddRange(TimeBare(bare, FramesPerBlock));

                    }
                    else
                    {
                        times.AddRange(Time(host, drawer, FramesPerBlock));
                    }
                }
            }

            var end = HudPixels(host, font);
            var m = sides.Select(s => LevelWindowRun.Median(s.Times)).ToArray();
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{level,5}  {m[0],5:0.00}  {m[1],6:0.00}  {m[2],8:0.00}  {m[3],5:0.00}  {m[4],8:0.00}  {m[5],5:0.00}   ratio {m[0] / m[5]:0.00}, no HUD {m[1] / m[5]:0.00}   {GatherMilliseconds(host):0.000}   {opening.Sum(p => p.Pixels) / 1000.0:0}k, {end.Sum(p => p.Pixels) / 1000.0:0}k"));
            foreach (var (name, pixels) in opening.Take(PartsListed))
            {
                output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"         {pixels / 1000.0,6:0.0}k  {name}"));
            }

            host.Drawer = null;
            host.Quit();
        }
    }

    // What the 3D pass spends on the CPU deciding what to draw, over the level's frame as it stands.
    private static double GatherMilliseconds(GameHost host)
    {
        var camera = host.Render.MainCamera!;
        var frustum = Frustum.Of(camera, (float)Raylib.GetRenderWidth() / Raylib.GetRenderHeight());
        var list = new DrawList();
        var clock = Stopwatch.StartNew();
        for (var i = 0; i < 50; i++)
        {
            list.Gather(host.Render, frustum, camera.Transform.Position, i);
        }

        return clock.Elapsed.TotalMilliseconds / 50;
    }

    private static List<(string Name, double Pixels)> HudPixels(GameHost host, WidgetFont font)
    {
        var items = new List<WidgetDrawItem>();
        host.Widgets.CollectDrawList(items);
        var byName = new Dictionary<string, double>();
        foreach (var item in items)
        {
            var commands = new List<WidgetCommand>();
            WidgetDrawPlan.Build([item], commands, font.Baseline);
            var pixels = commands.Sum(c => Area(c, font));
            var name = $"{item.Widget.Name} ({item.Kind}, alpha {item.Colour.A:0.00})";
            byName[name] = byName.GetValueOrDefault(name) + pixels;
        }

        return byName.Select(p => (p.Key, p.Value)).OrderByDescending(p => p.Value).ToList();
    }

    private static double Area(in WidgetCommand command, WidgetFont font)
    {
        if (command.Kind == WidgetCommandKind.NineSlice)
        {
            return NineSlices.Cells(new ScreenRect(0, 0, command.Source.Width, command.Source.Height), command.Border, command.BorderScale, command.Destination, command.Clip, command.SkipsCentre)
                .Sum(c => (double)c.Destination.Width * c.Destination.Height);
        }

        if (command.Kind == WidgetCommandKind.Text)
        {
            // Each glyph but a space is one quad: its box in the font's picture and the padding round it, scaled.
            var scale = command.FontPixelSize / font.Font.BaseSize;
            var padding = 2f * font.Font.GlyphPadding;
            var area = 0.0;
            foreach (var rune in command.Text!.EnumerateRunes())
            {
                if (rune.Value is not (' ' or '\t'))
                {
                    var box = Raylib.GetGlyphAtlasRec(font.Font, rune.Value);
                    area += (box.Width + padding) * scale * (box.Height + padding) * scale;
                }
            }

            return area;
        }

        return (double)command.Destination.Width * command.Destination.Height;
    }

    private static List<double> Time(GameHost host, IFrameDrawer drawer, int frames)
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

    private static List<double> TimeBare(BareListDrawer bare, int frames)
    {
        var times = new List<double>(frames);
        var clock = new Stopwatch();
        for (var i = 0; i < frames; i++)
        {
            clock.Restart();
            bare.DrawFrame();
            times.Add(clock.Elapsed.TotalMilliseconds);
        }

        return times;
    }

    private sealed class SkyLayer : IWindowLayer
    {
        public void Draw(GameHost host, int width, int height) => SkyGradient.Draw(host.Render, host.Render.MainCamera!, width, height, Matrix4x4.Identity);
    }

    // Clears the screen and draws only the given layers: the HUD alone, or nothing at all.
    private sealed class LayersOnly(params IWindowLayer[] layers) : IFrameDrawer
    {
        public void Draw(GameHost host)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.Black);
            foreach (var layer in layers)
            {
                layer.Draw(host, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
            }

            Raylib.EndDrawing();
        }
    }
}
