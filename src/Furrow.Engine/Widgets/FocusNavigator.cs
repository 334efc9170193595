using System.Numerics;

namespace Furrow.Engine;

/// <summary>
/// Moves the widget focus with the keyboard and the gamepad inside the topmost <see cref="FocusPanel"/>
/// that has a clickable button: arrows, d-pad and left stick by direction, Tab and Shift+Tab in drawing
/// order (round the end), Enter or the pad's bottom face button clicks the focused button, Escape or the
/// pad's right face button clicks the panel's back button. Only buttons the pointer could reach count:
/// a button under a dialog's shade or a loading screen takes no keys, as it takes no clicks. A direction
/// goes first to an <see cref="IFocusDirectionReceiver"/> above the focused button. With no panel up it
/// does nothing, so the same keys drive the game.
/// <para>Every press counts, in the order pressed, even several in one frame (Down Down Enter moves the
/// focus twice, then clicks). A press that changes the screen (a click, a direction a receiver takes)
/// is the last one acted on in its frame; the presses after it wait for the next frame, so they reach
/// the screen it made. Presses left waiting when no panel is up, or while a screen holds the keys, are dropped.</para>
/// </summary>
internal sealed class FocusNavigator(WidgetSystem system)
{
    // The stick moves the focus once per push past Push and must come back inside Rest before the next.
    private const float Push = 0.5f;
    private const float Rest = 0.3f;

    private readonly List<ButtonWidget> buttons = new();

    // Presses for the panel not yet acted on, oldest first: those after a press that changed the screen wait a frame.
    private readonly List<FocusPress> waiting = new();
    private FocusPanel? shownPanel;
    private bool stickArmed = true;

    /// <summary>The panel taking the keys this frame, or null.</summary>
    public FocusPanel? Panel { get; private set; }

    /// <summary>True in a frame where a back press went to the panel's back button or waits for it behind an earlier press.</summary>
    public bool BackTaken { get; private set; }

    /// <summary>True in a frame where the focused button was clicked by Enter or the pad.</summary>
    public bool ConfirmTaken { get; private set; }

    public void Navigate(InputState input, IReadOnlyList<WidgetNode> nodes)
    {
        BackTaken = false;
        ConfirmTaken = false;
        Panel = TopmostPanel(nodes);
        var stick = StickDirection(input);
        if (Panel is null)
        {
            shownPanel = null;
            waiting.Clear();
            return;
        }

        CollectButtons(Panel, nodes);
        var focused = system.Selected as ButtonWidget;
        if (Panel != shownPanel || focused is null || !buttons.Contains(focused))
        {
            focused = Resumed(Panel, cameUp: Panel != shownPanel);
            shownPanel = Panel;
        }

        TakePresses(input, stick);
        var done = 0;
        while (done < waiting.Count)
        {
            var press = waiting[done++];
            if (Act(ref focused, press, input))
            {
                // The press changed the screen (a click, a page turned); what was pressed after it waits for the screen it made.
                break;
            }
        }

        waiting.RemoveRange(0, done);
        BackTaken |= waiting.Contains(FocusPress.Back);
        system.Selected = focused;
        Panel.LastFocused = focused;
        Panel.LastFocusedCentre = focused.PixelCentre;
    }

    /// <summary>Drops the presses still waiting for the panel: while a screen holds the keys itself they are its own.</summary>
    public void Forget() => waiting.Clear();

    // One press; true when it may have changed the screen, so that the presses after it wait for the next frame.
    private bool Act(ref ButtonWidget focused, FocusPress press, InputState input)
    {
        switch (press)
        {
            case FocusPress.Confirm:
                ConfirmTaken = true;
                focused.Click();
                return true;
            case FocusPress.Back:
                if (Panel!.BackButton is not { CanBeClicked: true } back)
                {
                    return false;
                }

                BackTaken = true;
                back.Click();
                return true;
            case FocusPress.Tab:
                var step = input.IsKeyHeld(Key.LeftShift) || input.IsKeyHeld(Key.RightShift) ? -1 : 1;
                focused = buttons[(buttons.IndexOf(focused) + step + buttons.Count) % buttons.Count];
                return false;
            default:
                var direction = DirectionOf(press);
                if (DirectionTaken(focused, direction))
                {
                    return true;
                }

                focused = Nearest(focused, direction) ?? focused;
                return false;
        }
    }

    // This frame's presses that work the panel, in the order they came, after any left waiting; the stick's push last.
    private void TakePresses(InputState input, FocusPress? stick)
    {
        var events = input.Events;
        for (var i = 0; i < events.Count; i++)
        {
            if (PressOf(events[i], input) is { } press)
            {
                waiting.Add(press);
            }
        }

        if (stick is { } pushed)
        {
            waiting.Add(pushed);
        }
    }

    // Alt+Enter belongs to the window (full screen).
    private static FocusPress? PressOf(InputEvent e, InputState input) => e.Kind switch
    {
        InputEventKind.KeyDown => (Key)e.Code switch
        {
            Key.Up => FocusPress.Up,
            Key.Down => FocusPress.Down,
            Key.Left => FocusPress.Left,
            Key.Right => FocusPress.Right,
            Key.Tab => FocusPress.Tab,
            Key.Enter when !input.IsKeyHeld(Key.LeftAlt) && !input.IsKeyHeld(Key.RightAlt) => FocusPress.Confirm,
            Key.Escape => FocusPress.Back,
            _ => null,
        },
        InputEventKind.PadDown => (PadButton)e.Code switch
        {
            PadButton.DPadUp => FocusPress.Up,
            PadButton.DPadDown => FocusPress.Down,
            PadButton.DPadLeft => FocusPress.Left,
            PadButton.DPadRight => FocusPress.Right,
            PadButton.South => FocusPress.Confirm,
            PadButton.East => FocusPress.Back,
            _ => null,
        },
        _ => null,
    };

