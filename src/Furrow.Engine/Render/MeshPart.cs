using System.Numerics;

namespace Furrow.Engine;

/// <summary>
/// One piece of a combined mesh: the mesh, where it goes (a transform in the row-vector convention of
/// <see cref="Vector3.Transform(Vector3, Matrix4x4)"/>, so scale * rotation * translation) and a tint
/// multiplied into its vertex colours.
/// </summary>
/// <param name="Mesh">The mesh to place.</param>
/// <param name="Transform">Where to place it in the combined mesh's space.</param>
/// <param name="Tint">The colour multiplied into every vertex colour (white vertices when the mesh has none).</param>
public readonly record struct MeshPart(Mesh Mesh, Matrix4x4 Transform, Colour Tint)
{
    /// <summary>Places a mesh with the given transform and no tint (white).</summary>
    public MeshPart(Mesh mesh, Matrix4x4 transform)
        : this(mesh, transform, Colour.White)
    {
    }

    /// <summary>Lets a (mesh, transform, tint) tuple stand for a part.</summary>
    public static implicit operator MeshPart((Mesh Mesh, Matrix4x4 Transform, Colour Tint) part) =>
        new(part.Mesh, part.Transform, part.Tint);

    /// <summary>Makes a part from a (mesh, transform, tint) tuple.</summary>
    public static MeshPart FromValueTuple((Mesh Mesh, Matrix4x4 Transform, Colour Tint) part) => part;
}
