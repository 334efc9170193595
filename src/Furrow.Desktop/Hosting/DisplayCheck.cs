using System.Runtime.InteropServices;

namespace Furrow.Desktop.Hosting;

/// <summary>
/// Tells whether a window can be opened. The native window library ends the process (or crashes it)
/// without an exception when it cannot create a window, so this must be asked before it is touched. On
/// Linux the library speaks X11 only (Wayland desktops provide it through DISPLAY), so the X server named
/// by DISPLAY must accept a connection, offer OpenGL through its GLX extension and have a 24-bit true
/// colour visual to draw in. All of it is asked through our own calls into the X library.
/// </summary>
internal static class DisplayCheck
{
    private const int TrueColorClass = 4;
    private const int DrawingDepth = 24;

    /// <summary>Null when a window can be opened, else why not (one line for the player).</summary>
    public static string? Problem() =>
        HasDisplay(Environment.GetEnvironmentVariable) ? XServerProblem() : "DISPLAY is not set";

    public static bool HasDisplay(Func<string, string?> environment)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return true;
        }

        return !string.IsNullOrWhiteSpace(environment("DISPLAY"));
    }

    /// <summary>
    /// Connects to the X server named by DISPLAY, asks for GLX and a 24-bit true colour visual, and leaves
    /// again; null when all is there, or when the X library is not there to ask (the window library then
    /// reports for itself).
    /// </summary>
    private static unsafe string? XServerProblem()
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
                || !NativeLibrary.TryGetExport(library, "XCloseDisplay", out var close)
                || !NativeLibrary.TryGetExport(library, "XQueryExtension", out var queryExtension)
                || !NativeLibrary.TryGetExport(library, "XDefaultScreen", out var defaultScreen)
                || !NativeLibrary.TryGetExport(library, "XMatchVisualInfo", out var matchVisual))
            {
                return null;
            }

            var connection = ((delegate* unmanaged<byte*, nint>)open)(null);
            if (connection == 0)
            {
                return $"the X server at DISPLAY={Environment.GetEnvironmentVariable("DISPLAY")} does not answer";
            }

            try
            {
                int major, firstEvent, firstError;
                var glx = "GLX\0"u8;
                fixed (byte* name = glx)
                {
                    if (((delegate* unmanaged<nint, byte*, int*, int*, int*, int>)queryExtension)(connection, name, &major, &firstEvent, &firstError) == 0)
                    {
                        return "the X server has no GLX extension, so it cannot show OpenGL";
                    }
                }

                // An XVisualInfo is 64 bytes on 64-bit systems; the buffer leaves room to spare.
                var visual = stackalloc byte[256];
                var screen = ((delegate* unmanaged<nint, int>)defaultScreen)(connection);
                if (((delegate* unmanaged<nint, int, int, int, byte*, int>)matchVisual)(connection, screen, DrawingDepth, TrueColorClass, visual) == 0)
                {
                    return "the X server's screen has no 24-bit true colour visual (is it set to fewer colours?)";
                }

                return null;
            }
            finally
            {
                _ = ((delegate* unmanaged<nint, int>)close)(connection);
            }
        }
        finally
        {
            NativeLibrary.Free(library);
        }
    }
}
