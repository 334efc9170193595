/*
 * Checks the timing of virtual buttons and axes, the inputs that code presses instead of a device.
 * Writes come from three places: a component during a frame, the test between two steps, and a
 * ScriptedInput as the frame begins. The first shows on the following frame, the others on the
 * frame about to be stepped. The tests record what GetButton, GetButtonDown and GetButtonUp report
 * on each frame and compare the whole sequence, so a missing, late or repeated press shows up.
 */
namespace Furrow.Engine.Tests.Input;

public sealed class VirtualInputTests
{
    [Fact]
    public void A_press_and_release_from_code_is_one_button_down_on_the_next_frame_for_every_reader()
    {
        var registry = new SceneRegistry();
        registry.Register("Test", scene =>
        {
            // One reader is created before the trigger and one after it. If a press took effect at
            // once, the readers could disagree about its frame, depending on which component ran
            // first.
            scene.CreateObject("early reader").Add<MountReader>();
            // The tap is made during frame 3, so both readers must see it on frame 4, and frames 5
            // and 6 must stay quiet.
            scene.CreateObject("trigger").Add<TapOnFrame>(c => c.Frame = 3);
            scene.CreateObject("late reader").Add<MountReader>();
        });
        var host = new GameHost(new GameHostOptions { Scenes = registry, Log = new GameLog(new CapturingLogSink()) });
        host.StartScene("Test");
        for (var i = 0; i < 6; i++)
        {
            host.Step(1f / 60f);
        }

        var readers = host.FindComponents<MountReader>();
        Assert.Equal(2, readers.Count);
        foreach (var reader in readers)
        {
            Assert.Equal(new long[] { 4 }, reader.DownFrames);
            // The release was made right after the press, yet the button still counts as held for
            // the one frame that reports the press.
            Assert.Equal(new long[] { 4 }, reader.HeldFrames);
        }
    }

    [Fact]
    public void A_held_press_is_down_once_and_held_until_the_frame_after_the_release()
    {
        var script = new ScriptedInput();
        var host = new GameHost(new GameHostOptions { InputSource = script, Log = new GameLog(new CapturingLogSink()) });
        var seen = new List<string>();
        for (var frame = 1; frame <= 6; frame++)
        {
            // This runs before the step, while the host's frame count is still 1, so the press
            // belongs to frame 2.
            if (frame == 2)
            {
                host.VirtualInput.Press("Mount");
                host.VirtualInput.Press("Mount"); // a second press while pressed changes nothing
            }

            if (frame == 4)
            {
                host.VirtualInput.Release("Mount");
            }

            host.Step(1f / 60f);
            var v = host.VirtualInput;
            // Three places for held, down and up, with a dash where the answer is no: "hd-" is the
            // first frame of a press, "--u" the frame of its release.
            seen.Add($"{(v.GetButton("Mount") ? "h" : "-")}{(v.GetButtonDown("Mount") ? "d" : "-")}{(v.GetButtonUp("Mount") ? "u" : "-")}");
        }

        // Presses made between frames 1 and 2 show from frame 2; the release before frame 4 shows at frame 4.
        Assert.Equal(new[] { "---", "hd-", "h--", "--u", "---", "---" }, seen);
        // A button that was never pressed reads as false and does not throw.
        Assert.False(host.VirtualInput.GetButtonDown("Jump"));
    }

    [Fact]
    public void A_tap_written_by_the_input_source_is_seen_in_that_same_frame_only()
    {
        var script = new ScriptedInput();
        // The source delivers its events as frame 2 begins, so components can read the tap in that
        // frame instead of one frame later.
        script.TapVirtualButton("Mount", atFrame: 2);
        script.SetVirtualAxis("Mouse Y", -0.5f, atFrame: 2);
        var host = new GameHost(new GameHostOptions { InputSource = script, Log = new GameLog(new CapturingLogSink()) });
        var downs = new List<long>();
        for (var i = 0; i < 4; i++)
        {
            host.Step(1f / 60f);
            if (host.VirtualInput.GetButtonDown("Mount"))
            {
                downs.Add(host.Time.FrameCount);
            }
        }

        Assert.Equal(new long[] { 2 }, downs);
        // Frame 4 has passed and the axis still has its value from frame 2: unlike the tap, it
        // lasts until written again.
        Assert.Equal(-0.5f, host.VirtualInput.GetAxis("Mouse Y"));
        // NaN is ignored, so the previous value must survive.
        host.VirtualInput.SetAxis("Mouse Y", float.NaN);
        Assert.Equal(-0.5f, host.VirtualInput.GetAxis("Mouse Y"));
    }

    [Fact]
    public void Two_taps_in_one_frame_are_two_downs_one_frame_after_the_other_unless_a_panel_holds_them_back()
    {
        var host = new GameHost(new GameHostOptions { Log = new GameLog(new CapturingLogSink()) });
        var buttons = host.VirtualInput;
        var downs = new List<bool>();
        // Both taps are made before any frame is stepped, so they have to queue up and not merge
        // into one.
        for (var i = 0; i < 2; i++)
        {
            buttons.Press("Mount");
            buttons.Release("Mount");
        }

        for (var i = 0; i < 4; i++)
        {
            host.Step(1f / 60f);
            downs.Add(buttons.GetButtonDown("Mount"));
        }

        // Each frame delivers one tap: the first on frame 1, the second on frame 2, then nothing.
        Assert.Equal([true, true, false, false], downs);

        buttons.Press("Mount");
        buttons.Release("Mount");
        // Left without a release, so once this second press is delivered the button stays held.
        buttons.Press("Mount");
        host.Step(1f / 60f);
        // The first step used up the tap and the second press is still waiting. Holding back
        // suppresses its down on the next frame, but not the held state, since the button really
        // is pressed.
        buttons.HoldBackDowns();
        host.Step(1f / 60f);
        Assert.False(buttons.GetButtonDown("Mount"));
        Assert.True(buttons.GetButton("Mount"));
    }

    private sealed class TapOnFrame : Component
    {
        /// <summary>
        /// Set through the Add callback; the tap is made in the one frame whose count equals it.
        /// </summary>
        public long Frame;

        protected internal override void OnFrame()
        {
            if (Time.FrameCount == Frame)
            {
                Host.VirtualInput.Press("Mount");
                Host.VirtualInput.Release("Mount");
            }
        }
    }

    /// <summary>
    /// Notes frame numbers instead of a flag, so a press seen twice or on the wrong frame shows up
    /// in the lists.
    /// </summary>
    private sealed class MountReader : Component
    {
        public List<long> DownFrames { get; } = new();

        public List<long> HeldFrames { get; } = new();

        protected internal override void OnFrame()
        {
            if (Host.VirtualInput.GetButtonDown("Mount"))
            {
                DownFrames.Add(Time.FrameCount);
            }

            if (Host.VirtualInput.GetButton("Mount"))
            {
                HeldFrames.Add(Time.FrameCount);
            }
        }
    }
}
