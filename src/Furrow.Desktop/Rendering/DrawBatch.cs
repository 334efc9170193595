using System.Numerics;
using Furrow.Engine;

namespace Furrow.Desktop.Rendering;

/// <summary>
/// Renderers that share a mesh, a material and a winding, drawn together in one instanced call per mesh
/// piece; once gathered, nearest first, so a software rasteriser rejects the hidden pixels of the
/// farther ones before shading them.
/// </summary>
internal sealed class DrawBatch(Mesh mesh, Material? material, bool mirrored) : IUsedInFrame
{
    private Matrix4x4[] transforms = new Matrix4x4[4];
    private float[] distances = new float[4];

    public Mesh Mesh { get; } = mesh;

    public Material? Material { get; } = material;

    public bool Mirrored { get; } = mirrored;

    public int Count { get; private set; }

    /// <summary>True while every renderer gathered this frame lies flat (see <see cref="DrawList"/>).</summary>
    public bool Flat { get; private set; } = true;

    /// <summary>The world matrices gathered this frame, already in the library's layout.</summary>
    public Span<Matrix4x4> Transforms => transforms.AsSpan(0, Count);

    /// <summary>The last frame this batch had anything in it.</summary>
    public long LastUsedFrame { get; set; }

    /// <param name="libraryTransform">The renderer's world matrix in the library's layout.</param>
    /// <param name="distance">How far the renderer's bounds lie from the camera, for <see cref="SortNearestFirst"/>.</param>
    /// <param name="flat">Whether the renderer lies flat.</param>
    public void Add(in Matrix4x4 libraryTransform, float distance, bool flat)
    {
        if (Count == transforms.Length)
        {
            Array.Resize(ref transforms, transforms.Length * 2);
            Array.Resize(ref distances, distances.Length * 2);
        }

        distances[Count] = distance;
        transforms[Count++] = libraryTransform;
        Flat &= flat;
    }

    /// <summary>Puts the gathered renderers nearest first; renderers at the same distance keep no particular order.</summary>
    public void SortNearestFirst()
    {
        if (Count > 1)
        {
            Array.Sort(distances, transforms, 0, Count);
        }
    }

    public void Clear()
    {
        Count = 0;
        Flat = true;
    }
}
