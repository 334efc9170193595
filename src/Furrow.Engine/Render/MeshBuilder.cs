using System.Numerics;

namespace Furrow.Engine;

/// <summary>
/// Collects vertices and triangles and turns them into a <see cref="Mesh"/>. The flat helpers give
/// each face its own vertices with the face normal, for the hard-edged low-poly look; corners are
/// passed in the mesh winding (outward normal = Cross(b - a, c - a)).
/// </summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> positions = new();
    private readonly List<Vector3> normals = new();
    private readonly List<Vector2> uvs = new();
    private readonly List<Colour> colours = new();
    private readonly List<int> indices = new();
    private bool anyColour;

    /// <summary>How many vertices have been added so far.</summary>
    public int VertexCount => positions.Count;

    /// <summary>How many indices have been added so far.</summary>
    public int IndexCount => indices.Count;

    /// <summary>
    /// Adds one vertex and returns its index. Vertices added without a colour are white once any
    /// vertex has one.
    /// </summary>
    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv, Colour? colour = null)
    {
        positions.Add(position);
        normals.Add(normal);
        uvs.Add(uv);
        colours.Add(colour ?? Colour.White);
        anyColour |= colour.HasValue;
        return positions.Count - 1;
    }

    /// <summary>Adds a triangle over three existing vertices, in the mesh winding.</summary>
    public void AddTriangle(int a, int b, int c)
    {
        indices.Add(a);
        indices.Add(b);
        indices.Add(c);
    }

    /// <summary>
    /// Adds a triangle with its own three vertices, all carrying the face normal Cross(b - a, c - a).
    /// </summary>
    public void AddFlatTriangle(Vector3 a, Vector3 b, Vector3 c, Vector2 uvA, Vector2 uvB, Vector2 uvC, Colour? colour = null)
    {
        var normal = FaceNormal(a, b, c);
        var first = AddVertex(a, normal, uvA, colour);
        AddVertex(b, normal, uvB, colour);
        AddVertex(c, normal, uvC, colour);
        AddTriangle(first, first + 1, first + 2);
    }

    /// <summary>
    /// Adds a planar quad a-b-c-d (corners in order around its edge, in the mesh winding) as two
    /// triangles sharing four vertices with the face normal. The texture spans the quad: a is (0, 1),
    /// b is (0, 0), c is (1, 0), d is (1, 1).
    /// </summary>
    public void AddFlatQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Colour? colour = null) =>
        AddFlatQuad(a, b, c, d, new Vector2(0f, 1f), new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(1f, 1f), colour);

    /// <summary>
    /// Adds a planar quad a-b-c-d with the given texture coordinates, as two triangles (a, b, c) and
    /// (a, c, d) sharing four vertices with the face normal.
    /// </summary>
    public void AddFlatQuad(
        Vector3 a, Vector3 b, Vector3 c, Vector3 d,
        Vector2 uvA, Vector2 uvB, Vector2 uvC, Vector2 uvD,
        Colour? colour = null)
    {
        // The normal comes from the diagonal cross product so that a slightly non-planar quad still
        // gets the average facing of its two halves.
        var normal = SafeNormalize(Vector3.Cross(c - a, d - b));
        var first = AddVertex(a, normal, uvA, colour);
        AddVertex(b, normal, uvB, colour);
        AddVertex(c, normal, uvC, colour);
        AddVertex(d, normal, uvD, colour);
        AddTriangle(first, first + 1, first + 2);
        AddTriangle(first, first + 2, first + 3);
    }

    /// <summary>Adds every vertex and triangle of a mesh, unchanged.</summary>
    public void AddMesh(Mesh mesh)
    {
        var offset = positions.Count;
        for (var i = 0; i < mesh.VertexCount; i++)
        {
            AddVertex(mesh.Positions[i], mesh.Normals[i], mesh.Uvs[i], mesh.HasColours ? mesh.Colours[i] : null);
        }

        foreach (var index in mesh.Indices)
        {
            indices.Add(index + offset);
        }
    }

    /// <summary>
    /// Makes a mesh from everything added so far; the builder stays usable. The mesh has colours only
    /// when at least one vertex was given one.
    /// </summary>
    /// <exception cref="ArgumentException">A triangle names a vertex that was never added.</exception>
    public Mesh ToMesh() => new(
        positions.ToArray(),
        normals.ToArray(),
        uvs.ToArray(),
        anyColour ? colours.ToArray() : ReadOnlySpan<Colour>.Empty,
        indices.ToArray());

    /// <summary>The unit normal Cross(b - a, c - a) of a triangle, or zero for a degenerate one.</summary>
    public static Vector3 FaceNormal(Vector3 a, Vector3 b, Vector3 c) => SafeNormalize(Vector3.Cross(b - a, c - a));

    internal static Vector3 SafeNormalize(Vector3 value)
    {
        var length = value.Length();
        return length > 1e-12f ? value / length : Vector3.Zero;
    }
}
