using System.Numerics;

namespace Furrow.Engine;

/// <summary>
/// An indexed triangle mesh: per-vertex positions, normals, texture coordinates and optional colours,
/// and three indices per triangle. The mesh copies what it is given and never changes afterwards, so
/// a renderer may upload it once and share it between objects.
/// </summary>
/// <remarks>
/// Winding: for every triangle (a, b, c) the outward face normal is <c>Vector3.Cross(b - a, c - a)</c>.
/// Seen from outside in our left-handed, y-up, z-forward space the corners run clockwise. A renderer
/// that hands these coordinates unchanged to a right-handed graphics API sees them counter-clockwise,
/// which is that API's usual front face; one that mirrors an axis must swap the front face.
/// Texture coordinates have (0, 0) at the image's top-left corner, u to the right and v downwards.
/// </remarks>
public sealed class Mesh
{
    /// <summary>The most vertices a mesh may have and still be drawn with 16-bit indices.</summary>
    public const int MaxShortIndexVertices = ushort.MaxValue;

    private readonly Vector3[] positions;
    private readonly Vector3[] normals;
    private readonly Vector2[] uvs;
    private readonly Colour[] colours;
    private readonly int[] indices;

    /// <summary>
    /// Creates a mesh from copies of the given arrays. Positions, normals and texture coordinates must
    /// have one entry per vertex; colours are either absent (null or empty) or one per vertex. The index
    /// count must be a multiple of three and every index must name an existing vertex.
    /// </summary>
    /// <exception cref="ArgumentException">The arrays disagree in length or an index is out of range.</exception>
    public Mesh(
        ReadOnlySpan<Vector3> positions,
        ReadOnlySpan<Vector3> normals,
        ReadOnlySpan<Vector2> uvs,
        ReadOnlySpan<Colour> colours,
        ReadOnlySpan<int> indices)
    {
        var count = positions.Length;
        if (normals.Length != count || uvs.Length != count)
        {
            throw new ArgumentException(
                $"a mesh needs one normal and one texture coordinate per vertex: {count} positions, {normals.Length} normals, {uvs.Length} texture coordinates");
        }

        if (!colours.IsEmpty && colours.Length != count)
        {
            throw new ArgumentException($"a mesh's colours must be absent or one per vertex: {count} positions, {colours.Length} colours");
        }

        if (indices.Length % 3 != 0)
        {
            throw new ArgumentException($"a mesh needs three indices per triangle, got {indices.Length}");
        }

        foreach (var index in indices)
        {
            if ((uint)index >= (uint)count)
            {
                throw new ArgumentException($"mesh index {index} is outside its {count} vertices");
            }
        }

        this.positions = positions.ToArray();
        this.normals = normals.ToArray();
        this.uvs = uvs.ToArray();
        this.colours = colours.ToArray();
        this.indices = indices.ToArray();
        Bounds = Bounds.FromPoints(this.positions);
    }

    /// <summary>Vertex positions in the mesh's own space.</summary>
    public ReadOnlySpan<Vector3> Positions => positions;

    /// <summary>Unit vertex normals, one per vertex.</summary>
    public ReadOnlySpan<Vector3> Normals => normals;

    /// <summary>Texture coordinates, one per vertex.</summary>
    public ReadOnlySpan<Vector2> Uvs => uvs;

    /// <summary>Per-vertex colours, or empty when the mesh has none (draw it as white then).</summary>
    public ReadOnlySpan<Colour> Colours => colours;

    /// <summary>Three vertex indices per triangle, wound as described on the type.</summary>
    public ReadOnlySpan<int> Indices => indices;

    /// <summary>True when the mesh carries per-vertex colours.</summary>
    public bool HasColours => colours.Length > 0;

    /// <summary>How many vertices the mesh has.</summary>
    public int VertexCount => positions.Length;

    /// <summary>How many triangles the mesh has (index count divided by three).</summary>
    public int TriangleCount => indices.Length / 3;

    /// <summary>The axis-aligned box around all vertex positions (zero-size at the origin when empty).</summary>
    public Bounds Bounds { get; }

    /// <summary>True when every index fits a 16-bit index buffer.</summary>
    public bool FitsShortIndices => positions.Length <= MaxShortIndexVertices;

    /// <summary>
    /// Returns the indices as 16-bit values for renderers that need them.
    /// </summary>
    /// <exception cref="InvalidOperationException">The mesh has more than <see cref="MaxShortIndexVertices"/> vertices.</exception>
    public ushort[] ToShortIndices()
    {
        if (!FitsShortIndices)
        {
            throw new InvalidOperationException($"a mesh of {VertexCount} vertices does not fit 16-bit indices");
        }

        var result = new ushort[indices.Length];
        for (var i = 0; i < indices.Length; i++)
        {
            result[i] = (ushort)indices[i];
        }

        return result;
    }
}
