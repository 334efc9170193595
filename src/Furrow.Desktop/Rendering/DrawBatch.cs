using System.Numerics;
using Furrow.Engine;

namespace Furrow.Desktop.Rendering;

/// <summary>Renderers that share a mesh, a material and a winding, drawn together in one instanced call per mesh piece.</summary>
internal sealed class DrawBatch(Mesh mesh, Material? material, bool mirrored)
{
    private Matrix4x4[] transforms = new Matrix4x4[4];

    public Mesh Mesh { get; } = mesh;

    public Material? Material { get; } = material;

    public bool Mirrored { get; } = mirrored;

    public int Count { get; private set; }

    /// <summary>The world matrices gathered this frame, already in the library's layout.</summary>
    public Span<Matrix4x4> Transforms => transforms.AsSpan(0, Count);

    /// <summary>The last frame this batch had anything in it.</summary>
    public long LastUsedFrame { get; set; }

    public void Add(in Matrix4x4 libraryTransform)
    {
        if (Count == transforms.Length)
        {
            Array.Resize(ref transforms, transforms.Length * 2);
        }

        transforms[Count++] = libraryTransform;
    }

    public void Clear() => Count = 0;
}
