using Furrow.Desktop.CommandLine;
using Furrow.Engine;

namespace Furrow.Desktop.Window;

/// <summary>
/// Where the window goes and how big it is when windowed, and whether it covers the screen. Chosen at
/// start from the command line and the stored settings, and written back to the stored settings
/// whenever it changes, so the next run opens the window as the player left it.
/// </summary>
internal sealed record WindowPlacement
{
    public const string WidthKey = DisplaySettings.WidthKey;
    public const string HeightKey = DisplaySettings.HeightKey;
    public const string XKey = "window.x";
    public const string YKey = "window.y";
    public const string FullscreenKey = DisplaySettings.FullscreenKey;

    public const int DefaultWidth = DisplaySettings.DefaultWidth;
    public const int DefaultHeight = DisplaySettings.DefaultHeight;
    public const int MinWidth = 640;
    public const int MinHeight = 360;
    public const int MaxWidth = 7680;
    public const int MaxHeight = 4320;

    private const int Unset = int.MinValue;

    /// <summary>Width of the window while windowed, in screen pixels.</summary>
    public int Width { get; init; } = DefaultWidth;

    /// <summary>Height of the window while windowed, in screen pixels.</summary>
    public int Height { get; init; } = DefaultHeight;

    /// <summary>Top-left corner while windowed, or null to let the system place it.</summary>
    public (int X, int Y)? Position { get; init; }

    public bool Fullscreen { get; init; }

    /// <summary>
    /// The command line's size and full-screen switch win; otherwise the stored values, each checked on
    /// its own (a stored size outside the allowed range is ignored, not clamped).
    /// </summary>
    public static WindowPlacement Choose(IStoredSettings settings, LaunchOptions options)
    {
        var storedWidth = settings.GetInt(WidthKey, 0);
        var storedHeight = settings.GetInt(HeightKey, 0);
        var size = options.Size
            ?? (IsAllowedSize(storedWidth, storedHeight) ? (storedWidth, storedHeight) : (DefaultWidth, DefaultHeight));
        var x = settings.GetInt(XKey, Unset);
        var y = settings.GetInt(YKey, Unset);
        (int, int)? position = x != Unset && y != Unset ? (x, y) : null;
        return new WindowPlacement
        {
            Width = size.Item1,
            Height = size.Item2,
            Position = position,
            Fullscreen = options.Fullscreen || settings.GetInt(FullscreenKey, 0) == 1,
        };
    }

    public static bool IsAllowedSize(int width, int height) =>
        width is >= MinWidth and <= MaxWidth && height is >= MinHeight and <= MaxHeight;

    /// <summary>
    /// True when the window's title bar area (its top-left part) would show on one of the screens, so a
    /// remembered position on a screen that is no longer attached is not used.
    /// </summary>
    public static bool IsOnAnyScreen((int X, int Y) position, IEnumerable<(int X, int Y, int Width, int Height)> screens)
    {
        const int grip = 48;
        foreach (var screen in screens)
        {
            if (position.X + grip > screen.X && position.X < screen.X + screen.Width - grip
                && position.Y >= screen.Y && position.Y < screen.Y + screen.Height - grip)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Writes only the values that differ from what is stored, so an unchanged window causes no save.</summary>
    public void Store(IStoredSettings settings)
    {
        SetIfChanged(settings, WidthKey, Width);
        SetIfChanged(settings, HeightKey, Height);
        if (Position is { } position)
        {
            SetIfChanged(settings, XKey, position.X);
            SetIfChanged(settings, YKey, position.Y);
        }

        SetIfChanged(settings, FullscreenKey, Fullscreen ? 1 : 0);
    }

    private static void SetIfChanged(IStoredSettings settings, string key, int value)
    {
        if (settings.GetInt(key, value == Unset ? 0 : Unset) != value)
        {
            settings.SetInt(key, value);
        }
    }
}
