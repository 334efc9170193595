using System.Numerics;
using Raylib_cs;

namespace Furrow.Desktop.Devices;

/// <summary>
/// What the devices said in one frame, as read from the window library and before any game meaning:
/// keys and buttons held now, every key press since the last frame in order (still held or not: a tap
/// quicker than a frame is in it, and a key pressed twice twice), mouse and gamepad buttons pressed and let go again since the last frame, the
/// mouse (with the X server's raw button events where it sends them), the first connected gamepad's name, raw sticks and triggers, touches and the window size.
/// One object is refilled every frame.
/// </summary>
internal sealed class DeviceSnapshot
{
    public const int PadAxisCount = 6;

    public HashSet<KeyboardKey> KeysDown { get; } = new();

    /// <summary>
    /// Every key press since the last frame, oldest first, from the library's key queue: some keys may be
    /// up again, some still held, and a key pressed twice is in it twice.
    /// </summary>
    public List<KeyboardKey> KeysTapped { get; } = new();

    public Vector2 MousePosition { get; set; }

    public HashSet<MouseButton> MouseDown { get; } = new();

    /// <summary>Buttons the library saw go down since the last frame (it shows each press once).</summary>
    public HashSet<MouseButton> MousePressed { get; } = new();

    public HashSet<MouseButton> MouseTapped { get; } = new();

    /// <summary>
    /// The X server's own presses and releases of the mouse buttons since the last frame, in order,
    /// kept only while the game's window has the focus and the pointer; empty where there are none to read.
    /// </summary>
    public List<RawMouseEvent> RawMouse { get; } = new();

    /// <summary>Wheel notches this frame, away from the player positive.</summary>
    public float Wheel { get; set; }

    public bool PadConnected { get; set; }

    /// <summary>
    /// The connected gamepad's name. Empty while the library still lists a pad it has already let go
    /// of (in the frame it is pulled out): such a pad's readings are no readings.
    /// </summary>
    public string PadName { get; set; } = "";

    public HashSet<GamepadButton> PadDown { get; } = new();

    public HashSet<GamepadButton> PadTapped { get; } = new();

    /// <summary>Raw axes by <see cref="GamepadAxis"/>: sticks -1..1 with down positive, triggers -1 (released) .. 1.</summary>
    public float[] PadAxes { get; } = new float[PadAxisCount];

    public int TouchCount { get; set; }

    /// <summary>The drawing area in pixels.</summary>
    public Vector2 ScreenSize { get; set; }

    public void Clear()
    {
        KeysDown.Clear();
        KeysTapped.Clear();
        MouseDown.Clear();
        MousePressed.Clear();
        MouseTapped.Clear();
        RawMouse.Clear();
        PadDown.Clear();
        PadTapped.Clear();
        Array.Clear(PadAxes);
        Array.Fill(PadAxes, -1f, (int)GamepadAxis.LeftTrigger, 2);
        Wheel = 0f;
        PadConnected = false;
        PadName = "";
        TouchCount = 0;
    }
}
