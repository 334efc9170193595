using System.Numerics;

namespace Furrow.Engine;

/// <summary>
/// A horizontal scroll bar: <see cref="Value"/> 0 puts the handle at the left end and 1 at the right
/// end; <see cref="Size"/> is the handle's share of the bar's width. The <see cref="Handle"/> rectangle's
/// horizontal anchors are set from the two each time either changes. With <see cref="Draggable"/> (the
/// default) dragging on the bar moves the value by the pointer's movement over the room the handle
/// has to travel.
/// </summary>
public sealed class ScrollBarWidget : Widget, IPointerDragReceiver
{
    private float value;
    private float size = 0.2f;
    private WidgetRect? handle;

    /// <summary>Creates a scroll bar at 0 with a handle a fifth of its width.</summary>
    public ScrollBarWidget()
        : base(raycastTarget: true)
    {
    }

    /// <summary>Runs with the new value whenever the value changes, from code or from the pointer.</summary>
    public event Action<float>? ValueChanged;

    /// <summary>The position, clamped to 0..1; a NaN is taken as 0.</summary>
    public float Value
    {
        get => value;
        set
        {
            var next = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            if (next.Equals(this.value))
            {
                return;
            }

            this.value = next;
            ShowValue();
            RunHandlers(ValueChanged, nameof(ValueChanged), h => ((Action<float>)h)(next));
        }
    }

    /// <summary>The handle's share of the bar's width, clamped to 0..1; 0.2 by default.</summary>
    public float Size
    {
        get => size;
        set
        {
            size = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            ShowValue();
        }
    }

    /// <summary>The rectangle that is the handle.</summary>
    public WidgetRect? Handle
    {
        get => handle;
        set
        {
            handle = value;
            ShowValue();
        }
    }

    /// <summary>Whether the player can move the value by dragging; on by default.</summary>
    public bool Draggable { get; set; } = true;

    internal override bool ReceivesDrags => Draggable;

    void IPointerDragReceiver.DragBegan(PointerDrag drag) => MoveBy(drag.Delta);

    void IPointerDragReceiver.Dragged(PointerDrag drag) => MoveBy(drag.Delta);

    void IPointerDragReceiver.DragEnded(PointerDrag drag) => MoveBy(drag.Delta);

    private void MoveBy(Vector2 delta)
    {
        var travel = ReferenceRect.Width * (1f - size);
        if (travel > 0f)
        {
            Value += delta.X / travel;
        }
    }

    private void ShowValue()
    {
        if (handle is null)
        {
            return;
        }

        var start = value * (1f - size);
        handle.AnchorMin = new Vector2(start, handle.AnchorMin.Y);
        handle.AnchorMax = new Vector2(start + size, handle.AnchorMax.Y);
    }
}
