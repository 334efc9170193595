using System.Numerics;
using Furrow.Content.Bots;
using Furrow.Content.Levels;
using Furrow.Content.Levels.Harvesting;
using Furrow.Engine;
using Furrow.Game;
using Furrow.Testing;

namespace Furrow.Content.Tests;

/// <summary>
/// Level 13's corn header is taken with the wheat header still on the nose: the hitch assist guides
/// to it for that swap, but keeps quiet while the tractor harvests.
/// </summary>
public sealed class HitchSwapTests
{
    private const float Dt = 0.05f;

    [Fact]
    public void With_the_wheat_header_on_the_guide_leads_to_the_corn_header_after_the_harvest_not_during_it()
    {
        var level = LevelContent.For(BothCropsLevel.Index)!;
        var stand = BothCropsLevel.CornHeaderStand;
        var plan = level.BotPlan().TakeWhile(s => s is not DriveStep { Name: "up to the corn header" }).Concat(
        [
            // West round the shed by the corn header's stand and along its north wall, then east onto the stand, lined up.
            new DriveStep(
                "round to the corn header",
                Routes.At(5f, new Vector2(56f, 18f), new Vector2(40f, 34f), new Vector2(16f, 48f), new Vector2(16f, 72f), new Vector2(30f, 72f), new Vector2(37f, 68.6f), stand),
                stopAtEnd: true),
            new HandsOff(),
        ]);
        PathBot? bot = null;
        using var scene = new LevelScene(BothCropsLevel.Index, host => bot = new PathBot(host, BothCropsLevel.Index, null, plan));
        var assist = scene.Host.FindComponent<HitchAssist>()!;
        var corn = scene.Host.FindComponents<FarmingMachineryPart>(includeInactive: true).Single(p => p._machineryPart == MachineType.Harvestor_Corn);
        var tractor = () => scene.Manager.player!;

        // Harvesting the wheat, the machine on: a header set down right in front shows no guide.
        scene.Host.StepUntil(() => bot!.Current is DriveStep { Name: "over the wheat field" } && scene.Host.FindObject(BothCropsLevel.Wheat.Name)!.Get<Field_Manager>()!.CurrentProgress >= 20f, 4000, "the wheat harvest under way", Dt);
        Assert.True(scene.Manager.DrivenMachinery!.isReady);
        var rest = (corn.Transform.Position, corn.Transform.Rotation);
        corn.Transform.Position = tractor().Transform.Position + (tractor().Transform.Forward * 4f);
        corn.Transform.Rotation = tractor().Transform.Rotation;
        scene.Step(1, Dt);
        Assert.Equal(HitchAssistState.Hidden, assist.State);
        (corn.Transform.Position, corn.Transform.Rotation) = rest;

        // Off the field with the wheat done, the machine still on: the guide leads to the corn header,
        // and is green with the key to press once the tractor stands lined up on the stand.
        var atRest = () => bot!.Current is HandsOff && MathF.Abs(tractor().Get<VehicleController>()!.Speed) < 0.1f;
        scene.Host.StepUntil(() => bot!.Current is DriveStep { Name: "round to the corn header" } && assist.State != HitchAssistState.Hidden, 4000, "the guide near the corn header", Dt, describe: () => $"{bot!.Current?.Describe} at {tractor().Transform.Position}, {scene.Manager.DrivenMachinery!._machineType} {scene.Manager.DrivenMachinery!.isMounted} {scene.Manager.DrivenMachinery!.isReady}, corn at {corn.Transform.Position} {corn.SceneObject.ActiveInHierarchy}");
        Assert.Same(corn, assist.Target);
        Assert.Equal(MachineType.Harvestor_Wheat, scene.Manager.DrivenMachinery!._machineType);
        scene.Host.StepUntil(atRest, 2000, "the tractor at rest on the stand", Dt);
        scene.Step(2, Dt);
        Assert.Equal(HitchAssistState.Ready, assist.State);
        Assert.Same(corn, assist.Target);
        Assert.Equal(HitchAssist.Green, assist.guide!.Tint);
        Assert.True(assist.mark!.SceneObject.ActiveSelf);
        Assert.Equal("Press M or E to hitch", scene.Host.FindObject("HitchHint")!.Transform.FindChild("Text")!.SceneObject.Get<TextWidget>()!.Text);
    }
}
