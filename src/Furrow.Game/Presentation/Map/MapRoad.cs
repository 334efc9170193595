using System.Numerics;

namespace Furrow.Game;

/// <summary>A straight stretch of road as the map draws it: its two ends on the ground (x east, y north) and its width in metres.</summary>
public readonly record struct MapRoad(Vector2 From, Vector2 To, float Width);

/// <summary>A field's target on the map: the percentage of <paramref name="Field"/> that the level asks for.</summary>
public sealed record MapFieldTarget(Field_Manager Field, float Percent);
