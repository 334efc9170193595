using System.Runtime.InteropServices;

namespace Furrow.Desktop.Sound;

/// <summary>
/// Keeps the Linux sound library from printing its own error lines while the sound card is looked
/// for: on a machine without one it writes a dozen lines to the console before the opening fails,
/// and the game reports that failure in one line of its own. Does nothing where the library is absent.
/// </summary>
internal static unsafe class AlsaQuiet
{
    /// <summary>Runs <paramref name="action"/> with the library's error printing switched off, then switches it back on.</summary>
    public static void While(Action action)
    {
        var setHandler = (delegate* unmanaged<nint, int>)FindSetHandler();
        if (setHandler == null)
        {
            action();
            return;
        }

        setHandler((nint)(delegate* unmanaged<nint, int, nint, int, nint, void>)&Ignore);
        try
        {
            action();
        }
        finally
        {
            // Null puts the library's own handler back.
            setHandler(0);
        }
    }

    private static nint FindSetHandler()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return 0;
        }

        // The same library the sound device loads by this name later, so the handler reaches it.
        if (!NativeLibrary.TryLoad("libasound.so.2", out var library)
            || !NativeLibrary.TryGetExport(library, "snd_lib_error_set_handler", out var export))
        {
            return 0;
        }

        return export;
    }

    // The library's handler takes a printf-style list after these; a handler that prints nothing can ignore it.
    [UnmanagedCallersOnly]
    private static void Ignore(nint file, int line, nint function, int error, nint format)
    {
    }
}
