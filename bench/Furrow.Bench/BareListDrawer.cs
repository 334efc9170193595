using System.Numerics;
using Furrow.Desktop.Rendering;
using Furrow.Desktop.Window;
using Furrow.Engine;
using Raylib_cs;

namespace Furrow.Bench;

/// <summary>
/// The floor a level's frame is measured against: a frame's 3D draw list, taken from the game (again
/// whenever <see cref="Take"/> is called), drawn again and again straight on the graphics library with
/// the same shaders, meshes, surfaces and camera: the opaque batches, the sky gradient where they left
/// the screen uncovered, then the transparent surfaces, as the 3D pass draws them, and nothing else (no
/// engine step, no culling, no HUD). Needs the window; uploads its own mesh copies. With a shadow
/// quality it draws the sun's shadow map the same way each frame, from the casters gathered with the list.
/// </summary>
internal sealed unsafe class BareListDrawer : IDisposable
{
    private readonly LitShaders shader;
    private readonly GpuMeshCache meshes = new();
    private readonly GpuTextureCache textures = new();
    private readonly List<Batch> batches = new();
    private readonly List<Batch> transparent = new();
    private readonly List<(Raylib_cs.Mesh[] Parts, Matrix4x4[] Transforms)> casters = new();
    private readonly ShadowMap? shadows;
    private readonly Texture2D white;
    private readonly int width;
    private readonly int height;
    private Matrix4x4 projection;
    private Matrix4x4 view;
    private Vector3 cameraPosition;
    private RenderWorld world = null!;
    private Engine.Camera camera = null!;
    private Color clear;
    private Raylib_cs.Material material;

    /// <summary>
    /// Takes the draw list <paramref name="host"/>'s main camera sees now, in a window of the given size;
    /// its shadow map compares on read as the game's does unless <paramref name="compareOnRead"/> is false.
    /// </summary>
    public BareListDrawer(GameHost host, int width, int height, GameLog log, ShadowQuality shadowQuality = ShadowQuality.Off, bool compareOnRead = true)
    {
        material = Raylib.LoadMaterialDefault();
        white = new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        this.width = width;
        this.height = height;
        shadows = ShadowMap.TryCreate(shadowQuality, log, compareOnRead);
        shader = LitShaders.TryLoad(log, shadows) ?? throw new InvalidOperationException("the lighting shader did not compile");
        LitShader.BindShadows(ref material, shadows);
        Take(host);
    }

    /// <summary>
    /// Takes the draw list again from what <paramref name="host"/>'s camera sees now, so the loop keeps
    /// drawing the scene the game is drawing while the camera moves (meshes stay uploaded).
    /// </summary>
    public void Take(GameHost host)
    {
        batches.Clear();
        transparent.Clear();
        casters.Clear();
        world = host.Render;
        camera = world.MainCamera ?? throw new InvalidOperationException("the level has no camera");
        var aspect = (float)width / height;
        view = camera.ViewMatrix;
        projection = ClipSpace.Projection(camera, aspect);
        cameraPosition = camera.Transform.Position;
        var list = new DrawList();
        var viewFrustum = Frustum.FromViewProjection(view * camera.ProjectionMatrix(aspect));
        list.Gather(world, viewFrustum, cameraPosition, 1);
        foreach (var batch in list.Opaque)
        {
            batches.Add(new(meshes.Get(batch.Mesh, 0), batch.Material, batch.Mirrored, batch.Transforms.ToArray()));
        }

        foreach (var item in list.Transparent)
        {
            transparent.Add(new(meshes.Get(item.Mesh, 0), item.Material, item.Mirrored, [item.LibraryTransform]));
        }

        if (shadows is not null)
        {
            shadows.Fit(cameraPosition, camera.Transform.Forward, world.Light?.Direction ?? -Vector3.UnitY, viewFrustum);
            var seen = new DrawList();
            seen.Gather(world, shadows.Frustum, cameraPosition, 1, shadows.MayShowShadow);
            foreach (var batch in seen.Opaque.Where(b => ShadowMap.Casts(b.Mesh, b.Material)))
            {
                casters.Add((meshes.Get(batch.Mesh, 0), batch.Transforms.ToArray()));
            }
        }

        var (r, g, b, a) = ScenePass.ClearColour(host).ToBytes();
        clear = new Color(r, g, b, a);
    }

    public void DrawFrame()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(clear);
        if (shadows is not null)
        {
            shadows.BeginCasters();
            foreach (var (parts, transforms) in casters)
            {
                shadows.DrawCaster(parts, transforms);
            }

            shadows.EndCasters();
        }

        CameraSpace.Begin(projection, view);
        shader.SetFrame(world, cameraPosition);
        shader.SetShadows(shadows);
        DrawBatches(batches);
        SkyGradient.Draw(world, camera, width, height, view);
        Rlgl.DisableDepthMask();
        DrawBatches(transparent);
        Rlgl.EnableDepthMask();
        CameraSpace.End();
        Raylib.EndDrawing();
    }

    private void DrawBatches(List<Batch> list)
    {
        foreach (var (parts, surface, mirrored, transforms) in list)
        {
            material.Maps[0].Texture = surface?.Texture is { } image ? textures.Get(image, 0) : white;
            var copy = shader.For(surface);
            material.Shader = copy.Shader;
            copy.SetSurface(surface?.Colour ?? Colour.White, surface?.Unlit ?? false);
            copy.SetEffects(surface);
            Rlgl.SetCullFace(ClipSpace.CullOutwardFacesAway(mirrored));
            foreach (var part in parts)
            {
                Raylib.DrawMeshInstanced(part, material, transforms, transforms.Length);
            }
        }
    }

    public void Dispose()
    {
        material.Maps[0].Texture = white;
        LitShader.BindShadows(ref material, null);
        Raylib.MemFree(material.Maps);
        shader.Dispose();
        shadows?.Dispose();
        meshes.Dispose();
        textures.Dispose();
    }

    private readonly record struct Batch(Raylib_cs.Mesh[] Parts, Engine.Material? Surface, bool Mirrored, Matrix4x4[] Transforms);
}
