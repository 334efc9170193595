using Furrow.Engine;
using Furrow.Game;
using Raylib_cs;

namespace Furrow.Desktop.Devices;

/// <summary>
/// The controls: every key and gamepad binding of the game in one table (docs/controls.md shows the
/// same table). Every key also reaches the game as itself, so code reading Space, Escape, P or C sees
/// those keys; the rows say what each one means and what else it does.
/// </summary>
internal static class KeyBindings
{
    // The rows as declared: a row bound to one of the game's bindable actions lists only what stays
    // whatever the player binds (Escape's pause, the sticks and triggers); the keys and pad buttons of
    // the action come from the game's bindings.
    private static readonly KeyBinding[] Declared =
    [
        new() { Action = "Steer left", Kind = BindingKind.Axis, Target = InputAxes.Horizontal, Direction = -1f, Bound = InputActions.SteerLeft, Pad = [PadControl.LeftStickLeft] },
        new() { Action = "Steer right", Kind = BindingKind.Axis, Target = InputAxes.Horizontal, Direction = 1f, Bound = InputActions.SteerRight, Pad = [PadControl.LeftStickRight] },
        new() { Action = "Drive forward", Kind = BindingKind.Axis, Target = InputAxes.Vertical, Direction = 1f, Bound = InputActions.DriveForward, Pad = [PadControl.RightTrigger, PadControl.LeftStickUp] },
        new() { Action = "Brake and reverse", Kind = BindingKind.Axis, Target = InputAxes.Vertical, Direction = -1f, Bound = InputActions.BrakeReverse, Pad = [PadControl.LeftTrigger, PadControl.LeftStickDown] },
        new() { Action = "Handbrake", Kind = BindingKind.Axis, Target = InputActions.Brake, Direction = 1f, Bound = InputActions.Brake },
        new() { Action = "Get on or off", Kind = BindingKind.VirtualButton, Target = InputActions.Mount, Bound = InputActions.Mount },
        new() { Action = "Machine on or off", Kind = BindingKind.GameAction, Bound = InputActions.Machine },
        new() { Action = "Restart the level (hold)", Kind = BindingKind.VirtualButton, Target = InputActions.Restart, Bound = InputActions.Restart },
        new() { Action = "Pause", Kind = BindingKind.GameKey, GameKey = Key.Escape, Bound = InputActions.Pause, Keys = [KeyboardKey.Escape], Pad = [PadControl.StartButton] },
        new() { Action = "Change camera", Kind = BindingKind.GameAction, Bound = InputActions.Camera },
        new() { Action = "Field map", Kind = BindingKind.GameAction, Bound = InputActions.Map },
        new() { Action = "Move between a panel's buttons", Kind = BindingKind.Panel, Keys = [KeyboardKey.Up, KeyboardKey.Down, KeyboardKey.Left, KeyboardKey.Right, KeyboardKey.Tab], Chord = "Shift+Tab", Pad = [PadControl.DPadUp, PadControl.DPadDown, PadControl.DPadLeft, PadControl.DPadRight, PadControl.LeftStickUp, PadControl.LeftStickDown, PadControl.LeftStickLeft, PadControl.LeftStickRight] },
        new() { Action = "Press the marked button", Kind = BindingKind.Panel, Keys = [KeyboardKey.Enter], Pad = [PadControl.SouthButton] },
        new() { Action = "Back (close, resume)", Kind = BindingKind.Panel, Keys = [KeyboardKey.Escape], Pad = [PadControl.EastButton] },
        new() { Action = "Full screen", Kind = BindingKind.Window, Keys = [KeyboardKey.F11], Chord = "Alt+Enter" },
        new() { Action = "Frame times", Kind = BindingKind.Window, Keys = [KeyboardKey.F3] },
    ];

    /// <summary>Every binding, in the order the controls page lists them.</summary>
    public static IReadOnlyList<KeyBinding> All { get; } = Complete(Declared, ControlBindings.Defaults);

    private static readonly object Gate = new();
    private static IReadOnlyList<ControlBinding>? lastBindings;
    private static IReadOnlyList<KeyBinding> lastTable = All;

    /// <summary>The table with the player's bindings (<see cref="ControlBindings.Current"/>) in place of the defaults; made again only when those change.</summary>
    public static IReadOnlyList<KeyBinding> Current(IStoredSettings? settings)
    {
        if (settings is null)
        {
            return All;
        }

        var bindings = ControlBindings.Current(settings);
        lock (Gate)
        {
            if (!ReferenceEquals(bindings, lastBindings))
            {
                lastTable = Complete(Declared, bindings);
                lastBindings = bindings;
            }

            return lastTable;
        }
    }

