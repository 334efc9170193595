using Furrow.Engine;

namespace Furrow.Desktop.Window;

/// <summary>How edges are smoothed: as suits the graphics driver, not at all, by 4x multisampling, or by a filter over the finished 3D picture.</summary>
internal enum AntiAliasingMode
{
    /// <summary>Multisampling on a graphics card; none on a software rasteriser, where it costs more than the rest of the frame.</summary>
    Auto,

    /// <summary>No smoothing: the lowest setting.</summary>
    Off,

    /// <summary>4x multisampling whatever the driver.</summary>
    Multisample,

    /// <summary>No multisampling: the 3D picture is drawn off-screen and its edges blended by one full-screen filter.</summary>
    Smooth,
}

/// <summary>
/// The anti-aliasing setting and what it comes to on this machine. The player's choice is the stored
/// <see cref="GraphicsSettings.AntiAliasingKey"/> (one of <see cref="GraphicsSettings.AntiAliasingChoices"/>;
/// anything else reads as auto, with a warning). Multisampling has to be asked for before the window
/// opens, so for auto the renderer seen by the last run is remembered in
/// <see cref="GraphicsSettings.RendererKey"/>; when the driver turns out otherwise the window is opened
/// once more the right way (see <see cref="NeedsReopening"/>).
/// </summary>
internal sealed class AntiAliasing
{
    private static readonly string[] SoftwareRenderers =
        ["llvmpipe", "softpipe", "swrast", "software rasterizer", "swiftshader", "basic render driver", "gdi generic", "software renderer"];

    // Measured on the busiest level at 1280x720: see docs/rendering.md.
    private const bool AutoSmoothsOnSoftware = false;

    private readonly IStoredSettings settings;

    private AntiAliasing(IStoredSettings settings, AntiAliasingMode mode)
    {
        this.settings = settings;
        Mode = mode;
    }

    public AntiAliasingMode Mode { get; }

    /// <summary>Reads the setting; a value that is not one of the four is reported and read as "auto".</summary>
    public static AntiAliasing Read(IStoredSettings settings, GameLog log)
    {
        var choice = GraphicsSettings.Read(settings, GraphicsSettings.AntiAliasingKey, GraphicsSettings.AntiAliasingChoices);
        var mode = choice switch
        {
            GraphicsSettings.Off => AntiAliasingMode.Off,
            GraphicsSettings.Multisample => AntiAliasingMode.Multisample,
            GraphicsSettings.Smooth => AntiAliasingMode.Smooth,
            _ => AntiAliasingMode.Auto,
        };
        if (choice is null)
        {
            var text = settings.GetString(GraphicsSettings.AntiAliasingKey).Trim();
            log.Warning($"the stored {GraphicsSettings.AntiAliasingKey} '{text}' is not {string.Join(", ", GraphicsSettings.AntiAliasingChoices)}: using auto");
        }

        return new AntiAliasing(settings, mode);
    }

    /// <summary>True for the names software rasterisers give themselves as the graphics renderer.</summary>
    public static bool IsSoftware(string renderer) =>
        SoftwareRenderers.Any(name => renderer.Contains(name, StringComparison.OrdinalIgnoreCase));

    /// <summary>
    /// Whether to ask for multisampling when opening the window; for "auto", by the renderer the last
    /// run saw. With none known it is not asked for: a window without it opens quicker, and on a card
    /// the window is soon opened again with it.
    /// </summary>
    public bool MultisampleBeforeOpening() => Mode switch
    {
        AntiAliasingMode.Off or AntiAliasingMode.Smooth => false,
        AntiAliasingMode.Multisample => true,
        _ => settings.GetString(GraphicsSettings.RendererKey, string.Empty) is { Length: > 0 } known && Wanted(known),
    };

    /// <summary>
    /// Remembers the renderer the window got (an empty name, when the driver would not say, is not
    /// stored) and says whether the window, opened with <paramref name="multisampled"/>, should be opened
    /// again the other way to suit it.
    /// </summary>
    public bool NeedsReopening(string renderer, bool multisampled)
    {
        if (renderer.Length == 0)
        {
            return false;
        }

        if (settings.GetString(GraphicsSettings.RendererKey, string.Empty) != renderer)
        {
            settings.SetString(GraphicsSettings.RendererKey, renderer);
        }

        return Mode == AntiAliasingMode.Auto && Wanted(renderer) != multisampled;
    }

    /// <summary>
    /// Whether the 3D picture goes through the edge filter with the renderer this window got: always for
    /// "smooth"; for "auto" only where the window is not multisampled, on a software rasteriser.
    /// </summary>
    public bool SmoothsEdges(string renderer) => Mode switch
    {
        AntiAliasingMode.Smooth => true,
        AntiAliasingMode.Auto => AutoSmoothsOnSoftware && IsSoftware(renderer),
        _ => false,
    };

    /// <summary>The stored word for what auto comes to with <paramref name="renderer"/>, as the settings screen shows it.</summary>
    public static string AutoWord(string renderer) =>
        renderer.Length > 0 && Wanted(renderer) ? GraphicsSettings.Multisample
        : AutoSmoothsOnSoftware && IsSoftware(renderer) ? GraphicsSettings.Smooth
        : GraphicsSettings.Off;

    private static bool Wanted(string renderer) => !IsSoftware(renderer);
}
