/*
 * Checks how levels begin, and how one ends when nobody drives. The theory runs once per level
 * index: it compares the frozen opening with the level's row in LevelSetupTable, clicks OK, holds
 * the throttle for one second and checks what moved and what stayed. The other test gives level 4
 * to a bot that only closes the briefing, and waits for the time-out. Both read the expected
 * vehicle place from the table's spawn index.
 */
using System.Numerics;
using Furrow.Content.Bots;
using Furrow.Content.Levels;
using Furrow.Content.Levels.Driving;
using Furrow.Content.Levels.Transport;
using Furrow.Engine;
using Furrow.Game;
using Furrow.Testing;

namespace Furrow.Content.Tests;

/// <summary>Every level of the level scene, started as the command line starts it and played as a player would.</summary>
public sealed class LevelStartTests
{
    /// <summary>
    /// Indices run from 0 to Total_Levels - 1, so raising that total brings the new level under the
    /// theory by itself.
    /// </summary>
    public static TheoryData<int> Levels => new(Enumerable.Range(0, Level_Manager.Total_Levels));

    [Theory]
    [MemberData(nameof(Levels))]
    public void A_level_opens_frozen_on_its_mission_and_after_OK_its_vehicle_is_followed_driven_and_timed(int level)
    {
        using var scene = new LevelScene(level);
        scene.Step(3);
        var manager = scene.Manager;
        var changer = scene.Changer;
        // The row holds indices, not objects: Player picks from the manager's vehicles and Spawn
        // from its start positions.
        var row = LevelSetupTable.Rows[level];
        var vehicle = manager.playerVehicles[row.Player];
        var spawn = manager.playerpos_Level[row.Spawn];
        var follow = manager.FindFollowCamera()!;
        var limit = manager.env_Objects[level].levelTime;

        // Frames still step while the time scale is 0, so the scene can set itself up during the
        // briefing without the vehicle or the clock moving.
        Assert.Equal(0f, scene.Host.Time.TimeScale);
        Assert.True(changer.panels[Level_Changer.ObjectivePanel].ActiveInHierarchy);
        Assert.Equal(MissionDescription.Objective_Text[level], changer.objectiveText!.Text);
        Assert.Same(vehicle, manager.player);
        Assert.True(vehicle.ActiveInHierarchy);
        Assert.Equal(spawn.Position, vehicle.Transform.Position);
        Assert.Same(vehicle.Transform, follow.target);
        AssertBehind(follow, vehicle);
        Assert.InRange(limit, 150f, 300f);
        // The environment at the level's own index must be on and the others off, or scenery from
        // another level would stand in this one.
        for (var i = 0; i < manager.env_Objects.Length; i++)
        {
            Assert.Equal(i == level || (level == 18 && i == 18), manager.env_Objects[i].EnvObject!.ActiveSelf);
        }

        // Other vehicles in view are noted with their positions before the throttle is applied, to
        // show afterwards that the input reached the player's vehicle alone.
        var parked = manager.playerVehicles.Where(v => v != vehicle && v.ActiveInHierarchy).ToDictionary(v => v, v => v.Transform.Position);
        var briefingClock = changer.timeText.Text;
        scene.Click(BriefingOnlyBot.OkButton);
        Assert.Equal(1f, scene.Host.Time.TimeScale);
        Assert.False(changer.panels[Level_Changer.ObjectivePanel].ActiveSelf);
        Assert.True(vehicle.Get<VehicleController>()!.CanControl);

        scene.Script.SetAxis(InputAxes.Vertical, 1f);
        scene.Step(60);
        // Distance along the spawn's forward direction, so rolling backwards or sliding sideways
        // doesn't pass as driving.
        var travelled = Vector3.Dot(vehicle.Transform.Position - spawn.Position, spawn.Forward);
        // The set-up has no drive step in rows 16 and 23: the convoy's loader starts free to move in the
        // scene data, while the finale's tractor is held until its opening flyover has played.
        if (row.Drive || level == CattleConvoyLevel.Index)
        {
            // A held vehicle is compared exactly below: one second of full throttle must not shift
            // it at all.
            Assert.True(travelled > 2f, $"the vehicle went {travelled} m");
        }
        else
        {
            Assert.Equal(spawn.Position, vehicle.Transform.Position);
        }

        Assert.All(parked, p => Assert.Equal(p.Value, p.Key.Transform.Position));
        Assert.Same(vehicle.Transform, follow.target);
        // A loose bound, as the camera may lag while the vehicle pulls away: with a distance of 10
        // and a height of 5 it must stay within 17 m.
        Assert.True(Vector3.Distance(follow.Transform.Position, vehicle.Transform.Position) < follow.smoothFollowSettings.distance + follow.smoothFollowSettings.height + 2f);
        // The clock counts down. Sixty frames and the click's two make just over one second, and
        // the window allows 0.8 to 1.2 s.
        Assert.InRange(Level_Manager.time, limit - 1.2f, limit - 0.8f);
        Assert.NotEqual(briefingClock, changer.timeText.Text);
        Assert.Empty(scene.Errors);
        // No guide at all is accepted; two would turn the same pointer against each other.
        Assert.True(PointerOwners(scene).Count() <= 1, $"guides fight over the pointer: {string.Join(", ", PointerOwners(scene))}");
    }

