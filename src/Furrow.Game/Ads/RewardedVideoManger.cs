using Furrow.Engine;

namespace Furrow.Game;

/// <summary>
/// The video unlock of the level list: every frame only the button of the first locked level (entry
/// "unlockedlevel") shows, clickable while the ad manager can show a rewarded video. A click shows one;
/// watched to its end, it unlocks that level (<see cref="CompleteReward"/>); skipped or failed, nothing.
/// </summary>
public sealed class RewardedVideoManger : Component
{
    /// <summary>One video button per level, entry i for level i.</summary>
    public SceneObject[] RewardedVideoGameObject = Array.Empty<SceneObject>();

    private bool missingLogged;

    /// <summary>The button of the entry shown now.</summary>
    public ButtonWidget? rewardedVideo;

    /// <summary>True when the ad manager can show a rewarded video now.</summary>
    public bool IsVideoLoaded() => ADManager.instance is { } manager && manager.CanShowRewardedAd;

    /// <summary>Shows a rewarded video; only one watched to its end unlocks a level.</summary>
    public void ShowRewardedVideo()
    {
        Log.Info("Reward ad");
        var settings = Settings;
        var log = Log;
        ADManager.instance?.ShowRewardedAd(() => CompleteReward(settings, log));
    }

    /// <summary>Unlocks one more level.</summary>
    public void CompleteReward() => CompleteReward(Settings, Log);

    /// <inheritdoc />
    protected override void OnFrame()
    {
        var next = Settings.GetInt(UI_Handler.UnlockedLevels);
        for (var i = 0; i < RewardedVideoGameObject.Length; i++)
        {
            if (RewardedVideoGameObject[i].Exists())
            {
                RewardedVideoGameObject[i].SetActive(i == next);
            }
        }

        if (next < 0 || next >= Level_Manager.Total_Levels)
        {
            return;
        }

        if (next >= RewardedVideoGameObject.Length || RewardedVideoGameObject[next].Get<ButtonWidget>() is not { } button)
        {
            if (!missingLogged)
            {
                missingLogged = true;
                Log.Error($"the level list has no video button for level {next}");
            }

            return;
        }

        rewardedVideo = button;
        rewardedVideo.Clickable = IsVideoLoaded();
    }

    // The reward may come after the level list's scene is gone, so it writes through the settings it was given.
    private static void CompleteReward(IStoredSettings settings, GameLog log)
    {
        log.Info("Complete Reward Complete");
        StoredAmounts.Add(settings, UI_Handler.UnlockedLevels, 1);
    }
}
