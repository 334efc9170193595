using Raylib_cs;

namespace Furrow.Desktop.Rendering;

/// <summary>Reads back what has been drawn so far this frame, before the buffers are swapped.</summary>
internal static unsafe class ScreenCapture
{
    /// <summary>The frame's pixels as RGBA rows from the top, with its size.</summary>
    public static (int Width, int Height, byte[] Rgba) Read()
    {
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            var bytes = new byte[image.Width * image.Height * 4];
            new ReadOnlySpan<byte>(image.Data, bytes.Length).CopyTo(bytes);
            return (image.Width, image.Height, bytes);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
