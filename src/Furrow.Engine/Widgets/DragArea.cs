namespace Furrow.Engine;

/// <summary>
/// An invisible widget that stops the pointer and passes the drags that start on it (or on widgets
/// below it that do not take drags themselves) to its handlers: a carousel strip, a steering pad.
/// Scene data binds the handlers to component operations.
/// </summary>
public sealed class DragArea : Widget, IPointerDragReceiver
{
    /// <summary>Creates a drag area that stops the pointer.</summary>
    public DragArea()
        : base(raycastTarget: true)
    {
    }

    /// <summary>Runs when a drag begins.</summary>
    public event Action<PointerDrag>? DragBegan;

    /// <summary>Runs whenever the pointer moves during a drag.</summary>
    public event Action<PointerDrag>? Dragged;

    /// <summary>Runs when the drag ends.</summary>
    public event Action<PointerDrag>? DragEnded;

    internal override bool ReceivesDrags => true;

    void IPointerDragReceiver.DragBegan(PointerDrag drag) => RunHandlers(DragBegan, nameof(DragBegan), h => ((Action<PointerDrag>)h)(drag));

    void IPointerDragReceiver.Dragged(PointerDrag drag) => RunHandlers(Dragged, nameof(Dragged), h => ((Action<PointerDrag>)h)(drag));

    void IPointerDragReceiver.DragEnded(PointerDrag drag) => RunHandlers(DragEnded, nameof(DragEnded), h => ((Action<PointerDrag>)h)(drag));
}
