/*
 * Tests moving widgets over time by stepping a TestWorld frame by frame and reading the widget's
 * anchored position. Panel builds a canvas with one child widget at Start, and the world's Tweens
 * service moves it. The expected positions rest on steps of 0.1 s. The last test checks the easing
 * curves on their own.
 */
using System.Numerics;
using Furrow.Engine.Tests.Core;

namespace Furrow.Engine.Tests.Tweens;

public sealed class WidgetTweenTests
{
    private static readonly Vector2 Start = new(0f, -200f);

    [Fact]
    public void Waits_its_delay_then_eases_over_its_duration_and_lands_exactly_on_the_target()
    {
        var (world, rect) = Panel();
        world.Host.Tweens.MoveAnchored(rect, Vector2.Zero, seconds: 0.4f, Easing.Linear, delay: 0.2f);

        var seen = new List<float>();
        for (var i = 0; i < 7; i++)
        {
            world.Step();
            seen.Add(rect.AnchoredPosition.Y);
        }

        // 0.1 s frames: still for the delay, then a quarter of the way per frame.
        Assert.Equal(new[] { -200f, -200f, -150f, -100f, -50f, 0f, 0f }, seen);
        // A finished move is dropped, so the widget no longer has one.
        Assert.Null(world.Host.Tweens.Of(rect));
    }

    [Theory]
    [InlineData(true, 0f)]
    [InlineData(false, -200f)]
    public void Real_time_moves_while_the_game_is_paused_and_game_time_stands_still(bool realTime, float landedY)
    {
        var (world, rect) = Panel();
        // A zero time scale is the pause: game time gains nothing per step, while real time still
        // advances.
        world.Host.Time.TimeScale = 0f;
        var tween = world.Host.Tweens.MoveAnchored(rect, Vector2.Zero, seconds: 1f, Easing.Spring, delay: 0.5f, realTime: realTime);

        // Sixteen steps make 1.6 s, just past the 1.5 s of delay and duration together.
        world.Step(16);

        Assert.Equal(landedY, rect.AnchoredPosition.Y);
        Assert.Equal(!realTime, tween.IsRunning);
    }

    [Fact]
    public void Cancel_a_new_move_and_destroying_the_widget_each_stop_a_move_where_it_is()
    {
        var (world, rect) = Panel();
        var tweens = world.Host.Tweens;
        var first = tweens.MoveAnchored(rect, Vector2.Zero, 1f, Easing.Linear);
        world.Step(3);
        first.Cancel();
        world.Step(3);
        // Three steps cover 0.3 of the 200 units, from -200 to -140, and the three steps after
        // Cancel add nothing.
        Assert.Equal(-140f, rect.AnchoredPosition.Y, 3);

        // A second move replaces the running one instead of fighting it.
        var down = tweens.MoveAnchored(rect, new Vector2(0f, -2000f), 1f, Easing.Linear);
        var up = tweens.MoveAnchored(rect, Vector2.Zero, 0.5f, Easing.Linear);
        // Five steps are the full 0.5 s of the upward move. Had the downward one still been
        // running, the widget would not rest exactly at zero.
        world.Step(5);
        Assert.False(down.IsRunning);
        Assert.Equal(Vector2.Zero, rect.AnchoredPosition);

        // A panel hidden as it slides keeps sliding; a destroyed one ends its move.
        var away = tweens.MoveAnchored(rect, new Vector2(0f, -2000f), 1f, Easing.Linear);
        rect.SceneObject.SetActive(false);
        world.Step(2);
        // Two of ten steps towards -2000 give -400, although the object is inactive.
        Assert.Equal(-400f, rect.AnchoredPosition.Y, 3);
        rect.SceneObject.Destroy();
        world.Step(2);
        Assert.False(away.IsRunning);
        Assert.False(up.IsRunning);
        Assert.Equal(0, tweens.Count);
    }

    /// <summary>
    /// The middle values fit cubic curves: 1 - 0.5³ = 0.875 for EaseOut and 4 × 0.25³ = 0.0625 for
    /// EaseInOut. The spring is past 1 at 0.4, which is its overshoot.
    /// </summary>
    [Theory]
    [InlineData(Easing.Linear, 0.5f, 0.5f)]
    [InlineData(Easing.EaseOut, 0.5f, 0.875f)]
    [InlineData(Easing.EaseInOut, 0.25f, 0.0625f)]
    [InlineData(Easing.Spring, 0.4f, 1.0907f)]
    public void Easing_curves_start_at_zero_end_at_one_and_the_spring_swings_past(Easing easing, float at, float expected)
    {
        Assert.Equal(0f, EasingCurves.Apply(easing, 0f), 5);
        // The end must be exactly 1, without a tolerance, so that a move lands on its target.
        // Times past the end, such as 7, hold that value.
        Assert.Equal(1f, EasingCurves.Apply(easing, 1f));
        Assert.Equal(1f, EasingCurves.Apply(easing, 7f));
        Assert.Equal(expected, EasingCurves.Apply(easing, at), 3);
    }

    private static (TestWorld World, WidgetRect Rect) Panel()
    {
        var world = new TestWorld();
        var canvas = world.Scene.CreateObject("Canvas");
        canvas.Add<Canvas>();
        // The start position is set in the callback given to Add, before any step runs.
        var rect = canvas.CreateChild("Panel").Add<WidgetRect>(r => r.AnchoredPosition = Start);
        return (world, rect);
    }
}
