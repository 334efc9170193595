using System.Runtime.InteropServices;

namespace Furrow.Desktop.Hosting;

/// <summary>
/// Tells whether a window can be opened. The native window library ends the process without an
/// exception when it cannot create a window, so this must be asked before it is touched. On Linux the
/// library speaks X11 only (Wayland desktops provide it through DISPLAY), so an X server named by
/// DISPLAY must accept a connection.
/// </summary>
internal static class DisplayCheck
{
    public static bool HasDisplay() => HasDisplay(Environment.GetEnvironmentVariable) && XServerAnswers() != false;

    public static bool HasDisplay(Func<string, string?> environment)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return true;
        }

        return !string.IsNullOrWhiteSpace(environment("DISPLAY"));
    }

    /// <summary>Connects to the X server named by DISPLAY and leaves again; null when the X library is not there to ask.</summary>
    private static unsafe bool? XServerAnswers()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return null;
        }

        if (!NativeLibrary.TryLoad("libX11.so.6", out var library))
        {
            return null;
        }

        try
        {
            if (!NativeLibrary.TryGetExport(library, "XOpenDisplay", out var open)
                || !NativeLibrary.TryGetExport(library, "XCloseDisplay", out var close))
            {
                return null;
            }

            var connection = ((delegate* unmanaged<byte*, nint>)open)(null);
            if (connection == 0)
            {
                return false;
            }

            _ = ((delegate* unmanaged<nint, int>)close)(connection);
            return true;
        }
        finally
        {
            NativeLibrary.Free(library);
        }
    }
}
