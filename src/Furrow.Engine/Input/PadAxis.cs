namespace Furrow.Engine;

/// <summary>Gamepad axes. Sticks run from -1 to 1 (right and up positive); triggers from 0 (released) to 1.</summary>
public enum PadAxis
{
    /// <summary>The left stick, horizontally.</summary>
    LeftX,
    /// <summary>The left stick, vertically.</summary>
    LeftY,
    /// <summary>The right stick, horizontally.</summary>
    RightX,
    /// <summary>The right stick, vertically.</summary>
    RightY,
    /// <summary>The left trigger.</summary>
    LeftTrigger,
    /// <summary>The right trigger.</summary>
    RightTrigger,
}
