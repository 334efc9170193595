namespace Furrow.Engine;

/// <summary>
/// The stored graphics settings, named once with their allowed values: the game's settings screen
/// writes them and the desktop window reads them (shadows from the next frame, anti-aliasing by
/// opening the window again when multisampling changes). Each is stored as one of its choices'
/// lower-case words; <see cref="Auto"/> leaves it to the desktop, which says what it chose through
/// <see cref="GraphicsInUse"/>.
/// </summary>
public static class GraphicsSettings
{
    /// <summary>The sun's shadows (string: one of <see cref="ShadowChoices"/>, default <see cref="Auto"/>).</summary>
    public const string ShadowsKey = "graphics.shadows";

    /// <summary>How edges are smoothed (string: one of <see cref="AntiAliasingChoices"/>, default <see cref="Auto"/>).</summary>
    public const string AntiAliasingKey = "graphics.antialiasing";

    /// <summary>The graphics renderer's name as the driver gave it in the last run (string), so the window opens the right way.</summary>
    public const string RendererKey = "graphics.renderer";

    /// <summary>The choice that suits the graphics driver, and the default of both settings.</summary>
    public const string Auto = "auto";

    /// <summary>No shadows.</summary>
    public const string Off = "off";

    /// <summary>A small shadow map with a narrow soft edge.</summary>
    public const string ShadowsLow = "low";

    /// <summary>A large shadow map with a wider soft edge.</summary>
    public const string ShadowsHigh = "high";

    /// <summary>4x multisampling.</summary>
    public const string Multisample = "multisample";

    /// <summary>A filter over the finished 3D picture, without multisampling.</summary>
    public const string Smooth = "smooth";

    /// <summary>Every stored value of <see cref="ShadowsKey"/>, in the order the settings screen steps through them.</summary>
    public static readonly IReadOnlyList<string> ShadowChoices = [Auto, Off, ShadowsLow, ShadowsHigh];

    /// <summary>Every stored value of <see cref="AntiAliasingKey"/>, in the order the settings screen steps through them.</summary>
    public static readonly IReadOnlyList<string> AntiAliasingChoices = [Auto, Off, Multisample, Smooth];

    /// <summary>
    /// The stored choice of <paramref name="key"/> among <paramref name="choices"/> (trimmed, any case);
    /// null when something else is stored, <see cref="Auto"/> when nothing is.
    /// </summary>
    public static string? Read(IStoredSettings settings, string key, IReadOnlyList<string> choices)
    {
        ArgumentNullException.ThrowIfNull(settings);
        ArgumentNullException.ThrowIfNull(choices);
        var text = settings.GetString(key, Auto).Trim();
        return choices.FirstOrDefault(c => string.Equals(c, text, StringComparison.OrdinalIgnoreCase));
    }
}