    // Screen directions, y down.
    private static Vector2 DirectionOf(FocusPress press) => press switch
    {
        FocusPress.Up => new Vector2(0f, -1f),
        FocusPress.Down => new Vector2(0f, 1f),
        FocusPress.Left => new Vector2(-1f, 0f),
        _ => new Vector2(1f, 0f),
    };

    // A panel that comes back up (a dialog over it closed, a screen shown again) gets back the button
    // it last had while that is still there. A focused button that went (Buy once bought, an arrow at
    // the row's end) hands the focus to the button that took its place, where a press at its spot
    // lands; else a panel that came up starts on its first button, and one that stayed up on the
    // first in drawing order.
    private ButtonWidget Resumed(FocusPanel panel, bool cameUp)
    {
        if (panel.LastFocused is { } last)
        {
            if (cameUp && buttons.Contains(last))
            {
                return last;
            }

            if (PointerDispatcher.ButtonAt(system.HitTest(panel.LastFocusedCentre)) is { } successor && buttons.Contains(successor))
            {
                return successor;
            }
        }

        return cameUp && panel.FirstButton is { } first && buttons.Contains(first) ? first : buttons[0];
    }

    // Screen directions, y down; the pad counts its stick y upwards.
    private FocusPress? StickDirection(InputState input)
    {
        var stick = new Vector2(input.GetPadAxis(PadAxis.LeftX), -input.GetPadAxis(PadAxis.LeftY));
        var length = MathF.Max(MathF.Abs(stick.X), MathF.Abs(stick.Y));
        if (length < Rest)
        {
            stickArmed = true;
            return null;
        }

        if (!stickArmed || length < Push)
        {
            return null;
        }

        stickArmed = false;
        return MathF.Abs(stick.X) > MathF.Abs(stick.Y)
            ? (stick.X < 0f ? FocusPress.Left : FocusPress.Right)
            : (stick.Y < 0f ? FocusPress.Up : FocusPress.Down);
    }

    // The closest button whose centre lies that way, sideways distance counting double. A button
    // within 45 degrees of the direction goes before any further round, so left from a row's button
    // reaches its neighbour in the row rather than a small button just above and beside it.
    private ButtonWidget? Nearest(ButtonWidget from, Vector2 direction)
    {
        var origin = from.PixelCentre;
        ButtonWidget? best = null;
        var bestScore = float.MaxValue;
        var bestInView = false;
        foreach (var button in buttons)
        {
            var offset = button.PixelCentre - origin;
            var ahead = Vector2.Dot(offset, direction);
            if (button == from || ahead < 1f)
            {
                continue;
            }

            var sideways = MathF.Abs((offset.X * direction.Y) - (offset.Y * direction.X));
            var inView = sideways <= ahead;
            var score = ahead + (2f * sideways);
            if ((inView && !bestInView) || (inView == bestInView && score < bestScore))
            {
                bestScore = score;
                best = button;
                bestInView = inView;
            }
        }

        return best;
    }

    // The nearest receiver between the focused button and its panel that takes the press.
    private static bool DirectionTaken(ButtonWidget focused, Vector2 direction)
    {
        for (var t = focused.Transform; t is not null; t = t.Parent)
        {
            foreach (var component in t.SceneObject.Components)
            {
                if (component is IFocusDirectionReceiver receiver && component.IsActiveAndEnabled && !component.IsDestroyRequested)
                {
                    var taken = false;
                    component.Host.Lifecycle.Guard(component, nameof(IFocusDirectionReceiver.TakeDirection), _ => taken = receiver.TakeDirection(focused, direction));
                    return taken;
                }
            }

            if (t.SceneObject.Get<FocusPanel>() is not null)
            {
                return false;
            }
        }

        return false;
    }

    // A button counts when a press at its centre would reach it: nothing that stops the pointer covers it.
    private bool Reachable(ButtonWidget button) =>
        button.CanBeClicked && PointerDispatcher.ButtonAt(system.HitTest(button.PixelCentre)) == button;

    private FocusPanel? TopmostPanel(IReadOnlyList<WidgetNode> nodes)
    {
        for (var i = nodes.Count - 1; i >= 0; i--)
        {
            // The panel first: it is a short walk up, where reaching the button is a hit test.
            if (nodes[i].Widget is ButtonWidget button && PanelOf(button) is { } panel && Reachable(button))
            {
                return panel;
            }
        }

        return null;
    }

    private void CollectButtons(FocusPanel panel, IReadOnlyList<WidgetNode> nodes)
    {
        buttons.Clear();
        for (var i = 0; i < nodes.Count; i++)
        {
            if (nodes[i].Widget is ButtonWidget button && PanelOf(button) == panel && Reachable(button))
            {
                buttons.Add(button);
            }
        }
    }

    private static FocusPanel? PanelOf(ButtonWidget button)
    {
        for (var t = button.Transform; t is not null; t = t.Parent)
        {
            if (t.SceneObject.Get<FocusPanel>() is { } panel)
            {
                return panel.IsActiveAndEnabled ? panel : null;
            }
        }

        return null;
    }
}

/// <summary>A press that works a focus panel.</summary>
internal enum FocusPress
{
    Up,
    Down,
    Left,
    Right,
    Tab,
    Confirm,
    Back,
}
