namespace Furrow.Engine;

/// <summary>Which way a generated arrow picture points.</summary>
public enum ArrowDirection
{
    /// <summary>Tip at the middle of the right edge.</summary>
    Right,

    /// <summary>Tip at the middle of the left edge.</summary>
    Left,

    /// <summary>Tip at the middle of the top edge.</summary>
    Up,

    /// <summary>Tip at the middle of the bottom edge.</summary>
    Down,
}
