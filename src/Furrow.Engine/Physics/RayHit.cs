using System.Numerics;

namespace Furrow.Engine;

/// <summary>Where a ray cast first hit a collider.</summary>
public readonly struct RayHit
{
    internal RayHit(Vector3 point, float distance, Vector3 normal, Collider collider)
    {
        Point = point;
        Distance = distance;
        Normal = normal;
        Collider = collider;
    }

    /// <summary>The hit point in world space.</summary>
    public Vector3 Point { get; }

    /// <summary>The distance along the ray from its origin to <see cref="Point"/>.</summary>
    public float Distance { get; }

    /// <summary>The unit surface normal at the hit point, facing the ray's origin.</summary>
    public Vector3 Normal { get; }

    /// <summary>The collider that was hit (null in the default value returned when nothing was hit).</summary>
    public Collider Collider { get; }
}
