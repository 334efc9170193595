using System.Numerics;
using Furrow.Engine;
using Raylib_cs;
using EngineMesh = Furrow.Engine.Mesh;
using GpuMesh = Raylib_cs.Mesh;

namespace Furrow.Desktop.Rendering;

/// <summary>
/// Uploads each engine mesh once, the first time it is drawn, and keeps it on the GPU while it is in
/// use. Meshes are immutable, so the mesh object itself is the key. A mesh not drawn for a while is
/// released (it may belong to a level that has been left); drawing it again uploads it again.
/// </summary>
internal sealed unsafe class GpuMeshCache : IDisposable
{
    private readonly Dictionary<EngineMesh, Entry> entries = new(ReferenceEqualityComparer.Instance);

    /// <summary>The time spent uploading meshes so far (the start's timeline reads it after the first frame).</summary>
    public TimeSpan UploadTime { get; private set; }

    /// <summary>The GPU pieces of the mesh (one unless it needed splitting), uploading them if needed.</summary>
    public GpuMesh[] Get(EngineMesh mesh, long frame)
    {
        if (!entries.TryGetValue(mesh, out var entry))
        {
            var started = System.Diagnostics.Stopwatch.GetTimestamp();
            entry = new Entry(Upload(mesh));
            UploadTime += System.Diagnostics.Stopwatch.GetElapsedTime(started);
            entries.Add(mesh, entry);
        }

        entry.LastUsedFrame = frame;
        return entry.Parts;
    }

    /// <summary>Marks an uploaded mesh as still wanted (a renderer holds it, even when out of view).</summary>
    public void KeepAlive(EngineMesh mesh, long frame)
    {
        if (entries.TryGetValue(mesh, out var entry))
        {
            entry.LastUsedFrame = frame;
        }
    }

    /// <summary>Releases meshes that were not drawn or kept alive in the last <paramref name="unusedFrames"/> frames.</summary>
    public void ReleaseUnused(long frame, long unusedFrames)
    {
        UnusedEntries.Remove(entries, frame, unusedFrames, Unload);
    }

    public void Dispose()
    {
        foreach (var entry in entries.Values)
        {
            Unload(entry);
        }

        entries.Clear();
    }

    private static GpuMesh[] Upload(EngineMesh mesh)
    {
        if (mesh.TriangleCount == 0)
        {
            return [];
        }

        var chunks = MeshChunker.Split(mesh);
        var parts = new GpuMesh[chunks.Count];
        for (var i = 0; i < chunks.Count; i++)
        {
            parts[i] = UploadChunk(mesh, chunks[i]);
        }

        return parts;
    }

    // The library frees these arrays with its own allocator when the mesh is unloaded, so they come
    // from it too. The CPU copies stay: the instanced draw checks for indices there.
    private static GpuMesh UploadChunk(EngineMesh mesh, MeshChunk chunk)
    {
        var count = chunk.SourceVertices.Length;
        var gpu = new GpuMesh
        {
            VertexCount = count,
            TriangleCount = chunk.Indices.Length / 3,
            Vertices = Allocate<float>(count * 3),
            Normals = Allocate<float>(count * 3),
            TexCoords = Allocate<float>(count * 2),
            Colors = Allocate<byte>(count * 4),
            Indices = Allocate<ushort>(chunk.Indices.Length),
        };

        var positions = mesh.Positions;
        var normals = mesh.Normals;
        var uvs = mesh.Uvs;
        var colours = mesh.Colours;
        for (var i = 0; i < count; i++)
        {
            var source = chunk.SourceVertices[i];
            Write3(gpu.Vertices, i, positions[source]);
            Write3(gpu.Normals, i, normals[source]);
            gpu.TexCoords[(i * 2) + 0] = uvs[source].X;
            gpu.TexCoords[(i * 2) + 1] = uvs[source].Y;
            var (r, g, b, a) = mesh.HasColours ? colours[source].ToBytes() : ((byte)255, (byte)255, (byte)255, (byte)255);
            gpu.Colors[(i * 4) + 0] = r;
            gpu.Colors[(i * 4) + 1] = g;
            gpu.Colors[(i * 4) + 2] = b;
            gpu.Colors[(i * 4) + 3] = a;
        }

        chunk.Indices.AsSpan().CopyTo(new Span<ushort>(gpu.Indices, chunk.Indices.Length));
        Raylib.UploadMesh(ref gpu, false);
        return gpu;
    }

    private static void Write3(float* target, int index, Vector3 value)
    {
        target[(index * 3) + 0] = value.X;
        target[(index * 3) + 1] = value.Y;
        target[(index * 3) + 2] = value.Z;
    }

    private static T* Allocate<T>(int count)
        where T : unmanaged =>
        (T*)Raylib.MemAlloc((uint)(count * sizeof(T)));

    private static void Unload(Entry entry)
    {
        foreach (var part in entry.Parts)
        {
            Raylib.UnloadMesh(part);
        }
    }

    private sealed class Entry(GpuMesh[] parts) : IUsedInFrame
    {
        public GpuMesh[] Parts { get; } = parts;

        public long LastUsedFrame { get; set; }
    }
}
