using System.Numerics;

namespace Furrow.Content.Bots;

/// <summary>A point of a bot's route on the ground (world x, z) and the speed to hold from it to the next point, in m/s.</summary>
/// <param name="At">The point.</param>
/// <param name="Speed">The speed on the stretch that starts here.</param>
public readonly record struct Waypoint(Vector2 At, float Speed)
{
    /// <summary>A point at <paramref name="x"/>, <paramref name="z"/>.</summary>
    public Waypoint(float x, float z, float speed)
        : this(new Vector2(x, z), speed)
    {
    }

    /// <summary>The ground point (x, z) of a world position.</summary>
    public static Vector2 Ground(Vector3 position) => new(position.X, position.Z);
}
