/*
 * Checks the geometry and hierarchy rules of scene objects: Euler angle conventions, world and
 * local poses across reparenting, inherited activity, and which objects count as roots. Each scene
 * test builds a small hierarchy in its own TestWorld and reads the results straight after each
 * change, without stepping a frame. Poses that went through a rotation or a reparenting are
 * compared with AssertNear, and PoseProbe captures what a component sees at the moment reparenting
 * enables it.
 */
using System.Numerics;
using Furrow.Engine;

namespace Furrow.Engine.Tests.Core;

public sealed class TransformTests
{
    /// <summary>
    /// Forward starts as +Z. A yaw of 90 turns it to +X, and a pitch of 90 tips it straight down to
    /// (0, -1, 0).
    /// </summary>
    [Theory]
    [InlineData(0, 90, 0, 1, 0, 0)]
    [InlineData(0, -90, 0, -1, 0, 0)]
    [InlineData(0, 180, 0, 0, 0, -1)]
    [InlineData(90, 0, 0, 0, -1, 0)]
    [InlineData(-90, 0, 0, 0, 1, 0)]
    public void Euler_angles_turn_forward_in_the_left_handed_y_up_convention(float x, float y, float z, float fx, float fy, float fz)
    {
        var world = new TestWorld();
        var o = world.Scene.CreateObject("o");
        o.Transform.LocalEulerAngles = new Vector3(x, y, z);
        AssertNear(new Vector3(fx, fy, fz), o.Transform.Forward);
    }

    [Theory]
    [InlineData(10, 20, 30)]
    [InlineData(350, 45, 0)]
    [InlineData(0, 270, 15)]
    [InlineData(80, 123, 200)]
    public void Euler_angles_round_trip(float x, float y, float z)
    {
        var back = EulerAngles.FromQuaternion(EulerAngles.ToQuaternion(new Vector3(x, y, z)));
        var again = EulerAngles.ToQuaternion(back);
        var original = EulerAngles.ToQuaternion(new Vector3(x, y, z));
        // Rotations are compared instead of angles, because 350 and -10 degrees are the same turn.
        // The absolute value is needed since a quaternion and its negation also describe one
        // rotation, with a dot product of -1.
        Assert.True(MathF.Abs(Quaternion.Dot(again, original)) > 0.9999f, $"{back} differs from ({x}, {y}, {z})");
    }

    [Fact]
    public void Reparenting_keeps_the_world_pose_unless_told_otherwise()
    {
        var world = new TestWorld();
        var trailer = world.Scene.CreateObject("trailer");
        trailer.Transform.Position = new Vector3(5, 0, 5);
        var tractor = world.Scene.CreateObject("tractor");
        tractor.Transform.Position = new Vector3(1, 0, 0);
        tractor.Transform.LocalEulerAngles = new Vector3(0, 90, 0);
        tractor.Transform.LocalScale = new Vector3(2, 2, 2);

        trailer.Transform.SetParent(tractor.Transform);
        AssertNear(new Vector3(5, 0, 5), trailer.Transform.Position);
        // The parent is scaled by 2, so the world scale can only stay at one if the trailer's
        // local scale is halved.
        AssertNear(Vector3.One, trailer.Transform.LossyScale);

        // Moving the parent by 1 in x must carry the child along, from (5, 0, 5) to (6, 0, 5).
        tractor.Transform.Position = new Vector3(2, 0, 0);
        AssertNear(new Vector3(6, 0, 5), trailer.Transform.Position);

        var hitch = world.Scene.CreateObject("hitch");
        // With the tractor now at (2, 0, 0), the turned and scaled offset of (-2, 0, 0) puts the
        // hitch on the world origin.
        hitch.Transform.LocalPosition = new Vector3(0, 0, -1);
        hitch.Transform.SetParent(tractor.Transform, keepWorldPose: false);
        // Local (0,0,-1) scaled by 2 and turned 90 degrees: 2 m to the tractor's left in world x.
        AssertNear(new Vector3(0, 0, 0), hitch.Transform.Position);
    }

