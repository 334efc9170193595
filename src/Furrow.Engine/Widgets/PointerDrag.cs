using System.Numerics;

namespace Furrow.Engine;

/// <summary>What a drag receiver is told about a drag, in reference units of the receiver's canvas (y down).</summary>
/// <param name="Position">Where the pointer is now.</param>
/// <param name="Delta">How far the pointer moved since the previous call of this drag (from the press for the first).</param>
/// <param name="StartPosition">Where the press that started the drag landed.</param>
/// <param name="PixelPosition">Where the pointer is now, in window pixels.</param>
public readonly record struct PointerDrag(Vector2 Position, Vector2 Delta, Vector2 StartPosition, Vector2 PixelPosition)
{
    /// <summary>How far the pointer is from where the drag started.</summary>
    public Vector2 Total => Position - StartPosition;
}
