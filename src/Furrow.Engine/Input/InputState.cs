using System.Numerics;

namespace Furrow.Engine;

/// <summary>
/// What the player is doing with the devices in this frame: a plain snapshot that the input source
/// writes at frame step <see cref="FrameStep.Input"/> (after <see cref="BeginFrame"/>) and that game code reads for the rest of the
/// frame. Held keys, buttons, the mouse position, axes, the touch count and the window size carry over
/// from frame to frame until a source changes them; "pressed" and "released" say what changed in this
/// frame, and the scroll wheel and mouse movement count this frame only.
/// <para>Every write goes through <see cref="Apply"/>; a write that changes something is kept in
/// <see cref="Events"/>, which is what recorders store and players replay.</para>
/// </summary>
public sealed class InputState
{
    /// <summary>The "Mouse X" and "Mouse Y" axis value of one pixel of mouse movement.</summary>
    public const float MouseAxisPerPixel = 0.1f;

    /// <summary>The window size before any source reports one.</summary>
    public static readonly Vector2 DefaultScreenSize = new(1280f, 720f);

    private static readonly int KeyCount = Enum.GetValues<Key>().Length;
    private static readonly int MouseButtonCount = Enum.GetValues<MouseButton>().Length;
    private static readonly int PadButtonCount = Enum.GetValues<PadButton>().Length;
    private static readonly int PadAxisCount = Enum.GetValues<PadAxis>().Length;

    private readonly Buttons keys = new(KeyCount);
    private readonly Buttons mouse = new(MouseButtonCount);
    private readonly Buttons pad = new(PadButtonCount);
    private readonly float[] padAxes = new float[PadAxisCount];
    private readonly Dictionary<string, float> axes = new(StringComparer.Ordinal);
    private readonly List<InputEvent> events = new();
    private Vector2 mouseAtFrameStart;
    private bool mouseKnown;

    /// <summary>The mouse position in window pixels, origin top-left.</summary>
    public Vector2 MousePosition { get; private set; }

    /// <summary>How far the mouse moved in this frame, in pixels (zero on the frame the position is first known).</summary>
    public Vector2 MouseDelta => mouseKnown ? MousePosition - mouseAtFrameStart : Vector2.Zero;

    /// <summary>Wheel notches turned in this frame, away from the player positive.</summary>
    public float ScrollWheel { get; private set; }

    /// <summary>How many fingers touch the screen.</summary>
    public int TouchCount { get; private set; }

    /// <summary>The window size in pixels; <see cref="DefaultScreenSize"/> until a source reports one.</summary>
    public Vector2 ScreenSize { get; private set; } = DefaultScreenSize;

    /// <summary>True while a gamepad is connected.</summary>
    public bool GamepadConnected { get; private set; }

    /// <summary>The changes written in this frame, in the order they were made.</summary>
    public IReadOnlyList<InputEvent> Events => events;

    /// <summary>True while the key is down.</summary>
    public bool IsKeyHeld(Key key) => keys.Held((int)key);

    /// <summary>True in the frame the key went down.</summary>
    public bool WasKeyPressed(Key key) => keys.Pressed((int)key);

    /// <summary>True in the frame the key went up.</summary>
    public bool WasKeyReleased(Key key) => keys.Released((int)key);

    /// <summary>How many times the key went down in this frame: 0, 1, or more when it was let go and pressed again in between.</summary>
    public int KeyPresses(Key key) => keys.Presses((int)key);

    /// <summary>True while the mouse button is down.</summary>
    public bool IsMouseHeld(MouseButton button) => mouse.Held((int)button);

    /// <summary>True in the frame the mouse button went down.</summary>
    public bool WasMousePressed(MouseButton button) => mouse.Pressed((int)button);

    /// <summary>True in the frame the mouse button went up.</summary>
    public bool WasMouseReleased(MouseButton button) => mouse.Released((int)button);

    /// <summary>True while the gamepad button is down.</summary>
    public bool IsPadButtonHeld(PadButton button) => pad.Held((int)button);

    /// <summary>True in the frame the gamepad button went down.</summary>
    public bool WasPadButtonPressed(PadButton button) => pad.Pressed((int)button);

