namespace Furrow.Desktop.Devices;

/// <summary>A gamepad control a binding can use: a button, or one direction of a stick or a trigger (both read 0..1).</summary>
internal enum PadControl
{
    SouthButton,
    EastButton,
    WestButton,
    NorthButton,
    StartButton,
    SelectButton,
    DPadUp,
    DPadDown,
    DPadLeft,
    DPadRight,
    LeftStickLeft,
    LeftStickRight,
    LeftStickUp,
    LeftStickDown,
    LeftTrigger,
    RightTrigger,
    LeftShoulder,
    RightShoulder,
    LeftStickPress,
    RightStickPress,
}
