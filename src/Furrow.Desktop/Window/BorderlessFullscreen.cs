using Raylib_cs;

namespace Furrow.Desktop.Window;

/// <summary>
/// Full screen done by hand: the window loses its frame and is moved and sized to cover its screen,
/// and gets its old place and size back when leaving. The library's own full-screen switch changes
/// the video mode and misbehaves on some X11 window managers; this never changes the mode.
/// </summary>
internal sealed class BorderlessFullscreen
{
    private (int X, int Y, int Width, int Height) windowed;

    public bool Active { get; private set; }

    /// <summary>The window's place and size from before it covered the screen (valid while <see cref="Active"/>).</summary>
    public (int X, int Y, int Width, int Height) WindowedRect => windowed;

    public void Enter()
    {
        if (Active)
        {
            return;
        }

        var position = Raylib.GetWindowPosition();
        windowed = ((int)position.X, (int)position.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        var monitor = Raylib.GetCurrentMonitor();
        var origin = Raylib.GetMonitorPosition(monitor);
        var width = Raylib.GetMonitorWidth(monitor);
        var height = Raylib.GetMonitorHeight(monitor);
        Raylib.SetWindowState(ConfigFlags.UndecoratedWindow);
        Raylib.SetWindowPosition((int)origin.X, (int)origin.Y);
        if (width > 0 && height > 0)
        {
            Raylib.SetWindowSize(width, height);
        }

        Active = true;
    }

    /// <summary>Covers the screen, remembering <paramref name="rect"/> as the windowed place (used when starting in full screen).</summary>
    public void Enter((int X, int Y, int Width, int Height) rect)
    {
        Enter();
        windowed = rect;
    }

    /// <summary>Changes the size the window gets back when it leaves full screen.</summary>
    public void SetWindowedSize(int width, int height) => windowed = (windowed.X, windowed.Y, width, height);

    public void Leave()
    {
        if (!Active)
        {
            return;
        }

        Raylib.ClearWindowState(ConfigFlags.UndecoratedWindow);
        Raylib.SetWindowSize(windowed.Width, windowed.Height);
        Raylib.SetWindowPosition(windowed.X, windowed.Y);
        Active = false;
    }

    public void Toggle()
    {
        if (Active)
        {
            Leave();
        }
        else
        {
            Enter();
        }
    }
}
