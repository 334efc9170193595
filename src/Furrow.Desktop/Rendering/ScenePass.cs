using System.Numerics;
using Furrow.Desktop.Window;
using Furrow.Engine;
using Raylib_cs;
using EngineMaterial = Furrow.Engine.Material;

namespace Furrow.Desktop.Rendering;

/// <summary>
/// The 3D pass: every enabled mesh renderer on an active object, seen through the main camera. Renderers
/// outside the camera's view are skipped; the rest are gathered into batches of the same mesh and
/// material, each drawn as one instanced call, then transparent surfaces are drawn far to near. Reads
/// the game and changes nothing in it. Without the lighting shader, surfaces are drawn unlit one by one.
/// The sky gradient (<see cref="SkyGradient"/>) is painted between the opaque and the transparent surfaces, where nothing covers it. With shadows on, the casters round the camera are first drawn into the sun's <see cref="ShadowMap"/>,
/// gathered against the map's own volume, and the lit shader darkens what the map hides from the sun.
/// With edge smoothing on, the pass (sky included) is drawn into <see cref="EdgeSmoothing"/>'s
/// off-screen picture, which is then filtered onto the screen; without the picture it draws straight to the screen.
/// See <see cref="ClipSpace"/> for how the engine's space is handed to the GPU.
/// </summary>
internal sealed unsafe class ScenePass : IWindowLayer, IDisposable
{
    private const long ReleaseAfterFrames = 600;
    private const long SweepEveryFrames = 300;

    private readonly GameLog log;
    private readonly bool lighting;
    private readonly GpuMeshCache meshes = new();
    private readonly GpuTextureCache textures = new();
    private readonly DrawList list = new();
    private readonly DrawList casters = new();
    private readonly Shader unlit;
    private LitShaders? shader;
    private ShadowMap? shadows;
    private ShadowQuality shadowQuality;
    private EdgeSmoothing? smoothing;
    private readonly Texture2D white;
    private Raylib_cs.Material material;
    private long frame;

