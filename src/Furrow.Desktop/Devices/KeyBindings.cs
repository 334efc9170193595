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
    /// <summary>Every binding, in the order the controls page lists them.</summary>
    public static IReadOnlyList<KeyBinding> All { get; } =
    [
        new() { Action = "Steer left", Kind = BindingKind.Axis, Target = InputAxes.Horizontal, Direction = -1f, Keys = [KeyboardKey.A, KeyboardKey.Left], Pad = [PadControl.LeftStickLeft, PadControl.DPadLeft] },
        new() { Action = "Steer right", Kind = BindingKind.Axis, Target = InputAxes.Horizontal, Direction = 1f, Keys = [KeyboardKey.D, KeyboardKey.Right], Pad = [PadControl.LeftStickRight, PadControl.DPadRight] },
        new() { Action = "Drive forward", Kind = BindingKind.Axis, Target = InputAxes.Vertical, Direction = 1f, Keys = [KeyboardKey.W, KeyboardKey.Up], Pad = [PadControl.RightTrigger, PadControl.LeftStickUp] },
        new() { Action = "Brake and reverse", Kind = BindingKind.Axis, Target = InputAxes.Vertical, Direction = -1f, Keys = [KeyboardKey.S, KeyboardKey.Down], Pad = [PadControl.LeftTrigger, PadControl.LeftStickDown] },
        new() { Action = "Handbrake", Kind = BindingKind.Axis, Target = InputActions.Brake, Direction = 1f, Keys = [KeyboardKey.Space], Pad = [PadControl.EastButton] },
        new() { Action = "Get on or off", Kind = BindingKind.VirtualButton, Target = InputActions.Mount, Keys = [KeyboardKey.M, KeyboardKey.E], Pad = [PadControl.SouthButton] },
        new() { Action = "Restart the level (hold)", Kind = BindingKind.VirtualButton, Target = InputActions.Restart, Keys = [KeyboardKey.R], Pad = [PadControl.SelectButton] },
        new() { Action = "Pause", Kind = BindingKind.GameKey, GameKey = Key.Escape, Keys = [KeyboardKey.Escape, KeyboardKey.P], Pad = [PadControl.StartButton] },
        new() { Action = "Change camera", Kind = BindingKind.GameKey, GameKey = Key.C, Keys = [KeyboardKey.C], Pad = [PadControl.NorthButton] },
        new() { Action = "Move between a panel's buttons", Kind = BindingKind.Panel, Keys = [KeyboardKey.Up, KeyboardKey.Down, KeyboardKey.Left, KeyboardKey.Right, KeyboardKey.Tab], Chord = "Shift+Tab", Pad = [PadControl.DPadUp, PadControl.DPadDown, PadControl.DPadLeft, PadControl.DPadRight, PadControl.LeftStickUp, PadControl.LeftStickDown, PadControl.LeftStickLeft, PadControl.LeftStickRight] },
        new() { Action = "Press the marked button", Kind = BindingKind.Panel, Keys = [KeyboardKey.Enter], Pad = [PadControl.SouthButton] },
        new() { Action = "Back (close, resume)", Kind = BindingKind.Panel, Keys = [KeyboardKey.Escape], Pad = [PadControl.EastButton] },
        new() { Action = "Full screen", Kind = BindingKind.Window, Keys = [KeyboardKey.F11], Chord = "Alt+Enter" },
        new() { Action = "Frame times", Kind = BindingKind.Window, Keys = [KeyboardKey.F3] },
    ];

    /// <summary>The axes some binding moves, each once, in table order.</summary>
    public static IReadOnlyList<string> Axes { get; } =
        All.Where(b => b.Kind == BindingKind.Axis).Select(b => b.Target).Distinct().ToArray();

    /// <summary>The name the controls page uses for a key.</summary>
    public static string KeyName(KeyboardKey key) => key switch
    {
        KeyboardKey.Up => "Up arrow",
        KeyboardKey.Down => "Down arrow",
        KeyboardKey.Left => "Left arrow",
        KeyboardKey.Right => "Right arrow",
        KeyboardKey.Escape => "Esc",
        _ => key.ToString(),
    };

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
        BindingKind.Panel => "the panel on top",
        _ => "the window",
    };
}
