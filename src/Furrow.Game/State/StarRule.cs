namespace Furrow.Game;

/// <summary>
/// How many stars a won run earns: one for the win, two with <see cref="DefaultTwoStars"/> of the level's
/// time limit or more left, three with <see cref="DefaultThreeStars"/> or more. A level whose limit
/// leaves a careful driver less room has its own shares in <see cref="Shares"/> (docs/levels.md lists
/// them with the times its bot takes). The completion panel's stars and the stored best both come from here.
/// </summary>
public static class StarRule
{
    /// <summary>The most stars a run earns.</summary>
    public const int MaxStars = 3;

    /// <summary>The share of the limit left that earns two stars, where a level has no shares of its own.</summary>
    public const float DefaultTwoStars = 0.25f;

    /// <summary>The share of the limit left that earns three stars, where a level has no shares of its own.</summary>
    public const float DefaultThreeStars = 0.5f;

    /// <summary>The levels with shares of their own: their limits leave less time over than the others'.</summary>
    public static readonly IReadOnlyDictionary<int, (float TwoStars, float ThreeStars)> Shares = new Dictionary<int, (float, float)>
    {
        [0] = (0.2f, 0.4f),
        [4] = (0.15f, 0.35f),
        [19] = (0.2f, 0.4f),
    };

    /// <summary>The shares of the limit left that earn two and three stars in <paramref name="level"/>.</summary>
    public static (float TwoStars, float ThreeStars) SharesOf(int level) =>
        Shares.TryGetValue(level, out var own) ? own : (DefaultTwoStars, DefaultThreeStars);

    /// <summary>
    /// The stars a win of <paramref name="level"/> with <paramref name="timeLeft"/> seconds of
    /// <paramref name="timeLimit"/> left earns: one to three, at least one for any win (a limit of 0 or
    /// less, or a time left that is not a number, earns the one).
    /// </summary>
    public static int Earned(int level, float timeLeft, float timeLimit)
    {
        if (!(timeLimit > 0f) || !float.IsFinite(timeLeft))
        {
            return 1;
        }

        var share = timeLeft / timeLimit;
        var (two, three) = SharesOf(level);
        return share >= three ? 3 : share >= two ? 2 : 1;
    }
}
