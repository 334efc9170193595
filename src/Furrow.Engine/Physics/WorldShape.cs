/*
 * Holds a box or sphere in world space together with the axis-aligned bounds that enclose it. The
 * Box and Sphere factories fill both at once; the grid and trigger queries read the bounds, while
 * ray casts read the centre and sizes. Nothing refreshes the bounds when a field is changed, so a
 * moved or resized shape should be built anew by a factory.
 */
using System.Numerics;

namespace Furrow.Engine;

/// <summary>The two shapes a collider can have.</summary>
internal enum ShapeKind
{
    Box,
    Sphere,
}

/// <summary>
/// A collider's shape in world space: an oriented box (centre, unit axes, half extents) or a sphere
/// (centre, radius), with its axis-aligned bounds. Recomputed only when the collider's transform
/// version or settings change.
/// </summary>
internal struct WorldShape
{
    public ShapeKind Kind;
    public Vector3 Center;
    public Vector3 AxisX;
    public Vector3 AxisY;
    public Vector3 AxisZ;
    /// <summary>
    /// Stays zero for a sphere, whose size is in Radius.
    /// </summary>
    public Vector3 Half;
    public float Radius;
    public Vector3 Min;
    public Vector3 Max;

    public static WorldShape Box(Vector3 center, Quaternion rotation, Vector3 half)
    {
        var shape = new WorldShape
        {
            Kind = ShapeKind.Box,
            Center = center,
            AxisX = Vector3.Transform(Vector3.UnitX, rotation),
            AxisY = Vector3.Transform(Vector3.UnitY, rotation),
            AxisZ = Vector3.Transform(Vector3.UnitZ, rotation),
            Half = Vector3.Abs(half),
        };
        // Each world axis sums the box axes' absolute reach along it. Half extents of 1 turned 45
        // degrees about Y reach 0.707 + 0.707, about 1.414, along X.
        var extent = (Vector3.Abs(shape.AxisX) * shape.Half.X) + (Vector3.Abs(shape.AxisY) * shape.Half.Y) + (Vector3.Abs(shape.AxisZ) * shape.Half.Z);
        shape.Min = center - extent;
        shape.Max = center + extent;
        return shape;
    }

    public static WorldShape Sphere(Vector3 center, float radius)
    {
        // A negative radius would put Min above Max.
        radius = MathF.Abs(radius);
        var extent = new Vector3(radius);
        return new WorldShape
        {
            Kind = ShapeKind.Sphere,
            Center = center,
            Radius = radius,
            AxisX = Vector3.UnitX,
            AxisY = Vector3.UnitY,
            AxisZ = Vector3.UnitZ,
            Min = center - extent,
            Max = center + extent,
        };
    }

    public readonly Vector3 Axis(int i) => i switch
    {
        0 => AxisX,
        1 => AxisY,
        _ => AxisZ,
    };

    public readonly float HalfAlong(int i) => i switch
    {
        0 => Half.X,
        1 => Half.Y,
        _ => Half.Z,
    };

    /// <summary>
    /// Bounds that only touch count as overlapping; a gap on one axis is enough to separate them.
    /// </summary>
    public readonly bool BoundsOverlap(in WorldShape other) =>
        Min.X <= other.Max.X && Max.X >= other.Min.X &&
        Min.Y <= other.Max.Y && Max.Y >= other.Min.Y &&
        Min.Z <= other.Max.Z && Max.Z >= other.Min.Z;
}
