using System.Numerics;
using Furrow.Desktop.Devices;

namespace Furrow.Desktop.Tests;

/// <summary>The round stick dead zone and the trigger range.</summary>
public sealed class StickDeadZoneTests
{
    [Theory]
    [InlineData(0.19f, 0f, 0f, 0f)]
    [InlineData(0.12f, 0.12f, 0f, 0f)] // under the zone along a diagonal too
    [InlineData(0.2f, 0f, 0f, 0f)]
    [InlineData(0.6f, 0f, 0.5f, 0f)]
    [InlineData(0f, -1f, 0f, -1f)]
    [InlineData(0.6f, 0.8f, 0.6f, 0.8f)] // full length keeps its direction
    [InlineData(1f, 1f, 0.70710677f, 0.70710677f)] // a square gate's corner is no more than full
    [InlineData(float.NaN, 0.5f, 0f, 0f)]
    public void Sticks_read_zero_inside_the_round_zone_and_rescale_beyond(float x, float y, float expectedX, float expectedY)
    {
        var result = StickDeadZone.Apply(new Vector2(x, y));
        Assert.Equal(expectedX, result.X, 4);
        Assert.Equal(expectedY, result.Y, 4);
    }

    [Fact]
    public void A_diagonal_push_just_past_the_zone_starts_from_zero_not_from_the_edge()
    {
        var result = StickDeadZone.Apply(new Vector2(0.15f, 0.15f));
        Assert.InRange(result.Length(), 0.0001f, 0.02f);
    }

    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(-0.95f, 0f)]
    [InlineData(0f, 0.47368f)]
    [InlineData(1f, 1f)]
    [InlineData(float.PositiveInfinity, 0f)]
    public void Triggers_run_from_zero_released_to_one_pressed(float raw, float expected)
    {
        Assert.Equal(expected, StickDeadZone.ApplyTrigger(raw), 4);
    }
}
