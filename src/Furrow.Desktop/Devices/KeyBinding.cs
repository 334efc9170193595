using Furrow.Engine;
using Raylib_cs;

namespace Furrow.Desktop.Devices;

/// <summary>What a binding does in the game.</summary>
internal enum BindingKind
{
    /// <summary>Moves the named axis towards <see cref="KeyBinding.Direction"/> while held (keys give the full amount, sticks and triggers their share).</summary>
    Axis,

    /// <summary>Holds the named on-screen button (through the frame's input, so recordings keep it).</summary>
    VirtualButton,

    /// <summary>The keys reach the game as themselves; the gamepad controls hold <see cref="KeyBinding.GameKey"/>.</summary>
    GameKey,

    /// <summary>The keys and pad buttons reach the game as themselves; the game reads the player's bindings of the action itself.</summary>
    GameAction,

    /// <summary>Handled by the window itself; listed so the controls page shows it.</summary>
    Window,

    /// <summary>Read by the widgets of the panel on top (briefing, pause, results) while one is up; listed so the controls page shows it.</summary>
    Panel,
}

/// <summary>One row of <see cref="KeyBindings"/>: an action, what it does, and the keys and gamepad controls that do it.</summary>
internal sealed record KeyBinding
{
    /// <summary>What the player does, as the controls page names it.</summary>
    public required string Action { get; init; }

    public required BindingKind Kind { get; init; }

    /// <summary>The axis or on-screen button name for those kinds; empty otherwise.</summary>
    public string Target { get; init; } = string.Empty;

    /// <summary>-1 or 1 for an axis.</summary>
    public float Direction { get; init; } = 1f;

    /// <summary>The game key a gamepad control stands for, for <see cref="BindingKind.GameKey"/>.</summary>
    public Key? GameKey { get; init; }

    /// <summary>The game's bindable action (<see cref="InputActions"/>) whose player bindings this row adds to <see cref="Keys"/> and <see cref="Pad"/>; null for a fixed row.</summary>
    public string? Bound { get; init; }

    public IReadOnlyList<KeyboardKey> Keys { get; init; } = [];

    /// <summary>A key combination the window reads itself, written out ("Alt+Enter").</summary>
    public string? Chord { get; init; }

    public IReadOnlyList<PadControl> Pad { get; init; } = [];
}
