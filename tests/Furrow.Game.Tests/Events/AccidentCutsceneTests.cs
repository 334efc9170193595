/*
 * Plays the accident cutscene inside a running headless level: the tractor entering a trigger box
 * switches to the accident camera, holds the tractor, hides the running display and lets the bus
 * crash. Smoke follows at 2 s, and at 5 s the follow camera, tractor and display are given back.
 * AccidentLevel builds the scene; tests call DriveIn to make contact and RunFor to let game time
 * pass, then read ShowsAccident, TractorHeld and Paused. The skip presses come from
 * CutsceneSequenceTests, so both cutscene suites answer to the same list.
 */
using System.Numerics;
using Furrow.Engine;
using Furrow.Game.Tests.Level;
using Furrow.Testing;

namespace Furrow.Game.Tests.Events;

public class AccidentCutsceneTests
{
    /// <summary>
    /// At 0.05 s a frame, the checks placed 0.1 s either side of a change are two frames away from
    /// it.
    /// </summary>
    private const float Dt = 0.05f;
    private static readonly Vector3 TriggerAt = new(0f, 0f, 200f);
    /// <summary>
    /// The trigger box spans Z 197 to 203, so a 3 m long tractor parked at Z 150 is well clear of
    /// it.
    /// </summary>
    private static readonly Vector3 Away = new(0f, 0f, 150f);

    /// <summary>A running level with the accident placed on the road: a bus whose crash slides it 4 m, smoke, a cutscene camera and a trigger box.</summary>
    private sealed class AccidentLevel : IDisposable
    {
        public AccidentLevel()
        {
            Fixture = new LevelFixture(0, configure: f =>
            {
                var scene = f.Manager.SceneObject.Scene;
                Tractor = f.Vehicles[0];
                Tractor.Tag = Accident_CutScene.TractorTag;
                Tractor.Add<CollisionBox>(c => c.Size = new Vector3(2f, 2f, 3f));
                Hud = scene.CreateObject("Running display");

                Bus = scene.CreateObject("Bus");
                Crash = Bus.Add<AnimationStateMachine>(m =>
                {
                    // The track rests on 4 from 2.5 s onwards, so a bus at X 4 tells the tests
                    // that the crash was carried to its end.
                    m.AddLayer("Base").AddState("Crash", 2.5f).AddTrack("slide", v => Bus.Transform.LocalPosition = new Vector3(v, 0f, 0f), new TrackKey(0f, 0f), new TrackKey(2.5f, 4f));
                    // Starts disabled, so the slide does not run while the level is being set up.
                    m.Enabled = false;
                });
                Smoke = scene.CreateObject("Smoke");
                Cam = scene.CreateObject("Accident camera");
                // Depth 5 ranks this camera above the follow camera once its object is active,
                // which is how ShowsAccident can tell them apart through MainCamera.
                Cam.Add<Camera>(c => c.Depth = 5);
                Cam.SetActive(false);

                var trigger = scene.CreateObject("Accident trigger");
                trigger.Transform.Position = TriggerAt;
                trigger.Add<CollisionBox>(c =>
                {
                    c.Size = new Vector3(6f, 4f, 6f);
                    c.IsTrigger = true;
                });
                Accident = trigger.Add<Accident_CutScene>(a =>
                {
                    a.bus = Bus;
                    a.chasecam = f.Follow.SceneObject;
                    a.cam = Cam;
                    a.canvas = Hud;
                    a.tractor = Tractor;
                    a.smoke = Smoke;
                });
            });
            Fixture.Host.InputSource = Input;
            // Moved before the briefing closes and frames run, so that no contact happens until a
            // test asks for it.
            Tractor.Transform.Position = Away;
            Fixture.CloseBriefing(Dt);
            Fixture.Step(2, Dt);
            // Set to false by hand so that a later true in TractorHeld comes from the cutscene and
            // is not left over from the set-up.
            Tractor.Get<PhysicsBody>()!.IsKinematic = false;
        }

        public LevelFixture Fixture { get; }

        public ScriptedInput Input { get; } = new();

        public SceneObject Tractor { get; private set; } = null!;

        public SceneObject Hud { get; private set; } = null!;

        public SceneObject Bus { get; private set; } = null!;

        public AnimationStateMachine Crash { get; private set; } = null!;

        public SceneObject Smoke { get; private set; } = null!;

        public SceneObject Cam { get; private set; } = null!;

        public Accident_CutScene Accident { get; private set; } = null!;

        public bool ShowsAccident => Fixture.Host.Render.MainCamera?.SceneObject == Cam;

        public bool TractorHeld => Tractor.Get<PhysicsBody>()!.IsKinematic;

        public bool Paused => Fixture.Panels[Level_Changer.PausePanel].ActiveSelf;

        /// <summary>The tractor drives into the trigger; returns the game time of the contact frame.</summary>
        public double DriveIn()
        {
            // The tractor is put straight onto the trigger's centre instead of being driven there,
            // and a single frame is enough for the contact to count.
            Tractor.Transform.Position = TriggerAt;
            Fixture.Step(1, Dt);
            return Fixture.Host.Time.Time;
        }

        public void RunFor(double seconds)
        {
            // The end is measured from the current game time, so calls can be chained. The 1e-4 of
            // slack absorbs rounding in the summed frame times, which could otherwise cost an
            // extra frame.
            var end = Fixture.Host.Time.Time + seconds;
            Fixture.Host.StepUntil(() => Fixture.Host.Time.Time >= end - 1e-4, 1000, $"{end} s of game time", Dt);
        }

