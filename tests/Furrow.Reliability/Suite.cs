using System.Globalization;

namespace Furrow.Reliability;

/// <summary>
/// How much the suite tries and with which seed. FURROW_RELIABILITY=full runs the whole suite (more
/// cases, longer runs); anything else runs the quick part that .ci/run uses. FURROW_RELIABILITY_SEED
/// replays a run: every random choice comes from it, and each area prints the seed it used.
/// </summary>
internal static class Suite
{
    private const int QuickSeed = 20_250;

    /// <summary>True when the whole suite runs, false for the quick part.</summary>
    public static bool Full { get; } =
        string.Equals(Environment.GetEnvironmentVariable("FURROW_RELIABILITY"), "full", StringComparison.OrdinalIgnoreCase);

    /// <summary>The seed of this run: the one given, else a fixed one for the quick part and a fresh one for the whole suite.</summary>
    public static int Seed { get; } = ReadSeed();

    /// <summary><paramref name="quick"/> in the quick part, <paramref name="full"/> in the whole suite.</summary>
    public static int Size(int quick, int full) => Full ? full : quick;

    /// <summary>A random source for one area, from the run's seed and the area's name, so areas do not share draws.</summary>
    public static Random RandomFor(string area)
    {
        var hash = 17;
        foreach (var c in area)
        {
            hash = unchecked((hash * 31) + c);
        }

        return new Random(unchecked(Seed ^ hash));
    }

    private static int ReadSeed()
    {
        var given = Environment.GetEnvironmentVariable("FURROW_RELIABILITY_SEED");
        if (int.TryParse(given, NumberStyles.Integer, CultureInfo.InvariantCulture, out var seed))
        {
            return seed;
        }

        return Full ? Environment.TickCount & 0x7fffffff : QuickSeed;
    }
}
