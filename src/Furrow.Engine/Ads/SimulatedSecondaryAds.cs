/*
 * Keeps two placements stocked and shows one banner at a time, with loads and most callbacks going
 * through a delayed queue that DeliverDue drives. Initialize starts a load for each placement; a
 * finished load puts the name in the ready set, Show takes it out, and the end of the showing
 * queues the next load. Banners follow a separate path: LoadBanner records the loaded placement,
 * which ShowBanner requires before it puts up a view.
 */
namespace Furrow.Engine;

/// <summary>
/// The secondary ads service, simulated in-process: once started with a game id it loads its default
/// card and its rewarded video placement by itself, each after the load time, and loads each again
/// after it was shown or failed to load; its banner loads the same way. No network is used.
/// </summary>
public sealed class SimulatedSecondaryAds : ISecondaryAds
{
    private static readonly string[] Placements = { ISecondaryAds.DefaultPlacement, ISecondaryAds.RewardedPlacement };

    private readonly AdSimulation simulation;
    private readonly AdCallbackQueue queue;
    private readonly HashSet<string> ready = new(StringComparer.Ordinal);
    /// <summary>
    /// The placement of the latest successful banner load. Hiding does not clear it, so the same
    /// banner can be shown again without another load.
    /// </summary>
    private string? bannerLoadedFor;
    private ShownBanner? shownBanner;
    private Action? bannerHidden;

    internal SimulatedSecondaryAds(AdSimulation simulation)
    {
        this.simulation = simulation;
        queue = new AdCallbackQueue(simulation.Log);
    }

    /// <inheritdoc />
    public bool IsInitialized { get; private set; }

    /// <inheritdoc />
    public BannerPlace BannerPosition { get; set; } = BannerPlace.BottomCentre;

    /// <inheritdoc />
    public bool BannerShowing => shownBanner is not null;

    /// <inheritdoc />
    public void Initialize(string gameId, bool testMode)
    {
        if (IsInitialized)
        {
            return;
        }

        // Returns with IsInitialized still false, so a later call with a proper id can start the
        // service.
        if (string.IsNullOrEmpty(gameId))
        {
            simulation.Log.Error("the second ads service was started without a game id; it shows nothing");
            return;
        }

        IsInitialized = true;
        simulation.Log.Info($"second ads service started for '{gameId}'{(testMode ? " in test mode" : string.Empty)}");
        foreach (var placement in Placements)
        {
            LoadPlacement(placement);
        }
    }

    /// <inheritdoc />
    public bool IsReady(string? placement = null) => IsInitialized && ready.Contains(placement ?? ISecondaryAds.DefaultPlacement);

    /// <inheritdoc />
    public void Show(string? placement, Action<AdResult>? ended)
    {
        var name = placement ?? ISecondaryAds.DefaultPlacement;
        if (!IsReady(name))
        {
            queue.After(0f, () => ended?.Invoke(AdResult.Failed));
            return;
        }

        // Taken out before presenting, so another Show of this placement is answered with Failed
        // until a reload finishes.
        ready.Remove(name);
        var format = name == ISecondaryAds.RewardedPlacement ? AdFormat.Video : AdFormat.Card;
        simulation.Present(queue, format, name, result =>
        {
            // Queued whatever the result was, and before the caller's callback, so an exception
            // there cannot prevent the reload.
            LoadPlacement(name);
            ended?.Invoke(result);
        });
    }

    /// <inheritdoc />
    public void LoadBanner(string placement, Action? loaded, Action<string>? failed)
    {
        // A failed banner load is only reported, not retried; the caller has to ask again.
        queue.After(simulation.LoadSeconds, () =>
        {
            if (string.IsNullOrEmpty(placement))
            {
                failed?.Invoke("no banner placement was given");
            }
            else if (simulation.NextLoadFails())
            {
                failed?.Invoke($"no banner to show for '{placement}' just now");
            }
            else
            {
                bannerLoadedFor = placement;
                loaded?.Invoke();
            }
        });
    }

    /// <inheritdoc />
    public void ShowBanner(string placement, Action? shown, Action? hidden)
    {
        // The null test matters: without it a null placement would equal the unset field and pass
        // as loaded.
        if (bannerLoadedFor is null || bannerLoadedFor != placement)
        {
            simulation.Log.Warning($"the second ads service's banner '{placement}' is not loaded; nothing shown");
            return;
        }

        if (shownBanner is not null)
        {
            simulation.RemoveBanner(shownBanner);
        }

        // BannerPosition is read here, so changing it later affects only the next ShowBanner.
        shownBanner = new ShownBanner(placement, BannerSize.Standard, BannerPosition, fromSecondary: true);
        bannerHidden = hidden;
        simulation.AddBanner(shownBanner);
        queue.After(0f, () => shown?.Invoke());
    }

    /// <inheritdoc />
    public void HideBanner()
    {
        if (shownBanner is null)
        {
            return;
        }

        simulation.RemoveBanner(shownBanner);
        shownBanner = null;
        // Copied to a local because the queued lambda runs after the field is cleared, and by then
        // the field may hold a newer banner's callback.
        var hidden = bannerHidden;
        bannerHidden = null;
        queue.After(0f, () => hidden?.Invoke());
    }

    /// <inheritdoc />
    public void DeliverDue(float realSeconds) => queue.Deliver(realSeconds);

    // A placement loads after the load time; a failed load is tried again after four load times.
    private void LoadPlacement(string placement) =>
        queue.After(simulation.LoadSeconds, () =>
        {
            if (simulation.NextLoadFails())
            {
                // The retry waits its own load time as well: with LoadSeconds at 2, LoadPlacement
                // runs 8 seconds after the failure and its outcome is decided at 10. Failures can
                // repeat without limit.
                queue.After(simulation.LoadSeconds * 4f, () => LoadPlacement(placement));
                return;
            }

            ready.Add(placement);
        });
}
