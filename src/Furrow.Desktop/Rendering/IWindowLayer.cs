using Furrow.Engine;

namespace Furrow.Desktop.Rendering;

/// <summary>
/// Something drawn into the window each frame: the 3D pass, then over it the widgets and debug
/// read-outs, in the order the layers were added to <see cref="FrameDrawer.Overlays"/>. Drawing happens
/// between the library's begin and end of the frame, over the 3D picture with 2D screen coordinates
/// (origin top-left, in pixels), and must change nothing in the game.
/// </summary>
internal interface IWindowLayer
{
    void Draw(GameHost host, int width, int height);
}
