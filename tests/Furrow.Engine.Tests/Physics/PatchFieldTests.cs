/*
 * Drives one moving trigger sphere across a 100 by 50 grid of trigger boxes and compares the enter
 * and leave callbacks with a list worked out from the geometry. Both the patches and the planter
 * write to the fixture's shared Heard list, so the two sides of each contact can be checked
 * against each other.
 */
using System.Numerics;

namespace Furrow.Engine.Tests.Physics;

public class PatchFieldTests
{
    [Fact]
    public void A_body_crossing_a_field_of_five_thousand_patches_enters_exactly_the_patches_it_drives_over()
    {
        var world = new PhysicsFixture();
        for (var i = 0; i < 100; i++)
        {
            for (var j = 0; j < 50; j++)
            {
                // The half-unit offset makes patch i,j cover i to i + 1 and j to j + 1, so
                // neighbours share faces.
                var patch = world.Box($"Patch {i},{j}", new Vector3(i + 0.5f, 0.5f, j + 0.5f), Vector3.One, trigger: true);
                patch.Layer = 8;
                world.Listen(patch);
            }
        }

        // A seeder on a planter, driving diagonally from the middle of patch 2,2 to the middle of patch 12,12.
        var planter = world.Create("Planter", new Vector3(2.5f, 0.5f, 2.5f));
        var body = planter.Add<PhysicsBody>(b =>
        {
            b.UsesGravity = false;
            b.Velocity = new Vector3(2f, 0f, 2f);
        });
        world.Sphere("Seeder", Vector3.Zero, 0.3f, trigger: true, parent: planter);
        world.Listen(planter);
        world.RunSeconds(5f);
        // Five seconds at 2 per axis cover the 10 units to patch 12,12; the body is then held
        // there for ten more steps.
        body.Velocity = Vector3.Zero;
        world.Run(10);

        Assert.Equal(5000, world.Physics.ColliderCount - 1);
        Assert.Equal(12.5f, planter.Transform.Position.X, 0.01f);
        var expected = new List<string>();
        // The path crosses grid corners, where the seeder of radius 0.3 also reaches the two
        // patches beside the diagonal: at corner 3,3 it touches 2,3 and 3,2. Mid-patch it stays
        // 0.2 short of the edges, so patches further off are never met.
        for (var i = 2; i <= 12; i++)
        {
            for (var j = Math.Max(2, i - 1); j <= Math.Min(12, i + 1); j++)
            {
                expected.Add($"Patch {i},{j}");
            }
        }

        var entered = Heard(world, "Planter: enter ");
        var left = Heard(world, "Planter: leave ");
        Assert.Equal(expected.Order(), entered.Order());
        // The drive ends inside patch 12,12, so that one is entered but not left.
        Assert.Equal(expected.Where(p => p != "Patch 12,12").Order(), left.Order());

        // The patches heard the same, in the same order, and only about the seeder: patches laid edge to
        // edge never touch each other.
        var patchLines = world.Heard.Where(l => l.StartsWith("Patch", StringComparison.Ordinal)).ToList();
        Assert.All(patchLines, line => Assert.EndsWith(" Seeder", line, StringComparison.Ordinal));
        Assert.Equal(entered, patchLines.Where(l => l.Contains(": enter", StringComparison.Ordinal)).Select(l => l[..l.IndexOf(':', StringComparison.Ordinal)]));
    }

    private static List<string> Heard(PhysicsFixture world, string prefix) =>
        world.Heard.Where(l => l.StartsWith(prefix, StringComparison.Ordinal)).Select(l => l[prefix.Length..]).ToList();
}
