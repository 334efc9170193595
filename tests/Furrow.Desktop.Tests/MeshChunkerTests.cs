/*
 * Checks MeshChunker.Split by undoing it: chunk indices are mapped back to source positions and
 * compared with the input mesh's triangles. One test forces a split at several vertex limits, the
 * other checks that a small mesh passes through whole.
 */
using System.Numerics;
using Furrow.Desktop.Rendering;
using Furrow.Engine;

namespace Furrow.Desktop.Tests;

/// <summary>Meshes too big for 16-bit indices are split without losing, reordering or bending a triangle.</summary>
public sealed class MeshChunkerTests
{
    [Theory]
    [InlineData(65535)]
    [InlineData(7)]
    [InlineData(3)]
    public void Every_triangle_comes_back_in_order_with_its_own_corners(int maxVertices)
    {
        var big = Meshes.Combine(
            new MeshPart(Meshes.Plane(10f, 10f, 200), Matrix4x4.Identity),
            new MeshPart(Meshes.Plane(10f, 10f, 200), Matrix4x4.CreateTranslation(0f, 1f, 0f)));
        // The two joined planes serve the 65535 limit; a box is enough to overflow limits of 7 and
        // 3.
        var mesh = maxVertices == 65535 ? big : Meshes.Box(1f);

        var chunks = MeshChunker.Split(mesh, maxVertices);

        Assert.All(chunks, chunk => Assert.InRange(chunk.SourceVertices.Length, 3, maxVertices));
        // A chunk's index points into its SourceVertices, which holds the vertex number in the
        // source mesh.
        var corners = chunks.SelectMany(chunk => chunk.Indices.Select(i => mesh.Positions[chunk.SourceVertices[i]])).ToArray();
        var expected = mesh.Indices.ToArray().Select(i => mesh.Positions[i]).ToArray();
        Assert.Equal(expected, corners);
        // Without this, a mesh that fitted in one chunk would pass without testing any split.
        Assert.True(chunks.Count > 1);
    }

    [Fact]
    public void A_mesh_that_fits_stays_one_piece_with_its_own_numbering()
    {
        var box = Meshes.Box(2f);

        var chunk = Assert.Single(MeshChunker.Split(box));

        Assert.Equal(Enumerable.Range(0, box.VertexCount), chunk.SourceVertices);
        Assert.Equal(box.Indices.ToArray(), chunk.Indices.Select(i => (int)i));
    }
}
