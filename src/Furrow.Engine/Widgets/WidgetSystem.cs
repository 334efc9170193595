using System.Numerics;

namespace Furrow.Engine;

/// <summary>
/// The host's widgets: the enabled canvases and widgets, the pointer handling that reaches them at
/// frame step <see cref="FrameStep.Input"/> (right after the input source fills the input), the currently selected widget, and
/// the draw list the window's renderer draws. Hit testing goes from the top down in drawing order
/// (canvases by sort order, later siblings over earlier ones, children over their parents) and stops at
/// the first widget under the pointer that is a raycast target in a subtree whose groups block the
/// pointer; a press then goes to the nearest button on that widget's object or above it, if it can be
/// clicked, and a drag to the nearest drag receiver there.
/// <para>Right after the pointer, the keyboard and the gamepad work the topmost <see cref="FocusPanel"/>
/// that has a clickable button: one of its buttons is focused (the panel's first button when it comes
/// up), arrows, d-pad and left stick move the focus by direction, Tab and Shift+Tab in drawing order,
/// Enter or the pad's bottom face button clicks it, Escape or the pad's right face button clicks the
/// panel's back button. The focused button is marked in the draw list. While such a panel is up, the
/// on-screen buttons the devices pressed in that frame do not go down for the game (the press that
/// confirmed a panel button is not also a game action).</para>
/// </summary>
public sealed class WidgetSystem
{
    private readonly GameHost host;
    private readonly List<Canvas> canvases = new();
    private readonly List<Widget> widgets = new();
    private readonly List<WidgetNode> nodes = new();
    private readonly WidgetTree tree = new();
    private readonly PointerDispatcher pointer;
    private readonly FocusNavigator focus;
    private ITextMeasurer textMeasurer = ApproximateTextMeasurer.Instance;
    private Widget? selected;
    private float reservedTop;

    internal WidgetSystem(GameHost host)
    {
        this.host = host;
        pointer = new PointerDispatcher(this);
        focus = new FocusNavigator(this);
    }

    /// <summary>
    /// Raised for every button click, by pointer, key or code, just before the button's own click
    /// handlers run; a scene's sound player listens to it so every button clicks audibly.
    /// </summary>
    public event Action<ButtonWidget>? ButtonClicked;

    /// <summary>
    /// The player's interface scale (the stored <see cref="DisplaySettings.UiScaleKey"/>, 0.75..1.5), read
    /// at the start of every frame's widget step; every canvas's pixels per unit are multiplied by it, so
    /// a larger scale leaves fewer reference units on the screen (see <see cref="ShrinkToFit"/>).
    /// </summary>
    public float UiScale { get; private set; } = 1f;

    /// <summary>
    /// While true the keyboard and the gamepad do not move the focus or press buttons: a screen reads the
    /// next key or button itself (a rebinding). The mouse works as ever. Whoever sets it clears it.
    /// </summary>
    public bool KeysHeldForScreen { get; set; }

    /// <summary>Measures text for wrapping and alignment; an approximate measurer until the window installs its font's. Null is refused (kept as it was).</summary>
    public ITextMeasurer TextMeasurer
    {
        get => textMeasurer;
        set => textMeasurer = value ?? textMeasurer;
    }

    /// <summary>
    /// The widget the player last pressed: a button that took the press, or a slider or scroll bar that
    /// took it; a press on anything else clears it. Code may set it. Reads null once the widget is gone.
    /// </summary>
    public Widget? Selected
    {
        get => selected is { IsLive: true } ? selected : null;
        set => selected = value;
    }

    /// <summary>The button the keyboard and the gamepad work: the selected button while a <see cref="FocusPanel"/> takes the keys (from this frame's step 1), otherwise null.</summary>
    public ButtonWidget? Focused => focus.Panel is { IsLive: true } && Selected is ButtonWidget button ? button : null;

    /// <summary>The panel taking the keyboard and the gamepad this frame (chosen at step 1), or null while none is up.</summary>
    public FocusPanel? FocusPanel => focus.Panel is { IsLive: true } panel ? panel : null;

