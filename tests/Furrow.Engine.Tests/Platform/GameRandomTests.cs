/*
 * Checks that GameRandom repeats its sequence for a given seed and keeps its integer, float and
 * unit-interval draws within bounds. Seeds are fixed throughout, so the statistical checks give
 * the same result on every run.
 */
namespace Furrow.Engine.Tests.Platform;

public sealed class GameRandomTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(42)]
    [InlineData(-7)]
    public void The_same_seed_gives_the_same_sequence_and_another_seed_another(int seed)
    {
        // Interleaves all three kinds of draw, so a difference in how any of them advances the
        // generator shows up in the list.
        static List<float> Draw(int seed)
        {
            var random = new GameRandom(seed);
            var values = new List<float>();
            for (var i = 0; i < 50; i++)
            {
                values.Add(random.Range(0, 1000));
                values.Add(random.Value);
                values.Add(random.Range(-5f, 5f));
            }

            return values;
        }

        Assert.Equal(Draw(seed), Draw(seed));
        Assert.NotEqual(Draw(seed), Draw(seed + 1));
    }

    [Fact]
    public void The_sequence_is_pinned_so_recorded_runs_replay_on_any_runtime()
    {
        var random = new GameRandom(12345);
        var draws = Enumerable.Range(0, 6).Select(_ => random.Range(0, 1000)).ToArray();

        // These values fix the algorithm itself: changing the generator's arithmetic, its seeding
        // or how Range scales a draw breaks this test and the replay of recorded runs.
        Assert.Equal(new[] { 133, 204, 119, 176, 506, 337 }, draws);
    }

    [Theory]
    [InlineData(0, 7)]
    [InlineData(-3, 3)]
    [InlineData(5, 6)]
    [InlineData(int.MaxValue - 2, int.MaxValue)]
    [InlineData(int.MinValue, int.MinValue + 3)]
    public void Integer_ranges_give_every_value_from_min_up_to_but_not_max(int min, int max)
    {
        var random = new GameRandom(1);
        var seen = new HashSet<int>();
        for (var i = 0; i < 2000; i++)
        {
            var value = random.Range(min, max);
            Assert.InRange(value, min, max - 1);
            seen.Add(value);
        }

        // Each draw was already checked to lie in min to max - 1, so a count of max - min distinct
        // values means none was missed. For -3 to 3 that is six values.
        Assert.Equal(max - min, seen.Count);
    }

    [Fact]
    public void The_widest_integer_range_stays_in_bounds_and_reaches_both_halves()
    {
        var random = new GameRandom(3);
        // This range is 2^32 - 1 wide, too wide for an int, so a plain int subtraction of the
        // bounds would overflow.
        var draws = Enumerable.Range(0, 1000).Select(_ => random.Range(int.MinValue, int.MaxValue)).ToList();

        Assert.DoesNotContain(int.MaxValue, draws);
        Assert.Contains(draws, d => d < 0);
        Assert.Contains(draws, d => d > 0);
    }

    /// <summary>
    /// Reversed bounds count as empty. For int.MaxValue and int.MinValue a wrapped max - min would
    /// be 1 and look like a valid width.
    /// </summary>
    [Theory]
    [InlineData(5, 5)]
    [InlineData(7, 2)]
    [InlineData(int.MaxValue, int.MinValue)]
    public void An_empty_integer_range_gives_its_min(int min, int max)
    {
        Assert.Equal(min, new GameRandom(9).Range(min, max));
    }

    /// <summary>
    /// Reversed bounds are allowed and either bound may be returned. The last row spans 6.8e38,
    /// more than a float can hold, so max - min would become infinity.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-2.5f, 2.5f)]
    [InlineData(100f, 100.001f)]
    [InlineData(3f, -3f)]
    [InlineData(4f, 4f)]
    [InlineData(-3.4e38f, 3.4e38f)]
    public void Float_ranges_stay_between_their_bounds(float min, float max)
    {
        var random = new GameRandom(5);
        for (var i = 0; i < 2000; i++)
        {
            Assert.InRange(random.Range(min, max), Math.Min(min, max), Math.Max(min, max));
        }
    }

    [Fact]
    public void Values_fill_zero_to_one_without_reaching_one()
    {
        var random = new GameRandom(11);
        var values = Enumerable.Range(0, 10_000).Select(_ => random.Value).ToList();

        // 0.99999994 is the largest float below 1, so this upper limit excludes 1 itself.
        Assert.All(values, v => Assert.InRange(v, 0f, 0.99999994f));
        Assert.InRange(values.Min(), 0f, 0.01f);
        Assert.InRange(values.Max(), 0.99f, 1f);
        Assert.InRange(values.Average(), 0.48, 0.52);
    }
}
