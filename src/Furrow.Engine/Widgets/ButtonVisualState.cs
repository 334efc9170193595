namespace Furrow.Engine;

/// <summary>How a button looks this frame, for the renderer.</summary>
public enum ButtonVisualState
{
    /// <summary>Resting: clickable, not under the pointer.</summary>
    Normal,

    /// <summary>The pointer is over it and nothing is held.</summary>
    Hover,

    /// <summary>Held down by the pointer, which is still over it.</summary>
    Pressed,

    /// <summary>Not clickable (its flag is off or a widget group forbids presses).</summary>
    Disabled,
}
