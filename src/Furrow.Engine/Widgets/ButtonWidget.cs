namespace Furrow.Engine;

/// <summary>
/// A pressable area. A click is a press and a release of the left mouse button, both over this
/// button, while it can be clicked (<see cref="Clickable"/>, enabled, active, and no widget group above
/// forbids presses); a press that turns into a drag of something else is no click. <see cref="Pressed"/>
/// runs when the press lands and <see cref="Released"/> when it ends (wherever the pointer is then, or
/// when the button goes away while held), for hold buttons such as pedals. Handlers run at frame step <see cref="FrameStep.Input"/>,
/// each on its own: one that throws is logged and the rest still run. Images and texts on the same
/// object are tinted by the tint of the button's <see cref="VisualState"/>. The button stops the pointer
/// itself, so it needs no image to be pressed.
/// </summary>
public sealed class ButtonWidget : Widget
{
    /// <summary>Creates a clickable button.</summary>
    public ButtonWidget()
        : base(raycastTarget: true)
    {
    }

    /// <summary>Runs on each click.</summary>
    public event Action? Clicked;

    /// <summary>Runs when a press lands on the button while it can be clicked.</summary>
    public event Action? Pressed;

    /// <summary>Runs when a press that landed on the button ends.</summary>
    public event Action? Released;

    /// <summary>Whether the button can be pressed at all; when false it still stops the pointer but does nothing.</summary>
    public bool Clickable { get; set; } = true;

    /// <summary>Tint for <see cref="ButtonVisualState.Normal"/>; white (no change) by default.</summary>
    public Colour NormalTint { get; set; } = Colour.White;

    /// <summary>Tint for <see cref="ButtonVisualState.Hover"/>; a faint grey by default.</summary>
    public Colour HoverTint { get; set; } = new(0.96f, 0.96f, 0.96f);

    /// <summary>Tint for <see cref="ButtonVisualState.Pressed"/>; a darker grey by default.</summary>
    public Colour PressedTint { get; set; } = new(0.78f, 0.78f, 0.78f);

    /// <summary>Tint for <see cref="ButtonVisualState.Disabled"/>; grey at half alpha by default.</summary>
    public Colour DisabledTint { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    /// <summary>True when a press now would count: clickable, enabled on an active object, and no widget group above forbids presses.</summary>
    public bool CanBeClicked => Clickable && IsActiveAndEnabled && GroupsAllowInteraction;

    /// <summary>True while a press that landed on this button is held.</summary>
    public bool IsHeld => Host.Widgets.PressedButton == this;

    /// <summary>How the button looks this frame, from the last pointer handling.</summary>
    public ButtonVisualState VisualState => Host.Widgets.StateOf(this);

    /// <summary>The tint for the current <see cref="VisualState"/>.</summary>
    public Colour Tint => VisualState switch
    {
        ButtonVisualState.Hover => HoverTint,
        ButtonVisualState.Pressed => PressedTint,
        ButtonVisualState.Disabled => DisabledTint,
        _ => NormalTint,
    };

    /// <summary>Adds a click handler; for scene building (<c>button.OnClick(() => menu.OnPlayClicked())</c>).</summary>
    public ButtonWidget OnClick(Action handler)
    {
        Clicked += handler;
        return this;
    }

    /// <summary>Adds a press handler.</summary>
    public ButtonWidget OnPress(Action handler)
    {
        Pressed += handler;
        return this;
    }

    /// <summary>Adds a release handler.</summary>
    public ButtonWidget OnRelease(Action handler)
    {
        Released += handler;
        return this;
    }

    /// <summary>Runs the click handlers at once, as a click would, when the button <see cref="CanBeClicked"/>; returns whether they ran.</summary>
    public bool Click()
    {
        if (!CanBeClicked)
        {
            return false;
        }

        RaiseClicked();
        return true;
    }

    internal void RaiseClicked()
    {
        Host.Widgets.NotifyClicked(this);
        RunHandlers(Clicked, nameof(Clicked), static h => ((Action)h)());
    }

    internal void RaisePressed() => RunHandlers(Pressed, nameof(Pressed), static h => ((Action)h)());

    internal void RaiseReleased() => RunHandlers(Released, nameof(Released), static h => ((Action)h)());
}
