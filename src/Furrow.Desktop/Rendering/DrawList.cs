using System.Numerics;
using Furrow.Engine;

namespace Furrow.Desktop.Rendering;

/// <summary>
/// What one frame's 3D pass will draw, worked out without touching the GPU: the renderers whose world
/// bounds reach into the camera's view and not wholly past a fog that hides them (far ones with their
/// distant stand-in mesh), gathered into batches of the same mesh, material and winding, and the
/// transparent ones sorted far to near. Batches are kept from frame to frame and forgotten when unused
/// for a while.
/// The opaque batches go out in the order each first appears, except that the flat ones (the ground,
/// roads, field tiles: bounds no more than <see cref="FlatHeight"/> high) follow all the others, still
/// in that order among themselves; within a batch the renderers go nearest first. Whatever stands on a
/// flat surface is then drawn before it and hides its pixels from shading, while coplanar layers
/// (a field tile just above the ground) still resolve as before: the later one wins a tie in depth.
/// </summary>
internal sealed class DrawList
{
    private readonly Dictionary<(Mesh, Material?, bool), DrawBatch> batches = new();
    private readonly List<DrawBatch> opaque = new();
    private readonly List<DrawBatch> flat = new();
    private readonly List<TransparentItem> transparent = new();

    /// <summary>The height, in metres, up to which a renderer's world bounds count as lying flat.</summary>
    public const float FlatHeight = 0.05f;

    /// <summary>Batches with at least one renderer this frame, in drawing order.</summary>
    public IReadOnlyList<DrawBatch> Opaque => opaque;

    /// <summary>Transparent renderers, farthest first.</summary>
    public IReadOnlyList<TransparentItem> Transparent => transparent;

    /// <summary>Renderers with something to draw this frame, seen or not.</summary>
    public int Renderers { get; private set; }

    /// <summary>Of those, how many lay wholly outside the view or in the fog beyond its end.</summary>
    public int Culled { get; private set; }

    /// <summary>
    /// Gathers the renderers whose bounds reach into <paramref name="frustum"/> (and, with
    /// <paramref name="alsoNeeded"/>, pass that test too), seen from <paramref name="cameraPosition"/>.
    /// </summary>
    public void Gather(RenderWorld world, in Frustum frustum, Vector3 cameraPosition, long frame, Func<Bounds, bool>? alsoNeeded = null)
    {
        foreach (var batch in opaque)
        {
            batch.Clear();
        }

        opaque.Clear();
        transparent.Clear();
        var count = 0;
        var culled = 0;
        var hiddenBeyond = FogHidesBeyond(world);
        DrawBatch? last = null;
        foreach (var renderer in world.Renderers)
        {
            if (renderer.Mesh is not { TriangleCount: > 0 })
            {
                continue;
            }

            count++;
            var bounds = renderer.WorldBounds;
            if (!frustum.MayContain(bounds) || bounds.DistanceTo(cameraPosition) > hiddenBeyond || (alsoNeeded is not null && !alsoNeeded(bounds)))
            {
                culled++;
                continue;
            }

            var mesh = renderer.MeshSeenFrom(cameraPosition);
            if (mesh is null || mesh.TriangleCount == 0)
            {
                continue;
            }

            var toWorld = renderer.Transform.LocalToWorld;
            var surface = renderer.MaterialFor(mesh);
            var mirrored = ClipSpace.IsMirroring(toWorld);
            if (surface is { Transparent: true })
            {
                transparent.Add(new TransparentItem(Vector3.DistanceSquared(bounds.Centre, cameraPosition), mesh, surface, mirrored, ClipSpace.ToLibrary(toWorld)));
                continue;
            }

            // Neighbouring renderers usually share a batch; skip the look-up for them.
            if (last is null || !ReferenceEquals(last.Mesh, mesh) || !ReferenceEquals(last.Material, surface) || last.Mirrored != mirrored)
            {
                last = BatchFor(mesh, surface, mirrored);
            }

            if (last.Count == 0)
            {
                opaque.Add(last);
                last.LastUsedFrame = frame;
            }

            last.Add(ClipSpace.ToLibrary(toWorld), bounds.DistanceTo(cameraPosition), bounds.Size.Y <= FlatHeight);
        }

        PutFlatLast();

        transparent.Sort((a, b) => b.DistanceSquared.CompareTo(a.DistanceSquared));
        Renderers = count;
        Culled = culled;
    }

    private void PutFlatLast()
    {
        flat.Clear();
        var standing = 0;
        for (var i = 0; i < opaque.Count; i++)
        {
            var batch = opaque[i];
            batch.SortNearestFirst();
            if (batch.Flat)
            {
                flat.Add(batch);
            }
            else
            {
                opaque[standing++] = batch;
            }
        }

        opaque.RemoveRange(standing, opaque.Count - standing);
        opaque.AddRange(flat);
    }

    // Past the fog's end everything is drawn in the fog colour; over a background of that same colour
    // it cannot be seen, so it need not be drawn.
    private static float FogHidesBeyond(RenderWorld world) =>
        world.FogEnabled && world.MainCamera?.BackgroundColour is { } background && background.ToBytes() == world.FogColour.ToBytes()
            ? world.FogEnd
            : float.PositiveInfinity;

    /// <summary>Forgets batches unused for more than <paramref name="unusedFrames"/> frames, so left levels' meshes can go.</summary>
    public void ReleaseUnused(long frame, long unusedFrames)
    {
        // A batch holding renderers was gathered, and so marked used, in the last frame gathered.
        UnusedEntries.Remove(batches, frame, unusedFrames);
    }

    private DrawBatch BatchFor(Mesh mesh, Material? surface, bool mirrored)
    {
        var key = (mesh, surface, mirrored);
        if (!batches.TryGetValue(key, out var batch))
        {
            batch = new DrawBatch(mesh, surface, mirrored);
            batches.Add(key, batch);
        }

        return batch;
    }

    /// <summary>One transparent renderer to draw on its own: its distance (squared) for sorting, and what to draw where.</summary>
    internal readonly record struct TransparentItem(float DistanceSquared, Mesh Mesh, Material Material, bool Mirrored, Matrix4x4 LibraryTransform);
}
