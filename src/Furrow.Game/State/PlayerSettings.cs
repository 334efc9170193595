using Furrow.Engine;

namespace Furrow.Game;

/// <summary>
/// The player's comfort settings by stored name, their defaults and ranges, and the few calls that turn
/// them into what the game does: the listener volume (the master volume, or silence while the sound
/// toggle "soundStatus" is off, so the toggle mutes master, music and effects alike), the camera's
/// sensitivity and inversion, and the reset to defaults. The window, graphics and interface settings
/// are the engine's <see cref="DisplaySettings"/> and <see cref="GraphicsSettings"/>, which the desktop
/// window and the widgets follow themselves.
/// </summary>
public static class PlayerSettings
{
    /// <summary>The master volume, 0..1 (the stored float "Sound"; absent means 1).</summary>
    public const string MasterVolumeKey = "Sound";

    /// <summary>How fast the orbit camera turns, as a share of the standard speed (float, 0.25..2, default 1).</summary>
    public const string CameraSensitivityKey = "camera.sensitivity";

    /// <summary>1 when pushing up (mouse or right stick) tilts the orbit camera down (int, default 0).</summary>
    public const string CameraInvertKey = "camera.invert";

    /// <summary>1 when the chase camera swings round to the direction of travel while the vehicle backs up; 0 (the default) keeps it behind the heading (int).</summary>
    public const string CameraReverseFollowKey = "camera.reverseFollow";

    /// <summary>The lowest camera sensitivity.</summary>
    public const float MinCameraSensitivity = 0.25f;

    /// <summary>The highest camera sensitivity.</summary>
    public const float MaxCameraSensitivity = 2f;

    /// <summary>The windowed sizes the settings screen steps through, smallest first.</summary>
    public static readonly (int Width, int Height)[] WindowSizes =
    [
        (1024, 576), (1280, 720), (1366, 768), (1600, 900), (1920, 1080), (2560, 1440),
    ];

    /// <summary>
    /// Every setting <see cref="ResetToDefaults"/> puts back; a stored float volume or share, or an int
    /// switch or size, each with the value it starts from.
    /// </summary>
    public static readonly (string Key, float Default, bool IsFloat)[] Defaults =
    [
        (MasterVolumeKey, 1f, true),
        (AudioManager.MusicVolumeKey, 1f, true),
        (AudioManager.EffectsVolumeKey, 1f, true),
        (DisplaySettings.FullscreenKey, 0f, false),
        (DisplaySettings.WidthKey, DisplaySettings.DefaultWidth, false),
        (DisplaySettings.HeightKey, DisplaySettings.DefaultHeight, false),
        (DisplaySettings.VsyncKey, 1f, false),
        (CameraSensitivityKey, 1f, true),
        (CameraInvertKey, 0f, false),
        (CameraReverseFollowKey, 0f, false),
        (DisplaySettings.UiScaleKey, 1f, true),
        (RelaxedTimer.Key, 0f, false),
        (HitchAssist.SettingKey, 1f, false),
        (MapSettings.MinimapKey, 1f, false),
        (MapSettings.MinimapModeKey, 0f, false),
    ];

    /// <summary>The stored words <see cref="ResetToDefaults"/> puts back, each with the word it starts from.</summary>
    public static readonly (string Key, string Default)[] WordDefaults =
    [
        (GraphicsSettings.ShadowsKey, GraphicsSettings.Auto),
        (GraphicsSettings.AntiAliasingKey, GraphicsSettings.Auto),
    ];

    /// <summary>A stored share 0..1 (a volume), 1 when absent, kept in range (a bad stored value reads as 1).</summary>
    public static float Share(IStoredSettings settings, string key)
    {
        ArgumentNullException.ThrowIfNull(settings);
        var value = settings.GetFloat(key, 1f);
        return float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f;
    }

    /// <summary>The listener volume the game should play at now: 0 while the sound toggle is off, else the master volume.</summary>
    public static float ListenerVolume(IStoredSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        return settings.GetInt(Level_Manager.isSound_Disable, 0) != 0 ? 0f : Share(settings, MasterVolumeKey);
    }

    /// <summary>The orbit camera's sensitivity, kept within its range (1 when absent or not a number).</summary>
    public static float CameraSensitivity(IStoredSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        var value = settings.GetFloat(CameraSensitivityKey, 1f);
        return float.IsFinite(value) ? Math.Clamp(value, MinCameraSensitivity, MaxCameraSensitivity) : 1f;
    }

    /// <summary>Whether the orbit camera's up and down are inverted.</summary>
    public static bool CameraInverted(IStoredSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        return settings.GetInt(CameraInvertKey, 0) != 0;
    }

    /// <summary>Whether the chase camera swings round to the travel while backing up (off when absent).</summary>
    public static bool CameraReverseFollow(IStoredSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        return settings.GetInt(CameraReverseFollowKey, 0) != 0;
    }

    /// <summary>Puts every setting of <see cref="Defaults"/> and <see cref="WordDefaults"/> back to its default value (the sound toggle, progress and bindings stay).</summary>
    public static void ResetToDefaults(IStoredSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        foreach (var (key, value, isFloat) in Defaults)
        {
            if (isFloat)
            {
                settings.SetFloat(key, value);
            }
            else
            {
                settings.SetInt(key, (int)value);
            }
        }

        foreach (var (key, word) in WordDefaults)
        {
            settings.SetString(key, word);
        }
    }
}
