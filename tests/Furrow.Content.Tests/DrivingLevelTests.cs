using System.Numerics;
using Furrow.Content.Bots;
using Furrow.Content.Levels;
using Furrow.Content.Levels.Driving;
using Furrow.Content.Levels.FarmStories;
using Furrow.Content.Art;
using Furrow.Content.Hud;
using Furrow.Engine;
using Furrow.Game;
using Furrow.Testing;

namespace Furrow.Content.Tests;

/// <summary>The driving and parking levels, each played headless by its bot to the completion panel and checked for what its win needs.</summary>
public sealed class DrivingLevelTests
{
    /// <summary>
    /// Level, the "money" it ends with from 0, and the lines display slot 0 shows in turn. The parking and
    /// end spots pay nothing and end with 200; level 1's truck bed pays 1000 and ends with 500; then the reward.
    /// </summary>
    public static TheoryData<int, int, string[]> Levels => new()
    {
        { ShowroomRunLevel.Index, 200 + 200, [ShowroomRunLevel.Line, ShowroomRunLevel.DoorLine] },
        { TruckLoadLevel.Index, 1000 + 500 + 300, TruckLoadLevel.Lines },
        { VillageRoadLevel.Index, 200 + 400, VillageRoadLevel.Lines },
        { VillageStoreLevel.Index, 200 + 500, VillageStoreLevel.Lines },
        { FuelStopLevel.Index, 200 + 500, [FuelStopLevel.Lines[0], FuelStop.FillingLine, FuelStopLevel.Lines[2]] },
        { RingCourseLevel.Index, 200 + 2200, RingCourseLevel.Lines },
    };

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_bot_wins_the_drive_by_play_and_is_paid_and_unlocks_the_next(int level, int money, string[] lines) =>
        LevelPlaythrough.WinAndCheck(level, money, (scene, shown) =>
        {
            Assert.Equal(lines, shown);
            var vehicle = scene.Manager.player!;
            switch (level)
            {
                case ShowroomRunLevel.Index:
                    // Every arch was passed, the door's mat was reached, coins were taken and the fireworks went off.
                    Assert.Equal(0, scene.Host.FindComponent<My_CheckPoints>()!.Main_Parent.Transform.ChildCount);
                    Assert.Null(scene.Host.FindObject("Showroom mat"));
                    Assert.True(scene.Settings.GetInt("Coins") > 0, "no coin was taken");
                    Assert.True(scene.Host.FindObject("Firework")!.ActiveSelf, "the fireworks never went off");
                    break;
                case TruckLoadLevel.Index:
                    // The tractor stands frozen on the truck's bed, not beside it.
                    Assert.True(vehicle.Transform.Position.Y > DrivingModels.BedHeight - 0.05f, $"the tractor stands at {vehicle.Transform.Position}");
                    Near(vehicle, TruckLoadLevel.Bed, 2.5f);
                    Assert.True(vehicle.Get<PhysicsBody>()!.IsKinematic);
                    break;
                case VillageRoadLevel.Index:
                    // Over the bridge, whose deck then fell; over the lowered drawbridge; into the shed.
                    Assert.True(scene.Host.FindObject("Deck")!.Transform.Position.Y < 0.5f, "the bridge's deck did not fall");
                    Assert.All(new[] { "East leaf", "West leaf" }, leaf => Assert.True(scene.Host.FindObject(leaf)!.Get<AnimationStateMachine>()!.Enabled, $"{leaf} never lowered"));
                    Assert.True(scene.Settings.GetInt("Coins") == 0);
                    Near(vehicle, VillageRoadLevel.Shed, 4f);
                    break;
                case VillageStoreLevel.Index:
                    Assert.Equal(2, Level_Manager.vehicle);
                    Near(vehicle, VillageStoreLevel.Store, 5f);
                    break;
                case FuelStopLevel.Index:
                    // Filled up at the pump, then parked in the farm's shed.
                    Assert.True(scene.Host.FindComponent<TankGauge>()!.Full, "the tank was never filled");
                    Near(vehicle, FuelStopLevel.Shed, 4f);
                    break;
                case RingCourseLevel.Index:
                    // Both tapes broken, every arch passed, rings flown through, parked in the market's bay.
                    Assert.Null(scene.Host.FindObject("OffsetTrue"));
                    Assert.Null(scene.Host.FindObject("OffsetFalse"));
                    Assert.Equal(0, scene.Host.FindComponent<My_CheckPoints>()!.Main_Parent.Transform.ChildCount);
                    Assert.True(RingCourseLevel.RingGates.Length - 2 <= Passed(scene, "Circle"), "rings were missed");
                    Near(vehicle, CityMarket.Bay, 4f);
                    break;
            }
        });

