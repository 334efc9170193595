using Furrow.Engine;
using Raylib_cs;

namespace Furrow.Desktop.Devices;

/// <summary>
/// Replays a timeline that names only what the keyboard, mouse and gamepad did (one written by hand,
/// such as <c>30 pad-down South</c> or <c>40 pad-axis LeftX -1</c>) and reads those through the player's
/// bindings as the window's devices would: a key or pad button bound to an axis or an on-screen button
/// moves it, and Start holds Escape. Pad axes are taken as already past the dead zone, as the game sees
/// them. A recorded timeline holds what the bindings made of its devices too and is replayed as it stands.
/// </summary>
internal sealed class BoundReplay : IInputSource, IControlReadings
{
    private readonly TimelinePlayer player;
    private readonly IStoredSettings? settings;
    private readonly BoundControls bound = new();
    private readonly HashSet<Key> keysHeldByPad = new();
    private InputState? state;

    public BoundReplay(TimelinePlayer player, IStoredSettings? settings)
    {
        this.player = player;
        this.settings = settings;
    }

    /// <summary>True when <paramref name="timeline"/> holds no axis or on-screen button of its own, so its devices need reading through the bindings.</summary>
    public static bool Needed(InputTimeline timeline) =>
        !timeline.Events.Any(e => e.Event.Kind is InputEventKind.Axis or InputEventKind.VirtualDown or InputEventKind.VirtualUp or InputEventKind.VirtualAxis);

    public void Fill(InputState state, long frame)
    {
        player.Fill(state, frame);
        this.state = state;
        var bindings = KeyBindings.Current(settings);
        WritePadKeys(state, bindings);
        BoundControls.WriteAxes(state, bindings, this);
        bound.WriteVirtualButtons(state, bindings, this);
    }

    bool IControlReadings.KeyDown(KeyboardKey key) => KeyMap.GameKeyOf(key) is { } game && state!.IsKeyHeld(game);

    int IControlReadings.KeyPresses(KeyboardKey key) => KeyMap.GameKeyOf(key) is { } game ? state!.KeyPresses(game) : 0;

    float IControlReadings.Amount(PadControl control) => control switch
    {
        PadControl.LeftStickLeft => MathF.Max(0f, -state!.GetPadAxis(PadAxis.LeftX)),
        PadControl.LeftStickRight => MathF.Max(0f, state!.GetPadAxis(PadAxis.LeftX)),
        PadControl.LeftStickUp => MathF.Max(0f, state!.GetPadAxis(PadAxis.LeftY)),
        PadControl.LeftStickDown => MathF.Max(0f, -state!.GetPadAxis(PadAxis.LeftY)),
        PadControl.LeftTrigger => state!.GetPadAxis(PadAxis.LeftTrigger),
        PadControl.RightTrigger => state!.GetPadAxis(PadAxis.RightTrigger),
        _ => ButtonOf(control) is { } button && state!.IsPadButtonHeld(button) ? 1f : 0f,
    };

    bool IControlReadings.PadTapped(PadControl control) => ButtonOf(control) is { } button && state!.WasPadButtonPressed(button);

    private static readonly Dictionary<PadControl, PadButton> Buttons =
        Enum.GetValues<PadButton>().ToDictionary(KeyBindings.ControlOf);

    private static PadButton? ButtonOf(PadControl control) => Buttons.TryGetValue(control, out var button) ? button : null;

    // The game keys a pad control stands for (Start's Escape): held while the pad holds them, let go with it.
    private void WritePadKeys(InputState state, IReadOnlyList<KeyBinding> bindings)
    {
        foreach (var binding in bindings)
        {
            if (binding is not { Kind: BindingKind.GameKey, GameKey: { } key })
            {
                continue;
            }

            var tapped = BoundControls.PadTapped(binding, this);
            var held = BoundControls.PadHolds(binding, this);
            if ((tapped || held) && !state.IsKeyHeld(key))
            {
                state.PressKey(key);
            }

            if (held || tapped)
            {
                keysHeldByPad.Add(key);
            }

            if (!held && keysHeldByPad.Remove(key))
            {
                state.ReleaseKey(key);
            }
        }
    }
}
