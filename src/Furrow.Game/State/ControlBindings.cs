using System.Globalization;
using System.Text;
using Furrow.Engine;

namespace Furrow.Game;

/// <summary>
/// The player's bindings of the bindable actions (<see cref="InputActions"/>), stored by name under
/// <see cref="StoredKey"/> as one line (<c>Mount=K,E|South;Camera=C|North</c>), each action that is not
/// stored keeping its default. The desktop's devices and the game's own key reads both go through
/// <see cref="Current"/>. <see cref="Rebind(IStoredSettings, string, Key)"/> never leaves one key or pad
/// button on two actions: what the other action had is swapped, and keys kept for the menus are refused
/// (Tab only to the map, which opens only while no panel takes Tab for its buttons).
/// A stored line that cannot be read gives the defaults for what it could not read, never a crash.
/// </summary>
public static class ControlBindings
{
    /// <summary>The stored name of the bindings line.</summary>
    public const string StoredKey = "controls.bindings";

    /// <summary>The keys no action may take: the menus' Enter, Escape and Tab, and the window's F11 and F3 (see <see cref="MayTake"/> for Tab).</summary>
    public static readonly Key[] Reserved = [Key.Enter, Key.Escape, Key.Tab, Key.F11, Key.F3];

    /// <summary>Every bindable action with its default keys and pad buttons, in the order the controls screen lists them.</summary>
    public static readonly IReadOnlyList<ControlBinding> Defaults =
    [
        new(InputActions.SteerLeft, "Steer left", [Key.A, Key.Left], [PadButton.DPadLeft]),
        new(InputActions.SteerRight, "Steer right", [Key.D, Key.Right], [PadButton.DPadRight]),
        new(InputActions.DriveForward, "Drive forward", [Key.W, Key.Up], []),
        new(InputActions.BrakeReverse, "Brake and reverse", [Key.S, Key.Down], []),
        new(InputActions.Brake, "Handbrake", [Key.Space], [PadButton.East]),
        new(InputActions.Mount, "Get on or off", [Key.M, Key.E], [PadButton.South]),
        new(InputActions.Machine, "Machine on or off", [Key.F], [PadButton.West]),
        new(InputActions.Restart, "Restart the level (hold)", [Key.R], [PadButton.Select]),
        new(InputActions.Pause, "Pause", [Key.P], []),
        new(InputActions.Camera, "Change camera", [Key.C], [PadButton.North]),
        new(InputActions.Map, "Field map", [Key.Tab], [PadButton.RightShoulder]),
    ];

    private static readonly object Gate = new();
    private static string? cachedLine;
    private static IReadOnlyList<ControlBinding> cached = Defaults;

    /// <summary>The bindings now: the stored ones over the defaults (read again only when the stored line changed).</summary>
    public static IReadOnlyList<ControlBinding> Current(IStoredSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        var line = settings.GetString(StoredKey, string.Empty);
        lock (Gate)
        {
            if (!string.Equals(line, cachedLine, StringComparison.Ordinal))
            {
                // Nothing stored is the defaults as they stand (they give no key twice), without the
                // parse's queries and sets over the key enums, which the runtime compiles at first use.
                cached = line.Length == 0 ? Defaults : Parse(line);
                cachedLine = line;
            }

            return cached;
        }
    }

    /// <summary>The binding of <paramref name="action"/> now.</summary>
    public static ControlBinding Of(IStoredSettings settings, string action)
    {
        // Loops rather than queries here and below: the game asks every frame.
        var current = Current(settings);
        for (var i = 0; i < current.Count; i++)
        {
            if (current[i].Action == action)
            {
                return current[i];
            }
        }

        throw new ArgumentException($"'{action}' is not a bindable action", nameof(action));
    }

    /// <summary>True in the frame a key or pad button bound to <paramref name="action"/> went down.</summary>
    public static bool WasPressed(GameHost host, string action) => Presses(host, action) > 0;

