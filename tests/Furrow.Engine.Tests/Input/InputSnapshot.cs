/*
 * Turns one frame of input state into a single line of text. Of reads keys, mouse buttons, pad
 * buttons and axes in a fixed order, then the virtual inputs and pointer state, so equal readings
 * always give equal strings. Flags and Value leave out whatever is idle or zero, which keeps a
 * failed comparison short enough to read.
 */
using System.Globalization;
using System.Text;

namespace Furrow.Engine.Tests.Input;

/// <summary>Everything a game can read from the host's input in one frame, as text, to compare two runs frame by frame.</summary>
internal static class InputSnapshot
{
    /// <summary>
    /// Axes are read by name, unlike the enum-driven loops below, so a further name has to be added
    /// here to enter the comparison.
    /// </summary>
    private static readonly string[] Axes = ["Horizontal", "Vertical", "Mouse X", "Mouse Y", "Mouse ScrollWheel"];

    public static string Of(GameHost host)
    {
        var input = host.Input;
        var text = new StringBuilder();
        foreach (var key in Enum.GetValues<Key>())
        {
            Flags(text, key.ToString(), input.IsKeyHeld(key), input.WasKeyPressed(key), input.WasKeyReleased(key));
        }

        foreach (var button in Enum.GetValues<MouseButton>())
        {
            Flags(text, "mouse " + button, input.IsMouseHeld(button), input.WasMousePressed(button), input.WasMouseReleased(button));
        }

        foreach (var button in Enum.GetValues<PadButton>())
        {
            Flags(text, "pad " + button, input.IsPadButtonHeld(button), input.WasPadButtonPressed(button), input.WasPadButtonReleased(button));
        }

        foreach (var axis in Enum.GetValues<PadAxis>())
        {
            Value(text, "pad " + axis, input.GetPadAxis(axis));
        }

        foreach (var axis in Axes)
        {
            Value(text, axis, input.GetAxis(axis));
            Value(text, "virtual " + axis, host.VirtualInput.GetAxis(axis));
        }

        Flags(text, "virtual Mount", host.VirtualInput.GetButton("Mount"), host.VirtualInput.GetButtonDown("Mount"), host.VirtualInput.GetButtonUp("Mount"));
        text.Append(CultureInfo.InvariantCulture, $"mouse {input.MousePosition} {input.MouseDelta} scroll {input.ScrollWheel} touches {input.TouchCount} ");
        text.Append(CultureInfo.InvariantCulture, $"screen {input.ScreenSize} pad {input.GamepadConnected}");
        return text.ToString();
    }

    private static void Flags(StringBuilder text, string name, bool held, bool pressed, bool released)
    {
        if (held || pressed || released)
        {
            // The first frame of holding W gives "W:hp ", a later one "W:h ", and the frame of its
            // release "W:r ".
            text.Append(CultureInfo.InvariantCulture, $"{name}:{(held ? "h" : string.Empty)}{(pressed ? "p" : string.Empty)}{(released ? "r" : string.Empty)} ");
        }
    }

    private static void Value(StringBuilder text, string name, float value)
    {
        if (value != 0f)
        {
            // The R format writes enough digits to restore the exact float, so even a difference
            // in the last bit shows up as different text.
            text.Append(CultureInfo.InvariantCulture, $"{name}={value:R} ");
        }
    }
}
