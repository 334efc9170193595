using Furrow.Engine;

namespace Furrow.Game;

/// <summary>The main menu's frame-rate checker: shows the frames per second, averaged over the last half second of real time.</summary>
public sealed class FrameRateChecker : Component
{
    /// <summary>Real seconds each reading averages over.</summary>
    public const float Window = 0.5f;

    /// <summary>The text the reading goes to.</summary>
    public TextWidget readout = null!;

    private float seconds;
    private int frames;

    /// <inheritdoc />
    protected override void OnFrame()
    {
        seconds += Time.UnscaledDeltaTime;
        frames++;
        if (seconds < Window)
        {
            return;
        }

        readout.Text = $"{MathF.Round(frames / seconds):0} FPS";
        seconds = 0f;
        frames = 0;
    }
}