    /// <summary>True in the frame the gamepad button went up.</summary>
    public bool WasPadButtonReleased(PadButton button) => pad.Released((int)button);

    /// <summary>How many times the gamepad button went down in this frame (see <see cref="KeyPresses"/>).</summary>
    public int PadButtonPresses(PadButton button) => pad.Presses((int)button);

    /// <summary>The gamepad axis value; 0 with no gamepad.</summary>
    public float GetPadAxis(PadAxis axis) => (uint)axis < (uint)padAxes.Length ? padAxes[(int)axis] : 0f;

    /// <summary>
    /// The named axis (see <see cref="InputAxes"/>): the last value a source set under that name, 0 if
    /// none. "Mouse X" and "Mouse Y" add this frame's mouse movement and "Mouse ScrollWheel" this
    /// frame's wheel turn to that value.
    /// </summary>
    public float GetAxis(string name)
    {
        var value = name is null ? 0f : axes.GetValueOrDefault(name);
        return name switch
        {
            InputAxes.MouseX => value + (MouseDelta.X * MouseAxisPerPixel),
            InputAxes.MouseY => value - (MouseDelta.Y * MouseAxisPerPixel),
            InputAxes.MouseScrollWheel => value + ScrollWheel,
            _ => value,
        };
    }

    /// <summary>Puts the key down (nothing when it is already down).</summary>
    public void PressKey(Key key) => Apply(InputEvent.KeyDown(key));

    /// <summary>Lets the key up (nothing when it is already up).</summary>
    public void ReleaseKey(Key key) => Apply(InputEvent.KeyUp(key));

    /// <summary>Puts the key down or lets it up; what a device layer that polls key states calls every frame.</summary>
    public void SetKeyHeld(Key key, bool held) => Apply(held ? InputEvent.KeyDown(key) : InputEvent.KeyUp(key));

    /// <summary>Moves the mouse to the point in window pixels.</summary>
    public void SetMousePosition(Vector2 position) => Apply(InputEvent.MouseMove(position));

    /// <summary>Puts the mouse button down.</summary>
    public void PressMouse(MouseButton button) => Apply(InputEvent.MouseDown(button));

    /// <summary>Lets the mouse button up.</summary>
    public void ReleaseMouse(MouseButton button) => Apply(InputEvent.MouseUp(button));

    /// <summary>Puts the mouse button down or lets it up.</summary>
    public void SetMouseHeld(MouseButton button, bool held) => Apply(held ? InputEvent.MouseDown(button) : InputEvent.MouseUp(button));

    /// <summary>Adds wheel notches to this frame's <see cref="ScrollWheel"/>.</summary>
    public void AddScroll(float notches) => Apply(InputEvent.Scroll(notches));

    /// <summary>Sets the named axis; it keeps the value until set again.</summary>
    public void SetAxis(string name, float value) => Apply(InputEvent.Axis(name, value));

    /// <summary>Sets the number of touches on the screen (negative counts as 0).</summary>
    public void SetTouchCount(int count) => Apply(InputEvent.Touches(count));

    /// <summary>Connects or disconnects the gamepad; disconnecting lets its buttons up and its axes go to 0.</summary>
    public void SetGamepadConnected(bool connected) => Apply(InputEvent.PadConnected(connected));

    /// <summary>Puts the gamepad button down (connecting the gamepad if needed).</summary>
    public void PressPadButton(PadButton button) => Apply(InputEvent.PadDown(button));

    /// <summary>Lets the gamepad button up.</summary>
    public void ReleasePadButton(PadButton button) => Apply(InputEvent.PadUp(button));

    /// <summary>Sets the gamepad axis, limited to its range (connecting the gamepad if needed).</summary>
    public void SetPadAxis(PadAxis axis, float value) => Apply(InputEvent.PadAxisValue(axis, value));

    /// <summary>Reports the window size in pixels (ignored unless both sides are positive).</summary>
    public void SetScreenSize(Vector2 size) => Apply(InputEvent.ScreenSize(size));

