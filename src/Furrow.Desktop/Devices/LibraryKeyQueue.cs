using Raylib_cs;

namespace Furrow.Desktop.Devices;

/// <summary>
/// The keys pressed since the last frame, from the window library's key queue: it holds each press once,
/// in order, even a tap let go again before the frame is read (the held-key check would miss it), and a
/// key pressed twice between two frames twice. The
/// queue can be emptied only once per frame, so the window loop reads it here at the start of each frame
/// and the window's own keys and the game's input both take it from <see cref="Pressed"/>.
/// </summary>
internal sealed class LibraryKeyQueue
{
    private readonly List<KeyboardKey> pressed = new();
    private readonly Func<int> next;

    /// <summary>A queue read from the window library.</summary>
    public LibraryKeyQueue()
        : this(Raylib.GetKeyPressed)
    {
    }

    /// <summary>A queue read from <paramref name="next"/>, which gives the oldest press not yet taken and 0 once there is none (the library's own call in the game).</summary>
    internal LibraryKeyQueue(Func<int> next) => this.next = next;

    /// <summary>Every key press since the previous <see cref="Refresh"/>, oldest first; a key pressed twice is in it twice.</summary>
    public IReadOnlyList<KeyboardKey> Pressed => pressed;

    /// <summary>Empties the library's queue into <see cref="Pressed"/>; call once per frame, before anything reads it.</summary>
    public void Refresh()
    {
        pressed.Clear();
        for (var key = next(); key != 0; key = next())
        {
            pressed.Add((KeyboardKey)key);
        }
    }

    /// <summary>True when <paramref name="key"/> was pressed since the previous <see cref="Refresh"/>.</summary>
    public bool WasPressed(KeyboardKey key) => pressed.Contains(key);
}
