/*
 * Checks the state a renderer would draw from: which material each object uses, which cameras,
 * lights and meshes are listed, where bounds lie and how thick the fog is. Objects are created in
 * a TestWorld scene, and the render lists are then read through world.Host.Render. Components
 * enter and leave those lists as they are enabled, disabled, destroyed or unloaded with their
 * scene. Destruction and scene loads are checked after a Step.
 */
using System.Numerics;
using Furrow.Engine;
using Furrow.Engine.Tests.Core;

namespace Furrow.Engine.Tests.Render;

public sealed class RenderWorldTests
{
    [Fact]
    public void A_renderers_own_material_is_a_copy_that_leaves_the_shared_one_and_its_other_users_alone()
    {
        var world = new TestWorld();
        var soil = new Material("soil", Colour.Grey);
        soil.SetFloat("Wetness", 0.5f);
        var first = world.Scene.CreateObject("patch 1").Add<MeshRenderer>(r => r.SharedMaterial = soil);
        var second = world.Scene.CreateObject("patch 2").Add<MeshRenderer>(r => r.SharedMaterial = soil);

        // Reading DrawnMaterial must not create a copy; only the Material property used below does
        // that.
        Assert.Same(soil, first.DrawnMaterial);
        Assert.False(first.HasOwnMaterial);

        // The first read of Material makes the renderer's own copy. The second must return that
        // same copy, or the red set here would be lost.
        first.Material.Colour = Colour.Red;
        first.Material.SetFloat("Wetness", 1f);

        Assert.True(first.HasOwnMaterial);
        Assert.Same(first.Material, first.DrawnMaterial);
        Assert.Equal(Colour.Red, first.Tint);
        Assert.Equal(Colour.Grey, soil.Colour);
        Assert.Equal(0.5f, soil.GetFloat("Wetness"));
        Assert.Same(soil, second.DrawnMaterial);
        Assert.Equal(Colour.Grey, second.Tint);

        // A new shared material replaces the copy; the tint shortcut makes a fresh copy of it.
        var ploughed = new Material("ploughed", Colour.Black);
        first.SharedMaterial = ploughed;
        Assert.False(first.HasOwnMaterial);
        Assert.Same(ploughed, first.DrawnMaterial);
        // Setting Tint has to go through an own copy as well, since writing to the shared material
        // would recolour its other users.
        first.Tint = Colour.Green;
        Assert.Equal(Colour.Black, ploughed.Colour);
        // The kept name shows that the copy came from the new shared material and not from the
        // earlier soil copy.
        Assert.Equal("ploughed", first.DrawnMaterial!.Name);
    }

    [Fact]
    public void The_lists_hold_only_enabled_components_on_active_objects_and_the_main_camera_is_the_deepest_latest()
    {
        var world = new TestWorld();
        var render = world.Host.Render;
        Assert.Null(render.MainCamera);

        var chase = world.Scene.CreateObject("chase").Add<Camera>(c => c.Depth = 0);
        var shotA = world.Scene.CreateObject("shot A").Add<Camera>(c => c.Depth = 5);
        var shotB = world.Scene.CreateObject("shot B").Add<Camera>(c => c.Depth = 5);
        var barn = world.Scene.CreateObject("barn").Add<MeshRenderer>(r => r.Mesh = Meshes.Box(1f));
        var sun = world.Scene.CreateObject("sun").Add<DirectionalLight>();
        var moon = world.Scene.CreateObject("moon").Add<DirectionalLight>();

        // Both shots have depth 5, and the later one wins the tie.
        Assert.Same(shotB, render.MainCamera);
        // Lights work the other way round from cameras: the earliest enabled one is used, and the
        // moon takes over only once the sun is disabled.
        Assert.Same(sun, render.Light);
        Assert.Equal(new[] { barn }, render.Renderers);

        shotB.Enabled = false;
        Assert.Same(shotA, render.MainCamera);
        shotA.SceneObject.SetActive(false);
        Assert.Same(chase, render.MainCamera);
        shotB.Enabled = true;
        // Shot B regains its place over the chase camera by depth, 5 against 0; shot A is still
        // inactive.
        Assert.Same(shotB, render.MainCamera);

        sun.Enabled = false;
        Assert.Same(moon, render.Light);
        barn.SceneObject.SetActive(false);
        Assert.Empty(render.Renderers);
        barn.SceneObject.SetActive(true);
        Assert.Equal(new[] { barn }, render.Renderers);

        barn.SceneObject.Destroy();
        shotB.SceneObject.Destroy();
        // The lists are read after a step, so removal has to be complete by then; the test does
        // not settle whether it happens at once.
        world.Step();
        Assert.Empty(render.Renderers);
        Assert.Same(chase, render.MainCamera);
        // Shot A still exists but its object is inactive, so it must not be listed.
        Assert.Equal(new[] { chase }, render.Cameras);
    }

