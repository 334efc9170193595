/*
 * Drives the camera controller, the slow-motion component and a camera-facing label through a
 * small game stepped at 60 frames per second. Each test builds its own CameraRig, which resets the
 * cross-scene state, registers one scene and runs its first frame. Tests then move the target with
 * Run, queue keys with Press or write virtual axes, and read the camera pose or the clock once the
 * host has stepped. Several checks depend on exact frame order, so input and target movement come
 * before the step that should react to them.
 */
using System.Numerics;
using Furrow.Engine;
using Furrow.Game;

namespace Furrow.Game.Tests.Presentation;

public sealed class CameraAndTimeTests
{
    private const float Dt = 1f / 60f;

    /// <summary>
    /// Travel along +x is yaw 90, so the first run settles the camera there, 10 units behind and 5
    /// above the target. The target is then turned to yaw 180 and at most creeps that way. Facing
    /// and travel now agree on 180, so a camera that followed either one would leave the 88 to 92
    /// band.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(0.5f)]
    public void A_target_that_stops_or_creeps_keeps_the_chase_camera_on_its_last_heading(float creep)
    {
        var rig = new CameraRig();
        rig.Run(20f * Vector3.UnitX, 2f);
        Assert.InRange(rig.CameraYaw, 88f, 92f);
        Assert.True(Vector3.Distance(rig.Camera.Transform.Position, rig.Target.Position - (10f * Vector3.UnitX) + (5f * Vector3.UnitY)) < 0.5f);

        rig.Target.Rotation = EulerAngles.ToQuaternion(new Vector3(0f, 180f, 0f));
        rig.Run(-creep * Vector3.UnitZ, 2f);
        Assert.InRange(rig.CameraYaw, 88f, 92f);
    }

    // The target faces +z throughout; it reverses along -z, then turns its heading while backing up.
    [Theory]
    [InlineData(false, false, 0f)]
    [InlineData(true, false, 0f)]
    [InlineData(true, true, 180f)]
    public void Reversing_the_chase_camera_stays_behind_the_heading_unless_set_to_swing_to_the_travel(bool followVelocity, bool reverseFollow, float yaw)
    {
        var rig = new CameraRig();
        rig.Controller.smoothFollowSettings.followVelocity = followVelocity;
        rig.Host.Settings.SetInt(PlayerSettings.CameraReverseFollowKey, reverseFollow ? 1 : 0);
        rig.Run(6f * Vector3.UnitZ, 2f);
        var worst = 0f;
        // Runs a single frame per pass so that the yaw is sampled on every frame of the four
        // seconds; a check at the end alone would miss a swing that came back.
        for (var t = 0f; t < 4f; t += Dt)
        {
            rig.Run(-6f * Vector3.UnitZ, Dt);
            // Adding 180 before the wrap and taking it off afterwards gives a signed difference
            // across the 0/360 seam: yaw 359 against 0 becomes 539, wraps to 179 and counts as 1
            // degree off, not 359.
            worst = MathF.Max(worst, MathF.Abs(EulerAngles.Wrap(rig.CameraYaw - yaw + 180f) - 180f));
        }

        // The added 5 moves a tolerance of 5 degrees either way into 0 to 10, clear of the seam: a
        // yaw of 358 against 0 gives 3 and passes.
        Assert.InRange(EulerAngles.Wrap(rig.CameraYaw - yaw + 5f), 0f, 10f);
        // The target still faces +z here, so a camera behind the heading has the smaller Z, while
        // one swung round to the travel has the larger.
        var behindFacing = rig.Camera.Transform.Position.Z < rig.Target.Position.Z;
        Assert.Equal(!reverseFollow, behindFacing);
        if (!reverseFollow)
        {
            // No swing on the way: the camera never strays from behind the heading.
            Assert.True(worst < 5f, $"camera swung {worst} degrees off the heading while reversing");

            // Backing round a bend, it eases round with the heading, still behind it.
            rig.Target.Rotation = EulerAngles.ToQuaternion(new Vector3(0f, 30f, 0f));
            rig.Run(-6f * rig.Target.Forward, 3f);
            Assert.InRange(EulerAngles.Wrap(rig.CameraYaw - 30f + 5f), 0f, 10f);
        }
    }

