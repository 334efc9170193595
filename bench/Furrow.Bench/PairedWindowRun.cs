using System.Diagnostics;
using Furrow.Desktop.Rendering;
using Furrow.Desktop.Window;
using Furrow.Engine;

namespace Furrow.Bench;

/// <summary>
/// Times the busy farm in one window two ways, taking turns in short blocks of frames: run by the
/// engine and drawn by the game's renderer, and drawn by the bare loop. Taking turns means both see
/// the same load from whatever else the machine is doing. Optionally saves a frame of each.
/// </summary>
internal static class PairedWindowRun
{
    public const int Blocks = 20;
    public const int FramesPerBlock = 15;

    /// <summary>Median frame milliseconds of each side.</summary>
    public static (double Engine, double Bare) MedianFrameMilliseconds(int warmUp, string? engineShot, string? bareShot)
    {
        var log = new GameLog(new ConsoleLogSink());
        var host = RenderBench.BusyFarmHost();
        using var window = GameWindow.Open(new WindowPlacement(), new WindowConfig { Vsync = false }, log)
            ?? throw new InvalidOperationException("no window");
        using var drawer = new FrameDrawer(log);
        using var bare = new BareFarmDrawer();
        host.Drawer = drawer;
        for (var i = 0; i < warmUp; i++)
        {
            host.Step(1f / 60f);
            bare.DrawFrame();
        }

        var engineTimes = new List<double>();
        var bareTimes = new List<double>();
        var clock = new Stopwatch();
        for (var block = 0; block < Blocks; block++)
        {
            for (var i = 0; i < FramesPerBlock; i++)
            {
                clock.Restart();
                host.Step(1f / 60f);
                engineTimes.Add(clock.Elapsed.TotalMilliseconds);
            }

            for (var i = 0; i < FramesPerBlock; i++)
            {
                clock.Restart();
                bare.DrawFrame();
                bareTimes.Add(clock.Elapsed.TotalMilliseconds);
            }
        }

        if (engineShot is not null)
        {
            drawer.CaptureNextFrame(engineShot);
            host.Step(1f / 60f);
        }

        if (bareShot is not null)
        {
            bare.DrawFrame(bareShot);
        }

        var stats = drawer.Scene.Stats;
        Console.Error.WriteLine($"engine: {stats.Renderers - stats.Culled}/{stats.Renderers} renderers drawn in {stats.DrawCalls} calls, {stats.Triangles} triangles, lit {drawer.Scene.Lit}");
        host.Drawer = null;
        return (Median(engineTimes), Median(bareTimes));
    }

    private static double Median(List<double> times)
    {
        times.Sort();
        var middle = times.Count / 2;
        return times.Count % 2 == 1 ? times[middle] : (times[middle - 1] + times[middle]) * 0.5;
    }
}
