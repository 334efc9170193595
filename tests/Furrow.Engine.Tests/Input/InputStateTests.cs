/*
 * Drives the host's input state from a ScriptedInput and checks what a game would read on each
 * frame. Most tests follow one path: NewHost joins a script to a host, the script is given events
 * for numbered frames, and each Step applies the events due before the assertions read host.Input.
 * Together they separate what lasts for one frame (presses, releases, mouse movement, scrolling)
 * from what lasts until changed (held keys, axes, pointer position, touches). The last test skips
 * the host and applies events to an InputState directly, to see which ones it refuses.
 */
using System.Numerics;

namespace Furrow.Engine.Tests.Input;

public sealed class InputStateTests
{
    /// <summary>
    /// The script is handed back with the host because events can be queued on it after the host is
    /// built, as long as their frame has not been stepped yet.
    /// </summary>
    private static (GameHost Host, ScriptedInput Script) NewHost()
    {
        var script = new ScriptedInput();
        var host = new GameHost(new GameHostOptions { InputSource = script, Log = new GameLog(new CapturingLogSink()) });
        return (host, script);
    }

    [Fact]
    public void A_held_key_is_pressed_on_its_first_frame_held_throughout_and_released_on_the_frame_after()
    {
        var (host, script) = NewHost();
        // Three frames starting at frame 2 means held on 2, 3 and 4, with the release showing on
        // 5. The idle rows before and after catch an event that arrives early or lingers.
        script.HoldKey(Key.W, frames: 3, atFrame: 2);

        // frame: held, pressed, released
        var expected = new[]
        {
            (false, false, false),
            (true, true, false),
            (true, false, false),
            (true, false, false),
            (false, false, true),
            (false, false, false),
        };
        foreach (var (held, pressed, released) in expected)
        {
            host.Step(1f / 60f);
            // Read after the step, so the first row is reported as frame 1; it only serves the
            // failure messages.
            var frame = host.Time.FrameCount;
            Assert.True(held == host.Input.IsKeyHeld(Key.W), $"held, frame {frame}");
            Assert.True(pressed == host.Input.WasKeyPressed(Key.W), $"pressed, frame {frame}");
            Assert.True(released == host.Input.WasKeyReleased(Key.W), $"released, frame {frame}");
            Assert.False(host.Input.IsKeyHeld(Key.S));
        }
    }

    [Fact]
    public void A_press_and_release_within_one_frame_is_seen_as_both_and_not_held()
    {
        var (host, script) = NewHost();
        // Without atFrame the events land on the next frame stepped, so both fall within one frame
        // here.
        script.PressKey(Key.Space);
        script.ReleaseKey(Key.Space);
        host.Step(1f / 60f);

        Assert.True(host.Input.WasKeyPressed(Key.Space));
        Assert.True(host.Input.WasKeyReleased(Key.Space));
        Assert.False(host.Input.IsKeyHeld(Key.Space));
        host.Step(1f / 60f);
        Assert.False(host.Input.WasKeyPressed(Key.Space));
    }

    [Fact]
    public void A_key_pressed_twice_within_one_frame_counts_two_presses_and_keeps_their_order()
    {
        var (host, script) = NewHost();
        script.PressKey(Key.Down);
        script.ReleaseKey(Key.Down);
        script.PressKey(Key.Enter);
        // Down goes down twice and is let up once in between, so it counts two presses and ends
        // the frame held.
        script.PressKey(Key.Down);
        host.Step(1f / 60f);

        Assert.Equal((2, 1, true), (host.Input.KeyPresses(Key.Down), host.Input.KeyPresses(Key.Enter), host.Input.IsKeyHeld(Key.Down)));
        // Events keeps the order across different keys, which the per-key counts cannot show:
        // Enter came between the two presses of Down.
        Assert.Equal(
            [InputEvent.KeyDown(Key.Down), InputEvent.KeyUp(Key.Down), InputEvent.KeyDown(Key.Enter), InputEvent.KeyDown(Key.Down)],
            host.Input.Events);
        host.Step(1f / 60f);
        // Down is still held, yet the count returns to 0, because presses belong to the frame they
        // happened in.
        Assert.Equal(0, host.Input.KeyPresses(Key.Down));
    }

    [Fact]
    public void A_click_moves_the_pointer_presses_this_frame_and_releases_the_next()
    {
        var (host, script) = NewHost();
        // One call queues three things: the move and the press for frame 1 and the release for
        // frame 2.
        script.Click(new Vector2(320, 200), MouseButton.Left, atFrame: 1);
        host.Step(1f / 60f);
        Assert.Equal(new Vector2(320, 200), host.Input.MousePosition);
        Assert.True(host.Input.WasMousePressed(MouseButton.Left));
        Assert.True(host.Input.IsMouseHeld(MouseButton.Left));
        Assert.False(host.Input.IsMouseHeld(MouseButton.Right));

        host.Step(1f / 60f);
        Assert.True(host.Input.WasMouseReleased(MouseButton.Left));
        Assert.False(host.Input.IsMouseHeld(MouseButton.Left));
        // The release does not disturb the pointer, which stays where the click put it.
        Assert.Equal(new Vector2(320, 200), host.Input.MousePosition);
    }

