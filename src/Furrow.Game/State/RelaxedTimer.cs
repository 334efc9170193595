using Furrow.Engine;

namespace Furrow.Game;

/// <summary>
/// The relaxed timer, a comfort setting: while it is on, every level gives half as much time again as
/// its own limit. The level reads it once, when its scene starts, so switching it in the middle of a
/// run changes the next run, not the clock that is already counting.
/// </summary>
public static class RelaxedTimer
{
    /// <summary>The stored switch (int, 0 off and 1 on, default 0).</summary>
    public const string Key = "comfort.relaxedTimer";

    /// <summary>What a level's limit is multiplied by while the relaxed timer is on.</summary>
    public const float Factor = 1.5f;

    /// <summary>Whether the relaxed timer is on (any stored value but 0).</summary>
    public static bool IsOn(IStoredSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        return settings.GetInt(Key, 0) != 0;
    }

    /// <summary>The time, in seconds, a level whose own limit is <paramref name="levelLimit"/> gives the player now.</summary>
    public static float Limit(IStoredSettings settings, float levelLimit) =>
        IsOn(settings) ? levelLimit * Factor : levelLimit;
}
