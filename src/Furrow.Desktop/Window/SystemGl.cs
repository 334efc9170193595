using System.Runtime.InteropServices;

namespace Furrow.Desktop.Window;

/// <summary>
/// Calls into the system's OpenGL library that the graphics library does not offer. Each needs the
/// window's context current; a call whose library or function cannot be found does nothing.
/// </summary>
internal static unsafe class SystemGl
{
    private const uint RendererString = 0x1F01;

    private static readonly string[] Libraries = OperatingSystem.IsWindows() ? ["opengl32.dll"]
        : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
        : ["libGL.so.1", "libGL.so", "libOpenGL.so.0"];

    private static readonly Lazy<nint> Finisher = new(() => Export("glFinish"));
    private static readonly Lazy<nint> TextureParameterSetter = new(() => Export("glTexParameteri"));

    /// <summary>The name the driver gives its renderer (a card's model, a software rasteriser's name); empty when it will not say.</summary>
    public static string RendererName()
    {
        if (Export("glGetString") is not 0 and var address)
        {
            var text = ((delegate* unmanaged<uint, byte*>)address)(RendererString);
            return text is null ? string.Empty : Marshal.PtrToStringUTF8((nint)text) ?? string.Empty;
        }

        return string.Empty;
    }

    /// <summary>Waits until the driver has finished every drawing sent so far (for measuring where a frame's time goes).</summary>
    public static void Finish()
    {
        if (Finisher.Value is not 0 and var address)
        {
            ((delegate* unmanaged<void>)address)();
        }
    }

    /// <summary>
    /// Sets an integer parameter of the texture bound to <paramref name="target"/>; false, doing nothing,
    /// when the system's library offers no such call.
    /// </summary>
    public static bool SetTextureParameter(int target, int name, int value)
    {
        if (TextureParameterSetter.Value is not 0 and var address)
        {
            ((delegate* unmanaged<int, int, int, void>)address)(target, name, value);
            return true;
        }

        return false;
    }

    private static nint Export(string function)
    {
        foreach (var name in Libraries)
        {
            if (NativeLibrary.TryLoad(name, out var library) && NativeLibrary.TryGetExport(library, function, out var address))
            {
                return address;
            }
        }

        return 0;
    }
}
