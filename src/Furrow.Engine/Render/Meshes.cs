using System.Numerics;
using System.Runtime.CompilerServices;

namespace Furrow.Engine;

/// <summary>
/// Makes the low-poly primitive meshes and merges meshes into one. Every primitive is centred on the
/// origin, has flat (per-face) normals, follows the winding described on <see cref="Mesh"/> and stays
/// under <see cref="Mesh.MaxShortIndexVertices"/> vertices; segment and ring counts are clamped to keep
/// it so. Sizes are taken as absolute values.
/// </summary>
public static class Meshes
{
    /// <summary>The fewest segments around a round primitive.</summary>
    public const int MinSegments = 3;

    /// <summary>The most segments around a cylinder or cone.</summary>
    public const int MaxSegments = 256;

    /// <summary>The most segments around a sphere.</summary>
    public const int MaxSphereSegments = 128;

    /// <summary>The most latitude bands of a sphere.</summary>
    public const int MaxSphereRings = 64;

    /// <summary>The most grid cells along each side of a plane.</summary>
    public const int MaxPlaneSubdivisions = 254;

    /// <summary>
    /// A box of the given full size: 6 faces, 24 vertices, 12 triangles. Each face is textured with the
    /// whole image, upright when seen from outside (top and bottom faces have +z as their up).
    /// </summary>
    public static Mesh Box(Vector3 size)
    {
        var half = Vector3.Abs(size) * 0.5f;
        var builder = new MeshBuilder();
        AddBoxFace(builder, Vector3.UnitX, Vector3.UnitY, half);
        AddBoxFace(builder, -Vector3.UnitX, Vector3.UnitY, half);
        AddBoxFace(builder, Vector3.UnitY, Vector3.UnitZ, half);
        AddBoxFace(builder, -Vector3.UnitY, Vector3.UnitZ, half);
        AddBoxFace(builder, Vector3.UnitZ, Vector3.UnitY, half);
        AddBoxFace(builder, -Vector3.UnitZ, Vector3.UnitY, half);
        return builder.ToMesh();
    }

    /// <summary>A cube with edges of the given length.</summary>
    public static Mesh Box(float size) => Box(new Vector3(size));

    /// <summary>
    /// A closed cylinder along the y axis from -height/2 to +height/2, with flat side facets and two
    /// flat caps. The side texture wraps once around; each cap is mapped from above.
    /// </summary>
    public static Mesh Cylinder(float radius, float height, int segments = 12)
    {
        radius = MathF.Abs(radius);
        var halfHeight = MathF.Abs(height) * 0.5f;
        segments = Math.Clamp(segments, MinSegments, MaxSegments);
        var builder = new MeshBuilder();
        for (var i = 0; i < segments; i++)
        {
            var u0 = (float)i / segments;
            var u1 = (float)(i + 1) / segments;
            builder.AddFlatQuad(
                RingPoint(radius, -halfHeight, i, segments),
                RingPoint(radius, halfHeight, i, segments),
                RingPoint(radius, halfHeight, i + 1, segments),
                RingPoint(radius, -halfHeight, i + 1, segments),
                new Vector2(u0, 1f), new Vector2(u0, 0f), new Vector2(u1, 0f), new Vector2(u1, 1f));
        }

        AddCap(builder, radius, halfHeight, segments, up: true);
        AddCap(builder, radius, -halfHeight, segments, up: false);
        return builder.ToMesh();
    }

    /// <summary>
    /// A closed cone along the y axis: base disc at -height/2, apex at +height/2, one flat facet per
    /// segment.
    /// </summary>
    public static Mesh Cone(float radius, float height, int segments = 12)
    {
        radius = MathF.Abs(radius);
        var halfHeight = MathF.Abs(height) * 0.5f;
        segments = Math.Clamp(segments, MinSegments, MaxSegments);
        var apex = new Vector3(0f, halfHeight, 0f);
        var builder = new MeshBuilder();
        for (var i = 0; i < segments; i++)
        {
            var u0 = (float)i / segments;
            var u1 = (float)(i + 1) / segments;
            builder.AddFlatTriangle(
                RingPoint(radius, -halfHeight, i, segments),
                apex,
                RingPoint(radius, -halfHeight, i + 1, segments),
                new Vector2(u0, 1f), new Vector2((u0 + u1) * 0.5f, 0f), new Vector2(u1, 1f));
        }

        AddCap(builder, radius, -halfHeight, segments, up: false);
        return builder.ToMesh();
    }

