using Furrow.Engine;

namespace Furrow.Game;

/// <summary>What every kind of target zone does with the level's shared marker and arrows.</summary>
internal static class TargetZone
{
    /// <summary>Moves the level manager's zone marker onto the zone and shows it; returns it, or null when the level has none.</summary>
    public static SceneObject? TakeMarker(Component zone)
    {
        if (Level_Manager.instance?.Elemental is not { } marker)
        {
            return null;
        }

        marker.Transform.Position = zone.Transform.Position;
        marker.SetActive(true);
        return marker;
    }

    /// <summary>The zone has been reached: it goes away with the marker, and the arrows hide when the zone asks.</summary>
    public static void Reach(Component zone, SceneObject? marker, bool hideArrows)
    {
        zone.SceneObject.SetActive(false);
        marker?.SetActive(false);
        if (!hideArrows)
        {
            return;
        }

        if (Level_Manager.instance is { } manager)
        {
            manager.DisableDirectionalArrow();
        }
        else
        {
            zone.Log.Error($"target zone '{zone.SceneObject.Path}' finds no Level_Manager to hide the arrows");
        }
    }
}
