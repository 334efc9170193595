/*
 * Casts rays into small fixed scenes and checks which collider is hit first, how far away, with
 * what normal and at which point. One test runs a table of rays against the same five colliders;
 * the other moves a collider and queries again before any further step.
 */
using System.Numerics;

namespace Furrow.Engine.Tests.Physics;

public class RaycastTests
{
    private static readonly Vector3 Forward = Vector3.UnitZ;

    /// <summary>
    /// Columns are case name, origin, direction, reach, layer mask, whether triggers count,
    /// expected collider (null for a miss), distance and normal. Crate spans z 9 to 11, hence
    /// distance 9 from z = 0. The Ball ray passes 0.5 off the centre of a unit sphere, so it hits
    /// sqrt(0.75), about 0.866, before z = 10. Turned has a corner at 10 - sqrt(2); 0.5 to the
    /// side, its 45 degree face lies 0.5 further back, at about 9.086.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3, float, int, bool, string?, float, Vector3> Rays => new()
    {
        { "box face behind a trigger", new(0f, 0.5f, 0f), Forward, 100f, -1, false, "Crate", 9f, -Forward },
        { "trigger when asked", new(0f, 0.5f, 0f), Forward, 100f, -1, true, "Gate", 4.9f, -Forward },
        { "sphere off centre", new(5.5f, 1f, 0f), Forward, 100f, -1, false, "Ball", 10f - MathF.Sqrt(0.75f), new(0.5f, 0f, -MathF.Sqrt(0.75f)) },
        { "turned box", new(10.5f, 0.5f, 0f), Forward, 100f, -1, false, "Turned", 10f + 0.5f - MathF.Sqrt(2f), Vector3.Normalize(new(1f, 0f, -1f)) },
        { "down onto a top", new(0f, 5f, 10f), -Vector3.UnitY, 100f, -1, false, "Crate", 3.5f, Vector3.UnitY },
        { "unnormalised direction", new(0f, 0.5f, 0f), Forward * 3f, 100f, -1, false, "Crate", 9f, -Forward },
        { "its layer in the mask", new(-5f, 0.5f, 0f), Forward, 100f, -1, false, "Fenced", 9f, -Forward },
        { "its layer masked out", new(-5f, 0.5f, 0f), Forward, 100f, ~(1 << 4), false, null, 0f, default },
        { "just within reach", new(0f, 0.5f, 0f), Forward, 9.01f, -1, false, "Crate", 9f, -Forward },
        { "out of reach", new(0f, 0.5f, 0f), Forward, 8.99f, -1, false, null, 0f, default },
        { "away from everything", new(0f, 0.5f, 0f), -Forward, 100f, -1, true, null, 0f, default },
        { "starting inside", new(0f, 0.5f, 10f), Forward, 100f, -1, false, null, 0f, default },
        { "zero direction", new(0f, 0.5f, 0f), Vector3.Zero, 100f, -1, false, null, 0f, default },
    };

    [Theory]
    [MemberData(nameof(Rays))]
    public void A_ray_reports_its_first_hit(string ray, Vector3 origin, Vector3 direction, float maxDistance, int mask, bool triggers, string? expected, float distance, Vector3 normal)
    {
        var world = new PhysicsFixture();
        world.Box("Crate", new Vector3(0f, 0.5f, 10f), new Vector3(2f));
        world.Sphere("Ball", new Vector3(5f, 1f, 10f), 1f).Layer = 3;
        // Gate stands in front of Crate, so the same ray yields either one, depending on whether
        // triggers are asked for.
        world.Box("Gate", new Vector3(0f, 0.5f, 5f), new Vector3(2f, 1f, 0.2f), trigger: true);
        world.Box("Fenced", new Vector3(-5f, 0.5f, 10f), new Vector3(2f)).Layer = 4;
        world.Box("Turned", new Vector3(10f, 0.5f, 10f), new Vector3(2f)).Transform.LocalEulerAngles = new Vector3(0f, 45f, 0f);
        world.Run(1);

        var found = world.Physics.Raycast(origin, direction, maxDistance, mask, out var hit, triggers);

        Assert.True(found == (expected is not null), ray);
        // On a miss the hit, distance and normal mean nothing and are not compared.
        if (expected is null)
        {
            return;
        }

        Assert.Equal(expected, hit.Collider.Name);
        Assert.Equal(distance, hit.Distance, 0.001f);
        Assert.True(Vector3.Distance(normal, hit.Normal) < 0.001f, $"normal {hit.Normal}");
        // Distance is in world units whatever the direction's length, so the direction is
        // normalised before the point is rebuilt; the row with Forward * 3 depends on this.
        Assert.True(Vector3.Distance(origin + (Vector3.Normalize(direction) * distance), hit.Point) < 0.001f);
    }

    [Fact]
    public void A_ray_sees_a_long_still_collider_where_code_just_moved_it()
    {
        var world = new PhysicsFixture();
        var crate = world.Box("Crate", new Vector3(0f, 0.5f, 10f), new Vector3(2f));
        world.Run(100);

        // No step runs between this move and the queries, so the raycasts themselves must pick up
        // the new position: a miss at the old place and a hit at the new one.
        crate.Transform.Position = new Vector3(40f, 0.5f, 10f);

        Assert.False(world.Physics.Raycast(new Vector3(0f, 0.5f, 0f), Forward, 100f, -1, out _));
        Assert.True(world.Physics.Raycast(new Vector3(40f, 0.5f, 0f), Forward, 100f, -1, out var hit));
        Assert.Equal(9f, hit.Distance, 0.001f);
    }
}
