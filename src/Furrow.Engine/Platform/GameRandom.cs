namespace Furrow.Engine;

/// <summary>
/// A seedable random source for the simulation: the same seed always gives the same sequence, on every
/// runtime and machine (its own SplitMix64 generator, not System.Random). Not for anything secret.
/// </summary>
public sealed class GameRandom
{
    private ulong state;

    /// <summary>Starts the sequence for <paramref name="seed"/>.</summary>
    public GameRandom(int seed) => state = unchecked((ulong)(long)seed);

    /// <summary>The next value in [0, 1), in steps of 2^-24 so every value is an exact float.</summary>
    public float Value => (Next() >> 40) * (1f / (1 << 24));

    /// <summary>
    /// The next integer in [<paramref name="minInclusive"/>, <paramref name="maxExclusive"/>), every one
    /// equally likely; <paramref name="minInclusive"/> when the range is empty.
    /// </summary>
    public int Range(int minInclusive, int maxExclusive)
    {
        if (maxExclusive <= minInclusive)
        {
            return minInclusive;
        }

        var span = (ulong)((long)maxExclusive - minInclusive);

        // Multiply-and-reject: the high half of random * span is uniform once the few low halves
        // that would favour some results are drawn again.
        var high = Math.BigMul(Next(), span, out var low);
        if (low < span)
        {
            var threshold = (0UL - span) % span;
            while (low < threshold)
            {
                high = Math.BigMul(Next(), span, out low);
            }
        }

        return (int)((long)minInclusive + (long)high);
    }

    /// <summary>
    /// The next float between <paramref name="min"/> and <paramref name="max"/>: from min up to max, and
    /// never outside the two even after rounding. Either order of the bounds is accepted.
    /// </summary>
    public float Range(float min, float max)
    {
        var result = min + ((max - min) * Value);
        var low = Math.Min(min, max);
        var high = Math.Max(min, max);
        return Math.Clamp(result, low, high);
    }

    private ulong Next()
    {
        unchecked
        {
            var z = state += 0x9E3779B97F4A7C15UL;
            z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
            z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
            return z ^ (z >> 31);
        }
    }
}
