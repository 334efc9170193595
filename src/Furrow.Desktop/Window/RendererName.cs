using System.Runtime.InteropServices;

namespace Furrow.Desktop.Window;

/// <summary>
/// The name the graphics driver gives its renderer (such as a card's model, or a software rasteriser's
/// name), asked of the system's OpenGL library. Needs the window's context current; empty when the
/// library cannot be found or will not say.
/// </summary>
internal static unsafe class RendererName
{
    private const uint RendererString = 0x1F01;

    private static readonly string[] Libraries = OperatingSystem.IsWindows() ? ["opengl32.dll"]
        : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
        : ["libGL.so.1", "libGL.so", "libOpenGL.so.0"];

    public static string Current()
    {
        foreach (var name in Libraries)
        {
            if (!NativeLibrary.TryLoad(name, out var library))
            {
                continue;
            }

            if (NativeLibrary.TryGetExport(library, "glGetString", out var address))
            {
                var text = ((delegate* unmanaged<uint, byte*>)address)(RendererString);
                return text is null ? string.Empty : Marshal.PtrToStringUTF8((nint)text) ?? string.Empty;
            }
        }

        return string.Empty;
    }
}
