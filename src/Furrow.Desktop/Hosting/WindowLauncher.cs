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

        // The first scene is built on a worker thread while this one opens the window and its graphics
        // context (and the warm-up's workers make what the scene shares). Until the scene is built this
        // thread leaves the host alone: it reads the window's settings from a copy taken now.
        var windowSettings = new MemorySettingsStore(SettingsSnapshot.Of(host.Settings), log);
        var scene = Task.Run(start.StartScene);
        var placement = WindowPlacement.Choose(windowSettings, options);
        var antiAliasing = AntiAliasing.Read(windowSettings, log);
        using var window = GameWindow.Open(placement, config with { Vsync = DisplaySettings.Vsync(windowSettings) }, antiAliasing, log);
        var renderer = window is null ? null : RendererName.Current();
        using var drawer = window is null ? null : new FrameDrawer(log, shadows: ShadowSetting.Read(windowSettings, renderer!, log), smoothEdges: antiAliasing.SmoothsEdges(renderer!));
        var sceneFailed = scene.GetAwaiter().GetResult();
        if (window is null || drawer is null)
        {
            Console.Error.WriteLine(NoDisplayMessage);
            return Program.NoDisplay;
        }

        if (sceneFailed is { } failed)
        {
            return failed;
        }

        // What opening the window stored in the copy (the renderer it got) goes into the game's settings.
        var rendererGot = windowSettings.GetString(GraphicsSettings.RendererKey, string.Empty);
        if (rendererGot.Length > 0 && host.Settings.GetString(GraphicsSettings.RendererKey, string.Empty) != rendererGot)
        {
            host.Settings.SetString(GraphicsSettings.RendererKey, rendererGot);
        }

        host.Graphics.Tell(GraphicsSettings.ShadowsKey, ShadowSetting.StoredWord(ShadowSetting.Auto(renderer!)));
        host.Graphics.Tell(GraphicsSettings.AntiAliasingKey, AntiAliasing.AutoWord(renderer!));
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