    /// <summary>
    /// True in a frame where Escape or the pad's right face button clicked a panel's back button, or
    /// waits to click it next frame behind an earlier press: game code that also answers Escape (a
    /// pause key) leaves that press alone.
    /// </summary>
    public bool BackTaken => focus.BackTaken;

    /// <summary>The colour of the mark around the focused button; a warm gold by default.</summary>
    public Colour FocusMarkColour { get; set; } = new(1f, 0.82f, 0.2f);

    /// <summary>
    /// Whether the focused button gets its mark in the draw list; true by default. A host whose keys are
    /// not the player's (a recorded run played back) turns it off, so the window shows no mark of its focus.
    /// </summary>
    public bool DrawsFocusMark { get; set; } = true;

    /// <summary>
    /// The share of the window's height kept free at the top for the banner strip, 0 (none) to 0.5;
    /// set by the ads services while a top banner shows. Every canvas except those that
    /// <see cref="Canvas.FillsWholeWindow"/> lays out in the rest of the window, so nothing of the game
    /// or the menus sits under a banner. Values outside the range are clamped.
    /// </summary>
    public float ReservedTop
    {
        get => reservedTop;
        set => reservedTop = float.IsFinite(value) ? Math.Clamp(value, 0f, 0.5f) : 0f;
    }

    /// <summary>How far, in pixels, the pointer must move from a press before a drag begins; 5 by default.</summary>
    public float DragThreshold { get; set; } = 5f;

    /// <summary>The enabled canvases, in the order they were enabled.</summary>
    public IReadOnlyList<Canvas> Canvases => canvases;

    /// <summary>The button under the pointer that would take a press now (from the last pointer handling), or null.</summary>
    public ButtonWidget? HoveredButton => pointer.Hovered is { IsLive: true } b ? b : null;

    /// <summary>The button whose press is being held, or null.</summary>
    public ButtonWidget? PressedButton => pointer.Pressed is { IsLive: true } b ? b : null;

    /// <summary>True while a drag is under way.</summary>
    public bool IsDragging => pointer.IsDragging;

    internal GameHost Host => host;

    internal IReadOnlyList<Widget> Widgets => widgets;

    /// <summary>
    /// Fills <paramref name="items"/> (cleared first) with every visible image and text, in drawing
    /// order, from the current state. Changes nothing in the game, so the renderer may call it at any time.
    /// Entries whose colour is fully transparent are left out.
    /// </summary>
    public void CollectDrawList(List<WidgetDrawItem> items)
    {
        items.Clear();
        tree.Collect(canvases, nodes);
        foreach (var node in nodes)
        {
            var tint = node.Widget.Get<ButtonWidget>() is { Enabled: true } button ? button : null;
            var state = tint?.VisualState ?? ButtonVisualState.Normal;
            var tintColour = tint?.Tint ?? Colour.White;
            switch (node.Widget)
            {
                case ImageWidget image:
                {
                    var colour = Fade(image.Colour * tintColour, node.Groups.Alpha);
                    if (colour.A <= 0f || image.FillAmount <= 0f)
                    {
                        continue;
                    }

                    items.Add(new WidgetDrawItem
                    {
                        Kind = WidgetDrawKind.Image,
                        Widget = image,
                        PixelRect = image.DrawPixelRect,
                        Colour = colour,
                        Sprite = image.Sprite,
                        Material = image.Material,
                        FillAmount = image.FillAmount,
                        SkipsCentre = !image.FillCentre,
                        State = state,
                        CanvasSortOrder = node.Canvas.SortOrder,
                    });
                    AddFocusMark(items, node);
                    break;
                }

                case TextWidget text:
                {
                    var colour = Fade(text.Colour * tintColour, node.Groups.Alpha);
                    var layout = text.Layout;
                    if (colour.A <= 0f || layout.Pieces.Count == 0)
                    {
                        continue;
                    }

                    var frame = LayoutFrame.Of(text.SceneObject);
                    items.Add(new WidgetDrawItem
                    {
                        Kind = WidgetDrawKind.Text,
                        Widget = text,
                        PixelRect = frame.Pixels,
                        Colour = colour,
                        FillAmount = 1f,
                        Text = layout,
                        TextScale = frame.ContentPixelScale,
                        State = state,
                        CanvasSortOrder = node.Canvas.SortOrder,
                    });
                    break;
                }
            }
        }
    }

