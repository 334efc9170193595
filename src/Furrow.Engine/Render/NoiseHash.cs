namespace Furrow.Engine;

/// <summary>
/// Seeded integer hashing for generated pictures and sounds: the same seed and index always give the
/// same value on every machine and runtime version, unlike a library random generator.
/// </summary>
internal static class NoiseHash
{
    /// <summary>A well-mixed 32-bit value for (seed, index) (a SplitMix64 finaliser).</summary>
    public static uint Hash(int seed, long index)
    {
        var z = unchecked(((ulong)(uint)seed << 32) ^ (ulong)index) + 0x9E3779B97F4A7C15UL;
        z = unchecked((z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL);
        z = unchecked((z ^ (z >> 27)) * 0x94D049BB133111EBUL);
        return (uint)((z ^ (z >> 31)) >> 32);
    }

    /// <summary>A value in [0, 1) for (seed, index).</summary>
    public static float Unit(int seed, long index) => (Hash(seed, index) >> 8) / 16777216f;

    /// <summary>A value in [-1, 1) for (seed, index).</summary>
    public static float Signed(int seed, long index) => (Unit(seed, index) * 2f) - 1f;
}
