using Furrow.Engine;

namespace Furrow.Desktop.Window;

/// <summary>How the sun's shadows are drawn: not at all, or from a shadow map at one of two sizes.</summary>
internal enum ShadowQuality
{
    /// <summary>No shadows: the lowest setting, for a slow machine.</summary>
    Off,

    /// <summary>A 1024-texel shadow map with a 3x3 soft edge.</summary>
    Low,

    /// <summary>A 2048-texel shadow map with a 4x4 soft edge.</summary>
    High,
}

/// <summary>
/// The shadow setting: the stored "graphics.shadows" ("auto", "off", "low" or "high"; anything else
/// reads as "auto", with a warning). "auto" is high on a graphics card and low on a software
/// rasteriser, where every texel of the map and every filter tap is worked out by the processor.
/// </summary>
internal static class ShadowSetting
{
    public const string Key = "graphics.shadows";

    /// <summary>What the stored setting comes to with the renderer this window got (its name from the driver).</summary>
    public static ShadowQuality Read(IStoredSettings settings, string renderer, GameLog log)
    {
        var text = settings.GetString(Key, "auto").Trim().ToLowerInvariant();
        switch (text)
        {
            case "off":
                return ShadowQuality.Off;
            case "low":
                return ShadowQuality.Low;
            case "high":
                return ShadowQuality.High;
            case "auto":
                break;
            default:
                log.Warning($"the stored {Key} '{text}' is not auto, off, low or high: using auto");
                break;
        }

        return AntiAliasing.IsSoftware(renderer) ? ShadowQuality.Low : ShadowQuality.High;
    }
}
