using System.Diagnostics;
using Furrow.Desktop.Window;

namespace Furrow.Desktop.Rendering;

/// <summary>Where one frame's drawing went, in milliseconds: the 3D pass with the mesh and texture uploads it made, the overlays, and the swap.</summary>
internal sealed record FrameSplit(double ScenePass, double MeshUploads, double TextureUploads, double Overlays, double Swap);

/// <summary>Times the pieces of one frame for <see cref="FrameSplit"/>, making the driver finish each piece before the next.</summary>
internal sealed class FrameSplitClock
{
    private readonly ScenePass scene;
    private readonly (TimeSpan Meshes, TimeSpan Textures) uploadsBefore;
    private long started = Stopwatch.GetTimestamp();
    private double scenePass;
    private double overlays;
    private (TimeSpan Meshes, TimeSpan Textures) uploads;

    public FrameSplitClock(ScenePass scene)
    {
        this.scene = scene;
        uploadsBefore = scene.UploadTime;
    }

    public void SceneDrawn()
    {
        scenePass = Lap();
        var now = scene.UploadTime;
        uploads = (now.Meshes - uploadsBefore.Meshes, now.Textures - uploadsBefore.Textures);
    }

    public void OverlaysDrawn() => overlays = Lap();

    public FrameSplit Swapped() => new(scenePass, uploads.Meshes.TotalMilliseconds, uploads.Textures.TotalMilliseconds, overlays, Lap());

    private double Lap()
    {
        SystemGl.Finish();
        var now = Stopwatch.GetTimestamp();
        var milliseconds = Stopwatch.GetElapsedTime(started, now).TotalMilliseconds;
        started = now;
        return milliseconds;
    }
}