    // The mark goes right after the focused button's own picture, so what is drawn over the button covers it too.
    private void AddFocusMark(List<WidgetDrawItem> items, in WidgetNode node)
    {
        if (!DrawsFocusMark || Focused is not { } focused || node.Widget.SceneObject != focused.SceneObject)
        {
            return;
        }

        var colour = Fade(FocusMarkColour, node.Groups.Alpha);
        if (colour.A > 0f)
        {
            items.Add(new WidgetDrawItem
            {
                Kind = WidgetDrawKind.FocusMark,
                Widget = focused,
                PixelRect = focused.PixelRect,
                Colour = colour,
                FillAmount = 1f,
                State = focused.VisualState,
                CanvasSortOrder = node.Canvas.SortOrder,
            });
        }
    }

    /// <summary>The topmost widget at the window pixel that stops the pointer, or null: what a press there would land on.</summary>
    public Widget? WidgetAt(Vector2 pixel)
    {
        tree.Collect(canvases, nodes);
        return HitTest(pixel);
    }

    /// <summary>The first enabled button on an active object with the name, or null; with <see cref="Widget.PixelCentre"/>, where a test or bot points to click it.</summary>
    public ButtonWidget? FindButton(string objectName) => FindWidget<ButtonWidget>(objectName);

    /// <summary>The first enabled widget of the type on an active object with the name, in the order widgets were enabled, or null.</summary>
    public T? FindWidget<T>(string objectName)
        where T : Widget
    {
        foreach (var widget in widgets)
        {
            if (widget is T found && widget.Name == objectName && widget.IsActiveAndEnabled)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>How the button looks now: disabled when it cannot be clicked, pressed while held with the pointer over it, hover when the pointer is over it and nothing is held.</summary>
    public ButtonVisualState StateOf(ButtonWidget button)
    {
        if (!button.CanBeClicked)
        {
            return ButtonVisualState.Disabled;
        }

        if (pointer.Pressed == button)
        {
            return pointer.Hovered == button ? ButtonVisualState.Pressed : ButtonVisualState.Normal;
        }

        return pointer.Hovered == button && pointer.Pressed is null ? ButtonVisualState.Hover : ButtonVisualState.Normal;
    }

    /// <summary>
    /// Frame step <see cref="FrameStep.Input"/>, after the input is filled: hover, presses, releases,
    /// clicks and drags of the left mouse button, then the keyboard and gamepad focus of the topmost
    /// focus panel.
    /// </summary>
    internal void DispatchPointer()
    {
        UiScale = DisplaySettings.UiScale(host.Settings);
        tree.Collect(canvases, nodes);

        // A press, click or drag may have opened or closed a panel; without one the widgets are as collected.
        if (pointer.Dispatch(host.Input))
        {
            tree.Collect(canvases, nodes);
        }

        if (!KeysHeldForScreen)
        {
            focus.Navigate(host.Input, nodes);
        }
        else
        {
            focus.Forget();
        }

        if (focus.Panel is not null)
        {
            host.VirtualInput.HoldBackDowns();
        }
    }

    // The topmost node under the pixel that stops the pointer; nodes must be collected.
    internal Widget? HitTest(Vector2 pixel)
    {
        for (var i = nodes.Count - 1; i >= 0; i--)
        {
            var node = nodes[i];
            if (node.Groups.BlocksPointer && node.Widget.RaycastTarget && node.Widget.PixelRect.Contains(pixel))
            {
                return node.Widget;
            }
        }

        return null;
    }

    internal void Register(Canvas canvas)
    {
        if (!canvases.Contains(canvas))
        {
            canvases.Add(canvas);
        }
    }

    internal void Unregister(Canvas canvas) => canvases.Remove(canvas);

    internal void Register(Widget widget)
    {
        if (!widgets.Contains(widget))
        {
            widgets.Add(widget);
        }
    }

    internal void Unregister(Widget widget) => widgets.Remove(widget);

    private static Colour Fade(Colour colour, float alpha) => colour.WithAlpha(colour.A * alpha);

    internal void NotifyClicked(ButtonWidget button) => ButtonClicked?.Invoke(button);
}
