/*
 * Checks when a guidance zone counts as reached and what that does to the level's marker and
 * directional arrows. GuidanceFixture supplies the manager, marker, arrows and a parked vehicle,
 * and each test adds its zone 20 m away so that nothing touches at the start. MoveVehicle then
 * sets the position and steps one frame, which lets physics report the contact. DetectTriggerTag
 * zones filter by tag and machine kind, DetectTrigger zones by the player tag.
 */
using System.Numerics;
using Furrow.Engine;

namespace Furrow.Game.Tests.Events;

public class TargetZoneTests
{
    private static readonly Vector3 ZoneAt = new(20f, 0f, 0f);

    /// <summary>
    /// Tag and kind must both match: a Tractor of kind Seeding_Machine fails on kind, and a Truck
    /// of kind Plowing_Machine fails on tag.
    /// </summary>
    [Theory]
    [InlineData("Tractor", MachineType.Plowing_Machine, true)]
    [InlineData("Tractor", MachineType.Tractor, false)]
    [InlineData("Tractor", MachineType.Seeding_Machine, false)]
    [InlineData("Truck", MachineType.Plowing_Machine, false)]
    public void A_machine_zone_is_reached_only_by_a_listed_vehicle_of_its_machine_kind(string tag, MachineType kind, bool reached)
    {
        DetectTriggerTag zone = null!;
        var f = new GuidanceFixture(scene => zone = GuidanceFixture.Zone<DetectTriggerTag>(scene, ZoneAt, z =>
        {
            z.tagtoDetect = ["Tractor"];
            z.machineType = MachineType.Plowing_Machine;
        }));
        // By the end of the fixture's first frame the zone has already shown the marker and moved
        // it to its own position.
        Assert.True(f.Marker.ActiveSelf);
        Assert.Equal(ZoneAt, f.Marker.Transform.Position);

        // Tag and kind are set before the move because the contact is judged with the values the
        // vehicle has at that moment.
        f.Vehicle.SceneObject.Tag = tag;
        f.Vehicle._machineType = kind;
        f.MoveVehicle(ZoneAt);

        Assert.Equal(reached, zone.done);
        Assert.Equal(!reached, zone.SceneObject.ActiveSelf);
        Assert.Equal(!reached, f.Marker.ActiveSelf);
        Assert.Equal(!reached, f.ArrowsShown);
        Assert.Equal(reached ? 1 : 0, f.Log(LogLevel.Info).Count(l => l == "Enter in condinton"));

        // The same vehicle comes back as a tractor with the plough mounted.
        f.MoveVehicle(GuidanceFixture.Parked);
        f.Vehicle.SceneObject.Tag = "Tractor";
        f.Vehicle._machineType = MachineType.Plowing_Machine;
        f.MoveVehicle(ZoneAt);
        Assert.True(zone.done);
        Assert.False(zone.SceneObject.ActiveSelf);
        Assert.True(f.ArrowsHidden);
    }

    /// <summary>
    /// HasDirection decides only the arrows: the zone is done, and both it and the marker are
    /// hidden, in either case.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_player_zone_is_reached_once_and_hides_the_arrows_only_when_it_gives_direction(bool hasDirection)
    {
        DetectTrigger zone = null!;
        var f = new GuidanceFixture(scene => zone = GuidanceFixture.Zone<DetectTrigger>(scene, ZoneAt, z => z.HasDirection = hasDirection));
        f.Vehicle.SceneObject.Tag = "Tractor";
        f.MoveVehicle(ZoneAt);
        Assert.False(zone.done);

        f.MoveVehicle(GuidanceFixture.Parked);
        f.Vehicle.SceneObject.Tag = DetectTrigger.PlayerTag;
        f.MoveVehicle(ZoneAt);
        Assert.True(zone.done);
        Assert.False(zone.SceneObject.ActiveSelf);
        Assert.False(f.Marker.ActiveSelf);
        Assert.Equal(!hasDirection, f.ArrowsShown);

        // Shown again by the scene, the zone takes the marker but a second contact changes nothing.
        foreach (var arrow in f.Arrows)
        {
            // The arrows are shown again so that a second contact which wrongly hid them would be
            // noticed.
            arrow.SceneObject.SetActive(true);
        }

        // The vehicle leaves before the zone is reactivated; otherwise the zone would appear
        // around it and the contact would not come from the move below.
        f.MoveVehicle(GuidanceFixture.Parked);
        zone.SceneObject.SetActive(true);
        f.MoveVehicle(ZoneAt);
        Assert.True(zone.SceneObject.ActiveSelf);
        Assert.True(f.Marker.ActiveSelf);
        Assert.True(f.ArrowsShown);
    }

    [Fact]
    public void DisableDirectionalArrow_hides_every_arrow_of_the_level()
    {
        var f = new GuidanceFixture();
        Assert.True(f.ArrowsShown);

        f.Manager.DisableDirectionalArrow();

        Assert.True(f.ArrowsHidden);
    }
}
