namespace Furrow.Engine;

/// <summary>Gamepad buttons, named by position rather than by any maker's labels.</summary>
public enum PadButton
{
    /// <summary>The bottom face button.</summary>
    South,
    /// <summary>The right face button.</summary>
    East,
    /// <summary>The left face button.</summary>
    West,
    /// <summary>The top face button.</summary>
    North,
    /// <summary>The start (menu) button.</summary>
    Start,
    /// <summary>The select (view, back) button.</summary>
    Select,
    /// <summary>The left shoulder button.</summary>
    LeftShoulder,
    /// <summary>The right shoulder button.</summary>
    RightShoulder,
    /// <summary>Up on the direction pad.</summary>
    DPadUp,
    /// <summary>Down on the direction pad.</summary>
    DPadDown,
    /// <summary>Left on the direction pad.</summary>
    DPadLeft,
    /// <summary>Right on the direction pad.</summary>
    DPadRight,
    /// <summary>Pressing the left stick in.</summary>
    LeftStick,
    /// <summary>Pressing the right stick in.</summary>
    RightStick,
}
