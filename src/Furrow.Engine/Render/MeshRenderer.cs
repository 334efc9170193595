using System.Numerics;

namespace Furrow.Engine;

/// <summary>
/// Shows a mesh at its object's transform with a material. The material is either shared (the same
/// <see cref="Material"/> object as every other renderer that was given it, so one change shows on all of
/// them) or this renderer's own copy, made the first time <see cref="Material"/> is read, after which
/// changes through it stay on this renderer. The renderer joins the host's <see cref="RenderWorld"/> while
/// it is enabled on an active object.
/// </summary>
public sealed class MeshRenderer : Component
{
    private Material? shared;
    private Material? own;
    private Bounds worldBounds;
    private int boundsVersion = -1;
    private Mesh? boundsMesh;
    private bool registered;

    /// <summary>The mesh to draw, in the object's local space; nothing is drawn while it is null.</summary>
    public Mesh? Mesh { get; set; }

    /// <summary>
    /// A lighter stand-in for <see cref="Mesh"/> (fewer triangles, the same shape seen from afar), drawn
    /// instead of it while the whole of the renderer's <see cref="WorldBounds"/> lies farther than
    /// <see cref="DistantFrom"/> from the camera. Culling always uses the bounds of <see cref="Mesh"/>.
    /// </summary>
    public Mesh? DistantMesh { get; set; }

    /// <summary>How far from the camera (metres, to the nearest point of the bounds) <see cref="DistantMesh"/> takes over.</summary>
    public float DistantFrom { get; set; } = float.PositiveInfinity;

    /// <summary>
    /// The material <see cref="DistantMesh"/> is drawn with (a textured card, say), or null to draw the
    /// stand-in with <see cref="DrawnMaterial"/> like the mesh itself.
    /// </summary>
    public Material? DistantMaterial { get; set; }

    /// <summary>The material to draw <paramref name="seen"/> (the result of <see cref="MeshSeenFrom"/>) with: <see cref="DistantMaterial"/> for the stand-in when set, else <see cref="DrawnMaterial"/>.</summary>
    public Material? MaterialFor(Mesh seen) =>
        DistantMaterial is { } distant && ReferenceEquals(seen, DistantMesh) && !ReferenceEquals(seen, Mesh) ? distant : DrawnMaterial;

    /// <summary>The mesh to draw for a camera at <paramref name="camera"/>: the distant stand-in when there is one and the renderer is far enough, else <see cref="Mesh"/>.</summary>
    public Mesh? MeshSeenFrom(Vector3 camera) =>
        DistantMesh is { } distant && WorldBounds.DistanceTo(camera) > DistantFrom ? distant : Mesh;

    /// <summary>
    /// The shared material: drawn as long as this renderer has no own copy. Setting it drops any own
    /// copy, so the renderer shows the new shared material from then on.
    /// </summary>
    public Material? SharedMaterial
    {
        get => shared;
        set
        {
            shared = value;
            own = null;
        }
    }

    /// <summary>
    /// This renderer's own material. The first read copies <see cref="SharedMaterial"/> (or makes a plain
    /// white material when there is none) and keeps using that copy, so changing it leaves the shared
    /// material and other renderers alone. Setting it makes the given material this renderer's own, as
    /// given (not copied).
    /// </summary>
    public Material Material
    {
        get => own ??= shared?.Clone() ?? new Material("default");
        set => own = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>True once this renderer draws its own material rather than the shared one.</summary>
    public bool HasOwnMaterial => own is not null;

    /// <summary>
    /// The material to draw with: the own copy if there is one, else the shared material, else null
    /// (draw plain white). Reading it never makes a copy; this is what the renderer uses.
    /// </summary>
    public Material? DrawnMaterial => own ?? shared;

    /// <summary>
    /// The main colour of the drawn material (white when there is none). Setting it changes this
    /// renderer's own material, making the copy first if needed.
    /// </summary>
    public Colour Tint
    {
        get => DrawnMaterial?.Colour ?? Colour.White;
        set => Material.Colour = value;
    }

    /// <summary>
    /// The world-space axis-aligned box around the mesh as placed by the object's transform (a zero-size
    /// box at the object's position when there is no mesh). Recomputed only when the transform or mesh changed.
    /// </summary>
    public Bounds WorldBounds
    {
        get
        {
            var version = Transform.Version;
            if (version != boundsVersion || !ReferenceEquals(boundsMesh, Mesh))
            {
                boundsMesh = Mesh;
                boundsVersion = version;
                worldBounds = Mesh is null
                    ? new Bounds(Transform.Position, Vector3.Zero)
                    : Mesh.Bounds.Transformed(Transform.LocalToWorld);
            }

            return worldBounds;
        }
    }

    /// <inheritdoc />
    protected internal override void OnEnabled()
    {
        if (!registered)
        {
            registered = true;
            Host.Render.Add(this);
        }
    }

    /// <inheritdoc />
    protected internal override void OnDisabled()
    {
        if (registered)
        {
            registered = false;
            Host.Render.Remove(this);
        }
    }
}