        public void Dispose() => Fixture.Dispose();
    }

    [Fact]
    public void The_tractor_starts_the_crash_the_smoke_follows_at_2_seconds_and_the_player_is_handed_back_at_5()
    {
        using var s = new AccidentLevel();
        Assert.False(s.Smoke.ActiveSelf);
        Assert.False(s.ShowsAccident);

        s.DriveIn();
        // Times count from the contact frame. The rows sit just before and after each change: 1.9
        // and 2.1 around the smoke at 2 s, 4.9 and 5.1 around the hand-back at 5 s. The smoke
        // stays on after the hand-back.
        var expected = new (double After, bool Accident, bool Smoke, bool Held, bool Hud)[]
        {
            (0.0, true, false, true, false), (1.9, true, false, true, false), (2.1, true, true, true, false),
            (4.9, true, true, true, false), (5.1, false, true, false, true),
        };
        var at = 0.0;
        foreach (var (after, accident, smoke, held, hud) in expected)
        {
            // Runs only the difference from the previous row, for example 2.1 - 1.9 = 0.2 s, so
            // rows must stay in ascending order.
            s.RunFor(after - at);
            at = after;
            // The time stands on both sides so that a failure message names the row it came from.
            Assert.Equal((after, accident, smoke, held, hud), (after, s.ShowsAccident, s.Smoke.ActiveSelf, s.TractorHeld, s.Hud.ActiveSelf));
        }

        Assert.Equal(4f, s.Bus.Transform.LocalPosition.X, 0.01f);
        // The follow camera sits on a child of the follow object, hence the comparison through the
        // parent.
        Assert.Same(s.Fixture.Follow.SceneObject, s.Fixture.Host.Render.MainCamera!.Transform.Parent!.SceneObject);
    }

    [Fact]
    public void A_second_tractor_contact_and_other_colliders_start_nothing()
    {
        using var s = new AccidentLevel();
        var stranger = s.Fixture.Manager.SceneObject.Scene.CreateObject("Car");
        stranger.Transform.Position = Away;
        stranger.Add<CollisionBox>(c => c.Size = Vector3.One);
        // The car spends a frame outside the box first, so its move onto the trigger is a fresh
        // entry.
        s.Fixture.Step(1, Dt);
        stranger.Transform.Position = TriggerAt;
        s.Fixture.Step(2, Dt);
        Assert.False(s.ShowsAccident);

        s.DriveIn();
        s.RunFor(5.2);
        // Leaving the box and coming back makes a genuine second contact after the first cutscene
        // has ended at 5 s.
        s.Tractor.Transform.Position = Away;
        s.Fixture.Step(2, Dt);
        s.DriveIn();
        s.Fixture.Step(2, Dt);

        Assert.False(s.ShowsAccident);
        Assert.False(s.TractorHeld);
        Assert.True(s.Hud.ActiveSelf);
    }

    [Theory]
    [MemberData(nameof(CutsceneSequenceTests.SkipPresses), MemberType = typeof(CutsceneSequenceTests))]
    public void Skipping_the_accident_hands_everything_back_at_once_without_pausing(string press)
    {
        using var s = new AccidentLevel();
        s.DriveIn();
        // At 1 s neither the smoke (2 s) nor the end of the slide (2.5 s) is due, so finding both
        // below proves that the skip brings them forward.
        s.RunFor(1.0);
        CutsceneSequenceTests.Press(s.Input, press);
        s.Fixture.Step(1, Dt);

        Assert.False(s.ShowsAccident);
        Assert.True(s.Smoke.ActiveSelf);
        Assert.False(s.TractorHeld);
        Assert.True(s.Hud.ActiveSelf);
        Assert.False(s.Paused);
        Assert.Equal(1f, s.Fixture.Host.Time.TimeScale);
        // The bus is read one frame later than the rest, giving the animation a frame to put it at
        // the end of its track.
        s.Fixture.Step(1, Dt);
        Assert.Equal(4f, s.Bus.Transform.LocalPosition.X, 0.01f);

        // The hand-back that was due at 5 s does not run again over whatever the player does next.
        s.Tractor.Get<PhysicsBody>()!.IsKinematic = true;
        s.RunFor(5.0);
        Assert.True(s.TractorHeld);
    }

    [Fact]
    public void The_pause_key_pauses_as_usual_when_no_cutscene_plays_and_again_after_one_was_skipped()
    {
        using var s = new AccidentLevel();
        s.Input.PressKey(Key.Escape);
        s.Fixture.Step(1, Dt);
        Assert.True(s.Paused);
        Assert.Equal(0f, s.Fixture.Host.Time.TimeScale);

        s.Input.ReleaseKey(Key.Escape);
        // The press is scheduled one frame after the release, so the key reads as up in between
        // and counts as pressed anew.
        s.Input.PressKey(Key.Escape, s.Input.NextFrame + 1);
        s.Fixture.Step(3, Dt);
        Assert.False(s.Paused);

        s.DriveIn();
        s.Input.PressKey(Key.P);
        s.Fixture.Step(1, Dt);
        // P would normally pause, but during the cutscene the same press is used up by the skip.
        Assert.False(s.Paused);
        s.Input.ReleaseKey(Key.P);
        s.Input.PressKey(Key.P, s.Input.NextFrame + 1);
        s.Fixture.Step(3, Dt);
        Assert.True(s.Paused);
    }
}
