namespace Furrow.Engine;

/// <summary>
/// A component that follows drags of the left mouse button that start on its object or on a widget
/// below it (the nearest such component above the widget that was hit takes the drag). The drag begins
/// once the pointer has moved <see cref="WidgetSystem.DragThreshold"/> pixels from the press and keeps
/// reaching this receiver until the button is released, even when the pointer leaves its rectangle.
/// Calls come at frame step <see cref="FrameStep.Input"/>.
/// </summary>
public interface IPointerDragReceiver
{
    /// <summary>The pointer has moved far enough from the press to count as a drag.</summary>
    void DragBegan(PointerDrag drag);

    /// <summary>The pointer moved during the drag.</summary>
    void Dragged(PointerDrag drag);

    /// <summary>The button was released: the drag is over.</summary>
    void DragEnded(PointerDrag drag);
}
