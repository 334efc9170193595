namespace Furrow.Engine;

/// <summary>
/// Named on-screen buttons and axes (one set per host), such as the button "Mount" and the axes
/// "Mouse X" and "Mouse Y". On-screen widgets and game code press and release the buttons with
/// <see cref="Press"/> and <see cref="Release"/>; the window's device layer may press them too (the
/// M or E key presses "Mount") by writing <see cref="InputState.PressVirtualButton"/> into the frame's
/// input, which also puts those presses into recorded timelines.
/// <para>Buttons are latched at the frame boundary: a press made during a frame becomes visible as
/// "down" for the whole of the next frame and no longer, to every reader; a press and a release made
/// in the same frame still count as one button-down on the next frame, and a second press made before
/// the first was seen waits its turn: it reads as down in the frame after, so no press is lost and each
/// reads as one. Presses the input source writes
/// at frame step <see cref="FrameStep.Input"/> are visible in that same frame, since they arrive just before the boundary.
/// Axes take their value at once.</para>
/// </summary>
public sealed class VirtualInput
{
    private readonly Dictionary<string, ButtonLatch> buttons = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> axes = new(StringComparer.Ordinal);

    /// <summary>True during the frame after the button was pressed (see the class summary).</summary>
    public bool GetButtonDown(string name) => Find(name)?.Down ?? false;

    /// <summary>True while the button is held, as of the last frame boundary; also true in the frame it went down after a press and release in one frame.</summary>
    public bool GetButton(string name) => Find(name) is { } b && (b.Held || b.Down);

    /// <summary>True during the frame after the button was released.</summary>
    public bool GetButtonUp(string name) => Find(name)?.Up ?? false;

    /// <summary>The on-screen axis value; 0 for an axis never set.</summary>
    public float GetAxis(string name) => name is null ? 0f : axes.GetValueOrDefault(name);

    /// <summary>
    /// Presses the button; readers see it go down on the next frame, or on a later one when presses
    /// made earlier are still waiting to be seen. Nothing when it is already pressed.
    /// </summary>
    public void Press(string name)
    {
        if (string.IsNullOrEmpty(name))
        {
            return;
        }

        var button = Latch(name);
        if (button.PressedNow)
        {
            return;
        }

        button.PressedNow = true;
        if (button.PendingDown || button.QueuedDowns > 0)
        {
            button.QueuedDowns++;
        }
        else
        {
            button.PendingDown = true;
        }
    }

    /// <summary>Releases the button; readers see it go up on the next frame. Nothing when it is not pressed.</summary>
    public void Release(string name)
    {
        if (Find(name) is { PressedNow: true } button)
        {
            button.PressedNow = false;
            button.PendingUp = true;
        }
    }

    /// <summary>Sets the on-screen axis; it keeps the value until set again. Values that are not finite numbers are ignored.</summary>
    public void SetAxis(string name, float value)
    {
        if (!string.IsNullOrEmpty(name) && float.IsFinite(value))
        {
            axes[name] = value;
        }
    }

    /// <summary>Releases every pressed button, drops presses waiting their turn and sets every axis to 0, as when the on-screen controls go away.</summary>
    public void ReleaseAll()
    {
        foreach (var (name, button) in buttons.ToList())
        {
            Release(name);
            button.QueuedDowns = 0;
        }

        axes.Clear();
    }

    /// <summary>
    /// The frame boundary, called by the host at frame step <see cref="FrameStep.Input"/> right after the input source: takes up the
    /// virtual button and axis requests of the frame's input, then makes the presses and releases made
    /// since the last boundary visible for this frame.
    /// </summary>
    internal void BeginFrame(InputState input)
    {
        var events = input.Events;
        for (var i = 0; i < events.Count; i++)
        {
            var e = events[i];
            switch (e.Kind)
            {
                case InputEventKind.VirtualDown:
                    Press(e.Name!);
                    break;
                case InputEventKind.VirtualUp:
                    Release(e.Name!);
                    break;
                case InputEventKind.VirtualAxis:
                    SetAxis(e.Name!, e.X);
                    break;
            }
        }

        foreach (var button in buttons.Values)
        {
            button.Down = button.PendingDown;
            if (!button.Down && button.QueuedDowns > 0)
            {
                button.Down = true;
                button.QueuedDowns--;
            }

            button.Up = button.PendingUp;
            button.Held = button.PressedNow;
            button.PendingDown = false;
            button.PendingUp = false;
        }
    }

    /// <summary>
    /// Called by the widget system at frame step 1 while a panel takes the keys: the buttons that went
    /// down at this frame's boundary do not read as down (they stay held while pressed), and presses
    /// still waiting their turn are dropped.
    /// </summary>
    internal void HoldBackDowns()
    {
        foreach (var button in buttons.Values)
        {
            button.Down = false;
            button.QueuedDowns = 0;
        }
    }

    private ButtonLatch? Find(string name) => name is not null && buttons.TryGetValue(name, out var b) ? b : null;

    private ButtonLatch Latch(string name)
    {
        if (!buttons.TryGetValue(name, out var button))
        {
            button = new ButtonLatch();
            buttons[name] = button;
        }

        return button;
    }

    /// <summary>What readers see this frame, and what has happened since the last boundary.</summary>
    private sealed class ButtonLatch
    {
        public bool Down;
        public bool Up;
        public bool Held;
        public bool PressedNow;
        public bool PendingDown;
        public bool PendingUp;

        // Presses made while an earlier one had not been seen yet; one becomes a down per frame.
        public int QueuedDowns;
    }
}