    [Fact]
    public void Level_1_is_won_on_keys_alone_up_the_ramp_onto_the_truck()
    {
        const int level = TruckLoadLevel.Index;
        using var scene = new LevelScene(level, host => new PathBot(host, level, null, LevelContent.For(level)!.BotPlan()) { KeysOnly = true });
        scene.Host.StepUntil(() => scene.Results.Count > 0, 6000, "the level's result", 1f / 30f);

        Assert.StartsWith("level 1 completed", Assert.Single(scene.Results), StringComparison.Ordinal);
        Assert.True(scene.Manager.player!.Transform.Position.Y > DrivingModels.BedHeight - 0.05f);
    }

    /// <summary>How far off the ramp's middle the tractor comes at it; the ramp is wider than the gap between the bed's rails.</summary>
    public static TheoryData<float> RampOffsets => new(0f, 0.8f, -0.8f, 1.6f, -1.6f);

    [Theory]
    [MemberData(nameof(RampOffsets))]
    public void Level_1_tractor_a_little_off_the_ramp_middle_is_guided_between_the_rails_onto_the_bed(float offset)
    {
        using var scene = new LevelScene(TruckLoadLevel.Index);
        scene.Step(3);
        scene.Click(BriefingOnlyBot.OkButton);
        var tractor = scene.Manager.player!.Transform;

        // 12 m out from the ramp's foot, lined up with the ramp but off its middle, facing up it; then throttle held.
        tractor.Position = new Vector3(TruckLoadLevel.RampFoot.X + 12f, tractor.Position.Y, TruckLoadLevel.RampFoot.Y + offset);
        tractor.Rotation = EulerAngles.ToQuaternion(new Vector3(0f, TruckLoadLevel.TruckHeading, 0f));
        scene.Step(2);
        scene.Script.SetAxis(InputAxes.Vertical, 1f);
        scene.Host.StepUntil(() => scene.Results.Count > 0, 900, "the level's result", describe: () => $"the tractor stands at {tractor.Position}");

        Assert.StartsWith("level 1 completed", Assert.Single(scene.Results), StringComparison.Ordinal);
        Assert.True(tractor.Position.Y > DrivingModels.BedHeight - 0.05f, $"the tractor stands at {tractor.Position}");
        Near(scene.Manager.player!, TruckLoadLevel.Bed, 2.5f);
    }

