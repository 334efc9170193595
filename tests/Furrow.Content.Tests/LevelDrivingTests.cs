/*
 * Drives levels with scripted keys, mouse and clicks, and measures where the camera and the
 * vehicle end up. Each test builds its own scene, steps three frames and clicks OK, because the
 * briefing holds the clock at zero until then. After that it queues input first and steps frames
 * second, since input only takes effect as frames run. A step is 1/60 s here, so 60 frames make
 * one second of driving.
 */
using System.Numerics;
using Furrow.Content.Bots;
using Furrow.Content.Hud;
using Furrow.Engine;
using Furrow.Game;

namespace Furrow.Content.Tests;

/// <summary>The level as a player drives it: the camera (C and the camera button, a drag on the open screen and the wheel) and the props in the way.</summary>
public sealed class LevelDrivingTests
{
    [Fact]
    public void Reversed_against_the_showroom_the_chase_camera_stays_out_of_the_wall_and_goes_back_out_when_clear()
    {
        using var scene = new LevelScene(Levels.Driving.TruckLoadLevel.Index);
        scene.Step(3);
        scene.Click(BriefingOnlyBot.OkButton);
        var camera = scene.Manager.FindFollowCamera()!;
        var tractor = scene.Manager.player!;
        var showroomFront = Levels.Driving.ShowroomRunLevel.Door.Y;

        // Swing right from facing west to facing north, then back into the showroom's front behind.
        scene.Script.HoldAxis(InputAxes.Vertical, 1f, 90);
        // Throttle and steering are both queued before any frame runs, so they overlap and the
        // tractor turns while moving. The 95 frames stepped next outlast both 90-frame holds,
        // leaving the controls free before reverse is applied.
        scene.Script.HoldAxis(InputAxes.Horizontal, 1f, 90);
        scene.Step(95);
        scene.Script.HoldAxis(InputAxes.Vertical, -1f, 360);
        // Shared by all calls of Watch, so it ends as the smallest camera distance over the
        // reversing and the pulling away together.
        var closest = float.PositiveInfinity;
        var walls = new List<Collider>();
        void Watch(int frames)
        {
            for (var frame = 0; frame < frames; frame++)
            {
                scene.Step(1);
                var at = camera.Transform.Position;
                scene.Host.Physics.OverlapSphere(at, 0.2f, -1, walls);
                // Colliders with a body are let through; only one without a body counts as a wall.
                // An empty list passes, which is the normal case in the open.
                Assert.True(walls.All(w => w.Body is not null), $"the camera at {at} is inside '{walls.FirstOrDefault()?.SceneObject.Name}', the tractor at {tractor.Transform.Position}");
                closest = MathF.Min(closest, Vector3.Distance(at, tractor.Transform.Position));
            }
        }

        Watch(360);
        // Guards the set-up: had the tractor stopped far from the showroom, the camera would never
        // have been squeezed and the checks on it would prove nothing.
        Assert.True(tractor.Transform.Position.Z - showroomFront < 3f, $"the tractor stopped at {tractor.Transform.Position}, not against the showroom");

        // Pulling away forward the chase camera swings round behind the tractor, where the showroom stands.
        scene.Script.HoldAxis(InputAxes.Vertical, 1f, 300);
        Watch(120);
        Assert.True(closest < camera.smoothFollowSettings.distance - 2f, $"the camera never came in (closest {closest:0.0} m)");

        // Clear of the showroom, it eases back out to its chase distance.
        Watch(180);
        var flat = camera.Transform.Position - tractor.Transform.Position;
        // Height is dropped before measuring, because the chase distance is compared along the
        // ground only.
        Assert.InRange(new Vector2(flat.X, flat.Z).Length(), camera.smoothFollowSettings.distance - 1.5f, camera.smoothFollowSettings.distance + 1.5f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Backing_up_the_chase_camera_stays_behind_the_tractor_unless_the_setting_swings_it_round(bool reverseFollow)
    {
        // The store is filled before the scene is built, so the setting is already there when the
        // level starts.
        var settings = new MemorySettingsStore();
        settings.SetInt(PlayerSettings.CameraReverseFollowKey, reverseFollow ? 1 : 0);
        using var scene = new LevelScene(1, settings: settings);
        scene.Step(3);
        scene.Click(BriefingOnlyBot.OkButton);
        var camera = scene.Manager.FindFollowCamera()!;
        var tractor = scene.Manager.player!.Transform;
        var start = tractor.Position;
        scene.Script.SetAxis(InputAxes.Vertical, -1f);
        var leastBehind = float.PositiveInfinity;
        for (var frame = 0; frame < 240; frame++)
        {
            scene.Step(1);
            var away = camera.Transform.Position - tractor.Position;
            // The dot product with the tractor's forward is negative behind it, so the sign is
            // flipped: a camera 10 m behind gives 10, one 10 m in front gives -10. The minimum
            // keeps the worst frame of the run.
            leastBehind = MathF.Min(leastBehind, -Vector3.Dot(away with { Y = 0f }, tractor.Forward));
        }

        Assert.True(Vector3.Distance(start, tractor.Position) > 8f, $"the tractor only backed from {start} to {tractor.Position}");
        var behind = -Vector3.Dot((camera.Transform.Position - tractor.Position) with { Y = 0f }, tractor.Forward);
        // With the setting on, only the final place counts, since the camera has to pass the
        // tractor's side on its way round. With it off, the worst frame counts, so even a brief
        // swing fails.
        if (reverseFollow)
        {
            Assert.True(behind < -5f, $"the camera stayed {behind:0.0} m behind the tractor instead of swinging round");
        }
        else
        {
            Assert.True(leastBehind > 8f, $"the camera came to {leastBehind:0.0} m behind the tractor while it backed up");
        }
    }

    [Fact]
    public void C_and_the_camera_button_step_through_chase_orbit_and_seat_views_and_the_orbit_turns_with_a_drag_and_zooms_with_the_wheel()
    {
        using var scene = new LevelScene(5);
        scene.Step(3);
        scene.Click(BriefingOnlyBot.OkButton);
        var camera = scene.Manager.FindFollowCamera()!;
        var vehicle = scene.Manager.player!;
        Assert.Equal(CameraController.Mode.SmoothFollow, camera.mode);
        Assert.Same(vehicle.Transform, camera.target);

        scene.Script.PressKey(Key.C);
        // The release is set three frames ahead, so the key is down for a few frames and up again
        // well within the 30 stepped next.
        scene.Script.ReleaseKey(Key.C, scene.Host.Time.FrameCount + 3);
        scene.Step(30);
        Assert.Equal(CameraController.Mode.MouseOrbit, camera.mode);
        var yaw = camera.m_orbitX;

        // Drag 100 pixels to the right across the open sky, then wheel towards the player.
        var start = new Vector2(640f, 300f);
        scene.Script.MoveMouse(start);
        scene.Script.PressMouse();
        // The frame count stands still while this loop queues, so the moves land one per frame,
        // from 2 to 11 frames ahead. The 14 frames stepped afterwards play them all before the
        // button is released.
        for (var i = 1; i <= 10; i++)
        {
            scene.Script.MoveMouse(start + new Vector2(10f * i, 0f), scene.Host.Time.FrameCount + i + 1);
        }

        scene.Step(14);
        scene.Script.ReleaseMouse();
        scene.Script.Scroll(-2f);
        // Two seconds let the camera settle at the new zoom before its real distance is compared
        // with the setting.
        scene.Step(120);
        // Measured from the yaw noted before the drag: 100 pixels must add 40 to 52, roughly 0.4
        // to 0.5 a pixel.
        Assert.InRange(camera.m_orbitX - yaw, 40f, 52f);
        Assert.Equal(30f, camera.orbitSettings.distance);
        var away = camera.Transform.Position - vehicle.Transform.Position;
        Assert.InRange(away.Length(), 28f, 31f);

        scene.Click(LevelHud.CameraButton);
        Assert.Equal(CameraController.Mode.Fixed, camera.mode);
        var seat = vehicle.Transform.FindChild(SeatView.SeatName)!;
        // Compared exactly, without a tolerance: the seat view must sit on the seat itself within
        // the two frames a click takes, with no easing.
        Assert.Equal(seat.Position, camera.Transform.Position);
        Assert.Equal(seat.Rotation, camera.Transform.Rotation);

        scene.Click(LevelHud.CameraButton);
        scene.Step(120);
        Assert.Equal(CameraController.Mode.SmoothFollow, camera.mode);
        // The chase place worked out from the vehicle: 10 m back and 5 m up. The two seconds
        // before it give the camera time to travel there from the seat.
        var behind = vehicle.Transform.Position - (vehicle.Transform.Forward * 10f) + new Vector3(0f, 5f, 0f);
        Assert.True(Vector3.Distance(behind, camera.Transform.Position) < 0.5f, $"camera at {camera.Transform.Position}, expected {behind}");
        Assert.Empty(scene.Errors);
    }

    [Fact]
    public void Reversing_off_the_spawn_point_the_tractor_stops_at_the_crate_behind_it_instead_of_driving_into_it()
    {
        using var scene = new LevelScene(5);
        scene.Step(3);
        scene.Click(BriefingOnlyBot.OkButton);
        var tractor = scene.Manager.player!.Transform;
        var start = tractor.Position;
        var forward = tractor.Forward;
        scene.Script.SetAxis(InputAxes.Vertical, -1f);
        scene.Step(480);
        // Projected on the forward direction noted before reversing, so backing away counts as
        // positive and sideways drift adds nothing.
        var backed = Vector3.Dot(start - tractor.Position, forward);

        // The crate stands 12 m behind the spawn point; the tractor's back is 1.7 m behind its middle.
        Assert.InRange(backed, 6f, 12f - 0.5f - 1.6f);
    }
}
