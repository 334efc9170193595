/*
 * Checks the animation state machine through AnimationFixture, which builds a host with one
 * animated object and an event receiver. A test declares layers, states, parameters and
 * transitions in the build callback, then steps the host and reads state names, normalised time,
 * track values or received events. Most expected numbers come from counting frames of 0.125 s,
 * which add up exactly and so allow comparisons without a tolerance. Parameter changes take effect
 * in a later step, while Play and CrossFade change the reported state at once.
 */
namespace Furrow.Engine.Tests.Animation;

public sealed class AnimationStateMachineTests
{
    [Fact]
    public void A_cross_fade_blends_the_shared_property_and_ends_in_the_target_state()
    {
        // The value -1 lies outside what the tracks produce, so a track that was never applied
        // cannot pass for one that wrote 0.
        float alpha = -1f, onlyOld = -1f, onlyNew = -1f;
        var f = new AnimationFixture(m => m.AddLayer("Base", l =>
        {
            // Both states drive alpha, so it is blended. The old and new tracks each belong to one
            // state and must not be mixed with a missing value.
            l.AddState("Hidden", 1f, s => s.AddTrack("alpha", v => alpha = v, (0f, 0f)).AddTrack("old", v => onlyOld = v, (0f, 5f)));
            l.AddState("FadeInOut.FadeIn", 2f, s => s.AddTrack("alpha", v => alpha = v, (0f, 1f)).AddTrack("new", v => onlyNew = v, (0f, 0f), (2f, 8f)));
        }));
        f.Step();
        Assert.Equal(0f, alpha);

        // A quarter of the 2-second target: 0.5 s, four frames.
        Assert.True(f.Machine.CrossFade("FadeInOut.FadeIn", 0.25f));
        // The target counts as the current state from the moment the fade begins, before any step.
        Assert.Equal("FadeInOut.FadeIn", f.Machine.CurrentStateName(0));
        var blended = new List<float>();
        var fading = new List<bool>();
        for (var i = 0; i < 5; i++)
        {
            f.Step();
            blended.Add(alpha);
            fading.Add(f.Machine.IsInTransition());
        }

        // Each frame adds 0.125 / 0.5 = 0.25 to the weight. Alpha goes from 0 to 1, so it equals
        // the weight, and the fade is over on the fourth frame.
        Assert.Equal(new[] { 0.25f, 0.5f, 0.75f, 1f, 1f }, blended);
        Assert.Equal(new[] { true, true, true, false, false }, fading);
        Assert.Equal(5f, onlyOld); // a track of the outgoing state alone keeps its own value
        Assert.Equal(2.5f, onlyNew); // the incoming state played from its start: 5 frames of 0.125 s
        // A state name may itself hold a dot. The full name matches with or without the layer's
        // prefix, but its last part alone does not.
        Assert.True(f.Machine.IsInState("FadeInOut.FadeIn"));
        Assert.True(f.Machine.IsInState("Base.FadeInOut.FadeIn"));
        Assert.False(f.Machine.IsInState("FadeIn"));
        // Five frames make 0.625 s of a 2 s state: 0.3125.
        Assert.Equal(0.3125f, f.Machine.NormalisedTime());

        // Cross-fading to the playing state restarts it.
        f.Machine.CrossFade("FadeInOut.FadeIn", 0.1f);
        f.Step();
        // One frame after the restart is 0.125 / 2 = 0.0625. Without a restart it would be 0.75 /
        // 2 = 0.375.
        Assert.Equal(0.0625f, f.Machine.NormalisedTime());
    }

    [Fact]
    public void An_unknown_state_is_logged_once_and_changes_nothing()
    {
        var f = new AnimationFixture(m => m.AddLayer("Base", l => l.AddState("Idle")));
        Assert.False(f.Machine.CrossFade("FadeOut", 0.1f));
        Assert.False(f.Machine.Play("FadeOut"));
        Assert.Equal("Idle", f.Machine.CurrentStateName());
        // Two failed requests for the same name leave a single warning, so a call repeated each
        // frame does not flood the log.
        Assert.Single(f.Log.At(LogLevel.Warning), w => w.Contains("'FadeOut'", StringComparison.Ordinal));
        // A layer index beyond the last one gives null instead of an exception.
        Assert.Null(f.Machine.CurrentStateName(3));
    }

