/*
 * Plays scripted keyboard, mouse and gamepad frames through a real host and checks the input state
 * the game sees after each one. The snapshot is cleared before every scripted step, so anything a
 * step leaves out counts as released, and a press or release comes from the difference between two
 * successive steps. That makes the order of steps part of each test, and an empty step is how a
 * test lets go of everything. The helpers at the end connect a gamepad, place the pointer, build a
 * clickable button and turn a frame's input into text that two runs can be compared by.
 */
using System.Numerics;
using Furrow.Desktop.Devices;
using Furrow.Engine;
using Furrow.Game;
using Raylib_cs;
using GameMouseButton = Furrow.Engine.MouseButton;
using LibraryMouseButton = Raylib_cs.MouseButton;

namespace Furrow.Desktop.Tests;

/// <summary>What keyboard, mouse and gamepad do to the game's input, frame by frame, through the host.</summary>
public sealed class DeviceInputTests
{
    /// <summary>
    /// Opposite keys cancel rather than one winning, so A with D gives 0, and letter and arrow keys
    /// work together: W with Left gives -1 across and 1 forward.
    /// </summary>
    [Theory]
    [InlineData(new[] { KeyboardKey.A }, -1f, 0f, 0f)]
    [InlineData(new[] { KeyboardKey.Right }, 1f, 0f, 0f)]
    [InlineData(new[] { KeyboardKey.A, KeyboardKey.D }, 0f, 0f, 0f)]
    [InlineData(new[] { KeyboardKey.W, KeyboardKey.Left }, -1f, 1f, 0f)]
    [InlineData(new[] { KeyboardKey.Down, KeyboardKey.Space }, 0f, -1f, 1f)]
    public void Keys_move_the_steering_throttle_and_brake_axes(KeyboardKey[] held, float horizontal, float vertical, float brake)
    {
        var game = new DeviceFixture().Step(d => d.KeysDown.UnionWith(held));

        Assert.Equal((horizontal, vertical, brake), Axes(game.State));

        // With no keys held the axes must be back at zero in this very frame, without easing out.
        game.Step();
        Assert.Equal((0f, 0f, 0f), Axes(game.State));
    }

    [Fact]
    public void Every_key_reaches_the_game_as_itself_and_a_tap_between_frames_is_one_press()
    {
        var game = new DeviceFixture().Step(d => d.KeysDown.UnionWith([KeyboardKey.Space, KeyboardKey.C]));
        Assert.True(game.State.IsKeyHeld(Key.Space));
        Assert.True(game.State.WasKeyPressed(Key.C));

        // A key in KeysTapped but not in KeysDown went down and up between two reads. It must give
        // a press but no hold, while Space, missing from this frame, gives a release.
        game.Step(d => d.KeysTapped.Add(KeyboardKey.P));
        Assert.True(game.State.WasKeyPressed(Key.P));
        Assert.False(game.State.IsKeyHeld(Key.P));
        Assert.True(game.State.WasKeyReleased(Key.Space));

        // A press is reported for one frame only, so the tap must be gone here.
        game.Step();
        Assert.False(game.State.WasKeyPressed(Key.P));
    }

    [Fact]
    public void A_held_key_let_go_and_pressed_again_between_frames_is_a_new_press()
    {
        var game = new DeviceFixture().Step(d => d.KeysDown.Add(KeyboardKey.P));
        // The same key down in two frames running is one long hold. This sets the base for the
        // next step, where only the tap differs.
        game.Step(d => d.KeysDown.Add(KeyboardKey.P));
        Assert.False(game.State.WasKeyPressed(Key.P));

        // The key queue holds P again while P reads as held: it went up and down in between.
        game.Step(d => { d.KeysDown.Add(KeyboardKey.P); d.KeysTapped.Add(KeyboardKey.P); });
        Assert.True(game.State.WasKeyPressed(Key.P));
        Assert.True(game.State.WasKeyReleased(Key.P));
        Assert.True(game.State.IsKeyHeld(Key.P));
        // The release has to come before the press. The other way round, a reader going through
        // the events in order would end with P up although it is still held.
        Assert.Equal(
            [InputEvent.KeyUp(Key.P), InputEvent.KeyDown(Key.P)],
            game.State.Events.Where(e => e.Kind is InputEventKind.KeyDown or InputEventKind.KeyUp));
    }

