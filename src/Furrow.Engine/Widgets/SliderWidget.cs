using System.Numerics;

namespace Furrow.Engine;

/// <summary>
/// A bar showing a value between <see cref="MinValue"/> and <see cref="MaxValue"/>, filled from the
/// left. The value is always clamped to the range (and rounded with <see cref="WholeNumbers"/>); set the
/// range before the value. The <see cref="FillRect"/> is stretched from the slider's left edge to the
/// value's share of its width and the <see cref="Handle"/> is anchored at that share, each time the
/// value or the range changes. With <see cref="Draggable"/> a press or a drag on the slider sets the
/// value from the pointer's position across it; otherwise it is a display only.
/// </summary>
public sealed class SliderWidget : Widget, IPointerDragReceiver
{
    private float minValue;
    private float maxValue = 1f;
    private float value;
    private bool wholeNumbers;
    private WidgetRect? fillRect;
    private WidgetRect? handle;

    /// <summary>Creates a slider from 0 to 1 at 0.</summary>
    public SliderWidget()
        : base(raycastTarget: true)
    {
    }

    /// <summary>Runs with the new value whenever the value changes, from code or from the pointer.</summary>
    public event Action<float>? ValueChanged;

    /// <summary>The lowest value; 0 by default. Raising it above the maximum raises the maximum too.</summary>
    public float MinValue
    {
        get => minValue;
        set
        {
            minValue = value;
            maxValue = MathF.Max(maxValue, value);
            Value = this.value;
            ShowValue();
        }
    }

    /// <summary>The highest value; 1 by default. Lowering it below the minimum lowers the minimum too.</summary>
    public float MaxValue
    {
        get => maxValue;
        set
        {
            maxValue = value;
            minValue = MathF.Min(minValue, value);
            Value = this.value;
            ShowValue();
        }
    }

    /// <summary>Whether the value is rounded to whole numbers.</summary>
    public bool WholeNumbers
    {
        get => wholeNumbers;
        set
        {
            wholeNumbers = value;
            Value = this.value;
        }
    }

    /// <summary>The value, clamped to the range and rounded with <see cref="WholeNumbers"/>; a NaN is taken as the minimum.</summary>
    public float Value
    {
        get => value;
        set
        {
            var next = float.IsNaN(value) ? minValue : Math.Clamp(value, minValue, maxValue);
            if (wholeNumbers)
            {
                next = Math.Clamp(MathF.Round(next, MidpointRounding.AwayFromZero), MathF.Ceiling(minValue), MathF.Floor(maxValue));
            }

            if (next.Equals(this.value))
            {
                return;
            }

            this.value = next;
            ShowValue();
            if (ValueChanged is not null)
            {
                TellValueChanged(next);
            }
        }
    }

    // Apart from the setter, which runs every frame a bar is fed: its closure is made only for a change someone listens to.
    private void TellValueChanged(float next) => RunHandlers(ValueChanged, nameof(ValueChanged), h => ((Action<float>)h)(next));

    /// <summary>The value's place in the range, 0 at the minimum and 1 at the maximum (0 for an empty range).</summary>
    public float NormalizedValue
    {
        get => maxValue > minValue ? (value - minValue) / (maxValue - minValue) : 0f;
        set => Value = minValue + (Math.Clamp(value, 0f, 1f) * (maxValue - minValue));
    }

    /// <summary>The rectangle that shows the filled share; its horizontal anchors are set to 0 and the share, its vertical anchors are kept.</summary>
    public WidgetRect? FillRect
    {
        get => fillRect;
        set
        {
            fillRect = value;
            ShowValue();
        }
    }

    /// <summary>The rectangle that marks the value; both horizontal anchors are set to the share.</summary>
    public WidgetRect? Handle
    {
        get => handle;
        set
        {
            handle = value;
            ShowValue();
        }
    }

    /// <summary>Whether the player can set the value with the pointer; off by default.</summary>
    public bool Draggable { get; set; }

    internal override bool ReceivesDrags => Draggable;

    void IPointerDragReceiver.DragBegan(PointerDrag drag) => SetFromPointer(drag.Position);

    void IPointerDragReceiver.Dragged(PointerDrag drag) => SetFromPointer(drag.Position);

    void IPointerDragReceiver.DragEnded(PointerDrag drag) => SetFromPointer(drag.Position);

    internal override void PointerPressed(Vector2 referencePosition) => SetFromPointer(referencePosition);

    private void SetFromPointer(Vector2 referencePosition)
    {
        var rect = ReferenceRect;
        if (rect.Width > 0f)
        {
            NormalizedValue = (referencePosition.X - rect.X) / rect.Width;
        }
    }

    private void ShowValue()
    {
        var share = NormalizedValue;
        if (fillRect is not null)
        {
            fillRect.AnchorMin = new Vector2(0f, fillRect.AnchorMin.Y);
            fillRect.AnchorMax = new Vector2(share, fillRect.AnchorMax.Y);
        }

        if (handle is not null)
        {
            handle.AnchorMin = new Vector2(share, handle.AnchorMin.Y);
            handle.AnchorMax = new Vector2(share, handle.AnchorMax.Y);
        }
    }
}
