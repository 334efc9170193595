using Furrow.Engine;

namespace Furrow.Game;

/// <summary>
/// Adding to an amount kept in the stored settings ("money", "UserCash", "Coins", "Score",
/// "unlockedlevel" and the other currencies): every such addition goes through <see cref="Add"/>.
/// </summary>
public static class StoredAmounts
{
    /// <summary>
    /// Adds <paramref name="amount"/> to the int stored under <paramref name="key"/> (0 when absent) and
    /// stores the sum, held at the int's limits instead of wrapping round; returns the stored sum.
    /// </summary>
    public static int Add(IStoredSettings settings, string key, long amount)
    {
        ArgumentNullException.ThrowIfNull(settings);
        var sum = (int)Math.Clamp(settings.GetInt(key) + amount, int.MinValue, int.MaxValue);
        settings.SetInt(key, sum);
        return sum;
    }
}
