/*
 * Checks the small extension helpers for geometry, transforms, children, layer masks and images,
 * along with the RangedFloat value and its range attribute. Tests that need scene objects create
 * them in the GameWorld callback, which has run by the time the constructor returns, so the
 * captured variables can be used straight away. Destroying objects takes effect only on the next
 * Step, while moves and re-parenting show at once.
 */
using System.Numerics;
using System.Reflection;
using Furrow.Engine;
using Furrow.Game;

namespace Furrow.Game.Tests.State;

public sealed class SceneHelpersTests
{
    // Direction, point, point on line, normalised, expected foot.
    public static TheoryData<Vector3, Vector3, Vector3, bool, Vector3> Lines => new()
    {
        { new Vector3(0f, 0f, 3f), new Vector3(0f, 0f, 7f), Vector3.Zero, false, new Vector3(0f, 0f, 7f) },
        { Vector3.UnitX, new Vector3(4f, 5f, 6f), new Vector3(1f, 0f, 0f), false, new Vector3(4f, 0f, 0f) },
        { new Vector3(1f, 0f, 0f), new Vector3(-3f, 2f, 0f), new Vector3(1f, 0f, 0f), false, new Vector3(-3f, 0f, 0f) },
        { new Vector3(2f, 0f, 0f), new Vector3(1f, 1f, 0f), Vector3.Zero, true, new Vector3(4f, 0f, 0f) },
        { Vector3.Zero, new Vector3(9f, 9f, 9f), new Vector3(1f, 2f, 3f), false, new Vector3(1f, 2f, 3f) },
    };

    [Theory]
    [MemberData(nameof(Lines))]
    public void The_nearest_point_on_a_line_is_the_foot_of_the_perpendicular_unclipped(Vector3 direction, Vector3 point, Vector3 onLine, bool normalised, Vector3 expected)
    {
        // The foot is onLine + d * dot(point - onLine, d), with d scaled to unit length unless the
        // flag says it already is. The fourth case passes the flag with a length of 2, so it is
        // used as given: the dot is 2 and the foot (4, 0, 0), not (1, 0, 0). A zero direction
        // gives back the point on the line.
        var foot = _ClassExtensions.NearestPointOnLine(direction, point, onLine, normalised);
        Assert.True(Vector3.Distance(expected, foot) < 1e-5f, $"got {foot}, expected {expected}");
    }

    [Fact]
    public void Transforms_move_in_world_space_and_children_move_or_go_as_a_copied_list()
    {
        SceneObject parent = null!, child = null!, other = null!, empty = null!;
        var world = new GameWorld(("Helpers", s =>
        {
            parent = s.CreateObject("parent");
            parent.Transform.Position = new Vector3(10f, 0f, 0f);
            // The parent is both moved and turned, so world and local coordinates differ and a
            // helper that mixes them up fails.
            parent.Transform.Rotation = EulerAngles.ToQuaternion(new Vector3(0f, 90f, 0f));
            child = parent.CreateChild("child");
            child.Transform.LocalPosition = new Vector3(1f, 2f, 3f);
            child.Transform.LocalScale = new Vector3(2f, 2f, 2f);
            parent.CreateChild("second");
            other = s.CreateObject("other");
            other.Transform.Position = new Vector3(0f, 5f, 0f);
            empty = s.CreateObject("empty");
        }));

        // The position is reset in world space, but rotation and scale are reset relative to the
        // parent, which stays attached.
        child.Transform.ResetTransform();
        Assert.True(child.Transform.Position.Length() < 1e-4f, $"the child went to {child.Transform.Position}, not the world origin");
        Assert.Equal(Quaternion.Identity, child.Transform.LocalRotation);
        Assert.Equal(Vector3.One, child.Transform.LocalScale);
        Assert.Same(parent.Transform, child.Transform.Parent);

        child.Transform.SetPositionX(4f);
        child.Transform.SetPositionY(-1f);
        child.Transform.SetPositionZ(7f);
        Assert.True(Vector3.Distance(new Vector3(4f, -1f, 7f), child.Transform.Position) < 1e-4f);

        Assert.True(child.CompareName("child"));
        Assert.False(child.CompareName("Child"));

        var before = child.Transform.Position;
        // Re-parenting shrinks the parent's child list, so walking the live list could miss
        // "second". Both must arrive, in order.
        parent.MoveChildren(other);
        Assert.Equal(0, parent.Transform.ChildCount);
        Assert.Equal(new[] { "child", "second" }, other.Transform.Children.Select(c => c.SceneObject.Name));
        Assert.True(Vector3.Distance(before, child.Transform.Position) < 1e-4f, "a moved child keeps its world place");

        empty.MoveChildren(other);
        Assert.Equal(2, other.Transform.ChildCount);

        other.DestroyChildren();
        // Destroyed children still count until the step below.
        Assert.Equal(2, other.Transform.ChildCount);
        Assert.False(child.IsNull());
        world.Step();
        Assert.Equal(0, other.Transform.ChildCount);
        Assert.False(child.IsLive);
        Assert.False(child.IsNull(), "a destroyed object still referenced is not null");
        Assert.True(((SceneObject?)null).IsNull());
        Assert.True(((Component?)null).IsNull());
    }

