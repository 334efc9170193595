using Furrow.Engine;

namespace Furrow.Content.Scenes;

/// <summary>A small scene that shows the frame running: a spinning marker and a frame counter in the log.</summary>
public static class SampleScene
{
    /// <summary>The scene's name.</summary>
    public const string Name = "Sample";

    /// <summary>Builds the scene.</summary>
    public static void Build(Scene scene)
    {
        var marker = scene.CreateObject("Marker");
        marker.Add<Spinner>();
    }

    /// <summary>Turns its object and reports every 300 frames, so a headless run shows life.</summary>
    private sealed class Spinner : Component
    {
        protected override void OnFrame()
        {
            Transform.LocalEulerAngles += new System.Numerics.Vector3(0, 90f * Time.DeltaTime, 0);
            if (Time.FrameCount % 300 == 0)
            {
                Log.Info($"sample scene: frame {Time.FrameCount}, {Time.TimeSinceSceneLoad:0.0} s");
            }
        }
    }
}
