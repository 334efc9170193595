using Furrow.Engine;

namespace Furrow.Game;

/// <summary>
/// A frame-by-frame sprite animation on its own image: frame 0 when created, then each frame the next
/// sprite, wrapping round, one sprite per drawn frame. Repeat a sprite in <see cref="animaionSprites"/>
/// to hold it longer. An empty list is a set-up error, reported once, and leaves the image alone.
/// </summary>
public class RunnerAnimation : Component
{
    /// <summary>The frames, at least one.</summary>
    public Sprite[] animaionSprites = [];

    /// <summary>The next frame to show.</summary>
    public int currentSprite;

    /// <summary>Where the frames are shown: this object's image.</summary>
    public ImageWidget runner = null!;

    /// <summary>Takes the image and shows frame 0.</summary>
    protected override void OnCreated()
    {
        runner = Get<ImageWidget>()!;
        currentSprite = 0;
        if (runner is null || animaionSprites.Length == 0)
        {
            Log.Error($"{GetType().Name} on '{Name}' needs an image and at least one sprite");
            Enabled = false;
            return;
        }

        runner.Sprite = animaionSprites[0];
    }

    /// <summary>Shows the next frame.</summary>
    protected override void OnFrame()
    {
        currentSprite %= animaionSprites.Length;
        runner.Sprite = animaionSprites[currentSprite];
        currentSprite = (currentSprite + 1) % animaionSprites.Length;
    }
}

/// <summary>The same sprite animation as <see cref="RunnerAnimation"/>, under the name some screens use.</summary>
public class image_Processing : RunnerAnimation
{
}
