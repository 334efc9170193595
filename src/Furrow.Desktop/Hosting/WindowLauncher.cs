using System.Runtime.CompilerServices;
using Furrow.Desktop.CommandLine;
using Furrow.Desktop.Devices;
using Furrow.Desktop.Rendering;
using Furrow.Desktop.Window;
using Furrow.Engine;

namespace Furrow.Desktop.Hosting;

/// <summary>Starts the windowed game, after making sure there is a display to open a window on.</summary>
internal static class WindowLauncher
{
    public const string NoDisplayMessage = "no display found: run with --headless, or under xvfb-run";

    public static int Run(LaunchOptions options, GameLog log)
    {
        if (DisplayCheck.Problem() is { } problem)
        {
            Console.Error.WriteLine($"furrow: {problem}");
            Console.Error.WriteLine(NoDisplayMessage);
            return Program.NoDisplay;
        }

        return RunWindow(options, log);
    }

    // Kept apart so that the graphics library is loaded only once a display is known to exist.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static int RunWindow(LaunchOptions options, GameLog log)
    {
        var host = HostFactory.Create(options, log);
        var config = new WindowConfig();
        using var devices = WindowDevices.Open(host, options, config, log, out var devicesError);
        if (devices is null)
        {
            Console.Error.WriteLine($"furrow: {devicesError}");
            return Program.BadOptions;
        }

        using var start = RunStart.Prepare(host, options, RunStart.WindowQuitDelay);
        if (!start.SceneExists())
        {
            return Program.BadOptions;
        }

        // The window opens before the first scene is built: the warm-up's worker makes the scene's
        // shared meshes, pictures and sounds meanwhile, so the scene finds them made.
        var placement = WindowPlacement.Choose(host.Settings, options);
        var antiAliasing = AntiAliasing.Read(host.Settings, log);
        using var window = GameWindow.Open(placement, config with { Vsync = DisplaySettings.Vsync(host.Settings) }, antiAliasing, log);
        if (window is null)
        {
            Console.Error.WriteLine(NoDisplayMessage);
            return Program.NoDisplay;
        }

        var renderer = RendererName.Current();
        using var drawer = new FrameDrawer(log, shadows: ShadowSetting.Read(host.Settings, renderer, log), smoothEdges: antiAliasing.SmoothsEdges(renderer));
        if (start.StartScene() is { } failed)
        {
            return failed;
        }

        host.Drawer = drawer;
        var loop = new WindowLoop(host, window, drawer, devices.Keys)
        {
            FrameLimit = options.Frames,
            FixedDeltaSeconds = options.FixedDt,
            ScreenshotPath = options.ScreenshotFile,
        };

        devices.Attach(drawer, start.Input);
        var status = devices.Finish(loop.Run());
        host.Drawer = null;
        return status;
    }
}
