using Furrow.Desktop.Devices;
using Furrow.Engine;
using Raylib_cs;

namespace Furrow.Desktop.Window;

/// <summary>
/// The game's one window: opened at the remembered (or asked-for) place and size, resizable down to a
/// minimum, switching to borderless full screen with F11 or Alt+Enter. Escape does not close it (it is
/// the game's pause key); the close button does.
/// </summary>
internal sealed class GameWindow : IDisposable
{
    private readonly BorderlessFullscreen fullscreen = new();
    private bool open;

    private GameWindow()
    {
        open = true;
    }

    public int Width => Raylib.GetRenderWidth();

    public int Height => Raylib.GetRenderHeight();

    public bool IsFullscreen => fullscreen.Active;

    /// <summary>Whether the window was opened with multisampling asked for.</summary>
    public bool Multisampled { get; private init; }

    /// <summary>True once the player pressed the window's close button.</summary>
    public bool CloseRequested => Raylib.WindowShouldClose();

    /// <summary>Opens the window, or returns null (logged) when the system would not give one.</summary>
    public static GameWindow? Open(WindowPlacement placement, WindowConfig config, GameLog log)
    {
        Raylib.SetTraceLogLevel(config.QuietNativeLog ? TraceLogLevel.Warning : TraceLogLevel.Info);
        var flags = ConfigFlags.ResizableWindow;
        if (config.Vsync)
        {
            flags |= ConfigFlags.VSyncHint;
        }

        if (config.Multisampling)
        {
            flags |= ConfigFlags.Msaa4xHint;
        }

        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(placement.Width, placement.Height, config.Title);
        if (!Raylib.IsWindowReady())
        {
            log.Error("the window could not be opened");
            return null;
        }

        var window = new GameWindow { Multisampled = config.Multisampling };
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(WindowPlacement.MinWidth, WindowPlacement.MinHeight);
        if (placement.Position is { } position && WindowPlacement.IsOnAnyScreen(position, Screens()))
        {
            Raylib.SetWindowPosition(position.X, position.Y);
        }

        if (placement.Fullscreen)
        {
            var at = Raylib.GetWindowPosition();
            window.fullscreen.Enter(((int)at.X, (int)at.Y, placement.Width, placement.Height));
        }

        log.Info($"window {window.Width}x{window.Height}{(window.IsFullscreen ? " full screen" : string.Empty)}");
        return window;
    }

    /// <summary>
    /// Opens the window with the anti-aliasing that suits its driver (see <see cref="AntiAliasing"/>):
    /// once, or a second time when the driver turns out to want the other kind; null (logged) when the
    /// system would not give a window.
    /// </summary>
    public static GameWindow? Open(WindowPlacement placement, WindowConfig config, AntiAliasing antiAliasing, GameLog log)
    {
        var multisampled = antiAliasing.MultisampleBeforeOpening();
        var window = Open(placement, config with { Multisampling = multisampled }, log);
        if (window is null)
        {
            return null;
        }

        var renderer = RendererName.Current();
        if (!antiAliasing.NeedsReopening(renderer, multisampled))
        {
            log.Info($"renderer {(renderer.Length > 0 ? renderer : "unknown")}, anti-aliasing {(multisampled ? "4x multisampling" : "off")}");
            return window;
        }

        window.Dispose();
        log.Info($"renderer {renderer}: opening the window again with anti-aliasing {(multisampled ? "off" : "4x multisampling")}");
        return Open(placement, config with { Multisampling = !multisampled }, log);
    }

    /// <summary>Handles the window's own keys, pressed since the last frame: F11 and Alt+Enter switch full screen.</summary>
    public void HandleWindowKeys(LibraryKeyQueue keys)
    {
        var alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        if (keys.WasPressed(KeyboardKey.F11) || (alt && (keys.WasPressed(KeyboardKey.Enter) || keys.WasPressed(KeyboardKey.KpEnter))))
        {
            fullscreen.Toggle();
        }
    }

    /// <summary>Gives the window what the stored settings ask for now, changing only what differs from <paramref name="before"/>.</summary>
    public void Apply(StoredDisplay wanted, StoredDisplay before)
    {
        if (wanted.Vsync != before.Vsync)
        {
            if (wanted.Vsync)
            {
                Raylib.SetWindowState(ConfigFlags.VSyncHint);
            }
            else
            {
                Raylib.ClearWindowState(ConfigFlags.VSyncHint);
            }
        }

        var resize = wanted.SizeAllowed && (wanted.Width, wanted.Height) != (before.Width, before.Height);
        if (resize)
        {
            if (fullscreen.Active)
            {
                fullscreen.SetWindowedSize(wanted.Width, wanted.Height);
            }
            else
            {
                Raylib.SetWindowSize(wanted.Width, wanted.Height);
            }
        }

        if (wanted.Fullscreen != fullscreen.Active)
        {
            fullscreen.Toggle();
        }
    }

    /// <summary>The window as it is now; in full screen, the place and size it returns to.</summary>
    public WindowPlacement CurrentPlacement()
    {
        if (fullscreen.Active)
        {
            var rect = fullscreen.WindowedRect;
            return new WindowPlacement { Width = rect.Width, Height = rect.Height, Position = (rect.X, rect.Y), Fullscreen = true };
        }

        var position = Raylib.GetWindowPosition();
        return new WindowPlacement
        {
            Width = Raylib.GetScreenWidth(),
            Height = Raylib.GetScreenHeight(),
            Position = ((int)position.X, (int)position.Y),
            Fullscreen = false,
        };
    }

    public void Dispose()
    {
        if (open)
        {
            open = false;
            Raylib.CloseWindow();
        }
    }

    private static IEnumerable<(int X, int Y, int Width, int Height)> Screens()
    {
        var count = Raylib.GetMonitorCount();
        for (var i = 0; i < count; i++)
        {
            var origin = Raylib.GetMonitorPosition(i);
            yield return ((int)origin.X, (int)origin.Y, Raylib.GetMonitorWidth(i), Raylib.GetMonitorHeight(i));
        }
    }
}
