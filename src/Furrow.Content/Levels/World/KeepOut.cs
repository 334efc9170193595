using System.Numerics;

namespace Furrow.Content.Levels;

/// <summary>
/// The ground that scattered trees and props must leave free: the roads (with a verge), the spawn
/// points and parking places (room to drive off), and rectangles that areas claim for buildings,
/// yards and fields.
/// </summary>
internal sealed class KeepOut
{
    private const float Verge = 4f;
    private const float SpotRoom = 10f;

    private readonly List<(Vector2 Min, Vector2 Max)> rectangles = new();

    /// <summary>Claims the rectangle between the two corners.</summary>
    public void Claim(Vector2 corner, Vector2 opposite) =>
        rectangles.Add((Vector2.Min(corner, opposite), Vector2.Max(corner, opposite)));

    /// <summary>Claims a square of side 2 × <paramref name="half"/> around the point.</summary>
    public void Claim(Vector2 centre, float half) => Claim(centre - new Vector2(half), centre + new Vector2(half));

    /// <summary>True when a thing of <paramref name="radius"/> at <paramref name="point"/> stays off every road, spot and claim.</summary>
    public bool IsFree(Vector2 point, float radius)
    {
        foreach (var road in WorldLayout.Roads)
        {
            if (DistanceToSegment(point, road.From, road.To) < (road.Width * 0.5f) + Verge + radius)
            {
                return false;
            }
        }

        foreach (var spot in WorldLayout.SpawnPoints.Concat(WorldLayout.VehicleParking))
        {
            if (Vector2.Distance(point, new Vector2(spot.Position.X, spot.Position.Z)) < SpotRoom + radius)
            {
                return false;
            }
        }

        foreach (var (min, max) in rectangles)
        {
            if (point.X > min.X - radius && point.X < max.X + radius && point.Y > min.Y - radius && point.Y < max.Y + radius)
            {
                return false;
            }
        }

        return true;
    }

    private static float DistanceToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var t = ab.LengthSquared() > 0f ? Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f) : 0f;
        return Vector2.Distance(p, a + (ab * t));
    }
}