    [Fact]
    public void The_orbit_stays_within_its_pitch_and_distance_limits_and_the_zoom_outlives_a_mode_change()
    {
        var rig = new CameraRig();
        rig.Press(Key.C);
        Assert.Equal(CameraController.Mode.MouseOrbit, rig.Controller.mode);

        var seen = new List<float>();
        // Each push lasts 20 frames, enough to run into the limits, and the limits are checked on
        // each frame. A positive wheel shortens the distance to 5 and a negative one lengthens it
        // to 50. The final upward axis value leaves the pitch on its lower limit of -20.
        foreach (var (upDown, wheel) in new[] { (40f, 8f), (-60f, -8f), (30f, 3f) })
        {
            for (var i = 0; i < 20; i++)
            {
                rig.Host.VirtualInput.SetAxis(InputAxes.MouseY, upDown);
                rig.Input.Scroll(wheel);
                rig.Host.Step(Dt);
                Assert.InRange(rig.Controller.m_orbitY, -20f, 80f);
                Assert.InRange(rig.Controller.orbitSettings.distance, 5f, 50f);
            }

            seen.Add(rig.Controller.orbitSettings.distance);
        }

        Assert.Equal(new[] { 5f, 50f, 5f }, seen);
        Assert.Equal(-20f, rig.Controller.m_orbitY);
        rig.Host.VirtualInput.SetAxis(InputAxes.MouseY, 0f);
        // Gives the camera three seconds with no pitch input to settle at the orbit distance
        // before its position is measured.
        rig.Step(3f);
        var away = rig.Camera.Transform.Position - rig.Target.Position;
        Assert.InRange(away.Length(), 4.9f, 5.2f);
        Assert.True(away.Y < 0f, "the lowest pitch looks up at the target from below");

        // Two presses go from the orbit through Fixed to SmoothFollow, so the distance is read
        // after leaving the orbit.
        rig.Press(Key.C);
        rig.Press(Key.C);
        Assert.Equal(5f, rig.Controller.orbitSettings.distance);
    }

    [Fact]
    public void C_three_times_comes_back_to_the_chase_camera_restarting_the_follow_state_at_each_change()
    {
        var rig = new CameraRig();
        rig.Run(8f * Vector3.UnitX, 1f);
        var modes = new List<CameraController.Mode>();
        for (var i = 0; i < 3; i++)
        {
            rig.Target.Rotation = EulerAngles.ToQuaternion(new Vector3(0f, 30f * (i + 1), 0f));
            // A marker that no heading used here (30, 60 or 90) equals, so the range check below
            // passes only if the mode change has overwritten it.
            rig.Controller.m_smoothTargetAngle = -1f;
            rig.Press(Key.C);
            modes.Add(rig.Controller.mode);
            Assert.Equal(rig.Target.Position, rig.Controller.m_smoothLastPos);
            // Press steps two frames, so after the third press the chase camera has already been
            // running and its angle can have moved on from the restart value; only the last
            // position is compared there.
            if (rig.Controller.mode != CameraController.Mode.SmoothFollow)
            {
                Assert.InRange(rig.Controller.m_smoothTargetAngle, (30f * (i + 1)) - 0.01f, (30f * (i + 1)) + 0.01f);
            }
        }

        Assert.Equal(new[] { CameraController.Mode.MouseOrbit, CameraController.Mode.Fixed, CameraController.Mode.SmoothFollow }, modes);

        // The fixed mode copied the target's own pose; the screen button steps like the key.
        rig.Controller.ChangeCamera();
        rig.Controller.ChangeCamera();
        // No frame is stepped after the two calls, so both the mode and the copied position must
        // be set inside ChangeCamera itself.
        Assert.Equal(CameraController.Mode.Fixed, rig.Controller.mode);
        Assert.Equal(rig.Target.Position, rig.Camera.Transform.Position);

        // Behind a panel (time scale 0) the key does nothing.
        rig.Host.Time.TimeScale = 0f;
        rig.Press(Key.C);
        Assert.Equal(CameraController.Mode.Fixed, rig.Controller.mode);
    }

    [Fact]
    public void Slow_motion_holds_then_climbs_back_to_full_speed_in_about_1_9_real_seconds_with_the_physics_step_following()
    {
        var rig = new CameraRig();
        var time = rig.Host.Time;
        rig.Slow.DoSlowmotion(false);
        // The physics step shrinks with the time scale: 0.05 times the normal 0.02 is 0.001.
        Assert.Equal((0.05f, 0.001f), (time.TimeScale, time.FixedStep));
        Assert.Contains(rig.Sink.Lines, l => l.Message == "0.05 0.001");

        rig.Step(1f, Dt);
        // The slow scale holds for as long as ResetTime has not been called; the climb does not
        // start by itself.
        Assert.Equal(0.05f, time.TimeScale);

        rig.Slow.ResetTime();
        var frames = 0;
        // The cap of 600 frames, ten seconds, ends the loop if the scale never reaches 1, and the
        // range check on the duration then fails.
        while (time.TimeScale < 1f && frames < 600)
        {
            rig.Host.Step(Dt);
            frames++;
            // The physics step follows the scale on each frame but has a floor of 0.001; at scale
            // 0.5 it is 0.01.
            Assert.Equal(Math.Max(time.TimeScale * 0.02f, 0.001f), time.FixedStep, 5);
        }

        // From 0.05 to 1 is a climb of 0.95, which at 0.5 per real second takes 1.9 seconds, or
        // about 114 frames.
        Assert.InRange(frames * Dt, 1.85f, 1.95f);
        Assert.Equal(0.02f, time.FixedStep, 5);

        rig.Slow.DoSlowmotion(true);
        rig.Host.Step(Dt);
        Assert.Equal((1f, 0.02f), (time.TimeScale, time.FixedStep));
    }

