using Furrow.Engine;

namespace Furrow.Desktop.Rendering;

/// <summary>One piece of a mesh small enough for 16-bit indices: which source vertices it holds, and its triangles in its own numbering.</summary>
internal sealed record MeshChunk(int[] SourceVertices, ushort[] Indices);

/// <summary>
/// Splits a mesh whose vertices do not fit 16-bit indices into pieces that do, keeping every triangle
/// whole and in its order; a mesh that fits comes back as one piece.
/// </summary>
internal static class MeshChunker
{
    public static List<MeshChunk> Split(Mesh mesh, int maxVertices = Mesh.MaxShortIndexVertices)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(maxVertices, 3);
        var chunks = new List<MeshChunk>();
        if (mesh.VertexCount <= maxVertices)
        {
            chunks.Add(new MeshChunk(Enumerable.Range(0, mesh.VertexCount).ToArray(), ToShort(mesh.Indices)));
            return chunks;
        }

        var source = mesh.Indices;
        var local = new int[mesh.VertexCount];
        var stamp = new int[mesh.VertexCount];
        var chunkNumber = 1;
        var vertices = new List<int>();
        var indices = new List<ushort>();
        for (var t = 0; t < source.Length; t += 3)
        {
            var fresh = 0;
            for (var k = 0; k < 3; k++)
            {
                if (stamp[source[t + k]] != chunkNumber)
                {
                    fresh++;
                }
            }

            if (vertices.Count + fresh > maxVertices)
            {
                chunks.Add(new MeshChunk(vertices.ToArray(), indices.ToArray()));
                vertices.Clear();
                indices.Clear();
                chunkNumber++;
            }

            for (var k = 0; k < 3; k++)
            {
                var vertex = source[t + k];
                if (stamp[vertex] != chunkNumber)
                {
                    stamp[vertex] = chunkNumber;
                    local[vertex] = vertices.Count;
                    vertices.Add(vertex);
                }

                indices.Add((ushort)local[vertex]);
            }
        }

        if (indices.Count > 0)
        {
            chunks.Add(new MeshChunk(vertices.ToArray(), indices.ToArray()));
        }

        return chunks;
    }

    private static ushort[] ToShort(ReadOnlySpan<int> indices)
    {
        var result = new ushort[indices.Length];
        for (var i = 0; i < indices.Length; i++)
        {
            result[i] = (ushort)indices[i];
        }

        return result;
    }
}