    [Fact]
    public void The_players_bindings_move_the_axes_and_buttons_and_the_keys_they_replaced_no_longer_do()
    {
        // The bindings are changed before the fixture is built, and the same store is handed to
        // it, so they hold from the first frame.
        var settings = new MemorySettingsStore();
        ControlBindings.Rebind(settings, InputActions.Mount, Key.K);
        ControlBindings.Rebind(settings, InputActions.DriveForward, Key.I);
        // Giving Mount a gamepad button leaves its key binding alone: K must still work below.
        ControlBindings.Rebind(settings, InputActions.Mount, PadButton.West);
        var game = new DeviceFixture(settings: settings);
        var buttons = game.Host.VirtualInput;

        game.Step(d => d.KeysDown.Add(KeyboardKey.K));
        Assert.True(buttons.GetButtonDown(InputActions.Mount));
        // Lets K go first, so that the next frame shows what M does by itself.
        game.Step();
        game.Step(d => d.KeysDown.Add(KeyboardKey.M));
        Assert.False(buttons.GetButton(InputActions.Mount));

        // E stays Mount's second key; W is no longer driving, I is.
        game.Step(d => d.KeysDown.UnionWith([KeyboardKey.E, KeyboardKey.W]));
        Assert.True(buttons.GetButton(InputActions.Mount));
        Assert.Equal(0f, game.State.GetAxis(InputAxes.Vertical));
        game.Step(d => d.KeysDown.Add(KeyboardKey.I));
        Assert.Equal(1f, game.State.GetAxis(InputAxes.Vertical));

        // A change made while running is taken up in the next frame.
        ControlBindings.ResetToDefaults(settings);
        game.Step(d => d.KeysDown.Add(KeyboardKey.W));
        Assert.Equal(1f, game.State.GetAxis(InputAxes.Vertical));
    }

    [Fact]
    public void Mount_keys_and_the_south_button_hold_the_on_screen_button_and_a_tap_still_counts()
    {
        var game = new DeviceFixture();
        var mount = game.Host.VirtualInput;

        game.Step(d => d.KeysDown.Add(KeyboardKey.M));
        Assert.True(mount.GetButtonDown(InputActions.Mount));

        // Handing the hold from M to E is no new press.
        game.Step(d => d.KeysDown.Add(KeyboardKey.E));
        Assert.True(mount.GetButton(InputActions.Mount));
        Assert.False(mount.GetButtonDown(InputActions.Mount));

        // Only now, with neither key down, does the shared button come up.
        game.Step();
        Assert.True(mount.GetButtonUp(InputActions.Mount));

        game.Step(d => d.KeysTapped.Add(KeyboardKey.E));
        Assert.True(mount.GetButtonDown(InputActions.Mount));

        // This is a new press only if the tap in the frame before did not leave the button held.
        game.Step(d => Pad(d).PadDown.Add(GamepadButton.RightFaceDown));
        Assert.True(mount.GetButtonDown(InputActions.Mount));
    }

    /// <summary>
    /// The rows fit a dead zone of 0.2 with the remaining travel stretched to the full range: 0.15
    /// falls inside it and gives 0, 0.6 gives (0.6 - 0.2) / 0.8 = 0.5, and -1 stays -1.
    /// </summary>
    [Theory]
    [InlineData(0.15f, 0f, 0f)]
    [InlineData(0.6f, 0f, 0.5f)]
    [InlineData(-1f, 0f, -1f)]
    [InlineData(0.6f, 1f, 0.5f)] // a right trigger at full drives while the stick steers
    public void The_left_stick_steers_past_its_dead_zone(float stickX, float rightTrigger, float horizontal)
    {
        var game = new DeviceFixture().Step(d =>
        {
            // Pad marks the gamepad as connected and returns the same snapshot, so the next line
            // can go on with d.
            Pad(d).PadAxes[(int)GamepadAxis.LeftX] = stickX;
            // A raw trigger runs from -1 at rest to 1 fully pulled, so 0 becomes -1 and 1 stays 1.
            d.PadAxes[(int)GamepadAxis.RightTrigger] = (rightTrigger * 2f) - 1f;
        });

        Assert.Equal(horizontal, game.State.GetAxis(InputAxes.Horizontal), 4);
        // The gamepad's own axis has the dead zone taken off too, not just the steering axis made
        // from it.
        Assert.Equal(horizontal, game.State.GetPadAxis(PadAxis.LeftX), 4);
        Assert.Equal(rightTrigger, game.State.GetAxis(InputAxes.Vertical), 4);
    }

