/*
 * Simulates ad loading and showing with a delayed-callback queue instead of a network. The factory
 * methods return small ad objects that hold a reference back to this service, so they all share
 * its one queue and simulation. Loads, and the answer to a Show that comes too early, are put on
 * that queue, and DeliverDue passes it the elapsed real time. A caller therefore has to keep
 * calling DeliverDue for loads to finish.
 */
namespace Furrow.Engine;

/// <summary>
/// The primary ads service, simulated in-process: any non-empty unit id loads after
/// <see cref="SimulatedAdOptions.LoadSeconds"/> of real time (or fails, by the options' rate), and its
/// ads are the game's own house ads on the <see cref="IAdScreen"/>. No network is used.
/// </summary>
public sealed class SimulatedPrimaryAds : IPrimaryAds
{
    private readonly AdSimulation simulation;
    private readonly AdCallbackQueue queue;

    internal SimulatedPrimaryAds(AdSimulation simulation)
    {
        this.simulation = simulation;
        queue = new AdCallbackQueue(simulation.Log);
    }

    /// <inheritdoc />
    public IBannerAd CreateBanner(string unitId, BannerSize size, BannerPlace place) => new Banner(this, unitId ?? string.Empty, size, place);

    /// <inheritdoc />
    public IInterstitialAd CreateInterstitial(string unitId) => new FullScreen(this, unitId ?? string.Empty, AdFormat.Card);

    /// <inheritdoc />
    public IRewardedAd CreateRewarded(string unitId) => new FullScreen(this, unitId ?? string.Empty, AdFormat.Video);

    /// <inheritdoc />
    public void DeliverDue(float realSeconds) => queue.Deliver(realSeconds);

    // Loads for a unit id: done after the load time, or failed (an empty id always fails).
    private void LoadFor(string unitId, Func<bool> stillWanted, Action loaded, Action<string> failed) =>
        queue.After(simulation.LoadSeconds, () =>
        {
            // Asked when the load comes due, not when it was requested, so a banner destroyed in
            // between neither appears nor reports a failure.
            if (!stillWanted())
            {
                return;
            }

            // Tested before the failure rate, so an empty id does not use up a NextLoadFails call.
            if (unitId.Length == 0)
            {
                failed("no unit id was given");
            }
            else if (simulation.NextLoadFails())
            {
                failed($"no ad to show for unit '{unitId}' just now");
            }
            else
            {
                loaded();
            }
        });

    private sealed class Banner(SimulatedPrimaryAds service, string unitId, BannerSize size, BannerPlace place) : IBannerAd
    {
        private readonly ShownBanner view = new(unitId, size, place, fromSecondary: false);
        private bool destroyed;

        public string UnitId => unitId;

        public BannerPlace Place => place;

        public BannerSize Size => size;

        public bool IsShowing { get; private set; }

        public event Action<string>? LoadFailed;

        public void Load()
        {
            if (destroyed || IsShowing)
            {
                return;
            }

            // Two Load calls before the first comes due both queue a load; the second then finds
            // IsShowing true and is dropped, so the view is added once.
            service.LoadFor(unitId, () => !destroyed && !IsShowing, () =>
            {
                IsShowing = true;
                service.simulation.AddBanner(view);
            }, reason => LoadFailed?.Invoke(reason));
        }

        public void Destroy()
        {
            // Never cleared again: it cancels a pending load and turns later Load calls into
            // no-ops.
            destroyed = true;
            if (IsShowing)
            {
                IsShowing = false;
                service.simulation.RemoveBanner(view);
            }
        }
    }

    private sealed class FullScreen(SimulatedPrimaryAds service, string unitId, AdFormat format) : IInterstitialAd, IRewardedAd
    {
        private bool loading;
        /// <summary>
        /// Set once a loaded ad is shown and never reset, so each object gives one showing and the
        /// next needs a new object.
        /// </summary>
        private bool used;

        public string UnitId => unitId;

        public bool IsLoaded { get; private set; }

        public event Action<string>? LoadFailed;

        public void Load()
        {
            if (loading || IsLoaded || used)
            {
                return;
            }

            loading = true;
            service.LoadFor(unitId, () => true, () =>
            {
                loading = false;
                IsLoaded = true;
            }, reason =>
            {
                // Cleared before the event is raised, so a handler may call Load again at once.
                loading = false;
                LoadFailed?.Invoke(reason);
            });
        }

        public void Show() => Show(null);

        public void Show(Action<AdResult>? ended)
        {
            if (!IsLoaded)
            {
                service.queue.After(0f, () => ended?.Invoke(AdResult.Failed));
                return;
            }

            // Both flags change before presenting, so a second Show takes the Failed path above.
            IsLoaded = false;
            used = true;
            service.simulation.Present(service.queue, format, unitId, result => ended?.Invoke(result));
        }
    }
}
