namespace Furrow.Engine;

/// <summary>What a host is built from. Every service has a harmless default, so tests set only what they look at.</summary>
public sealed class GameHostOptions
{
    /// <summary>The scenes the host can load.</summary>
    public SceneRegistry Scenes { get; init; } = new();

    /// <summary>The stored settings; an empty in-memory store by default.</summary>
    public IStoredSettings? Settings { get; init; }

    /// <summary>The log; writes to standard output and error by default.</summary>
    public GameLog? Log { get; init; }

    /// <summary>Where input comes from each frame; none by default (nothing pressed).</summary>
    public IInputSource? InputSource { get; init; }

    /// <summary>Opens web addresses; a recorder that opens nothing by default.</summary>
    public IUrlOpener? UrlOpener { get; init; }

    /// <summary>Internet reachability; offline by default.</summary>
    public IReachability? Reachability { get; init; }

    /// <summary>Today's date for once-a-day things; a fixed date by default.</summary>
    public ICalendar? Calendar { get; init; }

    /// <summary>The screen sleep timeout holder.</summary>
    public IScreenSleep? ScreenSleep { get; init; }

    /// <summary>The primary ads service; the in-process simulation built from <see cref="Ads"/> by default.</summary>
    public IPrimaryAds? PrimaryAds { get; init; }

    /// <summary>The secondary ads service; the in-process simulation built from <see cref="Ads"/> by default.</summary>
    public ISecondaryAds? SecondaryAds { get; init; }

    /// <summary>How the simulated ads services behave; without an ad screen their full-screen ads end at once.</summary>
    public SimulatedAdOptions Ads { get; init; } = new();

    /// <summary>The folder for the game's files besides the settings (recorded runs); null keeps them in memory only.</summary>
    public string? DataFolder { get; init; }

    /// <summary>True for a host that plays a recorded run back: the game keeps nothing it does (no recordings, no files).</summary>
    public bool IsReplay { get; init; }

    /// <summary>Seed of the game's random numbers.</summary>
    public int Seed { get; init; } = 1;
}
