namespace Furrow.Engine;

/// <summary>
/// A primary ads service for tests: records every call in <see cref="Calls"/> and loads nothing by
/// itself. The test decides: <see cref="FinishLoads"/> or <see cref="FailLoads"/> settle the loads
/// under way at the next input step, and <see cref="VideoResult"/> is how shown videos end.
/// </summary>
public sealed class RecordingPrimaryAds : IPrimaryAds
{
    private readonly AdCallbackQueue queue = new(new GameLog(new CapturingLogSink()));
    private readonly List<Ad> loading = new();

    /// <summary>Every call, oldest first, such as "banner TopLeft Standard unit-a load" or "interstitial unit-b show".</summary>
    public List<string> Calls { get; } = new();

    /// <summary>Every banner made, oldest first.</summary>
    public List<IBannerAd> Banners { get; } = new();

    /// <summary>Every full-screen ad made, oldest first.</summary>
    public List<IInterstitialAd> Interstitials { get; } = new();

    /// <summary>Every rewarded video made, oldest first.</summary>
    public List<IRewardedAd> Videos { get; } = new();

    /// <summary>How a shown video ends; finished unless set.</summary>
    public AdResult VideoResult { get; set; } = AdResult.Finished;

    /// <inheritdoc />
    public IBannerAd CreateBanner(string unitId, BannerSize size, BannerPlace place)
    {
        var banner = new Ad(this, $"banner {place} {size} {unitId}", unitId, size, place);
        Banners.Add(banner);
        return banner;
    }

    /// <inheritdoc />
    public IInterstitialAd CreateInterstitial(string unitId)
    {
        var ad = new Ad(this, $"interstitial {unitId}", unitId, BannerSize.Standard, BannerPlace.Top);
        Interstitials.Add(ad);
        return ad;
    }

    /// <inheritdoc />
    public IRewardedAd CreateRewarded(string unitId)
    {
        var ad = new Ad(this, $"rewarded {unitId}", unitId, BannerSize.Standard, BannerPlace.Top);
        Videos.Add(ad);
        return ad;
    }

    /// <summary>The loads under way complete at the next input step.</summary>
    public void FinishLoads() => Settle(null);

    /// <summary>The loads under way fail with <paramref name="reason"/> at the next input step.</summary>
    public void FailLoads(string reason = "no fill") => Settle(reason);

    /// <inheritdoc />
    public void DeliverDue(float realSeconds) => queue.Deliver(realSeconds);

    private void Settle(string? failure)
    {
        var settling = loading.ToList();
        loading.Clear();
        foreach (var ad in settling)
        {
            queue.After(0f, () => ad.Settle(failure));
        }
    }

    private sealed class Ad(RecordingPrimaryAds owner, string label, string unitId, BannerSize size, BannerPlace place) : IBannerAd, IInterstitialAd, IRewardedAd
    {
        private bool destroyed;

        public string UnitId => unitId;

        public BannerPlace Place => place;

        public BannerSize Size => size;

        public bool IsShowing { get; private set; }

        public bool IsLoaded { get; private set; }

        public event Action<string>? LoadFailed;

        public void Load()
        {
            owner.Calls.Add(label + " load");
            owner.loading.Add(this);
        }

        public void Destroy()
        {
            owner.Calls.Add(label + " destroy");
            destroyed = true;
            IsShowing = false;
        }

        public void Show() => Show(null);

        public void Show(Action<AdResult>? ended)
        {
            owner.Calls.Add(label + " show");
            var result = IsLoaded ? owner.VideoResult : AdResult.Failed;
            IsLoaded = false;
            owner.queue.After(0f, () => ended?.Invoke(result));
        }

        public void Settle(string? failure)
        {
            if (destroyed)
            {
                return;
            }

            if (failure is not null)
            {
                LoadFailed?.Invoke(failure);
                return;
            }

            IsLoaded = true;
            IsShowing = true;
        }
    }
}
