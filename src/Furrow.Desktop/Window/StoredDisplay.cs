using Furrow.Engine;

namespace Furrow.Desktop.Window;

/// <summary>
/// What the stored settings ask of the window (windowed size, full screen, vsync): the game's settings
/// screen writes them, and the window loop applies a change within a frame.
/// </summary>
internal readonly record struct StoredDisplay(int Width, int Height, bool Fullscreen, bool Vsync)
{
    /// <summary>The stored values now, the defaults where none are stored.</summary>
    public static StoredDisplay Read(IStoredSettings settings) => new(
        settings.GetInt(DisplaySettings.WidthKey, DisplaySettings.DefaultWidth),
        settings.GetInt(DisplaySettings.HeightKey, DisplaySettings.DefaultHeight),
        settings.GetInt(DisplaySettings.FullscreenKey, 0) == 1,
        DisplaySettings.Vsync(settings));

    /// <summary>Whether the size may be given to the window.</summary>
    public bool SizeAllowed => WindowPlacement.IsAllowedSize(Width, Height);
}