    [Fact]
    public void Level_1_pointer_leads_along_the_roads_not_over_the_blocks_to_the_truck()
    {
        const int level = TruckLoadLevel.Index;
        using var scene = new LevelScene(level, host => new PathBot(host, level, null, LevelContent.For(level)!.BotPlan()));
        scene.Step(20);
        var arrow = scene.Host.FindComponent<DirectionalArrow>()!;
        var tractor = scene.Manager.player!;

        // On the forecourt the arrow aims at the avenue south of the forecourt's mouth: the turn down the avenue,
        // not straight across it at the block opposite, and not over the showroom at the truck.
        Assert.True(Aim(arrow, TruckLoadLevel.AvenueLead) > 0.99f, $"the arrow aims {arrow.Transform.Forward} from {tractor.Transform.Position}");
        Assert.True(arrow.Transform.Forward.Z < -0.3f, $"from the forecourt the arrow aims {arrow.Transform.Forward}, not down the avenue");

        // On the avenue it turns south to the east road, then west along it; the truck comes last.
        scene.Host.StepUntil(() => tractor.Transform.Position.X < WorldLayout.AvenueX + 3f, 1200, "the tractor on the avenue");
        scene.Step(5);
        Assert.True(Aim(arrow, new Vector2(WorldLayout.AvenueX, WorldLayout.EastRoadZ)) > 0.95f, $"on the avenue the arrow aims {arrow.Transform.Forward}");
        scene.Host.StepUntil(() => tractor.Transform.Position.Z < WorldLayout.EastRoadZ + 6f, 1200, "the tractor on the east road");
        scene.Step(5);
        Assert.True(arrow.Transform.Forward.X < -0.95f, $"on the east road the arrow aims {arrow.Transform.Forward}");

        // Turning at the corners keeps the same line up: it is not taken down to be shown again.
        var slot = vHUDController.instance.banners[0];
        Assert.True(slot.used && slot.msg.Text == TruckLoadLevel.Lines[0], $"past the corners slot 0 reads '{slot.msg.Text}' (shown: {slot.used})");
    }

    /// <summary>The levels whose route guide opens on a line of its own.</summary>
    public static TheoryData<int> GuidedLevels => new(ShowroomRunLevel.Index, TruckLoadLevel.Index, VillageRoadLevel.Index, VillageStoreLevel.Index, RingCourseLevel.Index);

    [Theory]
    [MemberData(nameof(GuidedLevels))]
    public void The_first_line_and_the_pointer_are_up_on_the_first_frame_after_the_briefing(int level)
    {
        using var scene = new LevelScene(level);
        scene.Step(3);
        var guide = scene.Host.FindComponent<RouteGuide>()!;
        var first = guide.stops[0];
        Assert.NotNull(first.Line);

        // OK is pressed on the frame the click lands; the next frame is the first the player drives in.
        var ok = scene.Host.Widgets.FindButton(BriefingOnlyBot.OkButton)!;
        scene.Script.Click(ok.PixelCentre);
        scene.Host.StepUntil(() => scene.Host.Time.TimeScale > 0f, 5, "the briefing closed");
        scene.Step(1);

        var slot = vHUDController.instance.banners[0];
        Assert.Equal(first.Line, slot.msg.Text);
        Assert.Equal(1f, slot.anim.SceneObject.Get<WidgetGroup>()!.Alpha, 3);
        Assert.False(scene.Host.FindComponent<RunningDisplayCover>()!.Covered);
        var arrow = scene.Host.FindComponent<DirectionalArrow>()!;
        Assert.True(arrow.SceneObject.ActiveInHierarchy, "the pointer is hidden");
        var target = first.Target.Transform.Position;
        Assert.True(Aim(arrow, new Vector2(target.X, target.Z)) > 0.99f, $"the pointer aims {arrow.Transform.Forward}, not at '{first.Target.Name}'");
    }

    // How closely the arrow's level forward points at a spot on the ground (the cosine of the angle between).
    private static float Aim(DirectionalArrow arrow, Vector2 spot)
    {
        var from = arrow.Transform.Position;
        var forward = Vector2.Normalize(new Vector2(arrow.Transform.Forward.X, arrow.Transform.Forward.Z));
        return Vector2.Dot(forward, Vector2.Normalize(spot - new Vector2(from.X, from.Z)));
    }

    private static int Passed(LevelScene scene, string name) =>
        scene.Host.FindComponents<triggerscript>(includeInactive: true).Count(t => t.SceneObject.Name.StartsWith(name, StringComparison.Ordinal) && !t.SceneObject.ActiveSelf);

    private static void Near(SceneObject vehicle, Vector2 spot, float metres)
    {
        var at = new Vector2(vehicle.Transform.Position.X, vehicle.Transform.Position.Z);
        Assert.True(Vector2.Distance(at, spot) <= metres, $"'{vehicle.Name}' stopped at {at}, not within {metres} m of {spot}");
    }
}
