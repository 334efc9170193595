using Furrow.Engine;

namespace Furrow.Game;

/// <summary>The stored settings of the corner map, by name: whether it shows, and which way it turns.</summary>
public static class MapSettings
{
    /// <summary>1 (the default) while the corner map shows during a level, 0 when the player switched it off.</summary>
    public const string MinimapKey = "comfort.minimap";

    /// <summary>0 (the default) keeps north at the top of the corner map, 1 turns it so the vehicle's heading is up.</summary>
    public const string MinimapModeKey = "comfort.minimapMode";

    /// <summary>Whether the corner map shows.</summary>
    public static bool MinimapShown(IStoredSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        return settings.GetInt(MinimapKey, 1) != 0;
    }

    /// <summary>Whether the corner map turns with the driven vehicle (heading up) instead of keeping north up.</summary>
    public static bool HeadingUp(IStoredSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        return settings.GetInt(MinimapModeKey, 0) != 0;
    }
}
