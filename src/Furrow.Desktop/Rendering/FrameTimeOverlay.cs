using Furrow.Content.Hud;
using Furrow.Engine;
using Raylib_cs;

namespace Furrow.Desktop.Rendering;

/// <summary>
/// The F3 read-out: frames per second, the average frame time and what the 3D pass drew. It stands in
/// the corner of the level display's <see cref="LevelHud.ReadoutArea"/>, which the display keeps clear,
/// so it covers none of the display's counters.
/// </summary>
internal sealed class FrameTimeOverlay(ScenePass scene) : IWindowLayer
{
    private const int Window = 60;
    private const int Width = 330;
    private const int Height = 82;
    private readonly float[] recent = new float[Window];
    private int next;
    private int filled;

    public bool Visible { get; set; }

    /// <summary>
    /// The read-out's box in window pixels for a window <paramref name="height"/> pixels tall: the
    /// top-left corner of the display's read-out area, which scales with the window's height.
    /// </summary>
    public static ScreenRect Box(int height)
    {
        var scale = Canvas.ScaleFor(new System.Numerics.Vector2(1f, height), Canvas.DefaultReferenceSize);
        var area = LevelHud.ReadoutArea;
        return new ScreenRect(MathF.Ceiling(area.X * scale), MathF.Ceiling(area.Y * scale), Width, Height);
    }

    /// <summary>Records one frame's real duration; called every frame so the average is ready when shown.</summary>
    public void Record(float seconds)
    {
        recent[next] = seconds;
        next = (next + 1) % Window;
        filled = Math.Min(filled + 1, Window);
    }

    public void Draw(GameHost host, int width, int height)
    {
        if (!Visible)
        {
            return;
        }

        var average = filled == 0 ? 0f : recent.Take(filled).Average() * 1000f;
        var stats = scene.Stats;
        var box = Box(height);
        int left = (int)box.X, top = (int)box.Y;
        Raylib.DrawRectangle(left, top, Width, Height, new Color(0, 0, 0, 150));
        Raylib.DrawFPS(left + 6, top + 4);
        Raylib.DrawText($"{average:0.00} ms per frame", left + 6, top + 28, 20, Color.RayWhite);
        Raylib.DrawText(
            $"{stats.Renderers - stats.Culled}/{stats.Renderers} drawn, {stats.DrawCalls} calls, {stats.Triangles / 1000} k tris{(scene.Lit ? string.Empty : ", unlit")}",
            left + 6, top + 54, 16, Color.RayWhite);
    }
}
