using Furrow.Engine;

namespace Furrow.Game;

/// <summary>The player's "ads" setting: on (1, the default) or off (0). Off, no full-screen ad or banner shows; rewarded videos, which the player asks for, stay.</summary>
public static class AdSettings
{
    /// <summary>The stored key.</summary>
    public const string Key = "ads";

    /// <summary>True unless the player switched ads off.</summary>
    public static bool AdsOn(IStoredSettings settings) => settings.GetInt(Key, 1) != 0;

    /// <summary>Switches ads on or off.</summary>
    public static void SetAdsOn(IStoredSettings settings, bool on) => settings.SetInt(Key, on ? 1 : 0);

    /// <summary>Switches ads off when on, else on: the settings screen's button.</summary>
    public static void Toggle(IStoredSettings settings) => SetAdsOn(settings, !AdsOn(settings));
}
