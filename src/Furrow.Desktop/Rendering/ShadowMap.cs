using System.Numerics;
using Furrow.Desktop.Window;
using Furrow.Engine;
using Raylib_cs;

namespace Furrow.Desktop.Rendering;

/// <summary>
/// The sun's shadow map: a depth texture seen straight down the light, covering a square of
/// <see cref="Reach"/> metres either way round a point ahead of the camera. Each frame <see cref="Fit"/>
/// places it (snapped to whole texels, so shadows do not crawl as the camera moves), then the casters
/// are drawn into it between <see cref="BeginCasters"/> and <see cref="EndCasters"/>; the lit shader
/// reads it afterwards with a soft filter of <see cref="Kernel"/> texels. Flat surfaces (ground, roads,
/// field patches) and unlit ones cast nothing: they only receive. Null from <see cref="TryCreate"/>
/// when shadows are off or the driver cannot render depth into a texture.
/// </summary>
internal sealed unsafe class ShadowMap : IDisposable
{
    /// <summary>Half the side of the lit square, in metres.</summary>
    public const float Reach = 60f;

    /// <summary>How far ahead of the camera, along its flat forward direction, the square is centred.</summary>
    public const float Ahead = 38f;

    /// <summary>Renderers whose bounds are no taller than this cast no shadow.</summary>
    public const float FlatHeight = 0.12f;

    private const float DepthReach = 140f;

    // How far below a caster's base its shadow may still land (ground sloping away from it), in metres.
    private const float GroundBelow = 2f;

