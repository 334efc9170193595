using Furrow.Engine;

namespace Furrow.Game;

/// <summary>The showroom's video reward, tied to a rewarded video.</summary>
public partial class BusSelectionScriptNew
{
    /// <summary>
    /// Plays the click and asks the ad manager for a rewarded video; only one watched to its end pays
    /// the video reward (<see cref="GiveReward"/>). Should the showroom be gone by then, the cash is
    /// still stored.
    /// </summary>
    public void WatchVideoForCash()
    {
        PlayClick();
        var settings = Settings;
        ADManager.instance?.ShowRewardedAd(() =>
        {
            if (this.Exists())
            {
                GiveReward();
            }
            else
            {
                StoredAmounts.Add(settings, UserCashKey, VideoReward);
            }
        });
    }
}
