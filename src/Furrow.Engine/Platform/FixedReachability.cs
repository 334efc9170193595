namespace Furrow.Engine;

/// <summary>
/// Reachability set by hand: for tests, and for --offline runs. Tests may change it between frames
/// to simulate the connection coming and going.
/// </summary>
public sealed class FixedReachability : IReachability
{
    /// <summary>Creates a reachability that answers <paramref name="reachable"/> until changed.</summary>
    public FixedReachability(bool reachable) => IsInternetReachable = reachable;

    /// <summary>The answer given; takes effect at the next read.</summary>
    public bool IsInternetReachable { get; set; }
}
