/*
 * Checks the pulsing scale of GrowAndShrink by running a one-object world frame by frame and
 * reading the object's local X scale. Each test builds its own world through Start, which sets a
 * speed of one unit per second so that frame counts convert directly to scale. The tests then
 * change Enabled, keepGoing or the shrink bound and compare the scale after a known number of
 * frames.
 */
using Furrow.Engine;

namespace Furrow.Game.Tests.Events;

public class GrowAndShrinkTests
{
    // One unit of scale per second: 1 -> 2 takes a second (60 frames), 2 -> 0.5 a second and a half.
    private static (GameWorld World, GrowAndShrink Pulse) Start(bool keepGoing = true, float shrinkBound = 0.5f)
    {
        // The scene callback assigns this while the GameWorld is being constructed, so the world
        // must be built before the tuple is returned.
        GrowAndShrink pulse = null!;
        var world = new GameWorld(("GamePlay", scene =>
            pulse = scene.CreateObject("Button").Add<GrowAndShrink>(g =>
            {
                g.approachSpeed = 1f;
                g.shrinkBound = shrinkBound;
                g.keepGoing = keepGoing;
            })));
        return (world, pulse);
    }

    private static float Scale(GrowAndShrink pulse) => pulse.SceneObject.Transform.LocalScale.X;

    [Fact]
    public void Disabling_stops_the_scale_where_it_is_and_enabling_resumes_from_there_growing_first()
    {
        var (world, pulse) = Start();
        // Ninety frames are 1.5 s: 60 to grow from 1 to 2, then 30 shrinking by 0.5, which leaves
        // the scale near 1.5 and on its way down.
        world.Step(90);
        var shrinking = Scale(pulse);
        Assert.InRange(shrinking, 1.45f, 1.55f);

        pulse.Enabled = false;
        world.Step(30);
        Assert.Equal(shrinking, Scale(pulse));
        Assert.Equal(shrinking, pulse.currentRatio);

        pulse.Enabled = true;
        world.Step(6);
        // Six frames change the scale by about 0.1; a pulse that resumed its interrupted shrink
        // would be below the saved value instead.
        Assert.True(Scale(pulse) > shrinking);
    }

    [Fact]
    public void The_pulse_repeats_between_its_bounds_and_ends_after_the_current_shrink_once_told_to_stop()
    {
        var (world, pulse) = Start();
        var seen = new List<float>();
        // Growing to 2, shrinking to 0.5 and growing back take about 60 + 90 + 90 = 240 frames, so
        // 320 frames cover both bounds and end partway through another shrink.
        for (var frame = 0; frame < 320; frame++)
        {
            world.Step();
            seen.Add(Scale(pulse));
        }

        // Exact equality requires the scale to land on each bound, since an overshoot by part of a
        // frame's step would show up here.
        Assert.Equal(2f, seen.Max());
        Assert.Equal(0.5f, seen.Min());
        Assert.True(seen[^1] > 0.5f, "a second growth has begun");

        pulse.keepGoing = false;
        world.Step(400);
        Assert.Equal(0.5f, Scale(pulse));
        // The extra second shows that the pulse has ended at the lower bound and is not merely
        // passing through it.
        world.Step(60);
        Assert.Equal(0.5f, Scale(pulse));
    }

    [Fact]
    public void Equal_bounds_hold_the_scale_without_stalling_the_frame()
    {
        var (world, pulse) = Start(shrinkBound: 2f);

        world.Step(120);

        Assert.Equal(2f, Scale(pulse));
        // The frame count shows that all 120 frames completed, so a pulse with no distance to
        // cover did not loop inside one frame. The single error shows the condition is reported
        // once, not per frame.
        Assert.Equal(120L, world.Host.Time.FrameCount);
        Assert.Single(world.Sink.At(LogLevel.Error), l => l.Contains("equal growth and shrink bounds", StringComparison.Ordinal));
    }
}
