using System.Numerics;
using Furrow.Content.Scenes;
using Furrow.Engine;
using Furrow.Game;
using Furrow.Testing;

namespace Furrow.Content.Tests.Frontend;

/// <summary>The showroom camera flies in to the tractor and hands it to the orbit camera.</summary>
public sealed class ShowroomCameraTests
{
    [Theory]
    [InlineData(false)] // from over the yard: a flight first
    [InlineData(true)] // already within the orbit's distance: no flight, only the hand-over
    public void The_camera_flies_to_the_chosen_tractor_and_the_orbit_takes_it_there(bool startNear)
    {
        Level_Manager.levels = 17; // more levels than tractors: the flight still picks one
        var road = new MenuRoad(BusSelectionScene.Name);
        var camera = road.Host.FindObject("Showroom camera")!;
        var orbit = camera.Get<CameraController>()!;
        var flight = camera.Get<ShipsSelection>()!;
        var tractor = road.Host.FindObject("Bus5")!.Transform;
        if (startNear)
        {
            camera.Transform.Position = tractor.Position + new Vector3(0f, 3f, -7f);
        }

        var before = Vector3.Distance(camera.Transform.Position, tractor.Position);
        road.Step();
        var after = Vector3.Distance(camera.Transform.Position, tractor.Position);
        Assert.Equal(5, flight.index);
        if (startNear)
        {
            Assert.True(orbit.Enabled);
        }
        else
        {
            Assert.False(orbit.Enabled);
            Assert.Equal(before - (ShipsSelection.FlightSpeed / 60f), after, 0.05f);
        }

        road.Host.StepUntil(() => orbit.Enabled, 60, "the camera's arrival");
        road.Step(30);
        Assert.True(orbit.Enabled);
        Assert.Same(flight.shipsPositions[5], orbit.target);
        Assert.InRange(Vector3.Distance(camera.Transform.Position, tractor.Position), 9f, 10.5f);

        // The orbit follows the row as the player steps it.
        road.Choose("DailyClose");
        road.Tap(Key.Right);
        road.Step();
        Assert.Equal(1, flight.index);
        Assert.Same(road.Host.FindObject("Bus6")!.Transform, orbit.target);
    }
}
