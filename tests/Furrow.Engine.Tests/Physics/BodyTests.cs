/*
 * Drops, releases and slides bodies in a PhysicsFixture world and checks where they end up. Each
 * test places its colliders, adds a PhysicsBody to one object, steps the world for a set simulated
 * time and then reads position, velocity and grounding. Every test case builds its own world, so a
 * ground setting changed by one case cannot reach another.
 */
using System.Numerics;

namespace Furrow.Engine.Tests.Physics;

public class BodyTests
{
    /// <summary>
    /// Heights are of the body's centre: the top of the support plus half the body's height. A
    /// sphere of radius 0.5 on ground at 2 rests at 2.5, and a unit box on a plinth whose top is at
    /// 1 rests at 1.5. Bodies that must not move keep the start height of 5, and negative infinity
    /// marks a fall without end.
    /// </summary>
    public static TheoryData<string, float> Falls => new()
    {
        { "sphere onto the ground", 0.5f },
        { "sphere onto raised ground", 2.5f },
        { "box onto a solid box", 1.5f },
        { "box turned on its edge", MathF.Sqrt(0.5f) },
        { "passes through a trigger", 0.5f },
        { "kinematic stays", 5f },
        { "no gravity stays", 5f },
        { "no ground falls away", float.NegativeInfinity },
    };

    [Theory]
    [MemberData(nameof(Falls))]
    public void A_dropped_body_comes_to_rest_where_it_should(string setup, float restHeight)
    {
        var world = new PhysicsFixture();
        var start = new Vector3(0f, 5f, 0f);
        // The name's prefix picks the shape, so a case not starting with "box" drops a sphere.
        var dropped = setup.StartsWith("box", StringComparison.Ordinal)
            ? world.Box("Crate", start, Vector3.One)
            : world.Sphere("Ball", start, 0.5f);
        var body = dropped.Add<PhysicsBody>();
        switch (setup)
        {
            case "sphere onto raised ground":
                world.Physics.GroundHeight = 2f;
                break;
            case "box onto a solid box":
                world.Box("Plinth", new Vector3(0.3f, 0.5f, 0f), Vector3.One);
                break;
            case "box turned on its edge":
                // The 45 degree tilt puts half a face diagonal, about 0.707, below the centre; the
                // extra 30 degree turn must not change that.
                dropped.Transform.LocalEulerAngles = new Vector3(0f, 30f, 45f);
                break;
            case "passes through a trigger":
                world.Box("Zone", new Vector3(0f, 2f, 0f), new Vector3(3f, 1f, 3f), trigger: true);
                break;
            case "kinematic stays":
                body.IsKinematic = true;
                break;
            case "no gravity stays":
                body.UsesGravity = false;
                break;
            case "no ground falls away":
                world.Physics.GroundEnabled = false;
                break;
        }

        world.RunSeconds(3f);

        var y = dropped.Transform.Position.Y;
        // A body still falling has no rest height, so only its depth is checked and the rest
        // checks are skipped.
        if (float.IsNegativeInfinity(restHeight))
        {
            Assert.True(y < -20f, $"still at {y}");
            return;
        }

        Assert.Equal(restHeight, y, 0.01f);
        Assert.Equal(0f, body.Velocity.Y, 0.01f);
        // Bodies expected to stay at the start height of 5 hang in the air, so they must not count
        // as grounded.
        Assert.Equal(restHeight < 5f, body.IsGrounded);
    }

    [Fact]
    public void A_bridge_part_held_kinematic_drops_onto_the_solid_bed_once_released()
    {
        var world = new PhysicsFixture();
        // The bed's top is at 0.5 and the plank is 0.2 thick, which gives the resting centre of
        // 0.6.
        world.Box("Riverbed", new Vector3(0f, 0.25f, 0f), new Vector3(10f, 0.5f, 10f));
        var plank = world.Box("Plank", new Vector3(0f, 3f, 0f), new Vector3(4f, 0.2f, 1f));
        var body = plank.Add<PhysicsBody>(b => b.IsKinematic = true);

        world.RunSeconds(1f);
        Assert.Equal(3f, plank.Transform.Position.Y);

        body.IsKinematic = false;
        world.RunSeconds(2f);
        Assert.Equal(0.6f, plank.Transform.Position.Y, 0.01f);
        Assert.True(body.IsGrounded);
    }

    [Fact]
    public void A_body_sliding_into_a_wall_loses_only_the_velocity_into_it()
    {
        var world = new PhysicsFixture();
        // The wall's near face is at x = 3, so a radius of 0.5 stops the centre at 2.5. Its length
        // of 40 keeps the puck beside it all the way to z = 10.
        world.Box("Wall", new Vector3(3.1f, 1f, 0f), new Vector3(0.2f, 2f, 40f));
        var puck = world.Sphere("Puck", new Vector3(0f, 0.5f, 0f), 0.5f);
        var body = puck.Add<PhysicsBody>(b =>
        {
            b.UsesGravity = false;
            b.Velocity = new Vector3(5f, 0f, 5f);
        });

        world.RunSeconds(2f);

        var p = puck.Transform.Position;
        Assert.Equal(2.5f, p.X, 0.01f);
        Assert.Equal(10f, p.Z, 0.05f);
        Assert.Equal(0f, body.Velocity.X, 0.001f);
        Assert.Equal(5f, body.Velocity.Z, 0.001f);
    }
}