    [Fact]
    public void Triggers_drive_and_brake_keys_beat_a_lighter_push_and_the_east_button_is_the_handbrake()
    {
        var game = new DeviceFixture();
        game.Step(d =>
        {
            Pad(d).PadAxes[(int)GamepadAxis.RightTrigger] = 1f;
            d.PadAxes[(int)GamepadAxis.LeftTrigger] = 0f; // half way
        });
        // Full throttle less half a brake is about 0.5. The check takes a range, so it does not
        // depend on how the half-way reading is rounded or trimmed.
        Assert.InRange(game.State.GetAxis(InputAxes.Vertical), 0.45f, 0.55f);

        game.Step(d =>
        {
            // The stick pushes right while A steers left. The stronger of the two wins, giving
            // exactly -1; adding them would give a weaker value.
            Pad(d).PadAxes[(int)GamepadAxis.LeftX] = 0.8f;
            d.KeysDown.Add(KeyboardKey.A);
            d.PadDown.Add(GamepadButton.RightFaceRight);
        });
        Assert.Equal(-1f, game.State.GetAxis(InputAxes.Horizontal));
        Assert.Equal(1f, game.State.GetAxis(InputActions.Brake));
        Assert.True(game.State.IsPadButtonHeld(PadButton.East));
    }

    [Fact]
    public void Start_pauses_as_escape_does_and_pulling_the_gamepad_out_lets_everything_go()
    {
        var game = new DeviceFixture();
        game.Step(d =>
        {
            Pad(d).PadDown.Add(GamepadButton.MiddleRight);
            d.PadAxes[(int)GamepadAxis.LeftX] = 1f;
        });
        // One button shows up twice: as an Escape press, and as the Start button itself.
        Assert.True(game.State.WasKeyPressed(Key.Escape));
        Assert.True(game.State.IsPadButtonHeld(PadButton.Start));
        Assert.Equal(1f, game.State.GetAxis(InputAxes.Horizontal));

        // No Pad call here, so the gamepad is gone. The Escape press that Start stood for has to
        // end with it, or the key would stay held with nothing left to release it.
        game.Step();
        Assert.False(game.State.GamepadConnected);
        Assert.False(game.State.IsKeyHeld(Key.Escape));
        Assert.False(game.State.IsPadButtonHeld(PadButton.Start));
        Assert.Equal(0f, game.State.GetAxis(InputAxes.Horizontal));
        Assert.Equal(0f, game.State.GetPadAxis(PadAxis.LeftX));
    }

    [Fact]
    public void A_pad_the_library_has_let_go_of_reads_as_no_pad_and_each_change_is_logged_once_with_its_name()
    {
        var game = new DeviceFixture();
        game.Step(d => Pad(d).PadAxes[(int)GamepadAxis.RightTrigger] = 1f);
        // A second frame with the same gamepad must not log another connection.
        game.Step(d => Pad(d).PadAxes[(int)GamepadAxis.RightTrigger] = 1f);
        Assert.Equal(1f, game.State.GetPadAxis(PadAxis.RightTrigger));

        // The frame the pad is pulled out: still listed, no longer named, every reading zero.
        game.Step(d => { d.PadConnected = true; Array.Clear(d.PadAxes); });
        Assert.False(game.State.GamepadConnected);
        // A raw trigger reading of zero means half pulled, not released. Taken at face value, the
        // cleared axes would show both triggers at about 0.5.
        Assert.Equal((0f, 0f), (game.State.GetPadAxis(PadAxis.LeftTrigger), game.State.GetPadAxis(PadAxis.RightTrigger)));
        Assert.Equal((0f, 0f), (game.State.GetAxis(InputAxes.Vertical), game.State.GetAxis(InputActions.Brake)));

        // The loss was already reported in the frame before, so this frame adds no line, and the
        // gamepad's return in the next one adds the third.
        game.Step();
        game.Step(d => Pad(d));
        Assert.Equal(
            [$"gamepad connected: {PadName}", $"gamepad disconnected: {PadName}", $"gamepad connected: {PadName}"],
            game.Log.Lines.Select(l => l.Message).Where(m => m.StartsWith("gamepad", StringComparison.Ordinal)));
    }