    [Fact]
    public void The_collision_mask_has_every_layer_until_the_physics_ignores_a_pair()
    {
        SceneObject thing = null!;
        var world = new GameWorld(("Helpers", s => thing = s.CreateObject("thing")));
        thing.Layer = 3;
        // Each set bit is a layer this one collides with, so all 32 bits set reads as -1.
        Assert.Equal(-1, thing.GetLayerCollisionMask());

        world.Host.Physics.IgnoreLayerCollision(3, 5);
        // Layer 31 is the sign bit of the int, the edge case for the shift.
        world.Host.Physics.IgnoreLayerCollision(3, 31);
        Assert.Equal(~((1 << 5) | (1 << 31)), thing.GetLayerCollisionMask());
        // A layer passed in replaces the object's own. Ignoring works both ways, so layer 5 lacks
        // bit 3. An explicit 0 means layer 0, not "use the object's layer".
        Assert.Equal(~(1 << 3), thing.GetLayerCollisionMask(5));
        Assert.Equal(-1, thing.GetLayerCollisionMask(0));
    }

    [Fact]
    public void Transparency_changes_only_the_alpha_and_leaves_the_image_enabled()
    {
        ImageWidget image = null!;
        _ = new GameWorld(("Helpers", s => image = s.CreateObject("img").Add<ImageWidget>(i => i.Colour = new Colour(0.2f, 0.4f, 0.6f, 1f))));
        image.SetTransparency(0f);
        Assert.Equal(new Colour(0.2f, 0.4f, 0.6f, 0f), image.Colour);
        Assert.True(image.Enabled);
        ((ImageWidget?)null).SetTransparency(0.5f);
        // No assertion follows: this call and the one on a null image pass by not throwing.
        _ClassExtensions.My_Print("nothing happens");
    }

    [Fact]
    public void A_ranged_float_keeps_its_ends_as_given_and_the_range_attribute_carries_its_bounds()
    {
        // The ends are neither sorted nor clamped, so a minimum above the maximum stays.
        // RangedFloat is copied by value, and changing the copy leaves the first alone.
        var reversed = new RangedFloat(3f, -1f);
        var copy = reversed;
        copy.maxValue = 9f;
        Assert.Equal(-1f, reversed.maxValue);
        Assert.Equal(3f, copy.minValue);

        var bounds = typeof(Tuned).GetField(nameof(Tuned.wait))!.GetCustomAttribute<MinMaxRangeAttribute>()!;
        Assert.Equal((0.5f, 4f), (bounds.Min, bounds.Max));
        bounds.Max = 8f;
        Assert.Equal(8f, bounds.Max);
    }

    private sealed class Tuned
    {
        /// <summary>
        /// These bounds differ from the field's own 1 to 2, so the test cannot confuse them. The
        /// field must stay public, as GetField with only a name finds no private ones.
        /// </summary>
        [MinMaxRange(0.5f, 4f)]
        public RangedFloat wait = new(1f, 2f);
    }
}
