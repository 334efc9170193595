using System.Numerics;
using Furrow.Engine;
using Raylib_cs;
using GameMouseButton = Furrow.Engine.MouseButton;
using LibraryMouseButton = Raylib_cs.MouseButton;

namespace Furrow.Desktop.Devices;

/// <summary>
/// The window's input source: each frame it reads the devices and writes what they mean into the
/// frame's input state, through the state's writers only (so a recorder around it keeps everything):
/// the window size, the mouse (position, buttons, wheel), touches, the gamepad's own buttons and axes
/// (sticks with a round dead zone, triggers 0..1), every key as itself, and then the
/// <see cref="KeyBindings"/> with the player's bindings (<see cref="KeyBindings.Current"/>): axes from keys and gamepad (the stronger of the two wins), the on-screen
/// buttons they hold, and the game keys the gamepad stands in for. A key pressed and let go between
/// two frames still counts as one press, a held key let go and pressed again between two frames as
/// a release and a new press, and a key pressed twice between two frames as two presses, in the order
/// the key queue holds them; a mouse click quicker than a frame counts as one click too (see
/// <see cref="MouseTapRecovery"/>). A gamepad the library no longer names is treated as gone (its last
/// readings are zeros, which would read as half-pressed triggers). Connecting and disconnecting a
/// gamepad is logged with its name.
/// </summary>
internal sealed class DeviceInput : IInputSource, IControlReadings
{
    private static readonly (GamepadButton Device, PadButton Game)[] PadButtons =
    [
        (GamepadButton.RightFaceDown, PadButton.South),
        (GamepadButton.RightFaceRight, PadButton.East),
        (GamepadButton.RightFaceLeft, PadButton.West),
        (GamepadButton.RightFaceUp, PadButton.North),
        (GamepadButton.MiddleRight, PadButton.Start),
        (GamepadButton.MiddleLeft, PadButton.Select),
        (GamepadButton.LeftTrigger1, PadButton.LeftShoulder),
        (GamepadButton.RightTrigger1, PadButton.RightShoulder),
        (GamepadButton.LeftFaceUp, PadButton.DPadUp),
        (GamepadButton.LeftFaceDown, PadButton.DPadDown),
        (GamepadButton.LeftFaceLeft, PadButton.DPadLeft),
        (GamepadButton.LeftFaceRight, PadButton.DPadRight),
        (GamepadButton.LeftThumb, PadButton.LeftStick),
        (GamepadButton.RightThumb, PadButton.RightStick),
    ];

    private static readonly (LibraryMouseButton Device, GameMouseButton Game)[] MouseButtons =
    [
        (LibraryMouseButton.Left, GameMouseButton.Left),
        (LibraryMouseButton.Right, GameMouseButton.Right),
        (LibraryMouseButton.Middle, GameMouseButton.Middle),
    ];

    private static readonly int KeyCount = Enum.GetValues<Key>().Length;

    private readonly IDeviceReader reader;
    private readonly GameLog? log;
    private readonly IStoredSettings? settings;
    private readonly DeviceSnapshot snapshot = new();
    private readonly MouseTapRecovery mouseTaps = new();
    private readonly bool[] keysHeld = new bool[KeyCount];
    private readonly BoundControls bound = new();
    private Vector2 leftStick;
    private Vector2 rightStick;
    private float leftTrigger;
    private float rightTrigger;
    private string? connectedPad;

    public DeviceInput(IDeviceReader reader, GameLog? log = null, IStoredSettings? settings = null)
    {
        this.reader = reader;
        this.log = log;
        this.settings = settings;
    }

    /// <summary>The source that reads the window library's devices, its key queue and the raw mouse buttons (when given).</summary>
    public static DeviceInput FromWindow(GameLog log, LibraryKeyQueue keys, RawMouseButtons? rawMouse, IStoredSettings settings) =>
        new(new RaylibDeviceReader(keys, rawMouse), log, settings);

    private bool PadPresent => snapshot.PadConnected && snapshot.PadName.Length > 0;

    public void Fill(InputState state, long frame)
    {
        reader.Read(snapshot);
        mouseTaps.Apply(snapshot);
        LogGamepadChange();
        state.SetScreenSize(snapshot.ScreenSize);
        WriteMouse(state);
        state.SetTouchCount(snapshot.TouchCount);
        WriteGamepad(state);
        WriteKeys(state);
        WriteAxes(state);
        WriteVirtualButtons(state);
    }

    /// <summary>How far a gamepad control is pushed now, 0..1 (after the dead zones); 0 without a gamepad.</summary>
    public float Amount(PadControl control)
    {
        if (!PadPresent)
        {
            return 0f;
        }

        return control switch
        {
            PadControl.LeftStickLeft => MathF.Max(0f, -leftStick.X),
            PadControl.LeftStickRight => MathF.Max(0f, leftStick.X),
            PadControl.LeftStickUp => MathF.Max(0f, leftStick.Y),
            PadControl.LeftStickDown => MathF.Max(0f, -leftStick.Y),
            PadControl.LeftTrigger => leftTrigger,
            PadControl.RightTrigger => rightTrigger,
            _ => ButtonOf(control) is { } button && snapshot.PadDown.Contains(button) ? 1f : 0f,
        };
    }

