using System.Numerics;

namespace Furrow.Engine;

/// <summary>
/// Something on a canvas that is drawn or that the pointer can reach: images, texts, buttons,
/// sliders, scroll bars and drag areas. It takes its place from the <see cref="WidgetRect"/> on its
/// object (an object without one fills its parent's rectangle). A widget takes part in drawing and
/// pointer handling while it is enabled on an active object below an enabled canvas; it joins the
/// host's <see cref="WidgetSystem"/> when enabled and leaves it when disabled.
/// </summary>
public abstract class Widget : Component
{
    private protected Widget(bool raycastTarget) => RaycastTarget = raycastTarget;

    /// <summary>
    /// True when the pointer stops at this widget: it can be hit, and it hides whatever lies below it
    /// from the pointer even when it does nothing with a press itself (an opaque panel image).
    /// </summary>
    public bool RaycastTarget { get; set; }

    /// <summary>The rectangle component on the same object, or null when the widget fills its parent.</summary>
    public WidgetRect? Rect => Get<WidgetRect>();

    /// <summary>The widget's rectangle in reference units of its canvas.</summary>
    public ScreenRect ReferenceRect => LayoutFrame.Of(SceneObject).Reference;

    /// <summary>The widget's rectangle in window pixels (origin top-left).</summary>
    public ScreenRect PixelRect => LayoutFrame.Of(SceneObject).Pixels;

    /// <summary>The middle of <see cref="PixelRect"/>: where a player would point to use this widget.</summary>
    public Vector2 PixelCentre => PixelRect.Centre;

    /// <summary>The canvas the widget is placed on, or null outside every canvas (not drawn, not reachable).</summary>
    public Canvas? Canvas => LayoutFrame.Of(SceneObject).Canvas;

    /// <summary>True when presses and drags may reach the widget: every enabled <see cref="WidgetGroup"/> on its object and above it lets them.</summary>
    internal bool GroupsAllowInteraction => WidgetGroup.Combined(SceneObject).Interactable;

    /// <summary>True when this widget takes drags that start on it (sliders and scroll bars that are set to be dragged, drag areas).</summary>
    internal virtual bool ReceivesDrags => false;

    /// <summary>Joins the widget system.</summary>
    protected internal override void OnEnabled() => Host.Widgets.Register(this);

    /// <summary>Leaves the widget system.</summary>
    protected internal override void OnDisabled() => Host.Widgets.Unregister(this);

    /// <summary>A press landed on this widget (it receives drags), at a position in reference units of its canvas.</summary>
    internal virtual void PointerPressed(Vector2 referencePosition)
    {
    }

    /// <summary>Runs each handler of <paramref name="handlers"/> on its own, logging one that throws and going on with the rest.</summary>
    private protected void RunHandlers(Delegate? handlers, string what, Action<Delegate> call)
    {
        if (handlers is null)
        {
            return;
        }

        foreach (var handler in handlers.GetInvocationList())
        {
            Host.Lifecycle.Guard(this, what, _ => call(handler));
        }
    }
}
