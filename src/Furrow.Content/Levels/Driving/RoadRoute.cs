using System.Numerics;
using Furrow.Content.Bots;

namespace Furrow.Content.Levels.Driving;

/// <summary>Bot routes along the roads: straight stretches between corners, slowing for each turn.</summary>
public static class RoadRoute
{
    /// <summary>A route through the corners at 8 m/s, slowing to 4.5 m/s 8 m either side of each corner.</summary>
    public static IEnumerable<Waypoint> Corners(params Vector2[] corners)
    {
        for (var i = 0; i < corners.Length; i++)
        {
            var at = corners[i];
            if (i == 0 || i == corners.Length - 1)
            {
                yield return new Waypoint(at, 8f);
                continue;
            }

            var inward = Vector2.Normalize(corners[i - 1] - at);
            var outward = Vector2.Normalize(corners[i + 1] - at);
            yield return new Waypoint(at + (inward * 12f), 8f);
            yield return new Waypoint(at + (inward * 5f), 4.5f);
            yield return new Waypoint(at + (outward * 5f), 4.5f);
        }
    }
}
