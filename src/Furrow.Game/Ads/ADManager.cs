using Furrow.Engine;

namespace Furrow.Game;

/// <summary>
/// The game's one access point to advertising, kept across scene loads and reached through
/// <see cref="instance"/>. It drives the two ads services: the primary one for the two top banners,
/// the full-screen ads of the menu moments (one shared slot) and a rewarded video; the secondary one
/// as the fallback for full-screen ads and the first choice for rewarded videos. When its scene starts
/// it starts the secondary service, requests the first full-screen ad, shows the two top banners and
/// requests the first primary rewarded video. A second manager, made when its scene is loaded again,
/// removes itself at once and asks nothing, so exactly one stays. With the "ads" setting off no
/// full-screen ad or banner shows, and banners on screen go when it is switched off.
/// </summary>
public sealed class ADManager : Component
{
    /// <summary>The stored tally a rewarded video raises.</summary>
    public const string ScoreKey = "Score";

    /// <summary>What a rewarded video adds to "Score".</summary>
    public const int VideoScore = 500;

    private static ADManager? _instance;
    private bool bannersWanted;
    private bool kept;

    /// <summary>The medium-rectangle banner.</summary>
    public static IBannerAd? NativeBanner;

    /// <summary>The banners the show operations made; each show replaces the reference.</summary>
    public IBannerAd? Top_LeftbannerView, Top_RightbannerView, SmartbannerView;

    /// <summary>Targets of hide operations only; nothing fills them.</summary>
    public IBannerAd? Large_LeftbannerView, Large_RightbannerView, Bottom_LeftbannerView, Bottom_RightbannerView;

    /// <summary>The one full-screen ad slot, shared by both unit ids.</summary>
    public IInterstitialAd? interstitial1;

    /// <summary>The one primary rewarded video slot.</summary>
    public IRewardedAd? videoad;

    /// <summary>Set when a primary rewarded video was shown and must be replaced.</summary>
    public bool showv;

    /// <summary>True: every request uses the sample ids below.</summary>
    public bool enableTestAds;

    /// <summary>The sample ids of the primary service, for trying the ads out.</summary>
    public string bannerTestId = "sample-strip-banner", nativeTestId = "sample-square-banner", intersitialTestId = "sample-full-card", rewardedVideoTestId = "sample-reward-clip";

    /// <summary>The game id of the secondary service.</summary>
    public string velmarAdId = string.Empty;

    /// <summary>The unit ids of the primary service.</summary>
    public string smartBannerId = string.Empty, leftBannerId = string.Empty, rightBannerId = string.Empty, intersitialId1 = string.Empty, intersitialId2 = string.Empty, videoId = string.Empty, nativeId = string.Empty;

    /// <summary>The live manager: the cached one, or the one found in the loaded scenes.</summary>
    public static ADManager? instance
    {
        get
        {
            if (!_instance.Exists() || _instance!.IsDestroyRequested || _instance.Host != GameHost.Current)
            {
                // The manager that already started and is kept across loads comes before a newcomer.
                var live = GameHost.Current?.FindComponents<ADManager>().Where(m => !m.IsDestroyRequested).ToList();
                _instance = live?.FirstOrDefault(m => m.kept) ?? live?.FirstOrDefault();
            }

            return _instance;
        }
    }

    /// <summary>True when a rewarded video can be shown now, by either service.</summary>
    public bool CanShowRewardedAd => Host.SecondaryAds.IsReady(ISecondaryAds.RewardedPlacement) || videoad is { IsLoaded: true };

    private bool AdsOn => AdSettings.AdsOn(Settings);

    protected override void OnDestroyed() => Instances.Forget(ref _instance, this);

    /// <summary>Start-up, in order: become the instance and survive scene loads, start the secondary service, request a full-screen ad, show the two top banners, request a rewarded video.</summary>
    protected override void OnStarted()
    {
        if (instance is { } first && first != this)
        {
            Log.Info("a second ad manager came with a reloaded scene and removed itself; the first one stays");
            SceneObject.Destroy();
            return;
        }

        _instance = this;
        SceneObject.KeepAcrossLoads();
        kept = true;
        Host.SecondaryAds.Initialize(velmarAdId, enableTestAds);
        RequestInterstitial1();
        bannersWanted = AdsOn;
        if (bannersWanted)
        {
            ShowBannerTop_Left();
            ShowBannerTop_Right();
        }

        RequestVideo();
    }

