namespace Furrow.Engine;

/// <summary>
/// The stored settings the window and the widgets follow, named once: the game's settings screen
/// writes them and the desktop window applies them within a frame (and writes back what the player
/// did to the window itself, such as a resize by its border). Every read names its default here.
/// </summary>
public static class DisplaySettings
{
    /// <summary>Windowed width in screen pixels (int).</summary>
    public const string WidthKey = "window.width";

    /// <summary>Windowed height in screen pixels (int).</summary>
    public const string HeightKey = "window.height";

    /// <summary>1 while the window covers its screen (int).</summary>
    public const string FullscreenKey = "window.fullscreen";

    /// <summary>1 while frames wait for the screen's refresh (int, default 1).</summary>
    public const string VsyncKey = "window.vsync";

    /// <summary>The size of the whole interface against its design size (float, 1 = 100 %).</summary>
    public const string UiScaleKey = "ui.scale";

    /// <summary>The default windowed size.</summary>
    public const int DefaultWidth = 1280;

    /// <summary>The default windowed height.</summary>
    public const int DefaultHeight = 720;

    /// <summary>The smallest interface scale.</summary>
    public const float MinUiScale = 0.75f;

    /// <summary>The largest interface scale.</summary>
    public const float MaxUiScale = 1.5f;

    /// <summary>The stored interface scale, kept within <see cref="MinUiScale"/>..<see cref="MaxUiScale"/> (1 when absent or not a number).</summary>
    public static float UiScale(IStoredSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        var scale = settings.GetFloat(UiScaleKey, 1f);
        return float.IsFinite(scale) ? Math.Clamp(scale, MinUiScale, MaxUiScale) : 1f;
    }

    /// <summary>Whether vsync is on (the default) in the stored settings.</summary>
    public static bool Vsync(IStoredSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        return settings.GetInt(VsyncKey, 1) != 0;
    }
}
