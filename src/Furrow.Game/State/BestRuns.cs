using System.Globalization;
using Furrow.Engine;

namespace Furrow.Game;

/// <summary>
/// The best won run of each level, stored by name: "best.levelN.timeLeft" (float, seconds of the
/// normal time limit left), "best.levelN.stars" (int, 1 to 3, by <see cref="StarRule"/>) and
/// "best.levelN.relaxed" (int, 1 when that run had the relaxed timer's longer limit). A run is judged on
/// the level's normal limit whatever limit it ran against, so relaxed and normal runs compare fairly.
/// A worse run never lowers what is stored. A stored time that is missing, not a number, negative or
/// beyond any limit reads as no best yet; stored stars outside 1 to 3 read as the one star of a win.
/// </summary>
public static class BestRuns
{
    /// <summary>Stored times above this (an hour, longer than any level's limit) are taken as damaged.</summary>
    public const float LongestTimeLeft = 3600f;

    /// <summary>The stored name of the best time left of <paramref name="level"/>.</summary>
    public static string TimeLeftKey(int level) => Key(level, "timeLeft");

    /// <summary>The stored name of the stars of <paramref name="level"/>.</summary>
    public static string StarsKey(int level) => Key(level, "stars");

    /// <summary>The stored name of the relaxed mark of <paramref name="level"/>'s best.</summary>
    public static string RelaxedKey(int level) => Key(level, "relaxed");

    /// <summary>The best run of <paramref name="level"/> stored now, or null when it has none (or what is stored cannot be read as one).</summary>
    public static BestRun? Of(IStoredSettings settings, int level)
    {
        ArgumentNullException.ThrowIfNull(settings);
        var timeLeft = settings.GetFloat(TimeLeftKey(level), float.NaN);
        if (!float.IsFinite(timeLeft) || timeLeft < 0f || timeLeft > LongestTimeLeft)
        {
            return null;
        }

        var stars = settings.GetInt(StarsKey(level), 0);
        return new BestRun(timeLeft, stars is >= 1 and <= StarRule.MaxStars ? stars : 1, settings.GetInt(RelaxedKey(level), 0) == 1);
    }

    /// <summary>
    /// Judges a won run of <paramref name="level"/> that took <paramref name="timeTaken"/> seconds against
    /// the level's <paramref name="normalLimit"/> (time left = limit - time taken, never below 0; one star
    /// at least) and stores it when it left more time than the stored best (or there was none). Runs when
    /// the level's completion is shown, before its panel; returns what the panel shows.
    /// </summary>
    public static CompletedRun Record(IStoredSettings settings, int level, float normalLimit, float timeTaken, bool relaxed)
    {
        ArgumentNullException.ThrowIfNull(settings);
        var timeLeft = float.IsFinite(timeTaken) ? MathF.Max(0f, normalLimit - timeTaken) : 0f;
        var stars = StarRule.Earned(level, timeLeft, normalLimit);
        var before = Of(settings, level);
        var newBest = before is null || timeLeft > before.Value.TimeLeft;
        BestRun best;
        if (newBest)
        {
            best = new BestRun(timeLeft, Math.Max(stars, before?.Stars ?? 0), relaxed);
            settings.SetFloat(TimeLeftKey(level), best.TimeLeft);
            settings.SetInt(StarsKey(level), best.Stars);
            settings.SetInt(RelaxedKey(level), relaxed ? 1 : 0);
        }
        else
        {
            best = before!.Value;
            if (stars > best.Stars)
            {
                // Stars read back from a damaged value are mended by the next win that earns more.
                best = best with { Stars = stars };
                settings.SetInt(StarsKey(level), stars);
            }
        }

        return new CompletedRun(level, timeLeft, stars, relaxed, best, newBest);
    }

    private static string Key(int level, string what) => string.Create(CultureInfo.InvariantCulture, $"best.level{level}.{what}");
}

/// <summary>A level's best won run: the time of the normal limit it left, its stars and whether it ran on the relaxed timer.</summary>
public readonly record struct BestRun(float TimeLeft, int Stars, bool Relaxed);

/// <summary>A won run as the completion panel shows it: its own time left and stars, and the level's best after it.</summary>
public sealed record CompletedRun(int Level, float TimeLeft, int Stars, bool Relaxed, BestRun Best, bool NewBest);
