using Furrow.Desktop.Devices;
using Furrow.Desktop.Hosting;
using Furrow.Desktop.Rendering;
using Furrow.Engine;
using Raylib_cs;

namespace Furrow.Desktop.Window;

/// <summary>
/// Runs the game in the window: one host step per shown frame, with the real duration of the last
/// frame (or the fixed one), until the close button, the game's own quit, or the frame limit. Before
/// each step the library's key queue is read and the window's keys are handled (F11 and Alt+Enter full screen, F3 frame times). The
/// window's place and size are written to the stored settings whenever they change, and a change the
/// game makes to the stored window settings (size, full screen, vsync) is applied after the step, and
/// so is one to the graphics settings: shadows and the edge filter switch in the 3D pass, and a change
/// of multisampling opens the window again through <see cref="ReopenWindow"/>. After a step in which
/// a scene load completed, <see cref="LeftSceneCleanup"/> gives the left scene's memory back.
/// </summary>
internal sealed class WindowLoop(GameHost host, GameWindow window, FrameDrawer drawer, LibraryKeyQueue keys)
{
    private WindowPlacement? remembered;
    private StoredDisplay asked;
    private (string Shadows, string AntiAliasing) graphicsAsked;
    private readonly LeftSceneCleanup cleanup = new(host);

    /// <summary>Stop after this many frames (null: run until closed).</summary>
    public long? FrameLimit { get; init; }

    /// <summary>Every frame lasts this long in real time (null: measure real frames).</summary>
    public float? FixedDeltaSeconds { get; init; }

    /// <summary>Where to save a PNG of the last frame, if anywhere.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>
    /// Closes the window and opens it again as the stored settings now ask (its drawer and widget layer
    /// made anew), returning the new pair, or null when no window could be had; null: multisampling
    /// changes wait for the next start.
    /// </summary>
    public Func<(GameWindow Window, FrameDrawer Drawer)?>? ReopenWindow { get; init; }

    /// <summary>The start's timeline: the first frame is measured piece by piece into it, and it is logged once that frame is shown.</summary>
    public StartTimeline Timeline { get; init; } = StartTimeline.Off;

    /// <summary>How many frames ran.</summary>
    public long Frames { get; private set; }

    /// <summary>Runs until the window should close; returns the exit status (1 when the screenshot could not be written).</summary>
    public int Run()
    {
        remembered = window.CurrentPlacement();
        remembered.Store(host.Settings);
        asked = StoredDisplay.Read(host.Settings);
        graphicsAsked = StoredGraphics();
        while (!host.QuitRequested && (FrameLimit is null || Frames < FrameLimit))
        {
            if (window.CloseRequested)
            {
                break;
            }

            keys.Refresh();
            window.HandleWindowKeys(keys);
            if (keys.WasPressed(KeyboardKey.F3))
            {
                drawer.FrameTimes.Visible = !drawer.FrameTimes.Visible;
            }

            if (ScreenshotPath is not null && FrameLimit is not null && Frames == FrameLimit - 1)
            {
                drawer.CaptureNextFrame(ScreenshotPath);
            }

            var dt = FixedDeltaSeconds ?? MeasuredSeconds();
            drawer.FrameTimes.Record(Raylib.GetFrameTime());
            if (Frames == 0 && Timeline.Enabled)
            {
                Timeline.Mark("first frame begun");
                drawer.MeasureNextFrame();
            }

            host.Step(dt);
            cleanup.AfterStep();
            Frames++;
            if (Frames == 1)
            {
                ReportStart();
            }

            FollowStoredDisplay();
            if (!FollowStoredGraphics())
            {
                host.Log.Error("the window could not be opened again: the game ends");
                host.Quit();
                return Program.NoDisplay;
            }

            RememberPlacement();
        }

        if (ScreenshotPath is not null && drawer.CaptureSucceeded is null)
        {
            // The run ended some other way than the frame limit: show the last state once more and keep that.
            drawer.CaptureNextFrame(ScreenshotPath);
            drawer.Draw(host);
        }

        RememberPlacement();
        host.Quit();
        host.Log.Info($"ran {Frames} frames");
        return drawer.CaptureSucceeded == false ? 1 : 0;
    }

    private void ReportStart()
    {
        if (drawer.LastSplit is { } split)
        {
            Timeline.Took("first frame: 3D pass, drawn to the end", split.ScenePass);
            Timeline.Took("first frame: of it mesh uploads", split.MeshUploads);
            Timeline.Took("first frame: of it texture uploads", split.TextureUploads);
            Timeline.Took("first frame: overlays (widgets), drawn to the end", split.Overlays);
            Timeline.Took("first frame: swap", split.Swap);
        }

        Timeline.Mark("first frame shown");
        Timeline.Report(host.Log);

        // Start-up is measured up to this line.
        host.Log.Info("first frame shown");
    }

    // The library measures the time between shown frames; before the first one there is none yet.
    private static float MeasuredSeconds()
    {
        var seconds = Raylib.GetFrameTime();
        return seconds > 0f && float.IsFinite(seconds) ? seconds : 1f / 60f;
    }

    private void RememberPlacement()
    {
        var now = window.CurrentPlacement();
        if (now != remembered)
        {
            remembered = now;
            now.Store(host.Settings);
            asked = StoredDisplay.Read(host.Settings);
        }
    }

    private (string Shadows, string AntiAliasing) StoredGraphics() =>
        (host.Settings.GetString(GraphicsSettings.ShadowsKey, GraphicsSettings.Auto), host.Settings.GetString(GraphicsSettings.AntiAliasingKey, GraphicsSettings.Auto));

    // A change to the stored shadows or anti-aliasing (the settings screen) reaches the next frame;
    // false when the window had to be opened again and could not be.
    private bool FollowStoredGraphics()
    {
        var now = StoredGraphics();
        if (now == graphicsAsked)
        {
            return true;
        }

        graphicsAsked = now;
        var antiAliasing = AntiAliasing.Read(host.Settings, host.Log);
        if (antiAliasing.MultisampleBeforeOpening() != window.Multisampled && ReopenWindow is not null)
        {
            host.Log.Info($"graphics settings: shadows {now.Shadows}, anti-aliasing {now.AntiAliasing}: opening the window again");
            var frameTimesShown = drawer.FrameTimes.Visible;
            if (ReopenWindow() is not { } reopened)
            {
                return false;
            }

            (window, drawer) = reopened;
            drawer.FrameTimes.Visible = frameTimesShown;
            asked = StoredDisplay.Read(host.Settings);
            return true;
        }

        var renderer = RendererName.Current();
        host.Log.Info($"graphics settings: shadows {now.Shadows}, anti-aliasing {now.AntiAliasing}");
        drawer.Scene.Use(ShadowSetting.Read(host.Settings, renderer, host.Log), antiAliasing.SmoothsEdges(renderer));
        return true;
    }

    // A change the game made to the stored window settings (its settings screen) reaches the window.
    private void FollowStoredDisplay()
    {
        var now = StoredDisplay.Read(host.Settings);
        if (now == asked)
        {
            return;
        }

        host.Log.Info($"window settings: {now.Width}x{now.Height}{(now.Fullscreen ? " full screen" : string.Empty)}, vsync {(now.Vsync ? "on" : "off")}");
        window.Apply(now, asked);
        asked = now;
    }
}