    /// <summary>Asks for the virtual button to be pressed; the host's <see cref="VirtualInput"/> takes it up at the end of frame step <see cref="FrameStep.Input"/>.</summary>
    public void PressVirtualButton(string name) => Apply(InputEvent.VirtualDown(name));

    /// <summary>Asks for the virtual button to be released at the end of frame step <see cref="FrameStep.Input"/>.</summary>
    public void ReleaseVirtualButton(string name) => Apply(InputEvent.VirtualUp(name));

    /// <summary>Asks for the virtual axis to be set at the end of frame step <see cref="FrameStep.Input"/>.</summary>
    public void SetVirtualAxis(string name, float value) => Apply(InputEvent.VirtualAxis(name, value));

    /// <summary>
    /// Applies one change. Returns false, changing nothing and keeping no event, when the change is
    /// malformed (unknown key or button, a value that is not a finite number, a missing name) or when
    /// it changes nothing (a held key pressed again, an axis set to the value it has).
    /// </summary>
    public bool Apply(InputEvent e)
    {
        if (!IsWellFormed(e) || !Change(e))
        {
            return false;
        }

        events.Add(e);
        return true;
    }

    /// <summary>
    /// The changes that bring a fresh input state to what this one holds now: the screen size, the
    /// pointer, the gamepad's connection, every held key and button, the pad's axes, the named axes and
    /// the touches. Applied before a host's first frame (which clears what was pressed "this frame"),
    /// they start a replay from the moment they were taken.
    /// </summary>
    public IReadOnlyList<InputEvent> Restate()
    {
        var changes = new List<InputEvent>();
        if (ScreenSize != DefaultScreenSize)
        {
            changes.Add(InputEvent.ScreenSize(ScreenSize));
        }

        if (mouseKnown)
        {
            changes.Add(InputEvent.MouseMove(MousePosition));
        }

        if (GamepadConnected)
        {
            changes.Add(InputEvent.PadConnected(true));
        }

        for (var i = 0; i < KeyCount; i++)
        {
            if (keys.Held(i))
            {
                changes.Add(InputEvent.KeyDown((Key)i));
            }
        }

        for (var i = 0; i < MouseButtonCount; i++)
        {
            if (mouse.Held(i))
            {
                changes.Add(InputEvent.MouseDown((MouseButton)i));
            }
        }

        for (var i = 0; i < PadButtonCount; i++)
        {
            if (pad.Held(i))
            {
                changes.Add(InputEvent.PadDown((PadButton)i));
            }
        }

        for (var i = 0; i < PadAxisCount; i++)
        {
            if (padAxes[i] != 0f)
            {
                changes.Add(InputEvent.PadAxisValue((PadAxis)i, padAxes[i]));
            }
        }

        foreach (var (name, value) in axes.OrderBy(a => a.Key, StringComparer.Ordinal))
        {
            changes.Add(InputEvent.Axis(name, value));
        }

        if (TouchCount != 0)
        {
            changes.Add(InputEvent.Touches(TouchCount));
        }

        return changes;
    }

    /// <summary>Called by the host at the start of every frame, before the input source fills it.</summary>
    internal void BeginFrame()
    {
        keys.BeginFrame();
        mouse.BeginFrame();
        pad.BeginFrame();
        ScrollWheel = 0f;
        mouseAtFrameStart = MousePosition;
        events.Clear();
    }

    private static bool IsWellFormed(InputEvent e) => e.Kind switch
    {
        InputEventKind.KeyDown or InputEventKind.KeyUp => (uint)e.Code < (uint)KeyCount,
        InputEventKind.MouseDown or InputEventKind.MouseUp => (uint)e.Code < (uint)MouseButtonCount,
        InputEventKind.PadDown or InputEventKind.PadUp => (uint)e.Code < (uint)PadButtonCount,
        InputEventKind.PadAxis => (uint)e.Code < (uint)PadAxisCount && float.IsFinite(e.X),
        InputEventKind.MouseMove => float.IsFinite(e.X) && float.IsFinite(e.Y),
        InputEventKind.ScreenSize => float.IsFinite(e.X) && float.IsFinite(e.Y) && e.X >= 1f && e.Y >= 1f,
        InputEventKind.Scroll => float.IsFinite(e.X),
        InputEventKind.Axis or InputEventKind.VirtualAxis => !string.IsNullOrEmpty(e.Name) && float.IsFinite(e.X),
        InputEventKind.VirtualDown or InputEventKind.VirtualUp => !string.IsNullOrEmpty(e.Name),
        InputEventKind.Touches => e.Code >= 0,
        InputEventKind.PadConnected => e.Code is 0 or 1,
        _ => false,
    };

