/*
 * Steps the busy farm's host by a fixed 1/60 second with a FrameDrawer attached, and returns the
 * median step time from FrameTimer. Vsync is off so that the display's refresh does not set the
 * pace. Draw counts go to standard error.
 */
using Furrow.Desktop.Rendering;
using Furrow.Desktop.Window;
using Furrow.Engine;

namespace Furrow.Bench;

/// <summary>The busy farm run by the engine and drawn by the game's own renderer in a real window (optionally saving its last frame).</summary>
internal static class EngineWindowRun
{
    public static double MeanFrameMilliseconds(int warmUp, int frames, string? screenshot)
    {
        var host = RenderBench.BusyFarmHost();
        var log = new GameLog(new ConsoleLogSink());
        using var window = GameWindow.Open(new WindowPlacement(), new WindowConfig { Vsync = false }, log)
            ?? throw new InvalidOperationException("no window");
        using var drawer = new FrameDrawer(log);
        host.Drawer = drawer;
        var milliseconds = FrameTimer.MedianMilliseconds(warmUp, frames, () => host.Step(1f / 60f));
        // Captured in an extra step, so saving the picture stays out of the timing.
        if (screenshot is not null)
        {
            drawer.CaptureNextFrame(screenshot);
            host.Step(1f / 60f);
        }

        var stats = drawer.Scene.Stats;
        Console.Error.WriteLine($"engine: {stats.Renderers - stats.Culled}/{stats.Renderers} renderers drawn in {stats.DrawCalls} calls, {stats.Triangles} triangles, lit {drawer.Scene.Lit}");
        // Detached because the drawer is disposed on return.
        host.Drawer = null;
        return milliseconds;
    }
}