    /// <summary>The window library's keys for a game key (both Enter keys for Enter).</summary>
    public static IEnumerable<KeyboardKey> DeviceKeysOf(Key key) => KeyMap.Pairs.Where(p => p.Game == key).Select(p => p.Device);

    /// <summary>The gamepad control of a game pad button.</summary>
    public static PadControl ControlOf(PadButton button) => button switch
    {
        PadButton.South => PadControl.SouthButton,
        PadButton.East => PadControl.EastButton,
        PadButton.West => PadControl.WestButton,
        PadButton.North => PadControl.NorthButton,
        PadButton.Start => PadControl.StartButton,
        PadButton.Select => PadControl.SelectButton,
        PadButton.LeftShoulder => PadControl.LeftShoulder,
        PadButton.RightShoulder => PadControl.RightShoulder,
        PadButton.DPadUp => PadControl.DPadUp,
        PadButton.DPadDown => PadControl.DPadDown,
        PadButton.DPadLeft => PadControl.DPadLeft,
        PadButton.DPadRight => PadControl.DPadRight,
        PadButton.LeftStick => PadControl.LeftStickPress,
        _ => PadControl.RightStickPress,
    };

    private static KeyBinding[] Complete(KeyBinding[] declared, IReadOnlyList<ControlBinding> bindings) =>
        declared.Select(row => row.Bound is not { } action || bindings.FirstOrDefault(b => b.Action == action) is not { } bound
            ? row
            : row with
            {
                Keys = row.Keys.Concat(bound.Keys.SelectMany(DeviceKeysOf)).Distinct().ToArray(),
                Pad = row.Pad.Concat(bound.Pad.Select(ControlOf)).Distinct().ToArray(),
            }).ToArray();

    /// <summary>The axes some binding moves, each once, in table order.</summary>
    public static IReadOnlyList<string> Axes { get; } =
        All.Where(b => b.Kind == BindingKind.Axis).Select(b => b.Target).Distinct().ToArray();

    /// <summary>The name the controls page uses for a key.</summary>
    public static string KeyName(KeyboardKey key) => KeyMap.GameKeyOf(key) is { } game ? ControlBindings.KeyName(game) : key.ToString();

    /// <summary>The name the controls page uses for a gamepad control.</summary>
    public static string PadName(PadControl control) => control switch
    {
        PadControl.SouthButton => "bottom face button",
        PadControl.EastButton => "right face button",
        PadControl.WestButton => "left face button",
        PadControl.NorthButton => "top face button",
        PadControl.StartButton => "Start",
        PadControl.SelectButton => "Select",
        PadControl.DPadUp => "d-pad up",
        PadControl.DPadDown => "d-pad down",
        PadControl.DPadLeft => "d-pad left",
        PadControl.DPadRight => "d-pad right",
        PadControl.LeftStickLeft => "left stick left",
        PadControl.LeftStickRight => "left stick right",
        PadControl.LeftStickUp => "left stick up",
        PadControl.LeftStickDown => "left stick down",
        PadControl.LeftTrigger => "left trigger",
        PadControl.LeftShoulder => "left shoulder",
        PadControl.RightShoulder => "right shoulder",
        PadControl.LeftStickPress => "left stick press",
        PadControl.RightStickPress => "right stick press",
        PadControl.RightTrigger => "right trigger",
        _ => control.ToString(),
    };

    /// <summary>The table as the controls page shows it: one Markdown row per binding.</summary>
    public static IEnumerable<string> MarkdownRows()
    {
        yield return "| Action | Keyboard | Gamepad | In the game |";
        yield return "| --- | --- | --- | --- |";
        foreach (var binding in All)
        {
            var keys = binding.Keys.Select(KeyName).ToList();
            if (binding.Chord is { } chord)
            {
                keys.Add(chord);
            }

            var pad = binding.Pad.Count == 0 ? "-" : string.Join(", ", binding.Pad.Select(PadName));
            yield return $"| {binding.Action} | {string.Join(", ", keys)} | {pad} | {Effect(binding)} |";
        }
    }

    private static string Effect(KeyBinding binding) => binding.Kind switch
    {
        BindingKind.Axis => $"axis \"{binding.Target}\" {(binding.Direction < 0f ? "-1" : "+1")}",
        BindingKind.VirtualButton => $"button \"{binding.Target}\"",
        BindingKind.GameKey => $"keys as themselves; the gamepad holds {binding.GameKey}",
        BindingKind.GameAction => "keys and buttons as themselves",
        BindingKind.Panel => "the panel on top",
        _ => "the window",
    };
}