    /// <summary>Removes a surplus manager; replaces a shown primary rewarded video once it is used up; follows the "ads" setting with the banners.</summary>
    protected override void OnFrame()
    {
        if (instance != this)
        {
            SceneObject.Destroy();
            return;
        }

        if (showv && videoad is not { IsLoaded: true })
        {
            RequestVideo();
            showv = false;
        }

        var on = AdsOn;
        if (on == bannersWanted)
        {
            return;
        }

        bannersWanted = on;
        if (on)
        {
            ShowBannerTop_Left();
            ShowBannerTop_Right();
            return;
        }

        HideBannerTop_Left();
        HideBannerTop_Right();
        HideSamrtBanner();
        HideNative_Banner();
        Host.SecondaryAds.HideBanner();
    }

    /// <summary>The menus' full-screen ad: the primary one when loaded (and the next is requested at once), else the secondary default placement when ready, else nothing. Nothing while ads are off.</summary>
    public void ShowInterstitial()
    {
        if (!AdsOn)
        {
            return;
        }

        if (interstitial1 is { IsLoaded: true })
        {
            interstitial1.Show();
            RequestInterstitial1();
        }
        else if (Host.SecondaryAds.IsReady())
        {
            Host.SecondaryAds.Show(null, null);
        }
    }

    /// <summary>Fills the full-screen slot with a new ad of the first unit id; when it is not loaded at once (it never is), the second unit id's ad takes the slot.</summary>
    public void RequestInterstitial1()
    {
        interstitial1 = Host.PrimaryAds.CreateInterstitial(enableTestAds ? intersitialTestId : intersitialId1);
        interstitial1.Load();
        if (!interstitial1.IsLoaded)
        {
            RequestInterstitial2();
        }
    }

    /// <summary>Fills the full-screen slot with a new ad of the second unit id and loads it.</summary>
    public void RequestInterstitial2()
    {
        interstitial1 = Host.PrimaryAds.CreateInterstitial(enableTestAds ? intersitialTestId : intersitialId2);
        interstitial1.Load();
    }

    /// <summary>Fills the rewarded slot with a new primary video and loads it.</summary>
    public void RequestVideo()
    {
        videoad = Host.PrimaryAds.CreateRewarded(enableTestAds ? rewardedVideoTestId : videoId);
        videoad.Load();
    }

    /// <summary>
    /// Shows a rewarded video: the secondary service's when ready, else the primary one when loaded,
    /// else nothing (returns false). A video watched to its end adds 500 to "Score" and then calls
    /// <paramref name="finished"/>; a skipped or failed one pays nothing.
    /// </summary>
    public bool ShowRewardedAd(Action? finished = null)
    {
        if (Host.SecondaryAds.IsReady(ISecondaryAds.RewardedPlacement))
        {
            Host.SecondaryAds.Show(ISecondaryAds.RewardedPlacement, result =>
            {
                HandleShowResult(result);
                if (result == AdResult.Finished)
                {
                    finished?.Invoke();
                }
            });
            return true;
        }

        if (videoad is { IsLoaded: true } video)
        {
            var settings = Settings;
            video.Show(result =>
            {
                if (result == AdResult.Finished)
                {
                    StoredAmounts.Add(settings, ScoreKey, VideoScore);
                    finished?.Invoke();
                }
            });
            showv = true;
            return true;
        }

        return false;
    }

    /// <summary>The secondary rewarded placement's result: failed and skipped are logged, finished adds 500 to "Score".</summary>
    public void HandleShowResult(AdResult result)
    {
        switch (result)
        {
            case AdResult.Failed:
                Log.Error("The ad failed to be shown.");
                break;
            case AdResult.Skipped:
                Log.Info("The ad was skipped before reaching the end.");
                break;
            case AdResult.Finished:
                StoredAmounts.Add(Settings, ScoreKey, VideoScore);
                break;
        }
    }

    /// <summary>Shows the secondary default placement when it is ready.</summary>
    public void VelmarAD()
    {
        if (Host.SecondaryAds.IsReady())
        {
            Host.SecondaryAds.Show(null, null);
        }
    }

