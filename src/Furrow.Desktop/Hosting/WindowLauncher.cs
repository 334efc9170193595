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

    public static int Run(LaunchOptions options, GameLog log, StartTimeline timeline)
    {
        if (DisplayCheck.Problem() is { } problem)
        {
            Console.Error.WriteLine($"furrow: {problem}");
            Console.Error.WriteLine(NoDisplayMessage);
            return Program.NoDisplay;
        }

        timeline.Mark("display checked");
        return RunWindow(options, log, timeline);
    }

    // Kept apart so that the graphics library is loaded only once a display is known to exist.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static int RunWindow(LaunchOptions options, GameLog log, StartTimeline timeline)
    {
        var host = HostFactory.Create(options, log);
        timeline.Mark("settings read, host made");
        var config = new WindowConfig();
        using var devices = WindowDevices.Open(host, options, config, log, out var devicesError);
        if (devices is null)
        {
            Console.Error.WriteLine($"furrow: {devicesError}");
            return Program.BadOptions;
        }

        timeline.Mark("sound opened");

        using var start = RunStart.Prepare(host, options, RunStart.WindowQuitDelay);
        if (!start.SceneExists())
        {
            return Program.BadOptions;
        }

        // The first scene is built on a worker thread while this one opens the window and its graphics
        // context (and the warm-up's workers make what the scene shares). Until the scene is built this
        // thread leaves the host alone: it reads the window's settings from a copy taken now.
        var windowSettings = new MemorySettingsStore(SettingsSnapshot.Of(host.Settings), log);
        var scene = Task.Run(() =>
        {
            var failed = start.StartScene();
            timeline.Mark("first scene built (worker)");
            return failed;
        });
        var placement = WindowPlacement.Choose(windowSettings, options);
        config = config with { Vsync = DisplaySettings.Vsync(windowSettings) };
        var window = OpenWindow(windowSettings, placement, config, log, out var drawer, out var renderer, timeline);
        if (window is not null)
        {
            // The font and the widget layer need only the window, so they are made before the scene is ready.
            devices.LoadWidgets();
            timeline.Mark("font loaded, widget layer made");
        }

        var sceneFailed = scene.GetAwaiter().GetResult();
        timeline.Mark("first scene waited for");
        try
        {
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

            TellAuto(host, renderer);
            host.Drawer = drawer;
            var loop = new WindowLoop(host, window, drawer, devices.Keys)
            {
                FrameLimit = options.Frames,
                FixedDeltaSeconds = options.FixedDt,
                ScreenshotPath = options.ScreenshotFile,
                Timeline = timeline,
                ReopenWindow = () =>
                {
                    // Everything made in the old window's graphics context goes with it.
                    var at = window.CurrentPlacement();
                    devices.ReleaseWidgets();
                    host.Drawer = null;
                    drawer.Dispose();
                    window.Dispose();
                    window = OpenWindow(host.Settings, at, config with { Vsync = DisplaySettings.Vsync(host.Settings) }, log, out drawer, out renderer);
                    if (window is null || drawer is null)
                    {
                        return null;
                    }

                    TellAuto(host, renderer);
                    host.Drawer = drawer;
                    devices.AttachWidgets(drawer);
                    return (window, drawer);
                },
            };

            devices.Attach(drawer, start.Input);
            timeline.Mark("widgets and input attached");
            return devices.Finish(loop.Run());
        }
        finally
        {
            host.Drawer = null;
            drawer?.Dispose();
            window?.Dispose();
        }
    }

    // The window with the anti-aliasing the settings ask for, and its drawer with their shadows and edge filter.
    private static GameWindow? OpenWindow(IStoredSettings settings, WindowPlacement placement, WindowConfig config, GameLog log, out FrameDrawer? drawer, out string renderer, StartTimeline? timeline = null)
    {
        drawer = null;
        renderer = string.Empty;
        var antiAliasing = AntiAliasing.Read(settings, log);
        var window = GameWindow.Open(placement, config, antiAliasing, log);
        if (window is null)
        {
            return null;
        }

        timeline?.Mark("window and graphics context open");
        renderer = RendererName.Current();
        drawer = new FrameDrawer(log, shadows: ShadowSetting.Read(settings, renderer, log), smoothEdges: antiAliasing.SmoothsEdges(renderer));
        timeline?.Mark("3D pass made (shaders compiled, shadow map)");
        return window;
    }

    // What auto came to with this renderer, for the game's settings screen.
    private static void TellAuto(GameHost host, string renderer)
    {
        host.Graphics.Tell(GraphicsSettings.ShadowsKey, ShadowSetting.StoredWord(ShadowSetting.Auto(renderer)));
        host.Graphics.Tell(GraphicsSettings.AntiAliasingKey, AntiAliasing.AutoWord(renderer));
    }
}