    [Fact]
    public void The_mouse_clicks_an_on_screen_button_and_feeds_movement_wheel_and_the_window_size()
    {
        var clicks = 0;
        var game = new DeviceFixture(scene => PlayButton(scene, () => clicks++));
        var onButton = new Vector2(150f, 150f); // the canvas is 1.5 times its reference size at 1080 pixels

        // Gives the pointer a known starting place, so the movement in the next frame can be
        // worked out.
        game.Step(d => Window(d, new Vector2(10f, 10f)));
        game.Step(d =>
        {
            Window(d, new Vector2(30f, 0f));
            d.Wheel = -2f;
        });
        Assert.Equal(new Vector2(1920f, 1080f), game.State.ScreenSize);
        // The pointer went from (10, 10) to (30, 0), which is 20 right and 10 up. The axes are a
        // tenth of that, with up counted as positive: 2 and 1.
        Assert.Equal(2f, game.State.GetAxis(InputAxes.MouseX), 4);
        Assert.Equal(1f, game.State.GetAxis(InputAxes.MouseY), 4);
        Assert.Equal(-2f, game.State.GetAxis(InputAxes.MouseScrollWheel));

        game.Step(d => { Window(d, onButton); d.MouseDown.Add(LibraryMouseButton.Left); });
        Assert.True(game.State.IsMouseHeld(GameMouseButton.Left));
        // The button is missing from this frame, which releases it over the same spot and
        // completes the click.
        game.Step(d => Window(d, onButton));
        Assert.Equal(1, clicks);

        // A click quicker than a frame is a press and a release in one frame.
        game.Step(d => { Window(d, onButton); d.MouseTapped.Add(LibraryMouseButton.Left); });
        Assert.Equal(2, clicks);
    }

    // Frames apart by '|'; in each, "v" and "^" are the X server's raw press and release of the left
    // button, "P" the press the window library shows, "H" the library showing the button held.
    [Theory]
    [InlineData("v ^ | ", 1)] // press and release between two frames: the library never shows it
    [InlineData("v ^ P H | ", 1)] // the library saw it too: still one click
    [InlineData("v | ^ | ", 1)] // raw events split over two frames, lost to the library
    [InlineData("v | P H ^ | ", 1)] // the library shows the press a frame after the raw one
    [InlineData("P H | v H | ^ | ", 1)] // the raw press comes in a frame late
    [InlineData("P H | H | | ", 1)] // no raw events (no X input extension): the library alone
    [InlineData("v ^ | v ^ | ", 2)]
    [InlineData("v | P H | H | ^ | ", 1)] // a long hold
    public void A_click_quicker_than_a_frame_counts_once_whatever_the_window_library_saw(string frames, int expected)
    {
        var clicks = 0;
        var game = new DeviceFixture(scene => PlayButton(scene, () => clicks++));
        var onButton = new Vector2(150f, 150f);
        // Rests the pointer on the button before any press, so that the first scripted frame
        // changes nothing but the mouse button.
        game.Step(d => Window(d, onButton));

        // Split keeps the blank piece after the last bar, so "v ^ | " runs two frames and the
        // second has no events. A click counted late or twice would show up there.
        foreach (var frame in frames.Split('|'))
        {
            game.Step(d =>
            {
                Window(d, onButton);
                foreach (var token in frame.Split(' ', StringSplitOptions.RemoveEmptyEntries))
                {
                    switch (token)
                    {
                        case "v" or "^":
                            // Raw events are added in the order written, so "v ^" is a press
                            // followed by a release within one frame.
                            d.RawMouse.Add(new RawMouseEvent(LibraryMouseButton.Left, token == "v"));
                            break;
                        case "P":
                            d.MousePressed.Add(LibraryMouseButton.Left);
                            break;
                        // Stands for "H", the only token left in the rows above.
                        default:
                            d.MouseDown.Add(LibraryMouseButton.Left);
                            break;
                    }
                }
            });
        }

        Assert.Equal(expected, clicks);
    }

