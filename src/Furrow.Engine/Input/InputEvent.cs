using System.Numerics;

namespace Furrow.Engine;

/// <summary>
/// One change to the input state: what input sources write, what timelines store and replay. Build
/// events with the named factories; which fields matter depends on <see cref="Kind"/>.
/// </summary>
/// <param name="Kind">What changes.</param>
/// <param name="Code">The key, button, pad axis, touch count or connected flag, as the kind says.</param>
/// <param name="Name">The axis or virtual button name, for the kinds that carry one.</param>
/// <param name="X">The value, position x or width.</param>
/// <param name="Y">The position y or height.</param>
public readonly record struct InputEvent(InputEventKind Kind, int Code = 0, string? Name = null, float X = 0f, float Y = 0f)
{
    /// <summary>The key went down.</summary>
    public static InputEvent KeyDown(Key key) => new(InputEventKind.KeyDown, (int)key);

    /// <summary>The key went up.</summary>
    public static InputEvent KeyUp(Key key) => new(InputEventKind.KeyUp, (int)key);

    /// <summary>The mouse moved to the point, in window pixels with the origin top-left.</summary>
    public static InputEvent MouseMove(Vector2 position) => new(InputEventKind.MouseMove, X: position.X, Y: position.Y);

    /// <summary>The mouse button went down.</summary>
    public static InputEvent MouseDown(MouseButton button) => new(InputEventKind.MouseDown, (int)button);

    /// <summary>The mouse button went up.</summary>
    public static InputEvent MouseUp(MouseButton button) => new(InputEventKind.MouseUp, (int)button);

    /// <summary>The wheel turned by the given notches (away from the player positive).</summary>
    public static InputEvent Scroll(float notches) => new(InputEventKind.Scroll, X: notches);

    /// <summary>The named axis now holds the value.</summary>
    public static InputEvent Axis(string name, float value) => new(InputEventKind.Axis, Name: name, X: value);

    /// <summary>The number of touches on the screen.</summary>
    public static InputEvent Touches(int count) => new(InputEventKind.Touches, count);

    /// <summary>A gamepad was connected or disconnected.</summary>
    public static InputEvent PadConnected(bool connected) => new(InputEventKind.PadConnected, connected ? 1 : 0);

    /// <summary>The gamepad button went down.</summary>
    public static InputEvent PadDown(PadButton button) => new(InputEventKind.PadDown, (int)button);

    /// <summary>The gamepad button went up.</summary>
    public static InputEvent PadUp(PadButton button) => new(InputEventKind.PadUp, (int)button);

    /// <summary>The gamepad axis now holds the value.</summary>
    public static InputEvent PadAxisValue(PadAxis axis, float value) => new(InputEventKind.PadAxis, (int)axis, X: value);

    /// <summary>The window now has this size in pixels.</summary>
    public static InputEvent ScreenSize(Vector2 size) => new(InputEventKind.ScreenSize, X: size.X, Y: size.Y);

    /// <summary>The device layer pressed the virtual button.</summary>
    public static InputEvent VirtualDown(string name) => new(InputEventKind.VirtualDown, Name: name);

    /// <summary>The device layer released the virtual button.</summary>
    public static InputEvent VirtualUp(string name) => new(InputEventKind.VirtualUp, Name: name);

    /// <summary>The device layer set the virtual axis.</summary>
    public static InputEvent VirtualAxis(string name, float value) => new(InputEventKind.VirtualAxis, Name: name, X: value);
}
