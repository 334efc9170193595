/*
 * Starts one level for each time of day and compares what the host renders with the look defined
 * for that time.
 */
using Furrow.Content.Levels;
using Furrow.Engine;
using Furrow.Game;

namespace Furrow.Content.Tests;

/// <summary>Each level is shown at its place's time of day: the sun, sky and fog the player sees.</summary>
public sealed class DaylightTests
{
    [Theory]
    [InlineData(0, TimeOfDay.Midday)]
    [InlineData(3, TimeOfDay.Evening)]
    [InlineData(6, TimeOfDay.Morning)]
    [InlineData(13, TimeOfDay.Afternoon)]
    public void A_level_brings_the_sun_sky_and_fog_of_its_time_of_day(int level, TimeOfDay expected)
    {
        using var scene = new LevelScene(level);
        scene.Step(5);

        // The look comes from the test row and not from the level, so a level mapped to the wrong
        // time of day fails here.
        var look = DaylightLook.For(expected);
        var render = scene.Host.Render;
        Assert.Equal(expected, LevelEnvironments.TimeOfDayOf(level));
        Assert.Equal(look.Zenith, render.ZenithColour);
        Assert.Equal(look.Horizon, render.FogColour);
        Assert.Equal(look.Horizon, render.MainCamera!.BackgroundColour);
        Assert.Equal(look.Sun, render.Light!.Colour);
        var direction = render.Light.Direction;
        Assert.True(direction.Y < 0f, $"the sun shines upwards: {direction}");
        // The light's direction points from the sun to the ground, so the elevation is the arcsine
        // of its negated Y: a Y of -0.5 gives 30 degrees. One degree of difference is allowed.
        Assert.Equal(look.SunElevation, MathF.Asin(-direction.Y) * 180f / MathF.PI, 1f);
    }
}