    /// <summary>
    /// A faceted sphere: <paramref name="rings"/> latitude bands (at least 2, at most
    /// <see cref="MaxSphereRings"/>) by <paramref name="segments"/> longitude segments (3 to
    /// <see cref="MaxSphereSegments"/>). The bands at the poles are triangles, the rest flat quads.
    /// </summary>
    public static Mesh Sphere(float radius, int rings = 8, int segments = 12)
    {
        radius = MathF.Abs(radius);
        rings = Math.Clamp(rings, 2, MaxSphereRings);
        segments = Math.Clamp(segments, MinSegments, MaxSphereSegments);
        var builder = new MeshBuilder();
        for (var ring = 0; ring < rings; ring++)
        {
            var v0 = (float)ring / rings;
            var v1 = (float)(ring + 1) / rings;
            for (var i = 0; i < segments; i++)
            {
                var u0 = (float)i / segments;
                var u1 = (float)(i + 1) / segments;
                var lowerLeft = SpherePoint(radius, ring + 1, rings, i, segments);
                var upperLeft = SpherePoint(radius, ring, rings, i, segments);
                var upperRight = SpherePoint(radius, ring, rings, i + 1, segments);
                var lowerRight = SpherePoint(radius, ring + 1, rings, i + 1, segments);
                if (ring == 0)
                {
                    builder.AddFlatTriangle(
                        lowerLeft, upperLeft, lowerRight,
                        new Vector2(u0, v1), new Vector2((u0 + u1) * 0.5f, v0), new Vector2(u1, v1));
                }
                else if (ring == rings - 1)
                {
                    builder.AddFlatTriangle(
                        lowerLeft, upperLeft, upperRight,
                        new Vector2((u0 + u1) * 0.5f, v1), new Vector2(u0, v0), new Vector2(u1, v0));
                }
                else
                {
                    builder.AddFlatQuad(
                        lowerLeft, upperLeft, upperRight, lowerRight,
                        new Vector2(u0, v1), new Vector2(u0, v0), new Vector2(u1, v0), new Vector2(u1, v1));
                }
            }
        }

        return builder.ToMesh();
    }

    /// <summary>
    /// A flat, one-sided rectangle in the xz plane at y = 0 facing +y, split into
    /// <paramref name="subdivisions"/> by <paramref name="subdivisions"/> cells (1 to
    /// <see cref="MaxPlaneSubdivisions"/>) that share vertices. The texture spans the whole plane with
    /// its top edge at +z.
    /// </summary>
    public static Mesh Plane(float width, float depth, int subdivisions = 1)
    {
        width = MathF.Abs(width);
        depth = MathF.Abs(depth);
        var cells = Math.Clamp(subdivisions, 1, MaxPlaneSubdivisions);
        var builder = new MeshBuilder();
        for (var row = 0; row <= cells; row++)
        {
            var fz = (float)row / cells;
            for (var column = 0; column <= cells; column++)
            {
                var fx = (float)column / cells;
                builder.AddVertex(
                    new Vector3((fx - 0.5f) * width, 0f, (fz - 0.5f) * depth),
                    Vector3.UnitY,
                    new Vector2(fx, 1f - fz));
            }
        }

        var stride = cells + 1;
        for (var row = 0; row < cells; row++)
        {
            for (var column = 0; column < cells; column++)
            {
                var near = (row * stride) + column;
                var far = near + stride;
                builder.AddTriangle(near, far, near + 1);
                builder.AddTriangle(near + 1, far, far + 1);
            }
        }

        return builder.ToMesh();
    }

    /// <summary>
    /// Merges the parts into one mesh with per-vertex colours: positions go through each part's
    /// transform, normals through its inverse transpose (so non-uniform scale keeps them
    /// perpendicular to their faces) and are renormalised, colours are multiplied by the tint.
    /// A mirroring transform (negative determinant) has its triangles rewound so faces still point
    /// outwards. The result may exceed 16-bit indices; check <see cref="Mesh.FitsShortIndices"/>.
    /// </summary>
    public static Mesh Combine(IEnumerable<MeshPart> parts)
    {
        var builder = new MeshBuilder();
        foreach (var part in parts)
        {
            AddPart(builder, part);
        }

        return builder.ToMesh();
    }