    [Fact]
    public void Mouse_movement_and_the_wheel_count_for_their_frame_only_and_feed_the_mouse_axes()
    {
        var (host, script) = NewHost();
        script.MoveMouse(new Vector2(100, 100), atFrame: 1);
        script.MoveMouse(new Vector2(130, 80), atFrame: 2);
        script.Scroll(2f, atFrame: 2);

        host.Step(1f / 60f);
        Assert.Equal(Vector2.Zero, host.Input.MouseDelta); // the first known position is no movement
        Assert.Equal(0f, host.Input.GetAxis(InputAxes.MouseX));

        host.Step(1f / 60f);
        // From (100, 100) to (130, 80) the pointer moves 30 right and 20 up, since screen y grows
        // downwards.
        Assert.Equal(new Vector2(30, -20), host.Input.MouseDelta);
        // The axes scale the movement by a tenth: 30 gives 3, and -20 gives 2 once the sign is
        // turned. The wheel is passed on unscaled.
        Assert.Equal(3f, host.Input.GetAxis(InputAxes.MouseX), 4);
        Assert.Equal(2f, host.Input.GetAxis(InputAxes.MouseY), 4); // up is positive
        Assert.Equal(2f, host.Input.ScrollWheel);
        Assert.Equal(2f, host.Input.GetAxis(InputAxes.MouseScrollWheel));

        host.Step(1f / 60f);
        Assert.Equal(Vector2.Zero, host.Input.MouseDelta);
        Assert.Equal(0f, host.Input.ScrollWheel);
    }

    [Fact]
    public void Axes_touches_and_screen_size_keep_their_values_until_changed()
    {
        var (host, script) = NewHost();
        // The size a host reports before any frame has been stepped.
        Assert.Equal(new Vector2(1280, 720), host.Input.ScreenSize);
        script.SetAxis(InputAxes.Horizontal, -1f, atFrame: 1);
        // HoldAxis covers frames 1 and 2 and then returns to zero, so frame 3 below reads 0 here
        // while the axis set by SetAxis keeps its -1.
        script.HoldAxis(InputAxes.Vertical, 0.5f, frames: 2, atFrame: 1);
        script.SetTouchCount(2, atFrame: 1);
        script.SetScreenSize(new Vector2(800, 600), atFrame: 1);

        for (var i = 0; i < 2; i++)
        {
            host.Step(1f / 60f);
            Assert.Equal(-1f, host.Input.GetAxis("Horizontal"));
            Assert.Equal(0.5f, host.Input.GetAxis("Vertical"));
            Assert.Equal(2, host.Input.TouchCount);
        }

        host.Step(1f / 60f);
        Assert.Equal(-1f, host.Input.GetAxis("Horizontal"));
        Assert.Equal(0f, host.Input.GetAxis("Vertical"));
        Assert.Equal(new Vector2(800, 600), host.Input.ScreenSize);
        // An unknown axis name reads as zero and does not throw.
        Assert.Equal(0f, host.Input.GetAxis("no such axis"));
    }

    [Fact]
    public void Disconnecting_the_gamepad_lets_its_buttons_up_and_zeroes_its_axes()
    {
        var (host, script) = NewHost();
        script.PressPadButton(PadButton.South, atFrame: 1);
        script.SetPadAxis(PadAxis.LeftX, 3f, atFrame: 1);
        // A trigger's range starts at 0, so -1 is raised to 0, while the stick value of 3 is cut
        // to 1.
        script.SetPadAxis(PadAxis.LeftTrigger, -1f, atFrame: 1);
        script.SetGamepadConnected(false, atFrame: 2);

        host.Step(1f / 60f);
        Assert.True(host.Input.GamepadConnected);
        Assert.True(host.Input.WasPadButtonPressed(PadButton.South));
        Assert.Equal(1f, host.Input.GetPadAxis(PadAxis.LeftX)); // limited to the stick's range
        Assert.Equal(0f, host.Input.GetPadAxis(PadAxis.LeftTrigger));

        host.Step(1f / 60f);
        Assert.False(host.Input.GamepadConnected);
        // The script never releases South; the disconnection itself has to produce the release, or
        // the button would stay held.
        Assert.True(host.Input.WasPadButtonReleased(PadButton.South));
        Assert.False(host.Input.IsPadButtonHeld(PadButton.South));
        Assert.Equal(0f, host.Input.GetPadAxis(PadAxis.LeftX));
    }

    [Fact]
    public void Malformed_and_unchanged_writes_are_refused_and_leave_no_event()
    {
        var state = new InputState();
        // Opens a frame by hand, which the host's Step takes care of in the other tests.
        state.BeginFrame();
        // 9999 matches no key, so the event is refused even though its kind is valid.
        Assert.False(state.Apply(new InputEvent(InputEventKind.KeyDown, 9999)));
        Assert.False(state.Apply(InputEvent.Axis("Horizontal", float.NaN)));
        Assert.False(state.Apply(InputEvent.Axis(string.Empty, 1f)));
        // A single zero dimension refuses the whole size, which is why ScreenSize still has its
        // starting value at the end.
        Assert.False(state.Apply(InputEvent.ScreenSize(new Vector2(0, 600))));
        Assert.False(state.Apply(InputEvent.Touches(-1)));
        Assert.True(state.Apply(InputEvent.KeyDown(Key.A)));
        // The key is already down, so a repeat without a release between them is no new press.
        Assert.False(state.Apply(InputEvent.KeyDown(Key.A)));
        Assert.True(state.Apply(InputEvent.Axis("Horizontal", 1f)));
        Assert.False(state.Apply(InputEvent.Axis("Horizontal", 1f)));

        // Just the two writes that returned true are recorded: A going down and the axis moving to
        // 1.
        Assert.Equal(2, state.Events.Count);
        Assert.Equal(0f, state.GetAxis("Horizontal") - 1f);
        Assert.Equal(new Vector2(1280, 720), state.ScreenSize);
    }
}
