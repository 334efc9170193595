namespace Furrow.Engine;

/// <summary>How the simulated ads services behave: how long a load takes, how often it fails, how a video ends with no screen to show it.</summary>
public sealed record SimulatedAdOptions
{
    /// <summary>Seconds of real time a load takes; half a second by default. Negative counts as 0.</summary>
    public float LoadSeconds { get; init; } = 0.5f;

    /// <summary>Share of loads that fail, 0 (never, the default) to 1 (always).</summary>
    public double FailureRate { get; init; }

    /// <summary>Seed of the failures.</summary>
    public int Seed { get; init; } = 1;

    /// <summary>How a rewarded video ends when there is no ad screen (headless): finished unless a test says otherwise.</summary>
    public AdResult ResultWithoutScreen { get; init; } = AdResult.Finished;

    /// <summary>Where the full-screen ads and banners are shown; none (headless: full-screen ads end at once) by default.</summary>
    public IAdScreen? Screen { get; init; }
}
