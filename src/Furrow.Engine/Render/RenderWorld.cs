namespace Furrow.Engine;

/// <summary>
/// What the window draws for a host: the mesh renderers, cameras and lights that are enabled on active
/// objects, plus the scene-wide ambient light, sky and fog. Components join in their enabled callback
/// and leave in their disabled one, so the lists never hold anything hidden or destroyed. The renderer
/// only reads this; nothing here draws.
/// </summary>
public sealed class RenderWorld
{
    private readonly List<MeshRenderer> renderers = new();
    private readonly List<Camera> cameras = new();
    private readonly List<DirectionalLight> lights = new();

    internal RenderWorld()
    {
    }

    /// <summary>
    /// The light that reaches surfaces from all around, added to the directional light; surfaces facing
    /// straight down get exactly this (see <see cref="AmbientFor"/>).
    /// </summary>
    public Colour AmbientColour { get; set; } = new(0.38f, 0.36f, 0.34f);

    /// <summary>
    /// The light from the sky: surfaces facing straight up get it in place of <see cref="AmbientColour"/>,
    /// and those in between a blend (see <see cref="AmbientFor"/>). The screen itself is cleared with the
    /// main camera's <see cref="Camera.BackgroundColour"/>.
    /// </summary>
    public Colour SkyColour { get; set; } = new(0.58f, 0.66f, 0.78f);

    /// <summary>The colour distant surfaces fade towards while fog is on; also the sky's colour at the horizon.</summary>
    public Colour FogColour { get; set; } = new(0.75f, 0.82f, 0.9f);

    /// <summary>
    /// The sky straight overhead. When set, the window paints the sky as a gradient from
    /// <see cref="FogColour"/> at the horizon up to this; when null, the background is the camera's flat colour.
    /// </summary>
    public Colour? ZenithColour { get; set; }

    /// <summary>The distance from the camera at which fog begins.</summary>
    public float FogStart { get; set; }

    /// <summary>The distance at which fog hides surfaces completely; fog is off while this is not beyond <see cref="FogStart"/>.</summary>
    public float FogEnd { get; set; }

    /// <summary>True when <see cref="FogEnd"/> lies beyond <see cref="FogStart"/>.</summary>
    public bool FogEnabled => FogEnd > FogStart;

    /// <summary>The enabled mesh renderers on active objects, in the order they were enabled.</summary>
    public IReadOnlyList<MeshRenderer> Renderers => renderers;

    /// <summary>The enabled cameras on active objects, in the order they were enabled.</summary>
    public IReadOnlyList<Camera> Cameras => cameras;

    /// <summary>The enabled directional lights on active objects, in the order they were enabled.</summary>
    public IReadOnlyList<DirectionalLight> Lights => lights;

    /// <summary>
    /// The camera the screen shows: of the enabled cameras on active objects, the one with the highest
    /// <see cref="Camera.Depth"/>; between equal depths, the one created last. Null when there is none.
    /// </summary>
    public Camera? MainCamera
    {
        get
        {
            Camera? best = null;
            foreach (var camera in cameras)
            {
                if (best is null || camera.Depth > best.Depth
                    || (camera.Depth == best.Depth && camera.CreationNumber > best.CreationNumber))
                {
                    best = camera;
                }
            }

            return best;
        }
    }

    /// <summary>The first enabled directional light on an active object, or null (then only ambient light shows).</summary>
    public DirectionalLight? Light => lights.Count > 0 ? lights[0] : null;

    /// <summary>
    /// The ambient light on a surface with the given world normal: <see cref="AmbientColour"/> facing
    /// down, <see cref="SkyColour"/> facing up, blended by the normal's height (walls get the half-way mix).
    /// </summary>
    public Colour AmbientFor(System.Numerics.Vector3 normal)
    {
        var length = normal.Length();
        var up = length > 1e-6f ? normal.Y / length : 0f;
        return Colour.Lerp(AmbientColour, SkyColour, (up + 1f) * 0.5f);
    }

    /// <summary>
    /// Fog density at a distance from the camera: 0 before <see cref="FogStart"/>, rising linearly to 1
    /// at <see cref="FogEnd"/>; always 0 while fog is off.
    /// </summary>
    public float FogAmount(float distance) =>
        FogEnabled ? Math.Clamp((distance - FogStart) / (FogEnd - FogStart), 0f, 1f) : 0f;

    internal void Add(MeshRenderer renderer) => renderers.Add(renderer);

    internal void Remove(MeshRenderer renderer) => renderers.Remove(renderer);

    internal void Add(Camera camera) => AddOnce(cameras, camera);

    internal void Remove(Camera camera) => cameras.Remove(camera);

    internal void Add(DirectionalLight light) => AddOnce(lights, light);

    internal void Remove(DirectionalLight light) => lights.Remove(light);

    private static void AddOnce<T>(List<T> list, T item)
    {
        if (!list.Contains(item))
        {
            list.Add(item);
        }
    }
}
