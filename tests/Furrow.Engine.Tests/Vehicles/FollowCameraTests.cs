/*
 * Tests that FollowCamera takes its place behind and above a target and looks at it. Each test
 * moves or swaps the target, steps the physics world, and compares the camera with the spot that
 * Behind works out. A tight tolerance right after a snap and a looser one after some seconds of
 * easing tell the two kinds of movement apart.
 */
using System.Numerics;
using Furrow.Engine.Tests.Physics;

namespace Furrow.Engine.Tests.Vehicles;

public class FollowCameraTests
{
    [Fact]
    public void The_camera_snaps_behind_its_first_target_then_eases_after_it_as_it_moves_and_turns()
    {
        var world = new PhysicsFixture();
        var tractor = world.Create("Tractor", new Vector3(10f, 0f, 5f));
        // Starts far from the tractor, so being in place after a single step can only be a snap.
        var camera = world.Create("Camera", new Vector3(-50f, 20f, -50f)).Add<FollowCamera>();
        camera.Follow(tractor.Transform, 8f, 4f);
        world.Run(1);
        AssertBehind(camera, tractor, 8f, 4f, 0.0001f);

        tractor.Transform.Position = new Vector3(30f, 0f, 5f);
        tractor.Transform.LocalEulerAngles = new Vector3(0f, 90f, 0f);
        world.Run(1);
        // The target has both moved and turned, and after one step the camera must still lag well
        // behind its new spot.
        Assert.True(Vector3.Distance(camera.Transform.Position, Behind(tractor, 8f, 4f)) > 5f, "no damping");

        world.RunSeconds(3f);
        AssertBehind(camera, tractor, 8f, 4f, 0.01f);
    }

    [Fact]
    public void Told_to_follow_another_vehicle_the_camera_eases_over_unless_snapped()
    {
        var world = new PhysicsFixture();
        var tractor = world.Create("Tractor", Vector3.Zero);
        var truck = world.Create("Truck", new Vector3(40f, 0f, 0f));
        var camera = world.Create("Camera", Vector3.Zero).Add<FollowCamera>();
        camera.Follow(tractor.Transform, 8f, 4f);
        world.Run(2);

        camera.Follow(truck.Transform, 12f, 6f);
        world.Run(1);
        // The two spots are about 40 units apart, so the camera may cover less than half of that
        // in one step.
        Assert.True(Vector3.Distance(camera.Transform.Position, Behind(truck, 12f, 6f)) > 20f);
        world.RunSeconds(4f);
        AssertBehind(camera, truck, 12f, 6f, 0.01f);

        camera.Follow(tractor.Transform, 8f, 4f);
        // No step runs after this, so SnapNow has to place and turn the camera itself.
        camera.SnapNow();
        AssertBehind(camera, tractor, 8f, 4f, 0.0001f);
    }

    /// <summary>
    /// Goes back along the target's own forward direction, so the spot swings round as the target
    /// turns, while the height is added along the world's Y axis.
    /// </summary>
    private static Vector3 Behind(SceneObject target, float distance, float height) =>
        target.Transform.Position - (target.Transform.Forward * distance) + new Vector3(0f, height, 0f);

    private static void AssertBehind(FollowCamera camera, SceneObject target, float distance, float height, float tolerance)
    {
        var position = camera.Transform.Position;
        Assert.True(Vector3.Distance(position, Behind(target, distance, height)) < tolerance, $"camera at {position}");
        var toLookPoint = Vector3.Normalize(target.Transform.Position + new Vector3(0f, camera.LookHeight, 0f) - position);
        // Both vectors have length one, so the dot product is the cosine of the angle between
        // them: 0.9999 allows about 0.8 degrees.
        Assert.True(Vector3.Dot(camera.Transform.Forward, toLookPoint) > 0.9999f, "not looking at the target");
    }
}
