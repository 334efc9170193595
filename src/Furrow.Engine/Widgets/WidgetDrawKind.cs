namespace Furrow.Engine;

/// <summary>What a draw list entry asks the renderer to draw.</summary>
public enum WidgetDrawKind
{
    /// <summary>A sprite, or a plain rectangle when there is none.</summary>
    Image,

    /// <summary>Laid-out text.</summary>
    Text,

    /// <summary>A ring just outside <see cref="WidgetDrawItem.PixelRect"/>: the mark of the button the keyboard and the gamepad work.</summary>
    FocusMark,
}