    public ScenePass(GameLog log, bool lighting = true, ShadowQuality shadowQuality = ShadowQuality.Off, bool smoothEdges = false)
    {
        this.log = log;
        this.lighting = lighting;
        material = Raylib.LoadMaterialDefault();
        unlit = material.Shader;
        smoothing = smoothEdges ? EdgeSmoothing.TryCreate(log) : null;
        LoadLighting(shadowQuality);
        white = new Texture2D
        {
            Id = Rlgl.GetTextureIdDefault(),
            Width = 1,
            Height = 1,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
    }

    /// <summary>
    /// Switches the shadows and the edge filter for the frames after this one (between frames, from the
    /// window loop): a new shadow quality gets its map and the lit shader compiled for it, and the edge
    /// filter's picture is made or given back. What is already as asked is left alone.
    /// </summary>
    public void Use(ShadowQuality quality, bool smoothEdges)
    {
        if (smoothEdges != (smoothing is not null))
        {
            smoothing?.Dispose();
            smoothing = smoothEdges ? EdgeSmoothing.TryCreate(log) : null;
        }

        if (quality != shadowQuality)
        {
            LoadLighting(quality);
        }
    }

    /// <summary>True when surfaces are lit by the shader; false when the unlit fallback is in use.</summary>
    public bool Lit => shader is not null;

    /// <summary>The shadow map in use, or null when shadows are off.</summary>
    public ShadowMap? Shadows => shadows;

    /// <summary>True while the picture goes through the edge filter (asked for, and the driver has not refused it).</summary>
    public bool SmoothsEdges => smoothing is { Failed: false };

    public RenderStats Stats { get; private set; }

    /// <summary>The time spent so far uploading meshes and textures for this pass.</summary>
    public (TimeSpan Meshes, TimeSpan Textures) UploadTime => (meshes.UploadTime, textures.UploadTime);

    /// <summary>The colour the screen is cleared to: the main camera's background, black without a camera.</summary>
    public static Colour ClearColour(GameHost host) => host.Render.MainCamera?.BackgroundColour ?? Colour.Black;

    public void Draw(GameHost host, int width, int height)
    {
        frame++;
        var world = host.Render;
        var camera = world.MainCamera;
        if (camera is null || width <= 0 || height <= 0)
        {
            Stats = default;
            return;
        }

        var aspect = (float)width / height;
        var view = camera.ViewMatrix;
        var cameraPosition = camera.Transform.Position;
        var viewFrustum = Frustum.FromViewProjection(view * camera.ProjectionMatrix(aspect));
        list.Gather(world, viewFrustum, cameraPosition, frame);
        var drawCalls = 0;
        long triangles = 0;
        if (shadows is not null)
        {
            // Before the off-screen picture is started: the map's own drawing ends back on the screen.
            DrawShadows(world, camera, viewFrustum, ref drawCalls, ref triangles);
        }

        var offScreen = smoothing?.Begin(width, height, ClearColour(host)) ?? false;
        try
        {
            DrawPicture(world, camera, aspect, view, cameraPosition, width, height, ref drawCalls, ref triangles);
        }
        finally
        {
            if (offScreen)
            {
                smoothing!.End();
            }
        }

        if (offScreen)
        {
            smoothing!.Present(width, height);
        }

        Stats = new RenderStats(list.Renderers, list.Culled, list.Opaque.Count, drawCalls, triangles);
        if (frame % SweepEveryFrames == 0)
        {
            ReleaseUnused(world);
        }
    }

    // The lit shader is compiled for the shadow map it reads, so both are made together; the old pair
    // goes once the material has let go of it. Without a lit shader the map is not drawn.
    private void LoadLighting(ShadowQuality quality)
    {
        var oldShader = shader;
        var oldShadows = shadows;
        shadowQuality = quality;
        shadows = lighting ? ShadowMap.TryCreate(quality, log) : null;
        shader = lighting ? LitShaders.TryLoad(log, shadows) : null;
        if (shader is null)
        {
            shadows?.Dispose();
            shadows = null;
        }

        material.Shader = shader?.Plain.Shader ?? unlit;
        LitShader.BindShadows(ref material, shadows);
        oldShader?.Dispose();
        oldShadows?.Dispose();
    }

    public void Dispose()
    {
        material.Maps[0].Texture = white;
        LitShader.BindShadows(ref material, null);
        Raylib.MemFree(material.Maps);
        shader?.Dispose();
        shadows?.Dispose();
        smoothing?.Dispose();
        meshes.Dispose();
        textures.Dispose();
    }

    private void DrawPicture(RenderWorld world, Furrow.Engine.Camera camera, float aspect, Matrix4x4 view, Vector3 cameraPosition, int width, int height, ref int drawCalls, ref long triangles)
    {
        CameraSpace.Begin(ClipSpace.Projection(camera, aspect), view);
        try
        {
            shader?.SetFrame(world, cameraPosition);
            shader?.SetShadows(shadows);
            DrawOpaque(ref drawCalls, ref triangles);

            // After the opaque surfaces, at the far depth: only the pixels they left uncovered are painted.
            SkyGradient.Draw(world, camera, width, height, view);
            DrawTransparent(ref drawCalls, ref triangles);
        }
        finally
        {
            CameraSpace.End();
        }
    }

    private void DrawShadows(RenderWorld world, Furrow.Engine.Camera camera, in Frustum viewFrustum, ref int drawCalls, ref long triangles)
    {
        var map = shadows!;
        map.Fit(camera.Transform.Position, camera.Transform.Forward, world.Light?.Direction ?? -Vector3.UnitY, viewFrustum);
        casters.Gather(world, map.Frustum, camera.Transform.Position, frame, map.MayShowShadow);
        map.BeginCasters();
        try
        {
            foreach (var batch in casters.Opaque)
            {
                if (ShadowMap.Casts(batch.Mesh, batch.Material))
                {
                    var parts = meshes.Get(batch.Mesh, frame);
                    map.DrawCaster(parts, batch.Transforms);
                    drawCalls += parts.Length;
                    triangles += (long)batch.Mesh.TriangleCount * batch.Count;
                }
            }
        }
        finally
        {
            map.EndCasters();
        }
    }

    private void DrawOpaque(ref int drawCalls, ref long triangles)
    {
        foreach (var batch in list.Opaque)
        {
            SetSurface(batch.Material, batch.Mirrored);
            DrawInstances(meshes.Get(batch.Mesh, frame), batch.Transforms, ref drawCalls, ref triangles);
        }
    }

    private void DrawTransparent(ref int drawCalls, ref long triangles)
    {
        if (list.Transparent.Count == 0)
        {
            return;
        }

        Rlgl.DisableDepthMask();
        Span<Matrix4x4> one = stackalloc Matrix4x4[1];
        foreach (var item in list.Transparent)
        {
            SetSurface(item.Material, item.Mirrored);
            one[0] = item.LibraryTransform;
            DrawInstances(meshes.Get(item.Mesh, frame), one, ref drawCalls, ref triangles);
        }

        Rlgl.EnableDepthMask();
    }

    private void DrawInstances(Raylib_cs.Mesh[] parts, Span<Matrix4x4> transforms, ref int drawCalls, ref long triangles)
    {
        fixed (Matrix4x4* first = transforms)
        {
            foreach (var part in parts)
            {
                if (shader is not null)
                {
                    Raylib.DrawMeshInstanced(part, material, first, transforms.Length);
                    drawCalls++;
                }
                else
                {
                    foreach (var transform in transforms)
                    {
                        Raylib.DrawMesh(part, material, transform);
                        drawCalls++;
                    }
                }

                triangles += (long)part.TriangleCount * transforms.Length;
            }
        }
    }

    private void SetSurface(EngineMaterial? surface, bool mirrored)
    {
        var colour = surface?.Colour ?? Colour.White;
        material.Maps[0].Texture = surface?.Texture is { } image ? textures.Get(image, frame) : white;
        if (shader is not null)
        {
            var copy = shader.For(surface);
            material.Shader = copy.Shader;
            copy.SetSurface(colour, surface?.Unlit ?? false);
            copy.SetEffects(surface);
        }
        else
        {
            var (r, g, b, a) = colour.ToBytes();
            material.Maps[0].Color = new Color(r, g, b, a);
        }

        Rlgl.SetCullFace(ClipSpace.CullOutwardFacesAway(mirrored));
    }

    private void ReleaseUnused(RenderWorld world)
    {
        // Meshes that live renderers hold stay uploaded while out of view, so turning the camera
        // back never waits for an upload; only meshes nothing uses any more are let go.
        foreach (var renderer in world.Renderers)
        {
            if (renderer.Mesh is { } mesh)
            {
                meshes.KeepAlive(mesh, frame);
            }

            if (renderer.DistantMesh is { } distant)
            {
                meshes.KeepAlive(distant, frame);
            }
        }

        meshes.ReleaseUnused(frame, ReleaseAfterFrames);
        textures.ReleaseUnused(frame, ReleaseAfterFrames);
        list.ReleaseUnused(frame, ReleaseAfterFrames);
        casters.ReleaseUnused(frame, ReleaseAfterFrames);
    }
}
