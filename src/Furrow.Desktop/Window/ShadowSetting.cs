using Furrow.Engine;

namespace Furrow.Desktop.Window;

/// <summary>How the sun's shadows are drawn: not at all, or from a shadow map at one of two sizes.</summary>
internal enum ShadowQuality
{
    /// <summary>No shadows: the lowest setting, for a slow machine.</summary>
    Off,

    /// <summary>A 1024-texel shadow map with a 2x2 soft edge.</summary>
    Low,

    /// <summary>A 2048-texel shadow map with a 4x4 soft edge.</summary>
    High,
}

/// <summary>
/// The shadow setting: the stored <see cref="GraphicsSettings.ShadowsKey"/> (one of
/// <see cref="GraphicsSettings.ShadowChoices"/>; anything else reads as auto, with a warning). Auto is
/// high on a graphics card and low on a software rasteriser, where every texel of the map and every
/// filter tap is worked out by the processor.
/// </summary>
internal static class ShadowSetting
{
    /// <summary>What the stored setting comes to with the renderer this window got (its name from the driver).</summary>
    public static ShadowQuality Read(IStoredSettings settings, string renderer, GameLog log)
    {
        var choice = GraphicsSettings.Read(settings, GraphicsSettings.ShadowsKey, GraphicsSettings.ShadowChoices);
        switch (choice)
        {
            case GraphicsSettings.Off:
                return ShadowQuality.Off;
            case GraphicsSettings.ShadowsLow:
                return ShadowQuality.Low;
            case GraphicsSettings.ShadowsHigh:
                return ShadowQuality.High;
            case null:
                var text = settings.GetString(GraphicsSettings.ShadowsKey).Trim();
                log.Warning($"the stored {GraphicsSettings.ShadowsKey} '{text}' is not {string.Join(", ", GraphicsSettings.ShadowChoices)}: using auto");
                break;
        }

        return Auto(renderer);
    }

    /// <summary>What auto comes to with <paramref name="renderer"/>.</summary>
    public static ShadowQuality Auto(string renderer) => AntiAliasing.IsSoftware(renderer) ? ShadowQuality.Low : ShadowQuality.High;

    /// <summary>The stored word for <paramref name="quality"/>, as the settings screen shows it.</summary>
    public static string StoredWord(ShadowQuality quality) => quality switch
    {
        ShadowQuality.Off => GraphicsSettings.Off,
        ShadowQuality.Low => GraphicsSettings.ShadowsLow,
        _ => GraphicsSettings.ShadowsHigh,
    };
}
