using System.Numerics;
using Raylib_cs;

namespace Furrow.Desktop.Devices;

/// <summary>
/// Reads keyboard, mouse, gamepad and touches from the window library. Key presses come from the
/// library's key queue (<see cref="LibraryKeyQueue"/>), which keeps every press since the last frame, so
/// a tap whose press and release both fall between two frames is still seen (the held state alone would
/// miss it); mouse clicks that quick are seen in the X server's raw button events (<see cref="RawMouseButtons"/>),
/// read only while the window has the focus and the pointer. The gamepad is the
/// first connected one, looked for again every frame, so plugging one in or pulling it out mid-game works.
/// </summary>
internal sealed unsafe class RaylibDeviceReader : IDeviceReader
{
    private const int GamepadSlots = 4;

    private static readonly MouseButton[] MouseButtons = [MouseButton.Left, MouseButton.Right, MouseButton.Middle];
    private static readonly GamepadButton[] PadButtons = Enum.GetValues<GamepadButton>().Where(b => b != GamepadButton.Unknown).ToArray();

    private readonly LibraryKeyQueue keys;
    private readonly RawMouseButtons? rawMouse;
    private int namedPad = -1;
    private string padName = "";

    public RaylibDeviceReader(LibraryKeyQueue keys, RawMouseButtons? rawMouse)
    {
        this.keys = keys;
        this.rawMouse = rawMouse;
    }

    public void Read(DeviceSnapshot snapshot)
    {
        snapshot.Clear();
        foreach (var key in KeyMap.DeviceKeys)
        {
            if (Raylib.IsKeyDown(key))
            {
                snapshot.KeysDown.Add(key);
            }
        }

        snapshot.KeysTapped.AddRange(keys.Pressed);

        var render = new Vector2(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        var screen = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        snapshot.ScreenSize = render;

        // The mouse is reported in window units; widgets are placed in drawn pixels (they differ on high-density screens).
        var toPixels = screen.X > 0f && screen.Y > 0f ? render / screen : Vector2.One;
        snapshot.MousePosition = Raylib.GetMousePosition() * toPixels;
        foreach (var button in MouseButtons)
        {
            if (Raylib.IsMouseButtonDown(button))
            {
                snapshot.MouseDown.Add(button);
            }

            if (Raylib.IsMouseButtonPressed(button))
            {
                snapshot.MousePressed.Add(button);
            }
        }

        rawMouse?.Drain(snapshot.RawMouse, keep: Raylib.IsWindowFocused() && Raylib.IsCursorOnScreen());

        snapshot.Wheel = Raylib.GetMouseWheelMove();
        snapshot.TouchCount = Raylib.GetTouchPointCount();
        ReadGamepad(snapshot);
    }

    private void ReadGamepad(DeviceSnapshot snapshot)
    {
        var pad = -1;
        for (var i = 0; i < GamepadSlots; i++)
        {
            if (Raylib.IsGamepadAvailable(i))
            {
                pad = i;
                break;
            }
        }

        if (pad < 0)
        {
            namedPad = -1;
            return;
        }

        snapshot.PadConnected = true;
        snapshot.PadName = NameOf(pad);
        foreach (var button in PadButtons)
        {
            if (Raylib.IsGamepadButtonDown(pad, button))
            {
                snapshot.PadDown.Add(button);
            }
            else if (Raylib.IsGamepadButtonPressed(pad, button))
            {
                snapshot.PadTapped.Add(button);
            }
        }

        var axes = Math.Min(Raylib.GetGamepadAxisCount(pad), DeviceSnapshot.PadAxisCount);
        for (var axis = 0; axis < axes; axis++)
        {
            snapshot.PadAxes[axis] = Raylib.GetGamepadAxisMovement(pad, (GamepadAxis)axis);
        }
    }

    // The library drops a pad's name as soon as it notices the pad has gone, while still listing the
    // pad for the rest of that frame with zeroed readings. The name is turned into a string only when
    // it appears, not every frame.
    private string NameOf(int pad)
    {
        var name = Raylib.GetGamepadName(pad);
        if (name == null || *name == 0)
        {
            namedPad = -1;
            return "";
        }

        if (namedPad != pad)
        {
            namedPad = pad;
            padName = new string(name);
        }

        return padName;
    }
}
