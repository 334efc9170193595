using Furrow.Engine;

namespace Furrow.Game;

/// <summary>Keeps a "watch a video" button clickable exactly while the ad manager can show a rewarded video.</summary>
public sealed class RewardedVideoButton : Component
{
    /// <summary>The button; the one on this object unless set.</summary>
    public ButtonWidget? button;

    /// <inheritdoc />
    protected override void OnFrame()
    {
        button ??= SceneObject.Get<ButtonWidget>();
        if (button.Exists())
        {
            button!.Clickable = ADManager.instance is { CanShowRewardedAd: true };
        }
    }
}
