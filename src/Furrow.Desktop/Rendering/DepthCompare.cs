using Furrow.Desktop.Window;
using Raylib_cs;

namespace Furrow.Desktop.Rendering;

/// <summary>
/// Turns on the comparing mode of a depth texture, which the graphics library does not offer: read
/// through a shadow sampler with a depth to compare against, each lookup then answers how much of the
/// four nearest texels lie at or beyond that depth, weighted by position (four filtered tests in one
/// read). One texture parameter set through the system's GL library while the window's context is
/// current; false when that library or its entry point is missing, and the caller keeps plain reads.
/// </summary>
internal static class DepthCompare
{
    private const int Texture2D = 0x0DE1;
    private const int CompareMode = 0x884C;
    private const int CompareFunction = 0x884D;
    private const int CompareToReference = 0x884E;
    private const int LessOrEqual = 0x0203;

    /// <summary>
    /// Makes <paramref name="depth"/> compare on read (passing where the asked depth is no greater than the
    /// stored one) and filter linearly; true when done. Call on the thread that owns the window's context.
    /// </summary>
    public static bool TryEnable(Texture2D depth)
    {
        Rlgl.EnableTexture(depth.Id);
        var set = SystemGl.SetTextureParameter(Texture2D, CompareMode, CompareToReference)
            && SystemGl.SetTextureParameter(Texture2D, CompareFunction, LessOrEqual);
        Rlgl.DisableTexture();
        if (!set)
        {
            return false;
        }

        Raylib.SetTextureFilter(depth, TextureFilter.Bilinear);
        return true;
    }
}
