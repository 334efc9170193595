using System.Numerics;

namespace Furrow.Engine;

/// <summary>
/// Follows the left mouse button for the widget system: which button the pointer is over, which one
/// holds the press, and which drag receiver follows the drag that the press may turn into.
/// </summary>
internal sealed class PointerDispatcher(WidgetSystem system)
{
    private IPointerDragReceiver? dragReceiver;
    private Canvas? dragCanvas;
    private Vector2 pressPixel;
    private Vector2 lastPixel;
    private bool clickCancelled;

    public ButtonWidget? Hovered { get; private set; }

    public ButtonWidget? Pressed { get; private set; }

    public bool IsDragging { get; private set; }

    // Set whenever a press, release, click or drag reaches game code, which may change the widgets.
    private bool reachedGameCode;

    /// <summary>Handles this frame's pointer; true when a press, release, click or drag reached game code (which may have changed the widgets).</summary>
    public bool Dispatch(InputState input)
    {
        reachedGameCode = false;
        var pixel = input.MousePosition;
        DropLostTargets();

        var hit = system.HitTest(pixel);
        Hovered = ButtonAt(hit);

        if (input.WasMousePressed(MouseButton.Left))
        {
            Press(hit, pixel);
        }

        if (dragReceiver is not null)
        {
            FollowDrag(pixel);
        }

        if (input.WasMouseReleased(MouseButton.Left))
        {
            Release(hit, pixel);
        }

        return reachedGameCode;
    }

    // The button a press on the hit widget goes to: the nearest enabled button on its object or
    // above, if that one can be clicked (a button that cannot takes the press and does nothing).
    internal static ButtonWidget? ButtonAt(Widget? hit)
    {
        for (var t = hit?.Transform; t is not null; t = t.Parent)
        {
            if (t.SceneObject.Get<ButtonWidget>() is { Enabled: true } button)
            {
                return button.CanBeClicked ? button : null;
            }
        }

        return null;
    }

    private static IPointerDragReceiver? DragReceiverAt(Widget? hit)
    {
        for (var t = hit?.Transform; t is not null; t = t.Parent)
        {
            foreach (var component in t.SceneObject.Components)
            {
                if (component is IPointerDragReceiver receiver
                    && component.IsActiveAndEnabled
                    && !component.IsDestroyRequested
                    && (component is not Widget w || w.ReceivesDrags)
                    && WidgetGroup.Combined(t.SceneObject).Interactable)
                {
                    return receiver;
                }
            }
        }

        return null;
    }

    private void Press(Widget? hit, Vector2 pixel)
    {
        EndPress(hit: null, pixel, allowClick: false);
        Pressed = ButtonAt(hit);
        dragReceiver = DragReceiverAt(hit);
        dragCanvas = dragReceiver is Component c ? c.SceneObject.GetInParents<Canvas>() : null;
        pressPixel = pixel;
        lastPixel = pixel;
        clickCancelled = false;
        IsDragging = false;

        system.Selected = Pressed ?? (dragReceiver is SliderWidget or ScrollBarWidget ? (Widget)dragReceiver : null);
        reachedGameCode = true;
        Pressed?.RaisePressed();
        if (dragReceiver is Widget pressedWidget)
        {
            pressedWidget.Host.Lifecycle.Guard(pressedWidget, "PointerPressed", w => ((Widget)w).PointerPressed(ToReference(pixel)));
        }
    }

    private void FollowDrag(Vector2 pixel)
    {
        var receiver = dragReceiver!;
        if (!IsDragging)
        {
            if (Vector2.Distance(pixel, pressPixel) < system.DragThreshold)
            {
                return;
            }

            IsDragging = true;
            if (Pressed is not null && (receiver is not Component c || c.SceneObject != Pressed.SceneObject))
            {
                clickCancelled = true;
            }

            Deliver(receiver, "DragBegan", pixel, static (r, d) => r.DragBegan(d));
            return;
        }

        if (pixel != lastPixel)
        {
            Deliver(receiver, "Dragged", pixel, static (r, d) => r.Dragged(d));
        }
    }

    private void Release(Widget? hit, Vector2 pixel) => EndPress(hit, pixel, allowClick: true);

    private void EndPress(Widget? hit, Vector2 pixel, bool allowClick)
    {
        if (IsDragging && dragReceiver is not null)
        {
            Deliver(dragReceiver, "DragEnded", pixel, static (r, d) => r.DragEnded(d));
        }

        dragReceiver = null;
        dragCanvas = null;
        IsDragging = false;

        var button = Pressed;
        Pressed = null;
        if (button is null)
        {
            return;
        }

        reachedGameCode = true;
        button.RaiseReleased();
        if (allowClick && !clickCancelled && ButtonAt(hit) == button && button.CanBeClicked)
        {
            button.RaiseClicked();
        }
    }

    // A held button that stops being usable is released without a click, so a held pedal lets go;
    // a drag receiver that goes away simply loses its drag.
    private void DropLostTargets()
    {
        if (dragReceiver is Component receiver && (!receiver.IsActiveAndEnabled || receiver.IsDestroyRequested))
        {
            dragReceiver = null;
            IsDragging = false;
        }

        if (Pressed is { } button && (!button.IsActiveAndEnabled || button.IsDestroyRequested))
        {
            Pressed = null;
            if (button.IsLive)
            {
                reachedGameCode = true;
                button.RaiseReleased();
            }
        }
    }

    private void Deliver(IPointerDragReceiver receiver, string what, Vector2 pixel, Action<IPointerDragReceiver, PointerDrag> call)
    {
        var drag = new PointerDrag(ToReference(pixel), ToReference(pixel) - ToReference(lastPixel), ToReference(pressPixel), pixel);
        lastPixel = pixel;
        reachedGameCode = true;

        // Receivers are only ever found among components (see DragReceiverAt).
        var component = (Component)receiver;
        component.Host.Lifecycle.Guard(component, what, _ => call(receiver, drag));
    }

    private Vector2 ToReference(Vector2 pixel) => dragCanvas is null ? pixel : dragCanvas.PixelsToReference(pixel);
}
