using Furrow.Engine;
using Raylib_cs;

namespace Furrow.Desktop.Rendering;

/// <summary>The F3 read-out: frames per second, the average frame time and what the 3D pass drew.</summary>
internal sealed class FrameTimeOverlay(ScenePass scene) : IWindowLayer
{
    private const int Window = 60;
    private readonly float[] recent = new float[Window];
    private int next;
    private int filled;

    public bool Visible { get; set; }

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
        Raylib.DrawRectangle(6, 6, 330, 82, new Color(0, 0, 0, 150));
        Raylib.DrawFPS(12, 10);
        Raylib.DrawText($"{average:0.00} ms per frame", 12, 34, 20, Color.RayWhite);
        Raylib.DrawText(
            $"{stats.Renderers - stats.Culled}/{stats.Renderers} drawn, {stats.DrawCalls} calls, {stats.Triangles / 1000} k tris{(scene.Lit ? string.Empty : ", unlit")}",
            12, 60, 16, Color.RayWhite);
    }
}
