/*
 * Drives vehicle 0 onto tagged markers in a running level and checks what its tigger_objects
 * component does in response. Every test builds a MissionFixture, creates a marker with the tag
 * under test and calls Touch, which moves the vehicle there and runs two frames. Immediate effects
 * are asserted straight after that, and delayed ones after Run has advanced the clock past the
 * expected wait. The error log is checked at the end of each test, because a missing reference is
 * reported there and not thrown.
 */
using Furrow.Engine;

namespace Furrow.Game.Tests.Events;

public class MissionTriggerTests
{
    /// <summary>
    /// The stop has two phases: contact moves the vehicle to the fuel spawn point and freezes it,
    /// and a timed step later hides the pump, returns control and shows the way-on flag.
    /// </summary>
    [Fact]
    public void The_fuel_stop_holds_the_vehicle_at_the_pump_for_ten_seconds_then_lets_it_go_on()
    {
        using var f = new MissionFixture();
        var v0 = f.Vehicles[0];
        f.Touch(v0, f.Marker(tigger_objects.FuelStopTag));

        Assert.True(f.Pump.ActiveSelf);
        Assert.False(MissionFixture.Drivable(v0));
        Assert.True(MissionFixture.Frozen(v0));
        Assert.Equal(f.Level.Spawns[tigger_objects.FuelPoint].Position, v0.Transform.Position);
        Assert.Equal(f.Level.Spawns[tigger_objects.FuelPoint].Rotation, v0.Transform.Rotation);

        // The two runs straddle the ten-second wait: 9.8 s is still short of it and 10.1 s is past
        // it, so a wait that is noticeably shorter or longer fails.
        f.Run(9.8f);
        Assert.True(f.Pump.ActiveSelf);
        Assert.False(MissionFixture.Drivable(v0));

        f.Run(0.3f);
        Assert.False(f.Pump.ActiveSelf);
        Assert.True(MissionFixture.Drivable(v0));
        Assert.False(MissionFixture.Frozen(v0));
        Assert.True(f.Level.Tools[tigger_objects.WayOnFlag].ActiveSelf);

        f.Run(1.1f);
        // The story line T2 has to be in the first subtitle slot within 1.1 s of the release.
        Assert.Equal("T2", f.World.Slot(0));
        Assert.Empty(f.Errors);
    }

    /// <summary>
    /// Paid is the money credited on contact and score is what the level end adds later. For cube2
    /// the final text is therefore 1000 + 500 plus the level's reward, while the other tags show
    /// 200 plus the reward.
    /// </summary>
    [Theory]
    [InlineData("endgame", 0, 200)]
    [InlineData("cube2", 1000, 500)]
    [InlineData("cube9_animal", 0, 200)]
    [InlineData("parkanim1", 0, 200)]
    public void A_level_end_spot_pays_what_it_pays_and_ends_the_level_with_its_score(string tag, int paid, int score)
    {
        using var f = new MissionFixture();
        var marker = f.Marker(tag);
        f.Touch(f.Vehicles[0], marker);

        Assert.Equal(paid, f.Level.Money);
        Assert.False(marker.IsLive);
        // No result exists yet on contact because the level end is delayed; the 2.1 s run below
        // carries it past the two-second wait.
        Assert.Empty(f.Level.Results);

        f.Run(2.1f);
        // The reward is looked up by the static current level, so the expected total follows
        // whichever level the fixture started.
        var reward = MissionDescription.rewards[Level_Manager.levels];
        Assert.Equal((paid + score + reward).ToString("0000"), f.Level.CoinsText.Text);
        Assert.True(f.Level.Panels[Level_Changer.CompletedPanel].ActiveSelf);
        Assert.Empty(f.Errors);
    }

    /// <summary>
    /// Everything is asserted with no further Run, so the switch must finish within the two frames
    /// of Touch. Camera target, control, visibility, the static vehicle index, the manager's player
    /// and the HUD picture have to change together, or they would refer to different vehicles.
    /// </summary>
    [Fact]
    public void The_cube3_spot_hands_the_player_vehicle_3_at_once()
    {
        using var f = new MissionFixture();
        var (v0, v3, v4) = (f.Vehicles[0], f.Vehicles[3], f.Vehicles[4]);
        f.Touch(v0, f.Marker("cube3"));

        Assert.Same(v3.Transform, f.Level.Follow.target);
        Assert.True(MissionFixture.Drivable(v3));
        Assert.False(MissionFixture.Frozen(v3));
        Assert.True(v3.ActiveSelf);
        Assert.False(v0.ActiveSelf);
        Assert.False(v4.ActiveSelf);
        Assert.False(MissionFixture.Drivable(v4));
        Assert.Equal(3, Level_Manager.vehicle);
        Assert.Same(v3, f.Level.Manager.player);
        Assert.Same(f.Pictures[3], f.ShownPicture);
        Assert.Equal(1000, f.Level.Money);
        Assert.Empty(f.Errors);
    }

    [Theory]
    [InlineData("offMachine")]
    [InlineData("startMachine")]
    [InlineData("Untagged")]
    public void An_unknown_marker_does_nothing(string tag)
    {
        using var f = new MissionFixture();
        var marker = f.Marker(tag);
        f.Touch(f.Vehicles[0], marker);
        // Waiting longer than the two-second level-end delay also catches an unknown tag that
        // schedules an ending without any immediate effect.
        f.Run(2.5f);

        Assert.True(marker.IsLive);
        Assert.Equal(0, f.Level.Money);
        Assert.Empty(f.Level.Results);
        Assert.Empty(f.Errors);
    }

    /// <summary>
    /// Each case removes one reference and names the tag whose steps need it. The expected text
    /// identifies the component, vehicle, tag and missing entry.
    /// </summary>
    [Theory]
    [InlineData("the pump is not set", "cube7", "tigger_objects.petrol is not set")]
    [InlineData("the spawn points stop short", "cube7", "Level_Manager.playerpos_Level has no entry 10 (10 entries)")]
    [InlineData("vehicle 4 is missing", "cube3", "Level_Manager.playerVehicles has no entry 4 (4 entries)")]
    public void A_missing_scene_reference_is_logged_once_and_ends_the_contacts_steps(string what, string tag, string missing)
    {
        using var f = new MissionFixture();
        var manager = f.Level.Manager;
        switch (what)
        {
            case "the pump is not set":
                f.Player.petrol = null;
                break;
            case "the spawn points stop short":
                // Slicing keeps entries 0 to 9, so index 10 is just past the end. It makes a new
                // array, which leaves the fixture's own spawn list complete for the last
                // assertion.
                manager.playerpos_Level = manager.playerpos_Level[..10];
                break;
            default:
                // Only vehicles 0 to 3 remain, so the cube3 steps fail on entry 4 even though
                // vehicle 3, the one being handed over, is present.
                manager.playerVehicles = f.Vehicles[..4];
                break;
        }

        var v0 = f.Vehicles[0];
        f.Touch(v0, f.Marker(tag));
        // Eleven seconds outlast the ten-second fuel stop, so a delayed step that was still
        // scheduled would have run by now.
        f.Run(11f);

        var error = Assert.Single(f.Errors);
        Assert.Equal($"tigger_objects on 'V0', \"{tag}\": {missing}; its remaining steps are skipped", error);
        Assert.Empty(f.Level.Results);
        Assert.Equal(0, f.Level.Money);
        // The vehicle must not have reached the fuel point, which shows that a missing pump stops
        // the steps before the move.
        Assert.NotEqual(f.Level.Spawns[tigger_objects.FuelPoint].Position, v0.Transform.Position);
    }
}
