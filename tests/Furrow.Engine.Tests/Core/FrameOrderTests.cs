/*
 * Pins down the order of work inside one frame and the clocks that waits follow. Probe and Waiter
 * are components that write events to their own lists; the tests step the world by whole frames
 * and compare those lists. Probe adds the current frame step to an event, so a callback that runs
 * in the right order but in the wrong step still fails.
 */
using System.Collections;
using Furrow.Engine;

namespace Furrow.Engine.Tests.Core;

public sealed class FrameOrderTests
{
    [Fact]
    public void Updates_routines_delayed_calls_and_end_of_frame_waits_interleave_in_frame_order()
    {
        var world = new TestWorld();
        var probe = world.Scene.CreateObject("probe").Add<Probe>();

        var expected = new[]
        {
            // frame 1 at 0.1 s: the routine runs inline in start up to its first wait.
            new[] { "Start start", "Start routine", "Update update", "LateUpdate late", "Draw end" },
            // frame 2 at 0.2 s.
            new[] { "Update update", "Routines routine", "LateUpdate late", "Draw end" },
            // frame 3 at 0.3 s: the call scheduled at 0.1 s for 0.15 s later falls due, after the routines.
            new[] { "Update update", "Routines routine", "Routines later", "LateUpdate late", "Draw end" },
            new[] { "Update update", "Routines routine", "LateUpdate late", "Draw end" },
        };

        foreach (var frame in expected)
        {
            // Clearing before the step limits the comparison to one frame's events. The routines
            // and the delayed call carry on from frame to frame, so the expected frames must stay
            // in sequence.
            probe.Events.Clear();
            world.Step();
            Assert.Equal(frame, probe.Events);
            // Between frames the host must report no step at all.
            Assert.Equal(FrameStep.None, world.Host.CurrentFrameStep);
        }
    }

    [Fact]
    public void Time_scale_zero_freezes_game_time_waits_but_not_real_time_waits()
    {
        var world = new TestWorld();
        var probe = world.Scene.CreateObject("probe").Add<Waiter>();
        world.Step();
        world.Host.Time.TimeScale = 0f;

        // Six frames of 0.1 s take real time past the 0.5 s wait while game time stands still at
        // 0.1 s.
        world.Step(6);
        Assert.Equal(new[] { "real" }, probe.Events);
        Assert.Equal(0.1, world.Host.Time.Time, 6);

        world.Host.Time.TimeScale = 1f;
        // The game wait began at 0.1 s and falls due at 0.6 s. Four frames reach 0.5 s, so it is
        // still pending; the fifth releases it.
        world.Step(4);
        Assert.Equal(new[] { "real" }, probe.Events);
        world.Step();
        Assert.Equal(new[] { "real", "game" }, probe.Events);
    }

    [Fact]
    public void Physics_steps_run_at_the_fixed_step_scaled_with_the_time_scale()
    {
        var world = new TestWorld();
        var clock = world.Host.Time;
        clock.FixedStep = 0.02f;
        var before = clock.FrameCount;

        world.Step(1, 0.1f);
        Assert.Equal(before + 1, clock.FrameCount);
        // After a frame the physics time still owed must be less than about one fixed step. The
        // slightly negative bound allows for float rounding when 0.1 s is used up in steps of 0.02
        // s.
        Assert.InRange(clock.PhysicsDebt, -1e-5f, 0.02f);

        clock.TimeScale = 0.5f;
        world.Step(1, 0.1f);
        // Game time takes half of the 0.1 s frame, while the unscaled delta keeps the whole.
        Assert.Equal(0.05f, clock.DeltaTime, 5);
        Assert.Equal(0.1f, clock.UnscaledDeltaTime, 5);
    }

    private sealed class Probe : Component
    {
        public List<string> Events { get; } = new();

        /// <summary>
        /// Order matters here: Loop records once inside StartRoutine, before it returns, whereas
        /// AtEnd reaches its wait first and records nothing yet. Later is found by its name and is
        /// due at 0.25 s, so it runs in the frame at 0.3 s.
        /// </summary>
        protected internal override void OnStarted()
        {
            Record("start");
            StartRoutine(Loop());
            StartRoutine(AtEnd());
            CallLater(nameof(Later), 0.15f);
        }

        protected internal override void OnFrame() => Record("update");

        protected internal override void OnLateFrame() => Record("late");

        private void Later() => Record("later");

        // Each event carries the frame step it ran in.
        private void Record(string what) => Events.Add($"{Host.CurrentFrameStep} {what}");

        private IEnumerator Loop()
        {
            while (true)
            {
                Record("routine");
                yield return null;
            }
        }

        /// <summary>
        /// Waiting before recording puts the event in the Draw step, from the first frame on.
        /// </summary>
        private IEnumerator AtEnd()
        {
            while (true)
            {
                yield return Wait.EndOfFrame;
                Record("end");
            }
        }
    }

    private sealed class Waiter : Component
    {
        public List<string> Events { get; } = new();

        /// <summary>
        /// Both waits start in the same frame with the same length, so the clock they follow is the
        /// one difference between them.
        /// </summary>
        protected internal override void OnStarted()
        {
            StartRoutine(After(Wait.Seconds(0.5f), "game"));
            StartRoutine(After(Wait.RealSeconds(0.5f), "real"));
        }

        private IEnumerator After(Wait wait, string label)
        {
            yield return wait;
            Events.Add(label);
        }
    }
}
