using System.Numerics;
using Furrow.Engine;

namespace Furrow.Content.Levels;

/// <summary>
/// Gathers models that never move into one combined mesh drawn by a single renderer, so a whole area of
/// buildings, trees and fences costs one draw and one culling test. Solid obstacles are added as plain
/// collision boxes under the same object.
/// </summary>
internal sealed class StaticBatch
{
    private static readonly Mesh FlatUnit = Meshes.Plane(1f, 1f);
    private static readonly Art.BuiltOnce<Mesh> SharedMeshes = new();

    private readonly List<MeshPart> parts = new();
    private readonly List<MeshPart> distantParts = new();
    private bool hasStandIns;
    private readonly List<(Vector3 Centre, Vector3 Size, float Heading)> solids = new();
    private readonly List<(Vector3 Centre, Vector3 Size)> uprights = new();

    /// <summary>The end of the name of the object that holds a batch's upright posts.</summary>
    public const string UprightsSuffix = " uprights";

    /// <summary>How many models were added.</summary>
    public int Count => parts.Count;

    /// <summary>
    /// Adds a model standing at <paramref name="position"/>, turned <paramref name="heading"/> degrees
    /// about y; <paramref name="distant"/> is its lighter look from afar, if it has one (see <see cref="Build"/>).
    /// </summary>
    public StaticBatch Add(Mesh mesh, Vector3 position, float heading = 0f, Colour? tint = null, Vector3? scale = null, Mesh? distant = null)
    {
        var transform = Matrix4x4.CreateScale(scale ?? Vector3.One)
            * Matrix4x4.CreateFromQuaternion(EulerAngles.ToQuaternion(new Vector3(0f, heading, 0f)))
            * Matrix4x4.CreateTranslation(position);
        parts.Add(new MeshPart(mesh, transform, tint ?? Colour.White));
        distantParts.Add(new MeshPart(distant ?? mesh, transform, tint ?? Colour.White));
        hasStandIns |= distant is not null;
        return this;
    }

    /// <summary>Adds a model and a solid box of <paramref name="size"/> standing on the ground under it (turned with it).</summary>
    public StaticBatch AddSolid(Mesh mesh, Vector3 position, float heading, Vector3 size)
    {
        Add(mesh, position, heading);
        solids.Add((position + new Vector3(0f, size.Y * 0.5f, 0f), size, heading));
        return this;
    }

    /// <summary>
    /// Adds a model that stands on a thin upright (a tree on its trunk, a lamp on its post) and the box of
    /// <paramref name="post"/> (scaled with the model) that stops vehicles there, on
    /// <see cref="EnvironmentBuilder.UprightLayer"/>: the chase camera looks past such posts.
    /// </summary>
    public StaticBatch AddUpright(Mesh mesh, Vector3 position, float heading, Vector3 post, float scale = 1f, Mesh? distant = null)
    {
        Add(mesh, position, heading, scale: new Vector3(scale), distant: distant);
        var size = post * scale;
        uprights.Add((position + new Vector3(0f, size.Y * 0.5f, 0f), size));
        return this;
    }

    /// <summary>Adds a flat patch of ground colour (paving, gravel, a road) lying <paramref name="lift"/> metres above the ground.</summary>
    public StaticBatch AddPatch(Vector2 centre, Vector2 size, float heading, Colour colour, float lift)
    {
        return Add(FlatUnit, new Vector3(centre.X, lift, centre.Y), heading, colour, new Vector3(size.X, 1f, size.Y));
    }

