using Furrow.Desktop.Window;
using Furrow.Engine;
using Raylib_cs;

namespace Furrow.Desktop.Rendering;

/// <summary>
/// Draws each frame into the window (the host calls it at the draw step): clear to the camera's
/// background, the 3D pass, then every overlay layer in order, then the frame-time read-out. While the
/// host shows a guest (a replay), the guest's world is drawn and each overlay draws the guest's layer
/// under the host's. A
/// requested capture reads the finished picture just before it is shown. A failing layer (the 3D pass
/// too) is logged once and skipped, so the others still draw; the frame is always finished so the
/// window keeps responding.
/// </summary>
internal sealed class FrameDrawer : IFrameDrawer, IDisposable
{
    private readonly GameLog log;
    private readonly HashSet<IWindowLayer> failedLayers = new(ReferenceEqualityComparer.Instance);
    private string? capturePath;
    private bool measureNext;

    public FrameDrawer(GameLog log, bool lighting = true, ShadowQuality shadows = ShadowQuality.Off, bool smoothEdges = false)
    {
        this.log = log;
        Scene = new ScenePass(log, lighting, shadows, smoothEdges);
        FrameTimes = new FrameTimeOverlay(Scene);
    }

    public ScenePass Scene { get; }

    /// <summary>Layers drawn over the 3D picture, in order (the widgets go here).</summary>
    public List<IWindowLayer> Overlays { get; } = new();

    public FrameTimeOverlay FrameTimes { get; }

    /// <summary>
    /// Where the last measured frame's time went (see <see cref="MeasureNextFrame"/>): the 3D pass (its
    /// uploads inside it), the overlays and the swap, each waited for to the end of its drawing.
    /// </summary>
    public FrameSplit? LastSplit { get; private set; }

    /// <summary>Set after a capture: whether the picture was written.</summary>
    public bool? CaptureSucceeded { get; private set; }

    /// <summary>Asks for the next drawn frame to be saved as a PNG at exactly this path.</summary>
    public void CaptureNextFrame(string path)
    {
        capturePath = path;
        CaptureSucceeded = null;
    }

    /// <summary>
    /// Measures the next frame piece by piece into <see cref="LastSplit"/>, waiting for the driver to
    /// finish each piece before the next starts (so that frame runs a little slower than others).
    /// </summary>
    public void MeasureNextFrame() => measureNext = true;

    public void Draw(GameHost host)
    {
        var split = measureNext ? new FrameSplitClock(Scene) : null;
        measureNext = false;
        var width = Raylib.GetRenderWidth();
        var height = Raylib.GetRenderHeight();
        Raylib.BeginDrawing();
        try
        {
            // A guest shown in the host's place (a replay) gives the world and draws its layers under the host's.
            var guest = host.ShownGuest;
            var world = guest ?? host;
            var (r, g, b, a) = ScenePass.ClearColour(world).ToBytes();
            Raylib.ClearBackground(new Color(r, g, b, a));
            DrawLayer(Scene, world, width, height);
            split?.SceneDrawn();
            foreach (var layer in Overlays)
            {
                if (guest is not null)
                {
                    DrawLayer(layer, guest, width, height);
                }

                DrawLayer(layer, host, width, height);
            }

            DrawLayer(FrameTimes, host, width, height);
            if (capturePath is { } path)
            {
                capturePath = null;
                Capture(path);
            }

            split?.OverlaysDrawn();
        }
        finally
        {
            Raylib.EndDrawing();
            if (split is not null)
            {
                LastSplit = split.Swapped();
            }
        }
    }

    public void Dispose() => Scene.Dispose();

    private void DrawLayer(IWindowLayer layer, GameHost host, int width, int height)
    {
        try
        {
            layer.Draw(host, width, height);
        }
        catch (Exception e)
        {
            // Logged once per layer: a layer that fails every frame would flood the log.
            if (failedLayers.Add(layer))
            {
                log.Exception(e, $"drawing {layer.GetType().Name} failed");
            }
        }
    }

    private void Capture(string path)
    {
        try
        {
            var (width, height, rgba) = ScreenCapture.Read();
            PngWriter.Save(path, width, height, rgba);
            log.Info($"screenshot: {Path.GetFullPath(path)} ({width}x{height})");
            CaptureSucceeded = true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            log.Error($"could not write the screenshot {path}: {e.Message}");
            CaptureSucceeded = false;
        }
    }
}
