namespace Furrow.Desktop.Window;

/// <summary>
/// The name the graphics driver gives its renderer (such as a card's model, or a software rasteriser's
/// name), asked of the system's OpenGL library. Needs the window's context current; empty when the
/// library cannot be found or will not say.
/// </summary>
internal static class RendererName
{
    public static string Current() => SystemGl.RendererName();
}
