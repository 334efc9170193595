/*
 * Builds small scenes, gathers them into a draw list and checks which batches come out, in what
 * order and with which transforms. Farm starts a host with a camera and the test's objects,
 * Renderer adds one object to the scene, and Gather runs a frame before filling the list from the
 * camera's view. Batches are recognised by mesh and material identity, so the tests hold on to the
 * instances they put in.
 */
using System.Numerics;
using Furrow.Desktop.Rendering;
using Furrow.Engine;

namespace Furrow.Desktop.Tests;

/// <summary>What the 3D pass decides to draw each frame, worked out without a GPU.</summary>
public sealed class DrawListTests
{
    private static readonly Mesh Box = Meshes.Box(1f);
    private static readonly Mesh Ball = Meshes.Sphere(0.5f);

    [Fact]
    public void Renderers_are_batched_by_mesh_material_and_winding_and_hidden_ones_left_out()
    {
        var paint = new Material("paint", Colour.Red);
        var glass = new Material("glass", Colour.Blue.WithAlpha(0.5f)) { Transparent = true };
        var (host, camera) = Farm(scene =>
        {
            Renderer(scene, Box, paint, new Vector3(0f, 0f, 10f));
            Renderer(scene, Ball, paint, new Vector3(1f, 0f, 10f));
            Renderer(scene, Box, paint, new Vector3(2f, 0f, 10f));
            Renderer(scene, Box, paint, new Vector3(3f, 0f, 10f), mirrored: true);
            // A tint gives this box a material of its own, so it cannot join the other boxes and
            // comes out as the "own" batch.
            Renderer(scene, Box, paint, new Vector3(4f, 0f, 10f)).Tint = Colour.Green;
            // Behind the camera: this is the one counted as culled.
            Renderer(scene, Box, paint, new Vector3(0f, 0f, -10f));
            Renderer(scene, Box, paint, new Vector3(5f, 0f, 10f)).Enabled = false;
            Renderer(scene, null, paint, new Vector3(6f, 0f, 10f));
            Renderer(scene, Box, glass, new Vector3(0f, 1f, 5f));
            Renderer(scene, Box, glass, new Vector3(0f, 1f, 20f));
        });
        var list = new DrawList();

        Gather(list, host, camera);
        // Gathering again into the same list must replace the first result. If it added to it, the
        // counts below would double.
        Gather(list, host, camera);

        // Ten are made. The disabled one and the one without a mesh are not counted, which leaves
        // 8, including the culled one.
        Assert.Equal((8, 1), (list.Renderers, list.Culled));
        var batches = list.Opaque.Select(b => (b.Mesh == Box ? "box" : "ball", b.Material == paint ? "paint" : "own", b.Mirrored, b.Count)).ToList();
        Assert.Equal([("box", "paint", false, 2), ("ball", "paint", false, 1), ("box", "paint", true, 1), ("box", "own", false, 1)], batches);
        // See-through surfaces go farthest first, so nearer ones blend over them. The glass was
        // made in the opposite order, which shows that it is sorted.
        Assert.Equal([20f, 5f], list.Transparent.Select(t => MathF.Round(MathF.Sqrt(t.DistanceSquared))));
    }

    [Fact]
    public void Batch_transforms_are_the_world_matrices_in_the_library_layout()
    {
        var (host, camera) = Farm(scene => Renderer(scene, Box, null, new Vector3(1f, 2f, 9f)));
        var list = new DrawList();

        Gather(list, host, camera);

        var transform = Assert.Single(list.Opaque).Transforms[0];
        // The library keeps the translation in the last column, while System.Numerics has it in
        // the bottom row (M41 to M43), so the matrix has to be transposed on the way.
        Assert.Equal(new Vector3(1f, 2f, 9f), new Vector3(transform.M14, transform.M24, transform.M34));
    }

