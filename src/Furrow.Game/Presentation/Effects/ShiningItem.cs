using System.Collections;
using Furrow.Engine;

namespace Furrow.Game;

/// <summary>
/// Sweeps a shine band across its image while enabled: each sweep sets "_Width" to <see cref="width"/>
/// and moves "_TimeController" from <see cref="Min"/> to <see cref="Max"/> over <see cref="shiningTime"/>
/// seconds, then rests 0.1 seconds and starts over. It writes the image's material itself, so every
/// image sharing it shines in step. Counts real time, so it also shines on a panel that pauses the game.
/// </summary>
public class ShiningItem : Component
{
    /// <summary>Seconds of one sweep.</summary>
    public float shiningTime = 1f;

    /// <summary>Width of the shine band, written to "_Width".</summary>
    public float width = 0.2f;

    /// <summary>End value of the sweep.</summary>
    public float Max;

    /// <summary>Start value of the sweep.</summary>
    public float Min;

    /// <summary>The image whose material shines, fetched from this object when enabled.</summary>
    public ImageWidget sr = null!;

    /// <summary>Fetches the image and starts a fresh sweep.</summary>
    protected override void OnEnabled()
    {
        sr = Get<ImageWidget>()!;
        if (sr?.Material is null)
        {
            Log.Error($"ShiningItem on '{Name}' has no image with a material to shine");
            return;
        }

        StartRoutine(Shine(sr.Material), nameof(Shine));
    }

    /// <summary>Stops the sweep where it is.</summary>
    protected override void OnDisabled() => StopRoutine(nameof(Shine));

    private IEnumerator Shine(Material material)
    {
        while (true)
        {
            var speed = 1f / shiningTime;
            material.SetFloat(ShaderProperties.ShineWidth, width);
            var elapsed = 0f;
            while (elapsed <= shiningTime)
            {
                elapsed += Time.UnscaledDeltaTime;
                var t = Math.Clamp(elapsed * speed, 0f, 1f);
                material.SetFloat(ShaderProperties.ShinePosition, Min + ((Max - Min) * t));
                yield return null;
            }

            yield return Wait.RealSeconds(0.1f);
        }
    }
}
