/*
 * Does the sorting work in the constructor, so that a frame is only pose updates, uniform writes
 * and instanced draws. Still placements become one matrix array per mesh and colour; tractors get
 * one array per mesh, with a noted slot for each tractor. DrawFrame steps its own clock,
 * overwrites the tractor matrices in place and draws both sets through one material and shader,
 * whose input locations the nested Uniforms holds. Camera, placements and poses come from
 * BusyFarm, which also builds the engine's scene from them.
 */
using System.Numerics;
using Furrow.Desktop.Rendering;
using Furrow.Engine;
using Raylib_cs;

namespace Furrow.Bench;

/// <summary>
/// The busy farm drawn with no engine at all: the same meshes, colours, matrices, shader and window,
/// grouped by hand once, with the tractors' circles worked out directly each frame. This is the floor
/// the game's renderer is measured against. Made once the window is open; uploads its own copies of
/// the meshes.
/// </summary>
internal sealed class BareFarmDrawer : IDisposable
{
    private readonly Shader shader;
    private readonly Raylib_cs.Material material;
    private readonly GpuMeshCache meshes = new();
    private readonly List<(Raylib_cs.Mesh[] Parts, Colour Colour, Matrix4x4[] Transforms)> still;
    private readonly List<(Raylib_cs.Mesh[] Parts, Matrix4x4[] Transforms)> tractors;
    /// <summary>
    /// Indexed by tractor number: the entry of tractors that holds its matrix, and the place in
    /// that entry's array.
    /// </summary>
    private readonly (int Group, int Slot)[] tractorSlots;
    private readonly Matrix4x4 view;
    private readonly Matrix4x4 projection;
    private readonly Uniforms uniforms;
    private readonly Color sky;
    /// <summary>
    /// Animation time, not measured time: it grows by 1/60 a frame however long the frame took, so
    /// a slow run draws the same poses as a fast one.
    /// </summary>
    private double seconds;

    public BareFarmDrawer()
    {
        var (vertexSource, fragmentSource) = LitShader.Sources(LitFeatures.All);
        shader = Raylib.LoadShaderFromMemory(vertexSource, fragmentSource);
        SetInstanceLocation(shader);
        material = Raylib.LoadMaterialDefault();
        material.Shader = shader;
        // Colour is part of the key because the tint is a uniform, one value per draw call; the
        // patches share one mesh and are split by their states' colours. The matrices are
        // transposed because System.Numerics keeps the translation in the last row and the library
        // expects it in the last column.
        still = BusyFarm.StillPlacements()
            .GroupBy(p => (p.Mesh, p.Material.Colour))
            .Select(g => (meshes.Get(g.Key.Mesh, 0), g.Key.Colour, g.Select(p => Matrix4x4.Transpose(p.World)).ToArray()))
            .ToList();
        // Which group and place in it each tractor has is worked out once: the loop itself only moves them.
        var tractorMeshes = Enumerable.Range(0, BusyFarm.TractorCount).Select(BusyFarm.TractorMesh).ToArray();
        var distinct = tractorMeshes.Distinct().ToList();
        // Only sized here: the matrices stay all zero until DrawFrame writes each tractor's pose
        // into its slot.
        tractors = distinct
            .Select(m => (meshes.Get(m, 0), new Matrix4x4[tractorMeshes.Count(t => ReferenceEquals(t, m))]))
            .ToList();
        tractorSlots = new (int, int)[tractorMeshes.Length];
        var filled = new int[distinct.Count];
        // filled counts the slots handed out per group. With one mesh per colour, tractors 0, 1, 2
        // and 3 get (0, 0), (1, 0), (0, 1) and (1, 1).
        for (var i = 0; i < tractorMeshes.Length; i++)
        {
            var group = distinct.IndexOf(tractorMeshes[i]);
            tractorSlots[i] = (group, filled[group]++);
        }

        view = Matrix4x4.CreateLookAtLeftHanded(BusyFarm.CameraPosition, BusyFarm.CameraTarget, Vector3.UnitY);
        // System.Numerics projects depth to 0..1 and OpenGL clips to -1..1. Multiplied on the
        // right, this gives z' = 2z - w and leaves w alone, so near (z = 0) becomes -1 and far (z
        // = w) becomes 1 after the divide.
        var depthToMinusOneOne = new Matrix4x4(1, 0, 0, 0, 0, 1, 0, 0, 0, 0, 2, 0, 0, 0, -1, 1);
        projection = Matrix4x4.CreatePerspectiveFieldOfViewLeftHanded(
            BusyFarm.FieldOfView * MathF.PI / 180f, 1280f / 720f, BusyFarm.Near, BusyFarm.Far) * depthToMinusOneOne;
        uniforms = new Uniforms(shader);
        var (r, g, b, _) = BusyFarm.Sky.ToBytes();
        sky = new Color(r, g, b, (byte)255);
    }