    [Fact]
    public void A_recorded_session_replays_to_the_same_input_frame_by_frame()
    {
        TimelineRecorder? recorder = null;
        // The wrap runs inside the fixture's constructor, so the recorder is set by the time the
        // first frame is stepped.
        var live = new DeviceFixture(wrap: source => recorder = new TimelineRecorder(source));
        var session = new Action<DeviceSnapshot>?[]
        {
            d => d.KeysDown.Add(KeyboardKey.W),
            d => { d.KeysDown.UnionWith([KeyboardKey.W, KeyboardKey.M]); d.MousePosition = new Vector2(40f, 50f); },
            d => { Pad(d).PadAxes[(int)GamepadAxis.LeftX] = -0.7f; d.KeysTapped.Add(KeyboardKey.Escape); },
            d => { Pad(d).PadDown.Add(GamepadButton.RightFaceDown); d.MouseDown.Add(LibraryMouseButton.Left); },
            null,
        };
        // ToList runs the frames now. Left lazy, they would not have been played when the timeline
        // is turned into text below.
        var seen = session.Select(frame => Observe(live.Step(frame))).ToList();

        var text = recorder!.Timeline.ToText();
        // The wrap ignores the device source it is given, so what the replay sees comes from the
        // parsed text alone. Going through text tests writing and reading as well.
        var replay = new DeviceFixture(wrap: _ => new TimelinePlayer(InputTimeline.Parse(text)));
        // The session only supplies the number of frames here; its scripts are not run.
        var replayed = session.Select(_ => Observe(replay.Step())).ToList();

        Assert.Equal(seen, replayed);
    }

    private static (float, float, float) Axes(InputState state) =>
        (state.GetAxis(InputAxes.Horizontal), state.GetAxis(InputAxes.Vertical), state.GetAxis(InputActions.Brake));

    /// <summary>
    /// Covers the axes, the on-screen button and the raw readings in one line, so a failed
    /// comparison shows which frame and value differ. The stick is cut to three decimals.
    /// </summary>
    private static string Observe(DeviceFixture game)
    {
        var s = game.State;
        var v = game.Host.VirtualInput;
        return $"{Axes(s)} mount {v.GetButtonDown(InputActions.Mount)}/{v.GetButton(InputActions.Mount)} esc {s.WasKeyPressed(Key.Escape)} " +
               $"mouse {s.MousePosition} {s.IsMouseHeld(GameMouseButton.Left)} pad {s.GamepadConnected} {s.GetPadAxis(PadAxis.LeftX):0.###}";
    }

    private const string PadName = "Test Pad";

    /// <summary>
    /// Both the flag and the name are needed, since a listed gamepad without a name reads as none.
    /// Call it in each frame that should have one.
    /// </summary>
    private static DeviceSnapshot Pad(DeviceSnapshot devices)
    {
        devices.PadConnected = true;
        devices.PadName = PadName;
        return devices;
    }

    // At 1920x1080 the canvas is 1.5 times its reference size: the button spans (150, 150) to (270, 210).
    private static void PlayButton(Scene scene, Action onClick)
    {
        var canvas = scene.CreateObject("Canvas");
        canvas.Add<Canvas>();
        var button = canvas.CreateChild("Play");
        button.Add<WidgetRect>(r => r.PlaceAt(Vector2.Zero, new Vector2(100f, 100f), new Vector2(80f, 40f)));
        button.Add<ImageWidget>();
        button.Add<ButtonWidget>().OnClick(onClick);
    }

    /// <summary>
    /// Every frame that aims at the button needs this size. At the fixture's usual 720 pixels the
    /// canvas is not enlarged, the button ends at y = 140, and a pointer at (150, 150) would miss
    /// it.
    /// </summary>
    private static void Window(DeviceSnapshot devices, Vector2 mouse)
    {
        devices.ScreenSize = new Vector2(1920f, 1080f);
        devices.MousePosition = mouse;
    }
}
