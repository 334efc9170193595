/*
 * Checks how the time left on a win becomes one to three stars, and how each level's best run is
 * kept in the settings. StarRule only rates a run, while BestRuns.Record also compares it with the
 * stored best and saves it when more time was left. BestRuns.Of reads that best back, or null when
 * no usable one is stored. Every test builds its own in-memory store, and some read the raw
 * "best.levelN" keys as well, so a renamed key fails here.
 */
using Furrow.Engine;
using Furrow.Game;

namespace Furrow.Game.Tests.State;

/// <summary>The stars a win earns by time left, and the best run each level keeps in the stored settings.</summary>
public sealed class BestRunsTests
{
    /// <summary>
    /// Pairs sit just on and just under a boundary, which itself counts as the higher rating.
    /// Boundaries differ by level: level 5 needs 120 of 240 s (a half) for three stars, level 4
    /// only 52.5 of 150 s (0.35). A zero limit or a NaN time still earns one star.
    /// </summary>
    public static TheoryData<int, float, float, int> StarCases => new()
    {
        // level, time left, time limit, stars
        { 5, 120f, 240f, 3 },
        { 5, 119.9f, 240f, 2 },
        { 5, 60f, 240f, 2 },
        { 5, 59.9f, 240f, 1 },
        { 5, 0f, 240f, 1 },
        { 5, 300f, 240f, 3 },
        { 0, 72f, 180f, 3 },
        { 0, 71.9f, 180f, 2 },
        { 0, 35.9f, 180f, 1 },
        { 4, 52.5f, 150f, 3 },
        { 4, 22.5f, 150f, 2 },
        { 4, 22.4f, 150f, 1 },
        { 19, 108f, 270f, 3 },
        { 19, 107.9f, 270f, 2 },
        { 7, 10f, 0f, 1 },
        { 7, float.NaN, 240f, 1 },
    };

    [Theory]
    [MemberData(nameof(StarCases))]
    public void A_win_earns_one_to_three_stars_by_the_share_of_its_limit_left(int level, float timeLeft, float limit, int stars) =>
        Assert.Equal(stars, StarRule.Earned(level, timeLeft, limit));

    [Fact]
    public void A_worse_run_never_lowers_the_best_and_a_relaxed_run_is_judged_on_the_normal_limit()
    {
        var settings = new MemorySettingsStore();

        // Runs of level 6 (240 s): time taken, relaxed, then what the panel and the store show after it.
        var runs = new (float Taken, bool Relaxed, float Left, int Stars, bool NewBest, BestRun Best)[]
        {
            (100f, false, 140f, 3, true, new BestRun(140f, 3, false)),
            (150f, false, 90f, 2, false, new BestRun(140f, 3, false)),
            (140f, false, 100f, 2, false, new BestRun(140f, 3, false)),
            (80f, true, 160f, 3, true, new BestRun(160f, 3, true)),
            (330f, true, 0f, 1, false, new BestRun(160f, 3, true)),
            (79f, false, 161f, 3, true, new BestRun(161f, 3, false)),
        };

        // The order matters, as each run is judged against the best left by those before it. Time
        // left is the 240 s limit less the time taken, floored at zero: 330 s taken gives 0, not
        // -90.
        foreach (var run in runs)
        {
            var shown = BestRuns.Record(settings, 6, 240f, run.Taken, run.Relaxed);
            Assert.Equal((run.Left, run.Stars, run.NewBest, run.Best), (shown.TimeLeft, shown.Stars, shown.NewBest, shown.Best));
            Assert.Equal(run.Best, BestRuns.Of(settings, 6));
        }

        // Bests are kept per level, so six runs of level 6 leave level 7 with none.
        Assert.Null(BestRuns.Of(settings, 7));
        Assert.Equal(161f, settings.GetFloat("best.level6.timeLeft"));
        Assert.Equal(3, settings.GetInt("best.level6.stars"));
        Assert.Equal(0, settings.GetInt("best.level6.relaxed"));
    }

    /// <summary>
    /// The time decides whether a best exists at all. With a usable time but unusable stars, the
    /// run survives with the minimum of one star.
    /// </summary>
    public static TheoryData<string, Action<IStoredSettings>, float?, int> DamagedCases => new()
    {
        // what is stored, the best read back (time left, stars; null for none)
        { "a time stored as text", s => s.SetString("best.level3.timeLeft", "fast"), null, 0 },
        { "a time that is not a number", s => s.SetFloat("best.level3.timeLeft", float.NaN), null, 0 },
        { "an endless time", s => s.SetFloat("best.level3.timeLeft", float.PositiveInfinity), null, 0 },
        { "a negative time", s => s.SetFloat("best.level3.timeLeft", -5f), null, 0 },
        { "a time longer than any limit", s => s.SetFloat("best.level3.timeLeft", 1e9f), null, 0 },
        { "stars out of range", s => { s.SetFloat("best.level3.timeLeft", 20f); s.SetInt("best.level3.stars", 9); }, 20f, 1 },
        { "stars stored as text", s => { s.SetFloat("best.level3.timeLeft", 20f); s.SetString("best.level3.stars", "***"); }, 20f, 1 },
    };

    [Theory]
    [MemberData(nameof(DamagedCases))]
    public void A_damaged_stored_best_reads_safely_and_the_next_win_mends_it(string what, Action<IStoredSettings> store, float? timeLeft, int stars)
    {
        var settings = new MemorySettingsStore();
        store(settings);
        var read = BestRuns.Of(settings, 3);
        // The stored relaxed flag is absent in these cases and reads as false.
        Assert.True(timeLeft is null ? read is null : read == new BestRun(timeLeft.Value, stars, false), what);

        // A three-star win of level 3 (180 s) that leaves 100 s: stored whole, whatever was there.
        var run = BestRuns.Record(settings, 3, 180f, 80f, relaxed: false);
        // 180 - 80 leaves 100 s, over half the limit and more than the 20 s that some cases hold.
        Assert.Equal(new BestRun(100f, 3, false), run.Best);
        Assert.Equal(run.Best, BestRuns.Of(settings, 3));
        Assert.Equal(3, settings.GetInt("best.level3.stars"));
    }
}
