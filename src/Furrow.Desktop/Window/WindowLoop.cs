using Furrow.Desktop.Devices;
using Furrow.Desktop.Rendering;
using Furrow.Engine;
using Raylib_cs;

namespace Furrow.Desktop.Window;

/// <summary>
/// Runs the game in the window: one host step per shown frame, with the real duration of the last
/// frame (or the fixed one), until the close button, the game's own quit, or the frame limit. Before
/// each step the library's key queue is read and the window's keys are handled (F11 and Alt+Enter full screen, F3 frame times). The
/// window's place and size are written to the stored settings whenever they change, and a change the
/// game makes to the stored window settings (size, full screen, vsync) is applied after the step.
/// </summary>
internal sealed class WindowLoop(GameHost host, GameWindow window, FrameDrawer drawer, LibraryKeyQueue keys)
{
    private WindowPlacement? remembered;
    private StoredDisplay asked;

    /// <summary>Stop after this many frames (null: run until closed).</summary>
    public long? FrameLimit { get; init; }

    /// <summary>Every frame lasts this long in real time (null: measure real frames).</summary>
    public float? FixedDeltaSeconds { get; init; }

    /// <summary>Where to save a PNG of the last frame, if anywhere.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>How many frames ran.</summary>
    public long Frames { get; private set; }

    /// <summary>Runs until the window should close; returns the exit status (1 when the screenshot could not be written).</summary>
    public int Run()
    {
        remembered = window.CurrentPlacement();
        remembered.Store(host.Settings);
        asked = StoredDisplay.Read(host.Settings);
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
            host.Step(dt);
            Frames++;
            if (Frames == 1)
            {
                // Start-up is measured up to this line.
                host.Log.Info("first frame shown");
            }

            FollowStoredDisplay();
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
