using System.Numerics;

namespace Furrow.Engine;

/// <summary>
/// An axis-aligned box given by its centre and size. Immutable: the growing operations return a new
/// box. Faces count as inside for <see cref="Contains"/> and <see cref="Intersects"/>.
/// </summary>
public readonly struct Bounds : IEquatable<Bounds>
{
    /// <summary>Creates a box from its centre and full size; negative size components are made positive.</summary>
    public Bounds(Vector3 centre, Vector3 size)
    {
        Centre = centre;
        Size = Vector3.Abs(size);
    }

    /// <summary>The middle of the box.</summary>
    public Vector3 Centre { get; }

    /// <summary>The full edge lengths along x, y and z (never negative).</summary>
    public Vector3 Size { get; }

    /// <summary>Half the size: the distance from the centre to each face.</summary>
    public Vector3 Extents => Size * 0.5f;

    /// <summary>The corner with the smallest x, y and z.</summary>
    public Vector3 Min => Centre - Extents;

    /// <summary>The corner with the largest x, y and z.</summary>
    public Vector3 Max => Centre + Extents;

    /// <summary>Creates the box spanning two opposite corners, given in any order.</summary>
    public static Bounds FromMinMax(Vector3 a, Vector3 b)
    {
        var min = Vector3.Min(a, b);
        var max = Vector3.Max(a, b);
        return new Bounds((min + max) * 0.5f, max - min);
    }

    /// <summary>
    /// The smallest box holding all the points, or a zero-size box at the origin when there are none.
    /// </summary>
    public static Bounds FromPoints(ReadOnlySpan<Vector3> points)
    {
        if (points.IsEmpty)
        {
            return default;
        }

        var min = points[0];
        var max = points[0];
        foreach (var point in points[1..])
        {
            min = Vector3.Min(min, point);
            max = Vector3.Max(max, point);
        }

        return FromMinMax(min, max);
    }

    /// <summary>True when two boxes have exactly the same centre and size.</summary>
    public static bool operator ==(Bounds left, Bounds right) => left.Equals(right);

    /// <summary>True when the centre or size differ.</summary>
    public static bool operator !=(Bounds left, Bounds right) => !left.Equals(right);

    /// <summary>True when the point lies inside the box or on its surface.</summary>
    public bool Contains(Vector3 point)
    {
        var min = Min;
        var max = Max;
        return point.X >= min.X && point.X <= max.X
            && point.Y >= min.Y && point.Y <= max.Y
            && point.Z >= min.Z && point.Z <= max.Z;
    }

    /// <summary>The distance from <paramref name="point"/> to the nearest point of the box (0 inside it).</summary>
    public float DistanceTo(Vector3 point) => Vector3.Distance(point, Vector3.Clamp(point, Min, Max));

    /// <summary>True when the two boxes overlap or touch.</summary>
    public bool Intersects(Bounds other)
    {
        var min = Min;
        var max = Max;
        var otherMin = other.Min;
        var otherMax = other.Max;
        return min.X <= otherMax.X && max.X >= otherMin.X
            && min.Y <= otherMax.Y && max.Y >= otherMin.Y
            && min.Z <= otherMax.Z && max.Z >= otherMin.Z;
    }

    /// <summary>Returns the smallest box holding this box and the point.</summary>
    public Bounds Encapsulate(Vector3 point) =>
        FromMinMax(Vector3.Min(Min, point), Vector3.Max(Max, point));

    /// <summary>Returns the smallest box holding both boxes.</summary>
    public Bounds Encapsulate(Bounds other) =>
        FromMinMax(Vector3.Min(Min, other.Min), Vector3.Max(Max, other.Max));

    /// <summary>
    /// Returns the axis-aligned box around this box's eight corners after the transform (row-vector
    /// convention of <see cref="Vector3.Transform(Vector3, Matrix4x4)"/>). Rotations make it larger
    /// than the shape it came from, never smaller.
    /// </summary>
    public Bounds Transformed(Matrix4x4 transform)
    {
        var min = Min;
        var max = Max;
        Span<Vector3> corners = stackalloc Vector3[8];
        for (var i = 0; i < 8; i++)
        {
            var corner = new Vector3(
                (i & 1) == 0 ? min.X : max.X,
                (i & 2) == 0 ? min.Y : max.Y,
                (i & 4) == 0 ? min.Z : max.Z);
            corners[i] = Vector3.Transform(corner, transform);
        }

        return FromPoints(corners);
    }

    /// <inheritdoc />
    public bool Equals(Bounds other) => Centre.Equals(other.Centre) && Size.Equals(other.Size);

    /// <inheritdoc />
    public override bool Equals(object? obj) => obj is Bounds other && Equals(other);

    /// <inheritdoc />
    public override int GetHashCode() => HashCode.Combine(Centre, Size);

    /// <summary>Formats as "Bounds(centre, size)".</summary>
    public override string ToString() => $"Bounds(centre {Centre}, size {Size})";
}