    [Fact]
    public void A_trigger_fires_one_transition_and_is_consumed_while_an_unused_one_waits()
    {
        var f = new AnimationFixture(m =>
        {
            m.DeclareTrigger("Start");
            m.AddLayer("Base", l =>
            {
                l.AddState("Idle");
                l.AddState("Feed", 0.5f);
                l.AddTransition("Idle", "Feed").OnTrigger("Start").Over(0f);
                // Exit time 1 is the full length of Feed: 0.5 s, or four frames. A duration of 0
                // switches without a blend.
                l.AddTransition("Feed", "Idle").AfterExitTime(1f).Over(0f);
            });
        });
        f.Step();
        f.Machine.SetTrigger("Start");
        f.Step();
        Assert.Equal("Feed", f.Machine.CurrentStateName());
        Assert.False(f.Machine.IsTriggerSet("Start"));

        // Set while feeding: no transition from Feed uses it, so it stays set until Idle is back.
        f.Machine.SetTrigger("Start");
        // The fourth frame returns to Idle but does not also take the waiting trigger's
        // transition. That happens in the next step, so the trigger is still set here.
        f.Step(4);
        Assert.Equal("Idle", f.Machine.CurrentStateName());
        Assert.True(f.Machine.IsTriggerSet("Start"));
        f.Step();
        Assert.Equal("Feed", f.Machine.CurrentStateName());
        Assert.False(f.Machine.IsTriggerSet("Start"));

        // With the trigger spent, the machine goes back to Idle and stays there.
        f.Step(10);
        // Ten frames are more than Feed's four, so a trigger left set would have had time to start
        // it again.
        Assert.Equal("Idle", f.Machine.CurrentStateName());

        // A trigger withdrawn before the next step must leave no trace, since transitions are only
        // tested during a step.
        f.Machine.SetTrigger("Start");
        f.Machine.ResetTrigger("Start");
        f.Step();
        Assert.Equal("Idle", f.Machine.CurrentStateName());
    }

    [Fact]
    public void Bool_transitions_from_any_state_follow_the_parameter_without_restarting_the_target()
    {
        var f = new AnimationFixture(m =>
        {
            m.DeclareBool("Animate");
            m.AddLayer("Base", l =>
            {
                l.AddState("Hide");
                l.AddState("Show", 4f);
                // While Animate stays true this condition holds on every frame, also when Show is
                // already playing. The machine must then leave Show alone, or its time would never
                // advance.
                l.AddTransitionFromAnyState("Show").When("Animate", true);
                l.AddTransitionFromAnyState("Hide").When("Animate", false);
            });
        });
        f.Machine.SetBool("Animate", true);
        f.Step(9);
        Assert.True(f.Machine.IsInState("Show"));
        // Nine steps less the entering one give 8 × 0.125 / 4 = 0.25.
        Assert.Equal(8 * AnimationFixture.Frame / 4f, f.Machine.NormalisedTime()); // entered on frame 1, then played on

        f.Machine.SetBool("Animate", false);
        f.Step();
        Assert.True(f.Machine.IsInState("Hide"));

        // Setting an undeclared name does not create the parameter: reading it still gives false,
        // and a warning names it.
        f.Machine.SetBool("Undeclared", true);
        Assert.False(f.Machine.GetBool("Undeclared"));
        Assert.Contains(f.Log.At(LogLevel.Warning), w => w.Contains("no parameter 'Undeclared'", StringComparison.Ordinal));
    }

    /// <summary>
    /// Frame sizes are in eighths of a second. In the last row a frame of 0.25 s covers two and a
    /// half loops of 0.1 s: passes at 0.04, 0.14 and 0.24 fall in frame 1, those at 0.34 and 0.44
    /// in frame 2, and so on. In the second row 0.3 s lies between 0.25 and 0.5, hence frame 2.
    /// </summary>
    [Theory]
    [InlineData(false, 1f, 0.5f, 16, 1, new long[] { 4 })] // once, on the frame that reaches it
    [InlineData(false, 1f, 0.3f, 8, 4, new long[] { 2 })] // a frame of 0.25 s jumps over it: still once
    [InlineData(false, 1f, 0f, 8, 1, new long[] { 1 })] // at the start: on the first frame of play
    [InlineData(false, 1f, 1f, 16, 1, new long[] { 8 })] // at the end of a state that does not loop: once
    [InlineData(true, 1f, 0.5f, 32, 1, new long[] { 4, 12, 20, 28 })] // once per loop
    [InlineData(true, 0.1f, 0.04f, 4, 2, new long[] { 1, 1, 1, 2, 2, 3, 3, 3, 4, 4 })] // several loops in one frame
    public void An_event_is_raised_once_per_pass_over_its_time(bool loop, float length, float atSeconds, int frames, int frameSizeInEighths, long[] expectedFrames)
    {
        var f = new AnimationFixture(m => m.AddLayer("Base", l =>
            l.AddState("Thresh", length, s =>
            {
                s.Loop = loop;
                s.AddEvent("WheatInHand", atSeconds);
            })));
        f.Step(frames, frameSizeInEighths / 8f);

        // Comparing the whole list catches missed events, doubled ones and late ones alike.
        Assert.Equal(expectedFrames, f.Receiver.Received.Select(r => r.Frame));
    }

