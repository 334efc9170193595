/*
 * Drives a tractor with a trigger box along a row of crop patches and checks which patches are
 * met. FieldFixture builds the field and the extra objects, Drive moves the body until it reaches
 * a position, and WorkingPart turns trigger entries into a list of names and works those patches.
 * The test reads that list after the run out and again after the run back.
 */
using System.Numerics;
using Furrow.Engine;
using Furrow.Testing;

namespace Furrow.Game.Tests.Farming;

public class PatchContactTests
{
    [Fact]
    public void A_working_part_driven_over_the_field_meets_each_patch_once_and_worked_patches_are_not_met_again()
    {
        WorkingPart part = null!;
        PhysicsBody tractor = null!;
        var f = FieldFixture.Start(extra: scene =>
        {
            var vehicle = scene.CreateObject("Tractor");
            vehicle.Transform.Position = new Vector3(-3f, 0.5f, 0f);
            tractor = vehicle.Add<PhysicsBody>(b => b.UsesGravity = false);
            var working = vehicle.CreateChild("Plough");
            working.Add<CollisionBox>(b =>
            {
                b.IsTrigger = true;
                b.Size = new Vector3(1f, 0.6f, 3f);
            });
            part = working.Add<WorkingPart>();
        }).WithStatus(CropStatus.Plained);

        // Forward until the plough's front edge is inside the seventh patch (x 24..28), then back.
        Drive(f.World, tractor, 6f, x => x >= 26f);
        // The box is 1 long in x, so at x = 26 its front edge is near 26.5, inside patch 6.
        // Patches 0 to 6 make seven, and at 10 progress apiece that is 70.
        Assert.Equal(Enumerable.Range(0, 7).Select(i => $"Patch {i}"), part.Met);
        Assert.Equal(70f, f.Field.CurrentProgress);

        part.Met.Clear();
        Drive(f.World, tractor, -6f, x => x <= -3f);
        Assert.Empty(part.Met);
        Assert.Equal(70f, f.Field.CurrentProgress);
        Assert.True(f.Patches[7].Enabled);
    }

    private static void Drive(GameWorld world, PhysicsBody body, float speed, Func<float, bool> arrived)
    {
        body.Velocity = new Vector3(speed, 0f, 0f);
        world.Host.StepUntil(() => arrived(body.Transform.Position.X), 600, $"the body driven at {speed} m/s to arrive");

        // Velocity persists between steps, so the body is stopped before the last one; otherwise
        // it would go on past the target.
        body.Velocity = Vector3.Zero;
        world.Step();
    }

    // Stands in for a machine's field-work trigger: works every patch it meets.
    private sealed class WorkingPart : Component
    {
        public List<string> Met { get; } = new();

        protected override void OnTriggerEntered(Collider other)
        {
            if (other.SceneObject.Get<Crop_Entity>() is { } crop)
            {
                Met.Add(crop.Name);
                crop.ChangeCondition();
            }
        }
    }
}