    /// <summary>
    /// Adds a post-and-rail fence from <paramref name="from"/> to <paramref name="to"/> on the ground, in
    /// pieces of at most 20 m; with <paramref name="solid"/> a thin box along it stops vehicles.
    /// </summary>
    public StaticBatch AddFenceLine(Vector2 from, Vector2 to, bool solid)
    {
        var along = to - from;
        var length = along.Length();
        if (length < 1f)
        {
            return this;
        }

        // The fence model runs along x; turning it by this heading lays it along the line.
        var heading = (MathF.Atan2(along.X, along.Y) * 180f / MathF.PI) - 90f;
        var pieces = (int)MathF.Ceiling(length / 20f);
        var piece = length / pieces;
        for (var i = 0; i < pieces; i++)
        {
            var middle = from + (along * ((i + 0.5f) / pieces));
            Add(Art.Models.Fence(piece), new Vector3(middle.X, 0f, middle.Y), heading, scale: new Vector3(piece / MathF.Round(Math.Clamp(piece, 2f, 40f)), 1f, 1f));
        }

        if (solid)
        {
            var centre = from + (along * 0.5f);
            Solid(new Vector3(centre.X, 0.6f, centre.Y), new Vector3(length, 1.2f, 0.3f), heading);
        }

        return this;
    }

    /// <summary>Adds a solid box with nothing drawn, such as the line of a fence.</summary>
    public StaticBatch Solid(Vector3 centre, Vector3 size, float heading = 0f)
    {
        solids.Add((centre, size, heading));
        return this;
    }

    /// <summary>
    /// Makes the object: a child of <paramref name="parent"/> (a root object when null) named
    /// <paramref name="name"/> with one renderer for everything added and one child per solid box.
    /// With <paramref name="shared"/> the combined mesh is made once per process and name, for batches
    /// whose content never changes between loads of the scene. The uprights' boxes share one child, named
    /// after the batch with <see cref="UprightsSuffix"/>. When models were added with a distant look,
    /// a second mesh of those looks is drawn instead while the whole batch is farther than
    /// <paramref name="distantFrom"/> metres from the camera.
    /// </summary>
    public SceneObject Build(Scene scene, string name, SceneObject? parent = null, Material? material = null, bool shared = false, float distantFrom = float.PositiveInfinity)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var root = parent is null ? scene.CreateObject(name) : parent.CreateChild(name);
        if (parts.Count > 0)
        {
            var mesh = Combined(name, parts, shared);
            var distant = HasDistantLook(distantFrom) ? Combined(DistantName(name), distantParts, shared) : null;
            root.Add<MeshRenderer>(r =>
            {
                r.Mesh = mesh;
                r.DistantMesh = distant;
                r.DistantFrom = distantFrom;
                r.SharedMaterial = material;
            });
        }

        for (var i = 0; i < solids.Count; i++)
        {
            var (centre, size, heading) = solids[i];
            var solid = root.CreateChild($"{name} solid {i}");
            solid.Transform.Position = centre;
            solid.Transform.Rotation = EulerAngles.ToQuaternion(new Vector3(0f, heading, 0f));
            solid.Add<CollisionBox>(b => b.Size = size);
        }

        if (uprights.Count > 0)
        {
            // One object for all of them: a scene object per trunk would cost more than the boxes.
            var posts = root.CreateChild(name + UprightsSuffix);
            posts.Layer = EnvironmentBuilder.UprightLayer;
            foreach (var (centre, size) in uprights)
            {
                posts.Add<CollisionBox>(b =>
                {
                    b.Center = centre;
                    b.Size = size;
                });
            }
        }

        return root;
    }

    /// <summary>
    /// Makes the meshes a later <see cref="Build"/> with <c>shared: true</c> and the same
    /// <paramref name="name"/> and <paramref name="distantFrom"/> picks up, without making any object.
    /// Safe from any thread, so independent batches can be combined side by side; each mesh is still made
    /// once per process and name.
    /// </summary>
    public void MakeSharedMeshes(string name, float distantFrom = float.PositiveInfinity)
    {
        if (parts.Count == 0)
        {
            return;
        }

        Combined(name, parts, shared: true);
        if (HasDistantLook(distantFrom))
        {
            Combined(DistantName(name), distantParts, shared: true);
        }
    }

    private bool HasDistantLook(float distantFrom) => hasStandIns && float.IsFinite(distantFrom);

    private static string DistantName(string name) => name + " (distant)";

    private static Mesh Combined(string name, List<MeshPart> meshParts, bool shared) =>
        shared ? SharedMeshes.Get(name, () => Meshes.Combine(meshParts)) : Meshes.Combine(meshParts);
}
