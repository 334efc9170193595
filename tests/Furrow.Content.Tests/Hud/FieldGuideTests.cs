/*
 * Lets a bot play two levels and checks, at the moments the guide should change its mind, that
 * DirectionalArrow.target is the right object and that the pointer over the vehicle faces it. The
 * tests step the scene until a condition holds, then a little further, and read the target. Patch
 * targets go through AimsAtPatchOf, which ends in PointsAtTarget. The target is reached through
 * the type, not the scene, so read it only after stepping the scene under test.
 */
using System.Numerics;
using Furrow.Content.Bots;
using Furrow.Content.Levels.Harvesting;
using Furrow.Engine;
using Furrow.Game;
using Furrow.Testing;

namespace Furrow.Content.Tests.Hud;

/// <summary>The pointer over the driven vehicle of a field level always turns to the next target: the machine to fetch, then the field.</summary>
public sealed class FieldGuideTests
{
    private const float Dt = LevelPlaythrough.Dt;

    [Fact]
    public void After_hitching_the_pointer_turns_to_the_field()
    {
        using var scene = new LevelScene(6, host => LevelBots.For(6, host));
        var script = scene.Host.FindComponent<FieldObjectiveScript>()!;
        scene.Step(40, Dt);
        // playerTools runs two behind the MachineType values, so renumbering that enum moves this
        // lookup.
        Assert.Equal(scene.Manager.playerTools[(int)MachineType.Plowing_Machine - 2].Transform, DirectionalArrow.target);
        PointsAtTarget(scene);

        scene.Host.StepUntil(() => scene.Manager.DrivenMachinery?._machineType == MachineType.Plowing_Machine, 2000, "the plough hitched", Dt);
        scene.Step(2, Dt);
        AimsAtPatchOf(scene, script._wheatField!);

        // Checked again partway, because a pointer stuck on its first patch would pass the check
        // above.
        scene.Host.StepUntil(() => script._wheatField!.CurrentProgress >= 30f, 6000, "part of the field ploughed", Dt);
        AimsAtPatchOf(scene, script._wheatField!);
    }

    [Fact]
    public void With_the_wheat_done_the_pointer_turns_to_the_corn_header_then_the_corn()
    {
        using var scene = new LevelScene(BothCropsLevel.Index, host => LevelBots.For(BothCropsLevel.Index, host));
        var script = scene.Host.FindComponent<FieldObjectiveScript>()!;
        scene.Host.StepUntil(() => script._wheatField!.CurrentProgress >= Default_Script.Threshold, 6000, "the wheat harvested", Dt);
        // Two more frames let the scripts react to the threshold before the target is read.
        scene.Step(2, Dt);
        var cornHeader = scene.Host.FindComponents<FarmingMachineryPart>().Single(p => p._machineryPart == MachineType.Harvestor_Corn);
        Assert.Equal(cornHeader.Transform, DirectionalArrow.target);

        scene.Host.StepUntil(() => scene.Manager.DrivenMachinery?._machineType == MachineType.Harvestor_Corn, 2000, "the corn header taken", Dt);
        scene.Step(2, Dt);
        AimsAtPatchOf(scene, script._cornField!);
    }

    private static void AimsAtPatchOf(LevelScene scene, Field_Manager field)
    {
        var target = DirectionalArrow.target;
        // A target without a Crop_Entity fails the pattern instead of throwing, and an enabled
        // patch of the other field fails the last comparison.
        Assert.True(target is not null && target.SceneObject.Get<Crop_Entity>() is { Enabled: true } patch && patch._fieldManager == field,
            $"the pointer aims at '{target?.SceneObject.Path}', not at a patch of '{field.SceneObject.Name}' still to work");
        PointsAtTarget(scene);
    }

    // What the player sees: the pointer over the vehicle faces the target across the ground.
    private static void PointsAtTarget(LevelScene scene)
    {
        var pointer = scene.Manager.player!.Transform.FindChild("Pointer")!;
        Assert.True(pointer.SceneObject.ActiveInHierarchy, "the pointer does not show");
        var to = DirectionalArrow.target!.Position - pointer.Position;
        // Height is dropped, so only the compass direction is judged. With unit vectors, a dot
        // product above 0.99 allows about 8 degrees of error to either side.
        var flatTo = Vector2.Normalize(new Vector2(to.X, to.Z));
        var facing = Vector2.Normalize(new Vector2(pointer.Forward.X, pointer.Forward.Z));
        Assert.True(Vector2.Dot(flatTo, facing) > 0.99f, $"the pointer faces {facing}, the target lies along {flatTo}");
    }
}
