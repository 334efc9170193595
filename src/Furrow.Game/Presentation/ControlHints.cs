using System.Runtime.CompilerServices;
using Furrow.Engine;

namespace Furrow.Game;

/// <summary>
/// What the game writes where it tells the player to press something: the key or keys the player has
/// bound to an action (<see cref="ControlBindings"/>), or its gamepad button while the gamepad was the
/// last device used. Which device was last used is worked out by <see cref="Watch"/> from each frame's
/// input (a key, a click or a mouse move: keyboard; a pad button or a stick pushed past half: gamepad).
/// </summary>
public static class ControlHints
{
    private static readonly ConditionalWeakTable<GameHost, StrongBox<bool>> PadLast = new();

    /// <summary>True while the gamepad is the device the player used last on this host.</summary>
    public static bool PadLastUsed(GameHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        return PadLast.TryGetValue(host, out var box) && box.Value;
    }

    /// <summary>Takes this frame's input into account; call once a frame (the level's display does).</summary>
    public static void Watch(GameHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        var box = PadLast.GetValue(host, _ => new StrongBox<bool>());
        var events = host.Input.Events;
        for (var i = 0; i < events.Count; i++)
        {
            var change = events[i];
            switch (change.Kind)
            {
                case InputEventKind.KeyDown or InputEventKind.MouseDown or InputEventKind.Scroll:
                    box.Value = false;
                    break;
                case InputEventKind.PadDown:
                    box.Value = true;
                    break;
                case InputEventKind.PadAxis when MathF.Abs(change.X) > 0.5f:
                    box.Value = true;
                    break;
            }
        }
    }

    /// <summary>The keys bound to <paramref name="action"/>, as "M or E" ("-" when none).</summary>
    public static string Keys(IStoredSettings settings, string action)
    {
        var keys = ControlBindings.Of(settings, action).Keys;
        return keys.Count == 0 ? "-" : string.Join(" or ", keys.Select(ControlBindings.KeyName));
    }

    /// <summary>The pad buttons bound to <paramref name="action"/>, as "bottom face button" (null when none).</summary>
    public static string? Pad(IStoredSettings settings, string action)
    {
        var pad = ControlBindings.Of(settings, action).Pad;
        return pad.Count == 0 ? null : string.Join(" or ", pad.Select(ControlBindings.PadName));
    }

    /// <summary>
    /// What to press for <paramref name="action"/> now, one name a control, for the places with little
    /// room (the key chips, the tutorial arrow, the display's lines): its pad buttons by their short names
    /// (<see cref="ControlBindings.PadShortName"/>) after the pad was used (when it has any), else its
    /// key names; "-" alone when nothing is bound.
    /// </summary>
    public static IReadOnlyList<string> ShortNames(GameHost host, string action)
    {
        ArgumentNullException.ThrowIfNull(host);
        var binding = ControlBindings.Of(host.Settings, action);
        if (PadLastUsed(host) && binding.Pad.Count > 0)
        {
            return binding.Pad.Select(ControlBindings.PadShortName).ToArray();
        }

        return binding.Keys.Count == 0 ? ["-"] : binding.Keys.Select(ControlBindings.KeyName).ToArray();
    }

    /// <summary>What to press for <paramref name="action"/> now: its pad button after the pad was used (when it has one), else its keys.</summary>
    public static string For(GameHost host, string action)
    {
        ArgumentNullException.ThrowIfNull(host);
        return PadLastUsed(host) && Pad(host.Settings, action) is { } pad ? pad : Keys(host.Settings, action);
    }

    /// <summary>
    /// The placeholder a text written by the game puts where it names <paramref name="action"/>'s key
    /// ("{Mount}"); <see cref="Fill"/> replaces it with what is bound now.
    /// </summary>
    public static string Token(string action) => "{" + action + "}";

    /// <summary>
    /// <paramref name="text"/> with every <see cref="Token"/> of a bindable action replaced by what to
    /// press for it now, in the short names of <see cref="ShortNames"/> joined with " or ": "press M or
    /// E", or "press Pad bottom" after the pad was used, so the lines on the display keep to their room
    /// (the help panel names the pad's buttons in full through <see cref="For"/>). A text without
    /// placeholders comes back as it was.
    /// </summary>
    public static string Fill(GameHost host, string text)
    {
        ArgumentNullException.ThrowIfNull(host);
        if (string.IsNullOrEmpty(text) || !text.Contains('{', StringComparison.Ordinal))
        {
            return text;
        }

        foreach (var binding in ControlBindings.Current(host.Settings))
        {
            var token = Token(binding.Action);
            if (text.Contains(token, StringComparison.Ordinal))
            {
                text = text.Replace(token, string.Join(" or ", ShortNames(host, binding.Action)), StringComparison.Ordinal);
            }
        }

        return text;
    }

    /// <summary>The four driving keys as the help shows them: "W A S D / arrows" with the defaults, the first bound key of each otherwise.</summary>
    public static string Driving(GameHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        if (PadLastUsed(host))
        {
            return "Triggers / left stick";
        }

        string[] actions = [InputActions.DriveForward, InputActions.SteerLeft, InputActions.BrakeReverse, InputActions.SteerRight];
        var bindings = actions.Select(a => ControlBindings.Of(host.Settings, a).Keys).ToArray();
        var first = string.Join(" ", bindings.Select(k => k.Count == 0 ? "-" : ControlBindings.KeyName(k[0])));
        Key[] arrows = [Key.Up, Key.Left, Key.Down, Key.Right];
        return bindings.Select((k, i) => k.Count > 1 && k[1] == arrows[i]).All(x => x) ? first + " / arrows" : first;
    }
}

/// <summary>Keeps <see cref="ControlHints"/> told which device the player used last: put one in every scene that shows hints.</summary>
public class ControlHintWatch : Component
{
    /// <summary>Per frame: this frame's input.</summary>
    protected override void OnFrame() => ControlHints.Watch(Host);
}
