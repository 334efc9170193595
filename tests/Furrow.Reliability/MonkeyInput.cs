using System.Numerics;
using Furrow.Engine;

namespace Furrow.Reliability;

/// <summary>
/// Seeded random input, as a player mashing everything at once would give it: keys pressed and let go,
/// steering and throttle at their extremes, gamepad buttons, sticks and triggers, the pad plugged and
/// unplugged, the pointer anywhere (off the window too), clicks, and runs of clicks on whatever
/// button shows. Until frame <see cref="TakeOverAt"/> it passes <see cref="Before"/> through instead
/// (a bot's recording, cut short there).
/// </summary>
internal sealed class MonkeyInput(GameHost host, Random random) : IInputSource
{
    private static readonly Key[] Keys = Enum.GetValues<Key>();
    private static readonly PadButton[] PadButtons = Enum.GetValues<PadButton>();
    private static readonly PadAxis[] PadAxes = Enum.GetValues<PadAxis>();
    private static readonly float[] Extremes = [-1f, 0f, 1f];

    private readonly HashSet<Key> heldKeys = new();
    private Vector2? clickUpAt;
    private bool padConnected;

    /// <summary>The input played before the monkey takes over; none when null.</summary>
    public IInputSource? Before { get; init; }

    /// <summary>The first frame the monkey plays.</summary>
    public long TakeOverAt { get; init; }

    /// <inheritdoc />
    public void Fill(InputState state, long frame)
    {
        ArgumentNullException.ThrowIfNull(state);
        if (frame < TakeOverAt)
        {
            Before?.Fill(state, frame);
            return;
        }

        if (clickUpAt is { } up)
        {
            state.SetMousePosition(up);
            state.ReleaseMouse(MouseButton.Left);
            clickUpAt = null;
        }

        if (Chance(0.15))
        {
            var key = Keys[random.Next(Keys.Length)];
            if (heldKeys.Add(key))
            {
                state.PressKey(key);
            }
            else
            {
                heldKeys.Remove(key);
                state.ReleaseKey(key);
            }
        }

        if (Chance(0.08))
        {
            state.SetAxis(random.Next(2) == 0 ? InputAxes.Horizontal : InputAxes.Vertical, Extremes[random.Next(3)]);
        }

        if (Chance(0.05))
        {
            var axis = PadAxes[random.Next(PadAxes.Length)];
            state.SetPadAxis(axis, axis is PadAxis.LeftTrigger or PadAxis.RightTrigger ? random.Next(2) : Extremes[random.Next(3)]);
        }

        if (Chance(0.05))
        {
            var button = PadButtons[random.Next(PadButtons.Length)];
            if (state.IsPadButtonHeld(button))
            {
                state.ReleasePadButton(button);
            }
            else
            {
                state.PressPadButton(button);
            }
        }

        if (Chance(0.01))
        {
            padConnected = !padConnected;
            state.SetGamepadConnected(padConnected);
        }

        if (Chance(0.02))
        {
            if (state.IsMouseHeld(MouseButton.Right))
            {
                state.ReleaseMouse(MouseButton.Right);
            }
            else
            {
                state.PressMouse(MouseButton.Right);
            }
        }

        if (Chance(0.01))
        {
            state.AddScroll(random.Next(-3, 4));
        }

        if (Chance(0.03))
        {
            state.PressVirtualButton("Mount");
        }
        else if (Chance(0.03))
        {
            state.ReleaseVirtualButton("Mount");
        }

        if (clickUpAt is null)
        {
            Point(state);
        }
    }

    // The pointer: moved anywhere, clicked anywhere, or clicked on a button that shows.
    private void Point(InputState state)
    {
        if (Chance(0.1))
        {
            state.SetMousePosition(new Vector2(random.Next(-100, 1380), random.Next(-100, 820)));
        }

        if (Chance(0.08))
        {
            var buttons = host.FindComponents<ButtonWidget>().Where(b => b.CanBeClicked).ToList();
            if (buttons.Count > 0)
            {
                var target = buttons[random.Next(buttons.Count)].PixelCentre;
                state.SetMousePosition(target);
                state.PressMouse(MouseButton.Left);
                clickUpAt = target;
                return;
            }
        }

        if (Chance(0.05))
        {
            if (state.IsMouseHeld(MouseButton.Left))
            {
                state.ReleaseMouse(MouseButton.Left);
            }
            else
            {
                state.PressMouse(MouseButton.Left);
            }
        }
    }

    private bool Chance(double p) => random.NextDouble() < p;
}
