/*
 * Checks the two delayed sequences that Big_Truck_Detect starts when vehicle 3 touches its
 * final-point or handover marker. Each test asserts the immediate effects, runs until the
 * completion panel has stopped game time, and then calls LetGameTimeRun so the remaining second
 * can elapse. The pending call is checked just before its due time and its effects just after.
 * Parking places and tools come from the fixture's arrays, where the index fixes each one's role.
 */
using Furrow.Engine;

namespace Furrow.Game.Tests.Events;

public class TruckTriggerTests
{
    /// <summary>
    /// Place 0 receives the truck at once and place 1 receives vehicle 0 after the delay. Tool 0
    /// stays visible until then, so its state shows whether the delayed step has run.
    /// </summary>
    [Fact]
    public void The_final_point_parks_the_truck_ends_the_level_and_three_seconds_later_puts_the_player_back_in_vehicle_0()
    {
        using var f = new MissionFixture();
        var (v0, truck) = (f.Vehicles[0], f.Vehicles[3]);
        f.Touch(truck, f.Marker(Big_Truck_Detect.FinalPointTag));

        Assert.True(MissionFixture.Frozen(truck));
        Assert.False(MissionFixture.Drivable(truck));
        Assert.Equal(f.TruckPlaces[0].Position, truck.Transform.Position);
        Assert.Equal(1000, f.Level.Money);
        Assert.True(L1_Script.instance.levelComplete);

        f.Run(2.8f);
        Assert.True(f.TruckTools[0].ActiveSelf);
        LetGameTimeRun(f);
        // About 2 s of game time have passed, so 0.9 s more reaches 2.9 s with FinalOff still
        // pending, and the next 0.2 s crosses the three-second mark.
        f.Run(0.9f);
        Assert.True(f.Truck.IsCallPending(nameof(Big_Truck_Detect.FinalOff)));
        f.Run(0.2f);
        Assert.False(f.TruckTools[0].ActiveSelf);
        Assert.Equal(f.TruckPlaces[1].Position, v0.Transform.Position);
        Assert.Same(v0.Transform, f.Level.Follow.target);
        Assert.Equal(0, Level_Manager.vehicle);
        Assert.Same(f.Pictures[0], f.ShownPicture);
        // The delayed step must not end the level a second time, so exactly one result is
        // expected.
        Assert.Single(f.Level.Results);
        Assert.Empty(f.Errors);
    }

    /// <summary>
    /// Contact freezes tool 0, which the fixture gives a body and a vehicle controller. The delayed
    /// step then hides it and moves vehicle 4 to place 2 and vehicle 0 to place 3.
    /// </summary>
    [Fact]
    public void The_handover_stops_the_handed_truck_and_three_seconds_later_the_player_drives_vehicle_4()
    {
        using var f = new MissionFixture();
        var (v0, v4, handed) = (f.Vehicles[0], f.Vehicles[4], f.TruckTools[0]);
        // Tools 5 and 8 start in the opposite state to the one expected at the end, so the later
        // assertions can only pass if the handover switches them.
        f.TruckTools[5].SetActive(true);
        f.TruckTools[8].SetActive(false);
        f.Touch(f.Vehicles[3], f.Marker(Big_Truck_Detect.HandoverTag));

        Assert.True(MissionFixture.Frozen(handed));
        Assert.Equal(1000, f.Level.Money);

        f.Run(2.8f);
        Assert.True(handed.ActiveSelf);
        LetGameTimeRun(f);
        f.Run(0.9f);
        // The call is still pending at about 2.9 s of game time and has run at about 3.1 s.
        Assert.True(f.Truck.IsCallPending(nameof(Big_Truck_Detect.Cube4off)));
        f.Run(0.2f);
        Assert.False(handed.Get<VehicleController>()!.CanControl);
        Assert.Equal((false, false, true), (handed.ActiveSelf, f.TruckTools[5].ActiveSelf, f.TruckTools[8].ActiveSelf));
        Assert.Equal((false, true), (f.TruckTools[6].ActiveSelf, f.TruckTools[7].ActiveSelf));
        Assert.Equal(f.TruckPlaces[2].Position, v4.Transform.Position);
        Assert.Equal(f.TruckPlaces[3].Position, v0.Transform.Position);
        Assert.Same(v4.Transform, f.Level.Follow.target);
        Assert.True(MissionFixture.Drivable(v4));
        Assert.False(MissionFixture.Frozen(v4));
        Assert.Equal(4, Level_Manager.vehicle);
        Assert.Same(f.Pictures[4], f.ShownPicture);
        Assert.Empty(f.Errors);
    }

    // Both contacts end the level, and the completion panel (2 s of game time later) holds game time
    // still, so in play the handover waits behind the panel; the test lets time run on from there
    // (2 s gone, 1 s to go) to see the handover itself.
    private static void LetGameTimeRun(MissionFixture f)
    {
        // The panel must already be showing; if time were restarted before it appeared, its
        // opening would stop the clock again and the delayed call would not come due.
        Assert.True(f.Level.Panels[Level_Changer.CompletedPanel].ActiveSelf);
        f.Level.Host.Time.TimeScale = 1f;
    }
}
