using System.Numerics;
using Furrow.Engine;
using Raylib_cs;
using EngineMaterial = Furrow.Engine.Material;
using EngineMesh = Furrow.Engine.Mesh;

namespace Furrow.Desktop.Rendering;

/// <summary>
/// The 3D pass: every enabled mesh renderer on an active object, seen through the main camera. Renderers
/// outside the camera's view are skipped; the rest are gathered into batches of the same mesh and
/// material, each drawn as one instanced call, then transparent surfaces are drawn far to near. Reads
/// the game and changes nothing in it. Without the lighting shader, surfaces are drawn unlit one by one.
/// See <see cref="ClipSpace"/> for how the engine's space is handed to the GPU.
/// </summary>
internal sealed unsafe class ScenePass : IDisposable
{
    private const long ReleaseAfterFrames = 600;
    private const long SweepEveryFrames = 300;

    private readonly LitShader? shader;
    private readonly GpuMeshCache meshes = new();
    private readonly GpuTextureCache textures = new();
    private readonly Dictionary<(EngineMesh, EngineMaterial?, bool), DrawBatch> batches = new();
    private readonly List<DrawBatch> filled = new();
    private readonly List<(float Distance, MeshRenderer Renderer, Matrix4x4 World)> transparent = new();
    private readonly Texture2D white;
    private Raylib_cs.Material material;
    private long frame;

    public ScenePass(GameLog log, bool lighting = true)
    {
        shader = lighting ? LitShader.TryLoad(log) : null;
        material = Raylib.LoadMaterialDefault();
        if (shader is not null)
        {
            material.Shader = shader.Shader;
        }

        white = new Texture2D
        {
            Id = Rlgl.GetTextureIdDefault(),
            Width = 1,
            Height = 1,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
    }

    /// <summary>True when surfaces are lit by the shader; false when the unlit fallback is in use.</summary>
    public bool Lit => shader is not null;

    public RenderStats Stats { get; private set; }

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
        var (count, culled) = Collect(world, Frustum.FromViewProjection(view * camera.ProjectionMatrix(aspect)), cameraPosition);

        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(ClipSpace.ToLibrary(ClipSpace.Projection(camera, aspect)));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(ClipSpace.ToLibrary(view));
        Rlgl.EnableDepthTest();
        var drawCalls = 0;
        long triangles = 0;
        try
        {
            shader?.SetFrame(world, cameraPosition);
            DrawOpaque(ref drawCalls, ref triangles);
            DrawTransparent(ref drawCalls, ref triangles);
        }
        finally
        {
            Rlgl.EnableDepthMask();
            Rlgl.SetCullFace(ClipSpace.CullLibraryBackFaces);
            Rlgl.DrawRenderBatchActive();
            Rlgl.MatrixMode(MatrixMode.Projection);
            Rlgl.PopMatrix();
            Rlgl.MatrixMode(MatrixMode.ModelView);
            Rlgl.LoadIdentity();
            Rlgl.DisableDepthTest();
        }

        Stats = new RenderStats(count, culled, filled.Count, drawCalls, triangles);
        if (frame % SweepEveryFrames == 0)
        {
            ReleaseUnused();
        }
    }

    public void Dispose()
    {
        material.Maps[0].Texture = white;
        Raylib.MemFree(material.Maps);
        shader?.Dispose();
        meshes.Dispose();
        textures.Dispose();
    }

    private (int Count, int Culled) Collect(RenderWorld world, Frustum frustum, Vector3 cameraPosition)
    {
        filled.Clear();
        transparent.Clear();
        var count = 0;
        var culled = 0;
        DrawBatch? last = null;
        foreach (var renderer in world.Renderers)
        {
            var mesh = renderer.Mesh;
            if (mesh is null || mesh.TriangleCount == 0)
            {
                continue;
            }

            count++;
            var bounds = renderer.WorldBounds;
            if (!frustum.MayContain(bounds))
            {
                culled++;
                continue;
            }

            var toWorld = renderer.Transform.LocalToWorld;
            var surface = renderer.DrawnMaterial;
            if (surface is { Transparent: true })
            {
                transparent.Add((Vector3.DistanceSquared(bounds.Centre, cameraPosition), renderer, toWorld));
                continue;
            }

            var mirrored = ClipSpace.IsMirroring(toWorld);
            if (last is null || !ReferenceEquals(last.Mesh, mesh) || !ReferenceEquals(last.Material, surface) || last.Mirrored != mirrored)
            {
                last = BatchFor(mesh, surface, mirrored);
            }

            if (last.Count == 0)
            {
                filled.Add(last);
                last.LastUsedFrame = frame;
            }

            last.Add(ClipSpace.ToLibrary(toWorld));
        }

        return (count, culled);
    }

    private DrawBatch BatchFor(EngineMesh mesh, EngineMaterial? surface, bool mirrored)
    {
        var key = (mesh, surface, mirrored);
        if (!batches.TryGetValue(key, out var batch))
        {
            batch = new DrawBatch(mesh, surface, mirrored);
            batches.Add(key, batch);
        }

        return batch;
    }

    private void DrawOpaque(ref int drawCalls, ref long triangles)
    {
        foreach (var batch in filled)
        {
            SetSurface(batch.Material, batch.Mirrored);
            var parts = meshes.Get(batch.Mesh, frame);
            DrawInstances(parts, batch.Transforms, ref drawCalls, ref triangles);
            batch.Clear();
        }
    }

    private void DrawTransparent(ref int drawCalls, ref long triangles)
    {
        if (transparent.Count == 0)
        {
            return;
        }

        transparent.Sort((a, b) => b.Distance.CompareTo(a.Distance));
        Rlgl.DisableDepthMask();
        Span<Matrix4x4> one = stackalloc Matrix4x4[1];
        foreach (var (_, renderer, toWorld) in transparent)
        {
            SetSurface(renderer.DrawnMaterial, ClipSpace.IsMirroring(toWorld));
            one[0] = ClipSpace.ToLibrary(toWorld);
            DrawInstances(meshes.Get(renderer.Mesh!, frame), one, ref drawCalls, ref triangles);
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
            shader.SetSurface(colour, surface?.Unlit ?? false);
        }
        else
        {
            var (r, g, b, a) = colour.ToBytes();
            material.Maps[0].Color = new Color(r, g, b, a);
        }

        Rlgl.SetCullFace(ClipSpace.CullOutwardFacesAway(mirrored));
    }

    private void ReleaseUnused()
    {
        meshes.ReleaseUnused(frame, ReleaseAfterFrames);
        textures.ReleaseUnused(frame, ReleaseAfterFrames);
        var stale = batches.Where(pair => frame - pair.Value.LastUsedFrame > ReleaseAfterFrames).Select(pair => pair.Key).ToList();
        foreach (var key in stale)
        {
            batches.Remove(key);
        }
    }
}
