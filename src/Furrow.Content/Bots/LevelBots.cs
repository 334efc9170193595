using Furrow.Content.Levels;
using Furrow.Engine;

namespace Furrow.Content.Bots;

/// <summary>
/// Which bot plays which level with <c>--autoplay</c>: a level's own bot where it has one (every level of
/// <see cref="LevelContent"/> plays its plan with a <see cref="PathBot"/>), else the one that only closes the briefing.
/// </summary>
public static class LevelBots
{
    private static readonly Dictionary<int, Func<GameHost, int, IInputSource?, LevelBot>> PerLevel = new();

    /// <summary>The bot for <paramref name="level"/> in <paramref name="host"/>, adding to <paramref name="inner"/> (the run's own input, if any).</summary>
    public static LevelBot For(int level, GameHost host, IInputSource? inner = null)
    {
        if (PerLevel.TryGetValue(level, out var make))
        {
            return make(host, level, inner);
        }

        return LevelContent.For(level) is { } content
            ? new PathBot(host, level, inner, content.BotPlan())
            : new BriefingOnlyBot(host, level, inner);
    }

    /// <summary>True when <paramref name="level"/> has a bot of its own (one that plays it to the end).</summary>
    public static bool HasOwnBot(int level) => PerLevel.ContainsKey(level) || LevelContent.For(level) is not null;
}
