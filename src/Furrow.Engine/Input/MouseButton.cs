namespace Furrow.Engine;

/// <summary>The mouse buttons the game reads.</summary>
public enum MouseButton
{
    /// <summary>The primary (left) button; also what a single touch reports.</summary>
    Left,
    /// <summary>The secondary (right) button.</summary>
    Right,
    /// <summary>The middle button (wheel press).</summary>
    Middle,
}
