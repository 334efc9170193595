namespace Furrow.Engine;

/// <summary>What an <see cref="InputEvent"/> changes.</summary>
public enum InputEventKind
{
    /// <summary>A key went down (<see cref="InputEvent.Code"/> is the <see cref="Key"/>).</summary>
    KeyDown,
    /// <summary>A key went up.</summary>
    KeyUp,
    /// <summary>The mouse moved to (<see cref="InputEvent.X"/>, <see cref="InputEvent.Y"/>) in window pixels.</summary>
    MouseMove,
    /// <summary>A mouse button went down (<see cref="InputEvent.Code"/> is the <see cref="MouseButton"/>).</summary>
    MouseDown,
    /// <summary>A mouse button went up.</summary>
    MouseUp,
    /// <summary>The wheel turned by <see cref="InputEvent.X"/> notches this frame.</summary>
    Scroll,
    /// <summary>The named axis <see cref="InputEvent.Name"/> now holds <see cref="InputEvent.X"/>.</summary>
    Axis,
    /// <summary>The number of touches on the screen is now <see cref="InputEvent.Code"/>.</summary>
    Touches,
    /// <summary>A gamepad was connected (<see cref="InputEvent.Code"/> 1) or disconnected (0).</summary>
    PadConnected,
    /// <summary>A gamepad button went down (<see cref="InputEvent.Code"/> is the <see cref="PadButton"/>).</summary>
    PadDown,
    /// <summary>A gamepad button went up.</summary>
    PadUp,
    /// <summary>A gamepad axis (<see cref="InputEvent.Code"/> is the <see cref="PadAxis"/>) now holds <see cref="InputEvent.X"/>.</summary>
    PadAxis,
    /// <summary>The window is now <see cref="InputEvent.X"/> by <see cref="InputEvent.Y"/> pixels.</summary>
    ScreenSize,
    /// <summary>The device layer pressed the virtual button <see cref="InputEvent.Name"/>.</summary>
    VirtualDown,
    /// <summary>The device layer released the virtual button <see cref="InputEvent.Name"/>.</summary>
    VirtualUp,
    /// <summary>The device layer set the virtual axis <see cref="InputEvent.Name"/> to <see cref="InputEvent.X"/>.</summary>
    VirtualAxis,
}