    private static GamepadButton? ButtonOf(PadControl control) => control switch
    {
        PadControl.SouthButton => GamepadButton.RightFaceDown,
        PadControl.EastButton => GamepadButton.RightFaceRight,
        PadControl.WestButton => GamepadButton.RightFaceLeft,
        PadControl.NorthButton => GamepadButton.RightFaceUp,
        PadControl.StartButton => GamepadButton.MiddleRight,
        PadControl.SelectButton => GamepadButton.MiddleLeft,
        PadControl.DPadUp => GamepadButton.LeftFaceUp,
        PadControl.DPadDown => GamepadButton.LeftFaceDown,
        PadControl.DPadLeft => GamepadButton.LeftFaceLeft,
        PadControl.DPadRight => GamepadButton.LeftFaceRight,
        PadControl.LeftShoulder => GamepadButton.LeftTrigger1,
        PadControl.RightShoulder => GamepadButton.RightTrigger1,
        PadControl.LeftStickPress => GamepadButton.LeftThumb,
        PadControl.RightStickPress => GamepadButton.RightThumb,
        _ => null,
    };

    private void WriteMouse(InputState state)
    {
        state.SetMousePosition(snapshot.MousePosition);
        foreach (var (device, game) in MouseButtons)
        {
            // A press let go again before the frame was read still counts: down, then up, in one frame.
            if (snapshot.MouseTapped.Contains(device))
            {
                state.PressMouse(game);
            }

            state.SetMouseHeld(game, snapshot.MouseDown.Contains(device));
        }

        if (snapshot.Wheel != 0f)
        {
            state.AddScroll(snapshot.Wheel);
        }
    }

    private void LogGamepadChange()
    {
        var now = PadPresent ? snapshot.PadName : null;
        if (now == connectedPad)
        {
            return;
        }

        if (connectedPad is not null)
        {
            log?.Info($"gamepad disconnected: {connectedPad}");
        }

        if (now is not null)
        {
            log?.Info($"gamepad connected: {now}");
        }

        connectedPad = now;
    }

    private void WriteGamepad(InputState state)
    {
        if (!PadPresent)
        {
            leftStick = rightStick = Vector2.Zero;
            leftTrigger = rightTrigger = 0f;
            state.SetGamepadConnected(false);
            return;
        }

        var axes = snapshot.PadAxes;

        // The library counts stick y downwards; the game counts up.
        leftStick = StickDeadZone.Apply(new Vector2(axes[(int)GamepadAxis.LeftX], -axes[(int)GamepadAxis.LeftY]));
        rightStick = StickDeadZone.Apply(new Vector2(axes[(int)GamepadAxis.RightX], -axes[(int)GamepadAxis.RightY]));
        leftTrigger = StickDeadZone.ApplyTrigger(axes[(int)GamepadAxis.LeftTrigger]);
        rightTrigger = StickDeadZone.ApplyTrigger(axes[(int)GamepadAxis.RightTrigger]);
        state.SetGamepadConnected(true);
        state.SetPadAxis(PadAxis.LeftX, leftStick.X);
        state.SetPadAxis(PadAxis.LeftY, leftStick.Y);
        state.SetPadAxis(PadAxis.RightX, rightStick.X);
        state.SetPadAxis(PadAxis.RightY, rightStick.Y);
        state.SetPadAxis(PadAxis.LeftTrigger, leftTrigger);
        state.SetPadAxis(PadAxis.RightTrigger, rightTrigger);
        foreach (var (device, game) in PadButtons)
        {
            if (snapshot.PadDown.Contains(device) || snapshot.PadTapped.Contains(device))
            {
                state.PressPadButton(game);
            }

            if (!snapshot.PadDown.Contains(device))
            {
                state.ReleasePadButton(game);
            }
        }
    }

    // Every press in the order the key queue holds them, a key pressed again while it reads as held (or
    // pressed twice) let go in between; then the held state of every key as the devices read it now.
    private void WriteKeys(InputState state)
    {
        Array.Clear(keysHeld);
        var pairs = KeyMap.Pairs;
        for (var i = 0; i < pairs.Count; i++)
        {
            var (device, game) = pairs[i];
            keysHeld[(int)game] |= snapshot.KeysDown.Contains(device);
        }

        var taps = snapshot.KeysTapped;
        for (var i = 0; i < taps.Count; i++)
        {
            if (KeyMap.GameKeyOf(taps[i]) is { } key)
            {
                Tap(state, key);
            }
        }

        var bindings = KeyBindings.Current(settings);
        for (var b = 0; b < bindings.Count; b++)
        {
            if (bindings[b] is not { Kind: BindingKind.GameKey, GameKey: { } key } binding)
            {
                continue;
            }

            keysHeld[(int)key] |= BoundControls.PadHolds(binding, this);
            if (BoundControls.PadTapped(binding, this))
            {
                Tap(state, key);
            }
        }

        for (var i = 0; i < KeyCount; i++)
        {
            state.SetKeyHeld((Key)i, keysHeld[i]);
        }
    }

    private static void Tap(InputState state, Key key)
    {
        state.ReleaseKey(key);
        state.PressKey(key);
    }

    private void WriteAxes(InputState state) => BoundControls.WriteAxes(state, KeyBindings.Current(settings), this);

    private void WriteVirtualButtons(InputState state) => bound.WriteVirtualButtons(state, KeyBindings.Current(settings), this);

    bool IControlReadings.KeyDown(KeyboardKey key) => snapshot.KeysDown.Contains(key);

    int IControlReadings.KeyPresses(KeyboardKey key)
    {
        var presses = 0;
        var taps = snapshot.KeysTapped;
        for (var i = 0; i < taps.Count; i++)
        {
            presses += taps[i] == key ? 1 : 0;
        }

        return presses;
    }

    bool IControlReadings.PadTapped(PadControl control) => ButtonOf(control) is { } button && snapshot.PadTapped.Contains(button);
}