    /// <summary>How many times the keys and pad buttons bound to <paramref name="action"/> went down in this frame (two quick taps between frames are two).</summary>
    public static int Presses(GameHost host, string action)
    {
        ArgumentNullException.ThrowIfNull(host);
        var binding = Of(host.Settings, action);
        var input = host.Input;
        var presses = 0;
        for (var i = 0; i < binding.Keys.Count; i++)
        {
            presses += input.KeyPresses(binding.Keys[i]);
        }

        for (var i = 0; i < binding.Pad.Count; i++)
        {
            presses += input.PadButtonPresses(binding.Pad[i]);
        }

        return presses;
    }

    /// <summary>
    /// Binds <paramref name="key"/> to <paramref name="action"/> in place of its first key, and returns the
    /// line the player reads. A key another action has is swapped: that action gets this one's old first
    /// key. A reserved key is refused and nothing changes.
    /// </summary>
    public static string Rebind(IStoredSettings settings, string action, Key key) =>
        !MayTake(action, key)
            ? $"{KeyName(key)} is kept for the menus; pick another key."
            : Rebind(settings, action, key, b => b.Keys, (b, keys) => b with { Keys = keys }, KeyName, MayTake);

    /// <summary>
    /// Whether <paramref name="action"/> may have <paramref name="key"/>: any key but the reserved ones,
    /// and Tab for the map too, since the map opens only while the level runs with no panel up and
    /// panels take Tab only while they are up.
    /// </summary>
    public static bool MayTake(string action, Key key) => !Reserved.Contains(key) || (key == Key.Tab && action == InputActions.Map);

    /// <summary>Binds a gamepad button the same way: in place of the action's first button, swapping with an action that had it.</summary>
    public static string Rebind(IStoredSettings settings, string action, PadButton button) =>
        Rebind(settings, action, button, b => b.Pad, (b, pad) => b with { Pad = pad }, PadName, (_, _) => true);

    /// <summary>Puts every action back on its default keys and buttons.</summary>
    public static void ResetToDefaults(IStoredSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        settings.DeleteKey(StoredKey);
    }

    /// <summary>The name the game shows for a key ("Up arrow", "Esc", "M").</summary>
    public static string KeyName(Key key) => key switch
    {
        Key.Up => "Up arrow",
        Key.Down => "Down arrow",
        Key.Left => "Left arrow",
        Key.Right => "Right arrow",
        Key.Escape => "Esc",
        >= Key.Digit0 and <= Key.Digit9 => ((int)(key - Key.Digit0)).ToString(CultureInfo.InvariantCulture),
        _ => key.ToString(),
    };

    /// <summary>The name the game shows for a gamepad button, by its place on the pad.</summary>
    public static string PadName(PadButton button) => button switch
    {
        PadButton.South => "bottom face button",
        PadButton.East => "right face button",
        PadButton.West => "left face button",
        PadButton.North => "top face button",
        PadButton.Start => "Start",
        PadButton.Select => "Select",
        PadButton.LeftShoulder => "left shoulder",
        PadButton.RightShoulder => "right shoulder",
        PadButton.DPadUp => "d-pad up",
        PadButton.DPadDown => "d-pad down",
        PadButton.DPadLeft => "d-pad left",
        PadButton.DPadRight => "d-pad right",
        PadButton.LeftStick => "left stick press",
        _ => "right stick press",
    };

    /// <summary>
    /// The short name of a gamepad button, by its place, for the key chips, the tutorial arrow and the display's lines where
    /// the full name (<see cref="PadName"/>) takes too much room: "Pad bottom", "D-pad up", "L shoulder".
    /// </summary>
    public static string PadShortName(PadButton button) => button switch
    {
        PadButton.South => "Pad bottom",
        PadButton.East => "Pad right",
        PadButton.West => "Pad left",
        PadButton.North => "Pad top",
        PadButton.Start => "Start",
        PadButton.Select => "Select",
        PadButton.LeftShoulder => "L shoulder",
        PadButton.RightShoulder => "R shoulder",
        PadButton.DPadUp => "D-pad up",
        PadButton.DPadDown => "D-pad down",
        PadButton.DPadLeft => "D-pad left",
        PadButton.DPadRight => "D-pad right",
        PadButton.LeftStick => "L stick",
        _ => "R stick",
    };