    /// <summary>A standard banner top left; on a failed load the scene's secondary banner stands in.</summary>
    public void ShowBannerTop_Left() => Top_LeftbannerView = FallbackBanner(leftBannerId, BannerPlace.TopLeft) ?? Top_LeftbannerView;

    /// <summary>A standard banner top right; on a failed load the scene's secondary banner stands in.</summary>
    public void ShowBannerTop_Right() => Top_RightbannerView = FallbackBanner(rightBannerId, BannerPlace.TopRight) ?? Top_RightbannerView;

    /// <summary>A full-width banner across the top; no fallback.</summary>
    public void ShowSmartBanner() => SmartbannerView = Banner(enableTestAds ? bannerTestId : smartBannerId, BannerSize.FullWidth, BannerPlace.Top) ?? SmartbannerView;

    /// <summary>A medium rectangle bottom right; no fallback.</summary>
    public void ShowNativeBanner() => NativeBanner = Banner(enableTestAds ? nativeTestId : nativeId, BannerSize.MediumRectangle, BannerPlace.BottomRight) ?? NativeBanner;

    /// <summary>Does nothing.</summary>
    public void ShowBannerLarge_Left()
    {
    }

    /// <summary>Does nothing.</summary>
    public void ShowBannerLarge_Right()
    {
    }

    /// <summary>Does nothing.</summary>
    public void ShowBannerBottom_Left()
    {
    }

    /// <summary>Does nothing.</summary>
    public void ShowBannerBottom_Right()
    {
    }

    /// <summary>Takes the full-width banner off screen.</summary>
    public void HideSamrtBanner() => Hide(ref SmartbannerView);

    /// <summary>Takes the newest top-left banner off screen; an older one stays.</summary>
    public void HideBannerTop_Left() => Hide(ref Top_LeftbannerView);

    /// <summary>Takes the newest top-right banner off screen; an older one stays.</summary>
    public void HideBannerTop_Right() => Hide(ref Top_RightbannerView);

    /// <summary>Hides what the field holds (never filled).</summary>
    public void HideBannerLarge_Left() => Hide(ref Large_LeftbannerView);

    /// <summary>Hides what the field holds (never filled).</summary>
    public void HideBannerLarge_Right() => Hide(ref Large_RightbannerView);

    /// <summary>Hides what the field holds (never filled).</summary>
    public void HideBannerBottom_Left() => Hide(ref Bottom_LeftbannerView);

    /// <summary>Hides what the field holds (never filled).</summary>
    public void HideBannerBottom_Right() => Hide(ref Bottom_RightbannerView);

    /// <summary>Takes the medium rectangle off screen.</summary>
    public void HideNative_Banner() => Hide(ref NativeBanner);

    /// <summary>Takes the medium rectangle off screen.</summary>
    public void DestroyNative() => Hide(ref NativeBanner);

    /// <summary>A top banner failed to load: the current scene's secondary banner shows instead; a scene without one shows nothing.</summary>
    public static void HandleOnAdFailedToLoad(object? sender, string message)
    {
        GameHost.Current?.Log.Info($"a top banner did not load ({message})");
        GameHost.Current?.FindComponent<VelmarBanner>()?.ShowBannerAd();
    }

    private IBannerAd? FallbackBanner(string liveId, BannerPlace place)
    {
        var banner = Banner(enableTestAds ? bannerTestId : liveId, BannerSize.Standard, place, load: false);
        if (banner is null)
        {
            return null;
        }

        banner.LoadFailed += message => HandleOnAdFailedToLoad(banner, message);
        banner.Load();
        return banner;
    }

    // A fresh banner, loaded unless asked not to; none while ads are off.
    private IBannerAd? Banner(string unitId, BannerSize size, BannerPlace place, bool load = true)
    {
        if (!AdsOn)
        {
            return null;
        }

        var banner = Host.PrimaryAds.CreateBanner(unitId, size, place);
        if (load)
        {
            banner.Load();
        }

        return banner;
    }

    private static void Hide(ref IBannerAd? banner)
    {
        banner?.Destroy();
        banner = null;
    }
}