    /// <summary>Draws and shows one frame; with <paramref name="capture"/> also saves it as a PNG.</summary>
    public void DrawFrame(string? capture = null)
    {
        seconds += 1.0 / 60.0;
        for (var i = 0; i < tractorSlots.Length; i++)
        {
            var (group, slot) = tractorSlots[i];
            tractors[group].Transforms[slot] = Matrix4x4.Transpose(BusyFarm.TractorPose(i, seconds));
        }

        Raylib.BeginDrawing();
        Raylib.ClearBackground(sky);
        CameraSpace.Begin(projection, view);
        Rlgl.SetCullFace(ClipSpace.CullLibraryFrontFaces);
        uniforms.SetFrame(shader, BusyFarm.CameraPosition);
        // The tint stays set on the shader until the next SetTint, so one call covers all the
        // parts of a group.
        foreach (var (parts, colour, transforms) in still)
        {
            uniforms.SetTint(shader, colour);
            foreach (var part in parts)
            {
                Raylib.DrawMeshInstanced(part, material, transforms, transforms.Length);
            }
        }

        uniforms.SetTint(shader, Colour.White);
        foreach (var (parts, transforms) in tractors)
        {
            foreach (var part in parts)
            {
                Raylib.DrawMeshInstanced(part, material, transforms, transforms.Length);
            }
        }

        CameraSpace.End();
        // Read before EndDrawing, which swaps the buffers; after that the back buffer need not
        // hold this frame.
        if (capture is not null)
        {
            var (width, height, rgba) = ScreenCapture.Read();
            PngWriter.Save(capture, width, height, rgba);
        }

        Raylib.EndDrawing();
    }

    /// <summary>
    /// Run this while the window is still open, as it frees GPU objects. Only the material's map
    /// array is freed, because unloading the whole material would also unload the shader, which is
    /// released on its own.
    /// </summary>
    public unsafe void Dispose()
    {
        meshes.Dispose();
        Raylib.MemFree(material.Maps);
        Raylib.UnloadShader(shader);
    }

    /// <summary>
    /// Instanced drawing looks up its per-instance matrix attribute in the model matrix slot. Locs
    /// is a pointer, so the write reaches the shader held in the field although the struct is
    /// passed by value.
    /// </summary>
    private static unsafe void SetInstanceLocation(Shader shader) =>
        shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(shader, "instanceTransform");

    /// <summary>The shader's inputs, set to the engine's default light and ambient so both sides light the same.</summary>
    private sealed class Uniforms(Shader shader)
    {
        /// <summary>
        /// Locations belong to one shader program, so the setters must be given the shader these
        /// were looked up in.
        /// </summary>
        private readonly int tint = Raylib.GetShaderLocation(shader, "tint");
        private readonly int unlit = Raylib.GetShaderLocation(shader, "unlit");
        private readonly int lightDirection = Raylib.GetShaderLocation(shader, "lightDirection");
        private readonly int lightColour = Raylib.GetShaderLocation(shader, "lightColour");
        private readonly int groundAmbient = Raylib.GetShaderLocation(shader, "groundAmbient");
        private readonly int skyAmbient = Raylib.GetShaderLocation(shader, "skyAmbient");
        private readonly int cameraPosition = Raylib.GetShaderLocation(shader, "cameraPosition");
        private readonly int fogRange = Raylib.GetShaderLocation(shader, "fogRange");

        public void SetFrame(Shader s, Vector3 camera)
        {
            // The same direction as the sun in BusyFarm.Build; change both together. Its length is
            // 1.25, so it normalises to (-0.36, -0.8, 0.48).
            Raylib.SetShaderValue(s, lightDirection, Vector3.Normalize(new Vector3(-0.45f, -1f, 0.6f)), ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(s, lightColour, new Vector3(1f, 0.96f, 0.88f), ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(s, groundAmbient, new Vector3(0.38f, 0.36f, 0.34f), ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(s, skyAmbient, new Vector3(0.58f, 0.66f, 0.78f), ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(s, cameraPosition, camera, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(s, fogRange, Vector2.Zero, ShaderUniformDataType.Vec2);
            Raylib.SetShaderValue(s, unlit, 0f, ShaderUniformDataType.Float);
        }

        public void SetTint(Shader s, Colour colour) =>
            Raylib.SetShaderValue(s, tint, colour.ToVector4(), ShaderUniformDataType.Vec4);
    }
}
