using Furrow.Engine;
using Raylib_cs;

namespace Furrow.Desktop.Devices;

/// <summary>
/// Which keyboard key of the window library is which key of the game. Keys are named by their place
/// on a US keyboard, so W, A, S and D stay where they are on other layouts. A game key may come from
/// more than one key (both Enter keys are Enter).
/// </summary>
internal static class KeyMap
{
    /// <summary>Every pair, each game key at least once.</summary>
    public static IReadOnlyList<(KeyboardKey Device, Key Game)> Pairs { get; } = Build();

    /// <summary>The device keys the game sees, each once.</summary>
    public static IReadOnlyList<KeyboardKey> DeviceKeys { get; } = Pairs.Select(p => p.Device).Distinct().ToArray();

    /// <summary>The game key a device key stands for, or null for keys the game does not see.</summary>
    public static Key? GameKeyOf(KeyboardKey device)
    {
        foreach (var (d, g) in Pairs)
        {
            if (d == device)
            {
                return g;
            }
        }

        return null;
    }

    private static (KeyboardKey, Key)[] Build()
    {
        var pairs = new List<(KeyboardKey, Key)>();
        for (var i = 0; i < 26; i++)
        {
            pairs.Add((KeyboardKey.A + i, Key.A + i));
        }

        for (var i = 0; i < 10; i++)
        {
            pairs.Add((KeyboardKey.Zero + i, Key.Digit0 + i));
        }

        for (var i = 0; i < 12; i++)
        {
            pairs.Add((KeyboardKey.F1 + i, Key.F1 + i));
        }

        pairs.AddRange(
        [
            (KeyboardKey.Up, Key.Up), (KeyboardKey.Down, Key.Down), (KeyboardKey.Left, Key.Left), (KeyboardKey.Right, Key.Right),
            (KeyboardKey.Space, Key.Space), (KeyboardKey.Enter, Key.Enter), (KeyboardKey.KpEnter, Key.Enter),
            (KeyboardKey.Escape, Key.Escape), (KeyboardKey.Tab, Key.Tab), (KeyboardKey.Backspace, Key.Backspace),
            (KeyboardKey.Delete, Key.Delete), (KeyboardKey.Insert, Key.Insert), (KeyboardKey.Home, Key.Home), (KeyboardKey.End, Key.End),
            (KeyboardKey.PageUp, Key.PageUp), (KeyboardKey.PageDown, Key.PageDown),
            (KeyboardKey.LeftShift, Key.LeftShift), (KeyboardKey.RightShift, Key.RightShift),
            (KeyboardKey.LeftControl, Key.LeftControl), (KeyboardKey.RightControl, Key.RightControl),
            (KeyboardKey.LeftAlt, Key.LeftAlt), (KeyboardKey.RightAlt, Key.RightAlt),
            (KeyboardKey.Minus, Key.Minus), (KeyboardKey.Equal, Key.Equal),
            (KeyboardKey.Comma, Key.Comma), (KeyboardKey.Period, Key.Period), (KeyboardKey.Slash, Key.Slash),
            (KeyboardKey.Semicolon, Key.Semicolon), (KeyboardKey.Apostrophe, Key.Apostrophe),
            (KeyboardKey.LeftBracket, Key.LeftBracket), (KeyboardKey.RightBracket, Key.RightBracket),
            (KeyboardKey.Backslash, Key.Backslash), (KeyboardKey.Grave, Key.Grave),
        ]);
        return pairs.ToArray();
    }
}