    [Fact]
    public void Flat_surfaces_are_drawn_after_what_stands_on_them_in_the_order_they_were_made_and_each_batch_nearest_first()
    {
        var ground = new Material("grass");
        var tile = new Material("field");
        var paint = new Material("paint");
        var patch = Meshes.Plane(4f, 4f);
        var (host, camera) = Farm(scene =>
        {
            // Made first but expected after the boxes. Among flat surfaces the order of making
            // decides, so the ground has to come before the patches that lie 0.02 above it.
            Renderer(scene, Meshes.Plane(60f, 60f), ground, new Vector3(0f, -1f, 20f));
            Renderer(scene, Box, paint, new Vector3(0f, 0f, 30f));
            Renderer(scene, patch, tile, new Vector3(0f, -0.98f, 12f));
            Renderer(scene, Box, paint, new Vector3(0f, 0f, 10f));
            Renderer(scene, patch, tile, new Vector3(0f, -0.98f, 8f));
            Renderer(scene, Box, paint, new Vector3(0f, 0f, 20f));
        });
        var list = new DrawList();

        Gather(list, host, camera);

        Assert.Equal(["paint", "grass", "field"], list.Opaque.Select(b => b.Material!.Name));
        // M34 is the z position. The boxes were made at 30, 10 and 20, so this order comes from
        // sorting by distance.
        Assert.Equal([10f, 20f, 30f], list.Opaque[0].Transforms.ToArray().Select(t => t.M34));
        Assert.Equal([8f, 12f], list.Opaque[2].Transforms.ToArray().Select(t => t.M34));
    }

    [Theory]
    // distance to the nearest point of the renderer, fog colour the same as the sky: what is drawn
    [InlineData(20f, true, "near")]
    [InlineData(60f, true, "distant")]
    [InlineData(95f, true, "nothing")]
    [InlineData(95f, false, "distant")]
    public void Far_renderers_draw_their_stand_in_with_its_own_material_and_those_past_a_fog_as_thick_as_the_sky_are_not_drawn(float distance, bool fogLikeSky, string drawn)
    {
        // The two meshes have the same shape on purpose: only their identity tells which one was
        // drawn.
        var near = Meshes.Box(1f);
        var far = Meshes.Box(1f);
        var paint = new Material("paint");
        var card = new Material("card");
        var (host, camera) = Farm(scene =>
        {
            // The box reaches 0.5 from its centre, so moving it back by that much puts its near
            // face exactly at the given distance.
            var r = Renderer(scene, near, paint, new Vector3(0f, 0f, distance + 0.5f));
            r.DistantMesh = far;
            r.DistantMaterial = card;
            r.DistantFrom = 40f;
            scene.Host.Render.FogStart = 30f;
            // At 95 the box is past the fog's end but still within the camera's far limit of 100.
            // It is therefore the fog that hides it, and only when the fog matches the background.
            scene.Host.Render.FogEnd = 90f;
            scene.Host.Render.FogColour = fogLikeSky ? Colour.White : Colour.Red;
        });
        camera.BackgroundColour = Colour.White;
        var list = new DrawList();

        Gather(list, host, camera);

        // Throws if there is more than one batch, so drawing both the near and the distant mesh
        // would fail here too.
        var batch = list.Opaque.SingleOrDefault();
        Assert.Equal(drawn, batch is null ? "nothing" : ReferenceEquals(batch.Mesh, far) ? "distant" : "near");
        if (batch is not null)
        {
            Assert.Same(drawn == "distant" ? card : paint, batch.Material);
        }
    }

    private static void Gather(DrawList list, GameHost host, Camera camera)
    {
        host.Step(1f / 60f);
        list.Gather(host.Render, Frustum.Of(camera, 16f / 9f), camera.Transform.Position, host.Time.FrameCount);
    }

    private static MeshRenderer Renderer(Scene scene, Mesh? mesh, Material? material, Vector3 position, bool mirrored = false)
    {
        var o = scene.CreateObject("Thing");
        o.Transform.Position = position;
        // A negative scale on one axis turns the triangles' winding round, which is what the
        // mirrored batches are kept apart for.
        o.Transform.LocalScale = new Vector3(mirrored ? -1f : 1f, 1f, 1f);
        return o.Add<MeshRenderer>(r =>
        {
            r.Mesh = mesh;
            r.SharedMaterial = material;
        });
    }

    private static (GameHost Host, Camera Camera) Farm(Action<Scene> build)
    {
        // Set by the scene's build function, which runs when the scene is started below, so it is
        // filled in before it is returned.
        Camera? camera = null;
        var registry = new SceneRegistry();
        registry.Register("Farm", scene =>
        {
            camera = scene.CreateObject("Camera").Add<Camera>(c => c.Far = 100f);
            build(scene);
        });
        var host = new GameHost(new GameHostOptions { Scenes = registry, Log = new GameLog(new CapturingLogSink()) });
        host.StartScene("Farm");
        return (host, camera!);
    }
}
