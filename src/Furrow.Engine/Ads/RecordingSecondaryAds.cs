namespace Furrow.Engine;

/// <summary>
/// A secondary ads service for tests: records every call in <see cref="Calls"/>; the placements in
/// <see cref="Ready"/> are ready (none unless the test adds them), shows end as
/// <see cref="ShowResult"/>, and a banner load fails with <see cref="BannerFailure"/> when it is set.
/// Callbacks arrive at the next input step, as the real service's do.
/// </summary>
public sealed class RecordingSecondaryAds : ISecondaryAds
{
    private readonly AdCallbackQueue queue = new(new GameLog(new CapturingLogSink()));

    /// <summary>Every call, oldest first, such as "initialize game-id" or "show rewardedVideo".</summary>
    public List<string> Calls { get; } = new();

    /// <summary>The placements that are ready; a shown one stays ready.</summary>
    public HashSet<string> Ready { get; } = new(StringComparer.Ordinal);

    /// <summary>How a show ends; finished unless set.</summary>
    public AdResult ShowResult { get; set; } = AdResult.Finished;

    /// <summary>When set, banner loads fail with this reason.</summary>
    public string? BannerFailure { get; set; }

    /// <inheritdoc />
    public bool IsInitialized { get; private set; }

    /// <inheritdoc />
    public BannerPlace BannerPosition { get; set; } = BannerPlace.BottomCentre;

    /// <inheritdoc />
    public bool BannerShowing { get; private set; }

    /// <inheritdoc />
    public void Initialize(string gameId, bool testMode)
    {
        Calls.Add($"initialize {gameId}");
        IsInitialized = true;
    }

    /// <inheritdoc />
    public bool IsReady(string? placement = null) => Ready.Contains(placement ?? ISecondaryAds.DefaultPlacement);

    /// <inheritdoc />
    public void Show(string? placement, Action<AdResult>? ended)
    {
        var name = placement ?? ISecondaryAds.DefaultPlacement;
        Calls.Add($"show {name}");
        var result = IsReady(name) ? ShowResult : AdResult.Failed;
        queue.After(0f, () => ended?.Invoke(result));
    }

    /// <inheritdoc />
    public void LoadBanner(string placement, Action? loaded, Action<string>? failed)
    {
        Calls.Add($"load banner {placement}");
        var failure = BannerFailure;
        queue.After(0f, () =>
        {
            if (failure is null)
            {
                loaded?.Invoke();
            }
            else
            {
                failed?.Invoke(failure);
            }
        });
    }

    /// <inheritdoc />
    public void ShowBanner(string placement, Action? shown, Action? hidden)
    {
        Calls.Add($"show banner {placement} at {BannerPosition}");
        BannerShowing = true;
        queue.After(0f, () => shown?.Invoke());
    }

    /// <inheritdoc />
    public void HideBanner()
    {
        Calls.Add("hide banner");
        BannerShowing = false;
    }

    /// <inheritdoc />
    public void DeliverDue(float realSeconds) => queue.Deliver(realSeconds);
}
