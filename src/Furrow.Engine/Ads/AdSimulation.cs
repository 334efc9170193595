namespace Furrow.Engine;

/// <summary>
/// What the two simulated ads services share: their options, the seeded failures, the ad screen and
/// the banners on screen, whose top ones keep the widget system's strip reserved
/// (<see cref="WidgetSystem.ReservedTop"/>). Everything runs in-process on the main thread; nothing is
/// ever sent over a network.
/// </summary>
internal sealed class AdSimulation
{
    private readonly GameHost host;
    private readonly Random failures;
    private readonly List<ShownBanner> banners = new();

    public AdSimulation(GameHost host, SimulatedAdOptions options)
    {
        this.host = host;
        Options = options;
        failures = new Random(options.Seed);
    }

    public SimulatedAdOptions Options { get; }

    public GameLog Log => host.Log;

    public float LoadSeconds => Math.Max(0f, Options.LoadSeconds);

    /// <summary>Whether the load finishing now fails, by the seeded failure rate.</summary>
    public bool NextLoadFails() => Options.FailureRate > 0 && failures.NextDouble() < Options.FailureRate;

    /// <summary>Shows a full-screen ad, or with no screen ends it at once; <paramref name="ended"/> runs at a later delivery of <paramref name="queue"/>.</summary>
    public void Present(AdCallbackQueue queue, AdFormat format, string id, Action<AdResult> ended)
    {
        if (Options.Screen is not { } screen)
        {
            var result = format == AdFormat.Video ? Options.ResultWithoutScreen : AdResult.Finished;
            queue.After(0f, () => ended(result));
            return;
        }

        var done = false;
        screen.ShowFullScreen(host, format, id, result =>
        {
            if (!done)
            {
                done = true;
                queue.After(0f, () => ended(result));
            }
        });
    }

    public void AddBanner(ShownBanner banner)
    {
        banners.Add(banner);
        Options.Screen?.ShowBanner(host, banner);
        UpdateStrip();
    }

    public void RemoveBanner(ShownBanner banner)
    {
        if (banners.Remove(banner))
        {
            Options.Screen?.RemoveBanner(host, banner);
            UpdateStrip();
        }
    }

    private void UpdateStrip() =>
        host.Widgets.ReservedTop = banners.Any(b => BannerMeasures.IsOnTop(b.Place)) ? BannerMeasures.StripHeight / Canvas.DefaultReferenceSize.Y : 0f;
}