    [Fact]
    public void While_the_game_is_paused_slow_motion_leaves_the_time_alone()
    {
        var rig = new CameraRig();
        rig.Slow.DoSlowmotion(false);
        rig.Slow.ResetTime();
        // The pause comes after ResetTime has requested the climb, so three seconds at zero show
        // that a pending climb does not lift a paused clock.
        rig.Host.Time.TimeScale = 0f;
        rig.Step(3f);
        Assert.Equal(0f, rig.Host.Time.TimeScale);

        // Leaving the pause at the slow scale lets the request made earlier finish: it needs about
        // 1.9 seconds and gets 2.
        rig.Host.Time.TimeScale = 0.05f;
        rig.Step(2f);
        Assert.Equal(1f, rig.Host.Time.TimeScale);
    }

    [Fact]
    public void A_label_faces_the_way_the_camera_looks()
    {
        var rig = new CameraRig();
        var label = rig.Host.Scenes.Active.CreateObject("label");
        label.Transform.Position = new Vector3(30f, 2f, 30f);
        label.Add<LookAtCamera>(l => l.m_Camera = rig.Camera);
        rig.Run(10f * Vector3.UnitX, 1f);
        // Compares directions only, so the label must be parallel to the camera's view, within
        // about 2.6 degrees, and not merely turned towards the camera's position.
        Assert.True(Vector3.Dot(label.Transform.Forward, rig.Camera.Transform.Forward) > 0.999f);
    }

    private sealed class CameraRig
    {
        public CameraRig()
        {
            CrossSceneState.Reset();
            var registry = new SceneRegistry();
            // The callback assigns Target, Camera, Controller and Slow, so these are null until
            // the scene is built. Tests may use them once the constructor has returned.
            registry.Register("Camera", s =>
            {
                Target = s.CreateObject("tractor").Transform;
                var cam = s.CreateObject("camera");
                cam.Transform.Position = new Vector3(40f, 30f, 40f);
                Camera = cam.Add<Camera>();
                Controller = cam.Add<CameraController>(c => c.target = Target);
                Slow = s.CreateObject("slow motion").Add<TimeManager>();
            });
            Host = new GameHost(new GameHostOptions { Scenes = registry, Log = new GameLog(Sink), Settings = new MemorySettingsStore(), InputSource = Input });
            Host.StartScene("Camera");
            Host.Step(Dt);
        }

        public GameHost Host { get; }

        /// <summary>
        /// Created by an initialiser, which runs before the constructor body hands it to the host;
        /// the sink below relies on the same order.
        /// </summary>
        public ScriptedInput Input { get; } = new();

        public CapturingLogSink Sink { get; } = new();

        public Transform Target { get; private set; } = null!;

        public Camera Camera { get; private set; } = null!;

        public CameraController Controller { get; private set; } = null!;

        public TimeManager Slow { get; private set; } = null!;

        public float CameraYaw => EulerAngles.FromQuaternion(Camera.Transform.Rotation).Y;

        /// <summary>
        /// Rounds up to whole frames, so a positive time shorter than dt still runs one frame and
        /// zero runs none.
        /// </summary>
        public void Step(float seconds, float dt = Dt)
        {
            for (var t = 0f; t < seconds; t += dt)
            {
                Host.Step(dt);
            }
        }

        // Moves the target at a steady velocity, one frame at a time.
        public void Run(Vector3 velocity, float seconds)
        {
            for (var t = 0f; t < seconds; t += Dt)
            {
                // The target moves before the step, so the camera sees the new position within the
                // same frame.
                Target.Position += velocity * Dt;
                Host.Step(Dt);
            }
        }

        /// <summary>
        /// Queues the press for the next frame and the release for the one after, then steps both.
        /// The key is up again on return, so a following call counts as a new press; each call
        /// costs two frames.
        /// </summary>
        public void Press(Key key)
        {
            Input.PressKey(key, Host.Time.FrameCount + 1);
            Input.ReleaseKey(key, Host.Time.FrameCount + 2);
            Host.Step(Dt);
            Host.Step(Dt);
        }
    }
}