    // One rebinding of a key or a pad button: the new one goes first, and an action that had it gets
    // this action's old first one in its place (or just loses it when there was none, or when that one
    // is not for it: the map's Tab).
    private static string Rebind<T>(
        IStoredSettings settings,
        string action,
        T chosen,
        Func<ControlBinding, IReadOnlyList<T>> controls,
        Func<ControlBinding, IReadOnlyList<T>, ControlBinding> with,
        Func<T, string> name,
        Func<string, T, bool> mayTake)
        where T : struct, Enum
    {
        ArgumentNullException.ThrowIfNull(settings);
        var table = Current(settings).ToList();
        var at = table.FindIndex(b => b.Action == action);
        if (at < 0)
        {
            throw new ArgumentException($"'{action}' is not a bindable action", nameof(action));
        }

        var binding = table[at];
        var own = controls(binding);
        if (own.Count > 0 && EqualityComparer<T>.Default.Equals(own[0], chosen))
        {
            return $"{binding.Caption} stays on {name(chosen)}.";
        }

        T? old = own.Count > 0 ? own[0] : null;
        var swapped = string.Empty;
        for (var i = 0; i < table.Count; i++)
        {
            var other = table[i];
            if (i == at || !controls(other).Contains(chosen))
            {
                continue;
            }

            var given = old is { } mine && mayTake(other.Action, mine) ? old : null;
            var theirs = controls(other).Select(c => EqualityComparer<T>.Default.Equals(c, chosen) ? given : c).Where(c => c is not null).Select(c => c!.Value).Distinct().ToList();
            table[i] = with(other, theirs);
            swapped = given is { } moved && theirs.Contains(moved)
                ? $" {other.Caption} moved to {name(moved)}."
                : $" {other.Caption} no longer has {name(chosen)}.";
        }

        table[at] = with(binding, new[] { chosen }.Concat(own.Skip(1).Where(c => !EqualityComparer<T>.Default.Equals(c, chosen))).ToList());
        Store(settings, table);
        return $"{binding.Caption}: {name(chosen)}.{swapped}";
    }

    private static void Store(IStoredSettings settings, List<ControlBinding> table)
    {
        var line = new StringBuilder();
        foreach (var b in table)
        {
            line.Append(line.Length == 0 ? string.Empty : ";")
                .Append(b.Action).Append('=')
                .Append(string.Join(',', b.Keys)).Append('|')
                .Append(string.Join(',', b.Pad));
        }

        settings.SetString(StoredKey, line.ToString());
    }

    private static List<ControlBinding> Parse(string line)
    {
        var table = Defaults.ToList();
        foreach (var entry in line.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            var equals = entry.IndexOf('=', StringComparison.Ordinal);
            var at = equals <= 0 ? -1 : table.FindIndex(b => b.Action == entry[..equals]);
            if (at < 0)
            {
                continue;
            }

            var parts = entry[(equals + 1)..].Split('|');
            var action = table[at].Action;
            var keys = Names<Key>(parts[0]).Where(k => MayTake(action, k)).ToList();
            var pad = parts.Length > 1 ? Names<PadButton>(parts[1]).ToList() : table[at].Pad.ToList();
            table[at] = table[at] with { Keys = keys, Pad = pad };
        }

        // A line written by hand may give one key to two actions: the first in the table keeps it.
        var keysTaken = new HashSet<Key>();
        var padTaken = new HashSet<PadButton>();
        for (var i = 0; i < table.Count; i++)
        {
            table[i] = table[i] with { Keys = table[i].Keys.Where(keysTaken.Add).ToList(), Pad = table[i].Pad.Where(padTaken.Add).ToList() };
        }

        return table;
    }

    private static IEnumerable<T> Names<T>(string list)
        where T : struct, Enum =>
        list.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
            .Select(n => Enum.TryParse<T>(n, ignoreCase: false, out var v) && Enum.IsDefined(v) ? (T?)v : null)
            .Where(v => v is not null)
            .Select(v => v!.Value)
            .Distinct();
}
