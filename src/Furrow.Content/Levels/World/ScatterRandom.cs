namespace Furrow.Content.Levels;

/// <summary>
/// A small fixed-seed number generator for laying out scenery, apart from the game's own random
/// numbers so the world looks the same whatever seed a run uses.
/// </summary>
internal sealed class ScatterRandom(uint seed)
{
    private uint state = seed == 0 ? 1u : seed;

    /// <summary>A number from <paramref name="min"/> up to (not including) <paramref name="max"/>.</summary>
    public float Range(float min, float max)
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return min + ((max - min) * (state >> 8) / 16777216f);
    }
}