    [Fact]
    public void Normalised_events_carry_their_argument_and_a_receiver_that_switches_state_ends_the_pass()
    {
        var f = new AnimationFixture(m => m.AddLayer("Base", l =>
        {
            l.AddState("Feed", 1f, s => s
                .AddEvent("WheatInHand", 0.1f)
                .AddEventAtNormalised("WheatActive", 0.2f, "heap"));
            l.AddState("Rest");
        }));
        f.Step(8);
        // The first event at 0.1 s falls in frame 1 and the second, 0.2 of a 1 s state, in frame
        // 2. The other six frames add nothing.
        Assert.Equal(new[] { ("WheatInHand", 1L, (object?)null), ("WheatActive", 2L, "heap") }, f.Receiver.Received);

        f.Machine.Play("Feed");
        // The receiver switches state from inside the event call, while the machine is still going
        // through the events of that frame.
        f.Receiver.OnWheat = r => r.Get<AnimationStateMachine>()!.Play("Rest");
        f.Receiver.Received.Clear();
        f.Step(1, 0.25f); // passes both events; the first switches to Rest, so the second is not raised
        // These further frames show that the second event is dropped for good, not merely
        // postponed.
        f.Step(4);
        Assert.Equal(new[] { "WheatInHand" }, f.Receiver.Received.Select(r => r.Name));
        Assert.Equal("Rest", f.Machine.CurrentStateName());
    }

    [Fact]
    public void A_disabled_machine_holds_still_and_goes_on_from_there_when_enabled()
    {
        float value = -1f;
        var f = new AnimationFixture(
            m => m.AddLayer("Base", l => l.AddState("Crash", 1f, s => s
                .AddTrack("x", v => value = v, (0f, 0f), (1f, 8f))
                .AddEvent("WheatInHand", 0.5f))),
            startDisabled: true);
        f.Step(6);
        // Even the key at time 0 has not been applied, so a disabled machine writes no track
        // values at all.
        Assert.Equal(-1f, value);
        Assert.Equal(0f, f.Machine.NormalisedTime());

        f.Machine.Enabled = true;
        f.Step(2);
        // Two enabled frames make 0.25 s, and 0.25 × 8 = 2.
        Assert.Equal(2f, value);
        f.Machine.Enabled = false;
        f.Step(6);
        Assert.Equal(2f, value);
        Assert.Equal(0.25f, f.Machine.NormalisedTime());
        Assert.Empty(f.Receiver.Received);

        f.Machine.Enabled = true;
        f.Step(2);
        // Only the four enabled frames count: 0.5 s gives 4 and just reaches the event. Had the
        // disabled frames counted, the state would have run to its end.
        Assert.Equal(4f, value);
        Assert.Single(f.Receiver.Received);
    }

    /// <summary>
    /// Four frames make 0.5 s of real time in a 1 s state. Game time scales that to 0 or 0.25,
    /// while a real-time machine reads 0.5 at either scale.
    /// </summary>
    [Theory]
    [InlineData(false, 0f, 0f)]
    [InlineData(true, 0f, 0.5f)]
    [InlineData(false, 0.5f, 0.25f)]
    [InlineData(true, 0.5f, 0.5f)]
    public void Game_time_machines_stop_at_time_scale_zero_and_real_time_ones_play_on(bool realTime, float timeScale, float expectedNormalised)
    {
        var f = new AnimationFixture(m =>
        {
            m.UseRealTime = realTime;
            m.AddLayer("Base", l => l.AddState("FadeIn", 1f));
        });
        f.Host.Time.TimeScale = timeScale;
        f.Step(4);
        Assert.Equal(expectedNormalised, f.Machine.NormalisedTime());
    }

    [Fact]
    public void An_active_flag_track_shows_its_object_above_one_half_and_layers_play_side_by_side()
    {
        SceneObject? lamp = null;
        var f = new AnimationFixture(m =>
        {
            // The lamp needs the machine's own object as parent, so it can only be made inside the
            // build callback, and the variable is null until the fixture has been constructed.
            lamp = m.SceneObject.CreateChild("lamp");
            m.AddLayer("Base", l => l.AddState("Idle"));
            m.AddLayer("Overlay", l => l.AddState("Blink", 1f, s =>
            {
                s.Loop = true;
                // Two keys at 0.5 s make a hard switch from 1 to 0 instead of a slope.
                s.AddTrack(PropertyTrack.ActiveFlag(lamp, [new TrackKey(0f, 1f), new TrackKey(0.5f, 1f), new TrackKey(0.5f, 0f), new TrackKey(1f, 0f)]));
            }));
        });
        var shown = new List<bool>();
        for (var i = 0; i < 8; i++)
        {
            f.Step();
            shown.Add(lamp!.ActiveSelf);
        }

        // Frame 4 lands exactly on 0.5 s, where the later key wins, so the lamp is off. Frame 8
        // reaches 1 s and wraps to the start, so it is on again.
        Assert.Equal(new[] { true, true, true, false, false, false, false, true }, shown);
        Assert.Equal(2, f.Machine.LayerCount);
        Assert.True(f.Machine.IsInState("Overlay.Blink"));
        // Starting at 0.75 puts the next frame at 0.875, in the off half. The lamp was on before,
        // so the change proves the jump.
        Assert.True(f.Machine.Play("Overlay.Blink", normalisedTime: 0.75f));
        f.Step();
        Assert.False(lamp!.ActiveSelf);
    }
}