    private bool Change(InputEvent e)
    {
        switch (e.Kind)
        {
            case InputEventKind.KeyDown:
                return keys.Press(e.Code);
            case InputEventKind.KeyUp:
                return keys.Release(e.Code);
            case InputEventKind.MouseDown:
                return mouse.Press(e.Code);
            case InputEventKind.MouseUp:
                return mouse.Release(e.Code);
            case InputEventKind.MouseMove:
                return MoveMouse(new Vector2(e.X, e.Y));
            case InputEventKind.Scroll:
                if (e.X == 0f)
                {
                    return false;
                }

                ScrollWheel += e.X;
                return true;
            case InputEventKind.Axis:
                if (axes.TryGetValue(e.Name!, out var old) && old.Equals(e.X))
                {
                    return false;
                }

                axes[e.Name!] = e.X;
                return true;
            case InputEventKind.Touches:
                if (TouchCount == e.Code)
                {
                    return false;
                }

                TouchCount = e.Code;
                return true;
            case InputEventKind.PadConnected:
                return ConnectPad(e.Code == 1);
            case InputEventKind.PadDown:
                return pad.Press(e.Code) | ConnectPad(true);
            case InputEventKind.PadUp:
                return pad.Release(e.Code);
            case InputEventKind.PadAxis:
                var limited = Math.Clamp(e.X, e.Code >= (int)PadAxis.LeftTrigger ? 0f : -1f, 1f);
                if (padAxes[e.Code].Equals(limited) && GamepadConnected)
                {
                    return false;
                }

                ConnectPad(true);
                padAxes[e.Code] = limited;
                return true;
            case InputEventKind.ScreenSize:
                var size = new Vector2(e.X, e.Y);
                if (ScreenSize == size)
                {
                    return false;
                }

                ScreenSize = size;
                return true;
            default:
                // Virtual button requests are not state of the devices; the host's virtual input reads them from the events.
                return true;
        }
    }

    private bool MoveMouse(Vector2 position)
    {
        if (!mouseKnown)
        {
            mouseKnown = true;
            mouseAtFrameStart = position;
        }
        else if (MousePosition == position)
        {
            return false;
        }

        MousePosition = position;
        return true;
    }

    private bool ConnectPad(bool connected)
    {
        if (GamepadConnected == connected)
        {
            return false;
        }

        GamepadConnected = connected;
        if (!connected)
        {
            pad.ReleaseAll();
            Array.Clear(padAxes);
        }

        return true;
    }

    /// <summary>Held flags, presses this frame (counted) and released-this-frame flags of a set of buttons.</summary>
    private sealed class Buttons
    {
        private readonly bool[] held;
        private readonly int[] presses;
        private readonly bool[] released;

        public Buttons(int count)
        {
            held = new bool[count];
            presses = new int[count];
            released = new bool[count];
        }

        public bool Held(int i) => (uint)i < (uint)held.Length && held[i];

        public bool Pressed(int i) => Presses(i) > 0;

        public int Presses(int i) => (uint)i < (uint)presses.Length ? presses[i] : 0;

        public bool Released(int i) => (uint)i < (uint)released.Length && released[i];

        public bool Press(int i)
        {
            if (held[i])
            {
                return false;
            }

            held[i] = true;
            presses[i]++;
            return true;
        }

        public bool Release(int i)
        {
            if (!held[i])
            {
                return false;
            }

            held[i] = false;
            released[i] = true;
            return true;
        }

        public void ReleaseAll()
        {
            for (var i = 0; i < held.Length; i++)
            {
                Release(i);
            }
        }

        public void BeginFrame()
        {
            Array.Clear(presses);
            Array.Clear(released);
        }
    }
}
