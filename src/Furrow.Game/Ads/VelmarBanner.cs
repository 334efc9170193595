using Furrow.Engine;

namespace Furrow.Game;

/// <summary>
/// The secondary ads service's banner in a scene: loaded when the scene starts, shown only when a top
/// banner of the primary service failed to load (<see cref="ADManager.HandleOnAdFailedToLoad"/>), at
/// its configured place (the bottom centre). Its placement id is the Apple one on macOS and the other
/// one everywhere else.
/// </summary>
public sealed class VelmarBanner : Component
{
    /// <summary>Where the banner shows.</summary>
    public BannerPlace _bannerPosition = BannerPlace.BottomCentre;

    /// <summary>The placement id used off Apple systems.</summary>
    public string _androidAdUnitId = "Banner_Android";

    /// <summary>The placement id used on Apple systems.</summary>
    public string _iOsAdUnitId = "Banner_iOS";

    /// <summary>The placement id that loading and showing use; settled when the scene starts.</summary>
    public string _adUnitId = string.Empty;

    /// <summary>Settles the placement id for this system and loads the banner.</summary>
    protected override void OnStarted()
    {
        _adUnitId = OperatingSystem.IsMacOS() || OperatingSystem.IsIOS() ? _iOsAdUnitId : _androidAdUnitId;
        LoadBanner();
    }

    /// <summary>Asks the secondary service to load the banner.</summary>
    public void LoadBanner()
    {
        Host.SecondaryAds.BannerPosition = _bannerPosition;
        Host.SecondaryAds.LoadBanner(_adUnitId, OnBannerLoaded, OnBannerError);
    }

    /// <summary>Asks the secondary service to show the banner at <see cref="_bannerPosition"/>; nothing while ads are off.</summary>
    public void ShowBannerAd()
    {
        if (!AdSettings.AdsOn(Settings))
        {
            return;
        }

        Host.SecondaryAds.BannerPosition = _bannerPosition;
        Host.SecondaryAds.ShowBanner(_adUnitId, OnBannerShown, OnBannerHidden);
    }

    /// <summary>Takes the banner off screen without forgetting it.</summary>
    public void HideBannerAd() => Host.SecondaryAds.HideBanner();

    /// <summary>Logs the reason a banner did not load; nothing is retried.</summary>
    public void OnBannerError(string message) => Log.Error("Banner Error: " + message);

    /// <summary>Does nothing.</summary>
    public void OnBannerLoaded()
    {
    }

    /// <summary>Does nothing.</summary>
    public void OnBannerShown()
    {
    }

    /// <summary>Does nothing.</summary>
    public void OnBannerHidden()
    {
    }

    /// <summary>Does nothing.</summary>
    public void OnBannerClicked()
    {
    }
}