    [Fact]
    public void A_scene_load_empties_the_lists_of_the_old_scene()
    {
        var world = new TestWorld(
            ("Farm", s => { s.CreateObject("cam").Add<Camera>(); s.CreateObject("shed").Add<MeshRenderer>(); }),
            ("Empty", _ => { }));
        Assert.Single(world.Host.Render.Renderers);
        Assert.NotNull(world.Host.Render.MainCamera);

        // The farm's contents were listed before this, which shows that the first scene given is
        // the one the world starts in.
        world.Host.Scenes.Load("Empty");
        world.Step();

        Assert.Empty(world.Host.Render.Renderers);
        Assert.Null(world.Host.Render.MainCamera);
    }

    [Fact]
    public void World_bounds_follow_the_transform_and_its_parents()
    {
        var world = new TestWorld();
        var tractor = world.Scene.CreateObject("tractor");
        var cab = tractor.CreateChild("cab");
        cab.Transform.LocalPosition = new Vector3(0, 1, 0);
        var renderer = cab.Add<MeshRenderer>(r => r.Mesh = Meshes.Box(new Vector3(2, 1, 4)));

        AssertNear(new Vector3(0, 1, 0), renderer.WorldBounds.Centre);
        AssertNear(new Vector3(2, 1, 4), renderer.WorldBounds.Size);

        tractor.Transform.Position = new Vector3(10, 0, -3);
        AssertNear(new Vector3(10, 1, -3), renderer.WorldBounds.Centre);

        // A quarter turn about y swaps the x and z extents, so 2 by 4 becomes 4 by 2. The cab sits
        // directly above the tractor's origin, so its centre does not move.
        tractor.Transform.LocalEulerAngles = new Vector3(0, 90, 0);
        AssertNear(new Vector3(4, 1, 2), renderer.WorldBounds.Size);

        // The parent's scale doubles the size and also the cab's offset, which moves the centre
        // from y = 1 to y = 2.
        tractor.Transform.LocalScale = new Vector3(2, 2, 2);
        AssertNear(new Vector3(8, 2, 4), renderer.WorldBounds.Size);
        AssertNear(new Vector3(10, 2, -3), renderer.WorldBounds.Centre);

        // Without a mesh the bounds must be empty, not left over from the box.
        renderer.Mesh = null;
        Assert.Equal(Vector3.Zero, renderer.WorldBounds.Size);
    }

    [Theory]
    [InlineData(10f, 50f, 5f, 0f)]
    [InlineData(10f, 50f, 30f, 0.5f)]
    [InlineData(10f, 50f, 80f, 1f)]
    [InlineData(50f, 50f, 80f, 0f)]
    [InlineData(60f, 10f, 80f, 0f)]
    public void Fog_thickens_between_its_start_and_end_and_is_off_unless_the_end_lies_beyond_the_start(
        float start, float end, float distance, float expected)
    {
        var render = new TestWorld().Host.Render;
        render.FogStart = start;
        render.FogEnd = end;
        Assert.Equal(end > start, render.FogEnabled);
        // Halfway is (30 - 10) / (50 - 10) = 0.5, and 80 lies past the end, so it is held at 1.
        // With start and end both 50 that division would be by zero; fog counts as off there and
        // the amount is 0.
        Assert.Equal(expected, render.FogAmount(distance), 4);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
}
