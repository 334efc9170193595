namespace Furrow.Engine;

/// <summary>The names of the axes that every input source and game reader agree on.</summary>
public static class InputAxes
{
    /// <summary>Steering or sideways movement, -1 (left) to 1 (right); set by the input source.</summary>
    public const string Horizontal = "Horizontal";

    /// <summary>Throttle or forward movement, -1 (back) to 1 (forward); set by the input source.</summary>
    public const string Vertical = "Vertical";

    /// <summary>This frame's sideways mouse movement, <see cref="InputState.MouseAxisPerPixel"/> per pixel, right positive.</summary>
    public const string MouseX = "Mouse X";

    /// <summary>This frame's vertical mouse movement, <see cref="InputState.MouseAxisPerPixel"/> per pixel, up positive.</summary>
    public const string MouseY = "Mouse Y";

    /// <summary>This frame's wheel movement in notches, away from the player positive.</summary>
    public const string MouseScrollWheel = "Mouse ScrollWheel";
}