    /// <summary>Merges the given parts into one mesh; see <see cref="Combine(IEnumerable{MeshPart})"/>.</summary>
    public static Mesh Combine(params MeshPart[] parts)
    {
        // Looped here rather than through the sequence's enumerator, which the runtime compiles per
        // struct at first use when the first scene loads.
        var builder = new MeshBuilder();
        foreach (var part in parts)
        {
            AddPart(builder, part);
        }

        return builder.ToMesh();
    }

    // Worlds combine hundreds of thousands of vertices while the first scene loads: compiled optimised at once.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void AddPart(MeshBuilder builder, MeshPart part)
    {
        var mesh = part.Mesh;
        var transform = part.Transform;
        var normalTransform = Matrix4x4.Invert(transform, out var inverse)
            ? Matrix4x4.Transpose(inverse)
            : transform;
        var offset = builder.VertexCount;
        for (var i = 0; i < mesh.VertexCount; i++)
        {
            var normal = MeshBuilder.SafeNormalize(Vector3.TransformNormal(mesh.Normals[i], normalTransform));
            var colour = mesh.HasColours ? mesh.Colours[i] * part.Tint : part.Tint;
            builder.AddVertex(Vector3.Transform(mesh.Positions[i], transform), normal, mesh.Uvs[i], colour);
        }

        var mirrored = transform.GetDeterminant() < 0f;
        var indices = mesh.Indices;
        for (var t = 0; t < indices.Length; t += 3)
        {
            if (mirrored)
            {
                builder.AddTriangle(indices[t] + offset, indices[t + 2] + offset, indices[t + 1] + offset);
            }
            else
            {
                builder.AddTriangle(indices[t] + offset, indices[t + 1] + offset, indices[t + 2] + offset);
            }
        }
    }

    // The face seen from outside has `up` as its up; its right is Cross(normal, up), which makes
    // Cross(b - a, c - a) point along the normal for the corner order below.
    private static void AddBoxFace(MeshBuilder builder, Vector3 normal, Vector3 up, Vector3 half)
    {
        var right = Vector3.Cross(normal, up);
        builder.AddFlatQuad(
            (normal - right - up) * half,
            (normal - right + up) * half,
            (normal + right + up) * half,
            (normal + right - up) * half);
    }

    private static void AddCap(MeshBuilder builder, float radius, float y, int segments, bool up)
    {
        var normal = up ? Vector3.UnitY : -Vector3.UnitY;
        var centre = builder.AddVertex(new Vector3(0f, y, 0f), normal, new Vector2(0.5f, 0.5f));
        for (var i = 0; i < segments; i++)
        {
            var point = RingPoint(radius, y, i, segments);
            var uv = radius > 0f
                ? new Vector2(0.5f + (point.X / (2f * radius)), 0.5f - (point.Z / (2f * radius)))
                : new Vector2(0.5f, 0.5f);
            builder.AddVertex(point, normal, uv);
        }

        for (var i = 0; i < segments; i++)
        {
            var current = centre + 1 + i;
            var next = centre + 1 + ((i + 1) % segments);
            if (up)
            {
                builder.AddTriangle(centre, next, current);
            }
            else
            {
                builder.AddTriangle(centre, current, next);
            }
        }
    }

    // Index `segments` wraps to 0 so the seam closes on exactly the same point.
    private static Vector3 RingPoint(float radius, float y, int index, int segments)
    {
        var angle = 2f * MathF.PI * (index % segments) / segments;
        return new Vector3(radius * MathF.Cos(angle), y, radius * MathF.Sin(angle));
    }

    private static Vector3 SpherePoint(float radius, int ring, int rings, int index, int segments)
    {
        if (ring == 0)
        {
            return new Vector3(0f, radius, 0f);
        }

        if (ring == rings)
        {
            return new Vector3(0f, -radius, 0f);
        }

        var polar = MathF.PI * ring / rings;
        var ringRadius = radius * MathF.Sin(polar);
        return RingPoint(ringRadius, radius * MathF.Cos(polar), index, segments);
    }
}