    // The flattest the sun is taken to shine when working out how far a shadow reaches.
    private const float LowestSun = 0.05f;

    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        layout(location = 10) in mat4 instanceTransform;
        uniform mat4 mvp;
        void main()
        {
            gl_Position = mvp * instanceTransform * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentSource = """
        #version 330
        out vec4 finalColor;
        void main()
        {
            finalColor = vec4(1.0);
        }
        """;

    private readonly Shader shader;
    private readonly RenderTexture2D target;
    private Raylib_cs.Material material;
    private Matrix4x4 view;
    private Matrix4x4 projection;
    private Vector3 down = -Vector3.UnitY;
    private Frustum? seenBy;
    private readonly Func<Bounds, bool> mayShowShadow;

    private ShadowMap(Shader shader, RenderTexture2D target, int size, int kernel, bool comparesOnRead)
    {
        ComparesOnRead = comparesOnRead;
        this.shader = shader;
        this.target = target;
        Size = size;
        Kernel = kernel;
        material = Raylib.LoadMaterialDefault();
        material.Shader = shader;
        mayShowShadow = ShadowMayBeSeen;
    }

    /// <summary>Texels along each side of the map.</summary>
    public int Size { get; }

    /// <summary>Width of the soft edge in texels: the filter reads (Kernel + 1) squared texels per pixel.</summary>
    public int Kernel { get; }

    /// <summary>
    /// True when the depth texture compares on read and filters linearly (see <see cref="DepthCompare"/>),
    /// so a lookup tests four texels at once; false when the lit shader compares each texel itself.
    /// </summary>
    public bool ComparesOnRead { get; }

    /// <summary>World to the map's space (engine layout): x and y -1..1 across the map, depth 0..1.</summary>
    public Matrix4x4 LightViewProjection { get; private set; }

    /// <summary>The depth texture, for the lit shader to read.</summary>
    public Texture2D Depth => target.Depth;

    /// <summary>The volume the map sees, for gathering its casters.</summary>
    public Frustum Frustum => Frustum.FromViewProjection(LightViewProjection);

    /// <summary>Metres of depth the map spans along the light.</summary>
    public float DepthRange => 2f * DepthReach;

    /// <summary>Metres per texel.</summary>
    public float TexelMetres => 2f * Reach / Size;

    /// <summary>
    /// Makes the map for the quality asked for; null when that is off or the driver refuses (logged).
    /// Its texture compares on read where the driver allows, unless <paramref name="compareOnRead"/> is
    /// false (the benchmark weighs the two ways of reading it).
    /// </summary>
    public static ShadowMap? TryCreate(ShadowQuality quality, GameLog log, bool compareOnRead = true)
    {
        if (quality == ShadowQuality.Off)
        {
            return null;
        }

        // On a software rasteriser each read costs about as much at low as all else the pixel does, so
        // low takes one compared read (a 2x2 soft edge) and high four (4x4; see the lit shader).
        var (size, kernel) = quality == ShadowQuality.High ? (2048, 3) : (1024, 1);
        var shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        var instanceTransform = shader.Id == 0 ? -1 : Raylib.GetShaderLocationAttrib(shader, "instanceTransform");
        if (instanceTransform < 0)
        {
            log.Warning("the shadow shader did not compile: drawing without shadows");
            Raylib.UnloadShader(shader);
            return null;
        }

        shader.Locs[(int)ShaderLocationIndex.MatrixModel] = instanceTransform;
        var frameBuffer = Rlgl.LoadFramebuffer();
        var depth = Rlgl.LoadTextureDepth(size, size, false);
        Rlgl.FramebufferAttach(frameBuffer, depth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        if (frameBuffer == 0 || depth == 0 || !Rlgl.FramebufferComplete(frameBuffer))
        {
            log.Warning("the driver cannot draw depth into a texture: drawing without shadows");
            Rlgl.UnloadFramebuffer(frameBuffer);
            Rlgl.UnloadTexture(depth);
            Raylib.UnloadShader(shader);
            return null;
        }

        var texture = new Texture2D { Id = depth, Width = size, Height = size, Mipmaps = 1, Format = PixelFormat.UncompressedR32 };
        var target = new RenderTexture2D { Id = frameBuffer, Texture = texture with { Id = 0 }, Depth = texture };
        var compares = compareOnRead && DepthCompare.TryEnable(texture);
        log.Info($"shadows: {size}x{size} map, {kernel + 1}x{kernel + 1} soft edge" + (compares ? string.Empty : ", each texel compared by the shader"));
        return new ShadowMap(shader, target, size, kernel, compares);
    }

    /// <summary>True for a batch that throws a shadow: neither flat nor unlit.</summary>
    public static bool Casts(Engine.Mesh mesh, Engine.Material? surface) =>
        mesh.Bounds.Size.Y > FlatHeight && surface is not { Unlit: true };

    /// <summary>
    /// True for a caster's bounds whose shadow may fall where the camera looks this frame (see
    /// <see cref="Fit"/>): the box swept along the light down to the ground below it reaches into the
    /// view. Always true when no view was given. For gathering the casters worth drawing.
    /// </summary>
    public Func<Bounds, bool> MayShowShadow => mayShowShadow;

    /// <summary>
    /// Places the map for this frame: centred <see cref="Ahead"/> metres in front of the camera on the
    /// ground, looking along <paramref name="lightDirection"/> (the way the light travels). With
    /// <paramref name="cameraView"/>, casters whose shadows cannot reach that view are left out (see <see cref="MayShowShadow"/>).
    /// </summary>
    public void Fit(Vector3 cameraPosition, Vector3 cameraForward, Vector3 lightDirection, Frustum? cameraView = null)
    {
        seenBy = cameraView;
        down = lightDirection.LengthSquared() > 1e-8f ? Vector3.Normalize(lightDirection) : -Vector3.UnitY;
        var up = MathF.Abs(down.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY;
        view = Matrix4x4.CreateLookAtLeftHanded(Vector3.Zero, down, up);
        var flat = new Vector3(cameraForward.X, 0f, cameraForward.Z);
        flat = flat.LengthSquared() > 1e-6f ? Vector3.Normalize(flat) : Vector3.Zero;
        var centre = new Vector3(cameraPosition.X, 0f, cameraPosition.Z) + (flat * Ahead);
        var inView = Vector3.Transform(centre, view);
        var texel = TexelMetres;
        var x = MathF.Round(inView.X / texel) * texel;
        var y = MathF.Round(inView.Y / texel) * texel;
        projection = Matrix4x4.CreateOrthographicOffCenterLeftHanded(
            x - Reach, x + Reach, y - Reach, y + Reach, inView.Z - DepthReach, inView.Z + DepthReach);
        LightViewProjection = view * projection;
    }

    /// <summary>
    /// True when the shadow of a caster with bounds <paramref name="caster"/>, lit along
    /// <paramref name="down"/> (the way the light travels, unit length), may fall inside
    /// <paramref name="view"/>: the shadow of every point of the box lands along the light no lower than
    /// a little below the box's base, so the box and the box moved that far hold all of it.
    /// </summary>
    public static bool ShadowMayFallIn(in Frustum view, Bounds caster, Vector3 down)
    {
        var drop = caster.Size.Y + GroundBelow;
        var reach = MathF.Min(drop / MathF.Max(-down.Y, LowestSun), 2f * DepthReach);
        var landed = new Bounds(caster.Centre + (down * reach), caster.Size);
        return view.MayContain(caster.Encapsulate(landed));
    }

    private bool ShadowMayBeSeen(Bounds caster) => seenBy is not { } camera || ShadowMayFallIn(camera, caster, down);

    /// <summary>Starts drawing casters into the map: clears it and takes the light's view, both faces drawn.</summary>
    public void BeginCasters()
    {
        Raylib.BeginTextureMode(target);
        Rlgl.ClearScreenBuffers();
        CameraSpace.Begin(projection * ClipSpace.DepthToLibrary, view);
        Rlgl.DisableBackfaceCulling();
    }

    /// <summary>Draws one mesh's pieces at every transform (library layout) into the map.</summary>
    public void DrawCaster(Raylib_cs.Mesh[] parts, Span<Matrix4x4> transforms)
    {
        fixed (Matrix4x4* first = transforms)
        {
            foreach (var part in parts)
            {
                Raylib.DrawMeshInstanced(part, material, first, transforms.Length);
            }
        }
    }

    /// <summary>Back to the screen, with culling as the 3D pass left it.</summary>
    public void EndCasters()
    {
        Rlgl.EnableBackfaceCulling();
        CameraSpace.End();
        Raylib.EndTextureMode();
    }

    public void Dispose()
    {
        Raylib.MemFree(material.Maps);
        Raylib.UnloadShader(shader);
        // Letting the frame buffer go deletes the depth texture attached to it as well.
        Rlgl.UnloadFramebuffer(target.Id);
    }
}