    // The kinds of guide that turn the level's pointer; one level has one of them at most.
    private static IEnumerable<string> PointerOwners(LevelScene scene)
    {
        var host = scene.Host;
        // Inactive objects are searched too, so a guide that waits switched off until later in the
        // level still counts. A FieldGuide counts by being present, the other kinds only when they
        // are set to point.
        var owners = new (string Kind, bool Present)[]
        {
            (nameof(FieldGuide), host.FindComponents<FieldGuide>(includeInactive: true).Count > 0),
            (nameof(RouteGuide), host.FindComponents<RouteGuide>(includeInactive: true).Any(g => g.PointsArrows)),
            (nameof(StoryLine), host.FindComponents<StoryLine>(includeInactive: true).Any(l => l.pointAt is not null)),
            (nameof(My_CheckPoints), host.FindComponents<My_CheckPoints>(includeInactive: true).Any(c => c.PointsArrows)),
        };
        return owners.Where(o => o.Present).Select(o => o.Kind);
    }

    [Fact]
    public void The_briefing_only_bot_closes_the_briefing_and_the_level_runs_out_of_time()
    {
        const int level = 4;
        LevelBot? bot = null;
        // The factory runs inside the scene's constructor, so the captured bot is set before the
        // first frame.
        using var scene = new LevelScene(level, host => bot = new BriefingOnlyBot(host, level, null));
        var start = scene.Settings.GetInt(Level_Manager.money);
        // At 0.05 s a frame, 4,000 frames give 200 s, which has to outlast the level's limit for
        // the time-out to arrive.
        scene.Host.StepUntil(() => scene.Results.Count > 0, 4000, "the level's result", 0.05f);

        // Comparing the whole list also rules out a second result after the first.
        Assert.Equal(new[] { "level 4 failed: time out" }, scene.Results);
        Assert.True(Assert.IsType<BriefingOnlyBot>(bot).BriefingClosed);
        Assert.True(scene.Changer.panels[Level_Changer.FailedPanel].ActiveSelf);
        Assert.Equal(0f, scene.Host.Time.TimeScale);
        Assert.Equal(start, scene.Settings.GetInt(Level_Manager.money));
        // The vehicle still stands on its spawn point, so closing the briefing was all the bot did
        // and the failure came from the clock.
        Assert.Equal(scene.Manager.playerpos_Level[LevelSetupTable.Rows[level].Spawn].Position, scene.Manager.player!.Transform.Position);
        Assert.Empty(scene.Errors);
    }

    private static void AssertBehind(CameraController camera, SceneObject vehicle)
    {
        var follow = camera.smoothFollowSettings;
        // Steps back along the vehicle's own forward, then up by the follow height. The 1 cm
        // tolerance means the camera must already be in place when the level opens, not easing
        // towards it.
        var behind = vehicle.Transform.Position - (vehicle.Transform.Forward * follow.distance) + new Vector3(0f, follow.height, 0f);
        Assert.True(Vector3.Distance(camera.Transform.Position, behind) < 0.01f, $"camera at {camera.Transform.Position}, expected {behind}");
    }
}