    /// <summary>
    /// Keeping the local pose gives 10 + 1 = 11 in world x with local x still 1. Keeping the world
    /// pose leaves -19, which under a parent at 10 is a local x of -19 - 10 = -29.
    /// </summary>
    [Theory]
    [InlineData(false, 11f, 1f)]
    [InlineData(true, -19f, -29f)]
    public void Callbacks_that_a_reparenting_wakes_see_the_new_pose(bool keepWorldPose, float worldX, float localX)
    {
        var world = new TestWorld();
        var shed = world.Scene.CreateObject("shed");
        shed.Transform.Position = new Vector3(-20, 0, 0);
        // The shed is inactive before the probe is added, so OnEnabled waits until the plough
        // moves under the active tractor.
        shed.SetActive(false);
        var plough = shed.CreateChild("plough");
        plough.Transform.LocalPosition = new Vector3(1, 0, 0);
        var probe = plough.Add<PoseProbe>();
        Assert.Equal(new Vector3(-19, 0, 0), plough.Transform.Position);
        var tractor = world.Scene.CreateObject("tractor");
        tractor.Transform.Position = new Vector3(10, 0, 0);

        plough.Transform.SetParent(tractor.Transform, keepWorldPose);

        AssertNear(new Vector3(worldX, 0, 0), probe.SeenPosition);
        AssertNear(new Vector3(localX, 0, 0), probe.SeenLocalPosition);
    }

    [Fact]
    public void Look_at_points_forward_at_the_target_and_deactivating_a_parent_deactivates_children()
    {
        var world = new TestWorld();
        var cam = world.Scene.CreateObject("camera");
        cam.Transform.Position = new Vector3(0, 10, -10);
        cam.Transform.LookAt(Vector3.Zero);
        AssertNear(Vector3.Normalize(new Vector3(0, -10, 10)), cam.Transform.Forward);
        // Forward alone leaves the roll open, so this rules out a camera that looks at the target
        // upside down.
        Assert.True(cam.Transform.Up.Y > 0);

        var child = cam.CreateChild("lens");
        cam.SetActive(false);
        // ActiveSelf is the object's own flag and ignores its parents; ActiveInHierarchy also
        // needs the ancestors to be active.
        Assert.True(child.ActiveSelf);
        Assert.False(child.ActiveInHierarchy);
        cam.SetActive(true);
        Assert.True(child.ActiveInHierarchy);
    }

    [Fact]
    public void Only_parentless_objects_are_roots_so_every_object_is_found_once()
    {
        var world = new TestWorld();
        var field = world.Scene.CreateObject("field");
        field.CreateChild("patch");
        var pickup = world.Scene.CreateObject("pickup");
        // Pickup was a root until now. If it stayed in the root list, AllObjects would reach it
        // twice, once as a root and once as a child of field.
        pickup.Transform.SetParent(field.Transform);

        Assert.Equal(new[] { field }, world.Scene.RootObjects);
        Assert.Equal(new[] { "field", "patch", "pickup" }, world.Scene.AllObjects().Select(o => o.Name));

        pickup.Transform.SetParent(null);
        Assert.Equal(new[] { field, pickup }, world.Scene.RootObjects);
        Assert.Single(world.Host.FindAllWithTag(Tags.Untagged), o => o.Name == "pickup");
    }

    /// <summary>
    /// The tolerance is an absolute distance, as rotation arithmetic rarely lands on exact floats.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    /// <summary>
    /// Both properties start at zero, which neither test case expects, so a callback that never ran
    /// fails the test too.
    /// </summary>
    private sealed class PoseProbe : Component
    {
        public Vector3 SeenPosition { get; private set; }

        public Vector3 SeenLocalPosition { get; private set; }

        protected internal override void OnEnabled()
        {
            SeenPosition = Transform.Position;
            SeenLocalPosition = Transform.LocalPosition;
        }
    }
}
