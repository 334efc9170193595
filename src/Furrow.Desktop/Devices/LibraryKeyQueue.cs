using Raylib_cs;

namespace Furrow.Desktop.Devices;

/// <summary>
/// The keys pressed since the last frame, from the window library's key queue: it holds each press once,
/// in order, even a tap let go again before the frame is read (the held-key check would miss it). The
/// queue can be emptied only once per frame, so the window loop reads it here at the start of each frame
/// and the window's own keys and the game's input both take it from <see cref="Pressed"/>.
/// </summary>
internal sealed class LibraryKeyQueue
{
    private readonly HashSet<KeyboardKey> pressed = new();

    /// <summary>The keys pressed since the previous <see cref="Refresh"/>.</summary>
    public IReadOnlySet<KeyboardKey> Pressed => pressed;

    /// <summary>Empties the library's queue into <see cref="Pressed"/>; call once per frame, before anything reads it.</summary>
    public void Refresh()
    {
        pressed.Clear();
        for (var key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed())
        {
            pressed.Add((KeyboardKey)key);
        }
    }

    /// <summary>True when <paramref name="key"/> was pressed since the previous <see cref="Refresh"/>.</summary>
    public bool WasPressed(KeyboardKey key) => pressed.Contains(key);
}
