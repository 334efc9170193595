/*
 * Checks the threshing machine's timed sequence and the steady turning of its shaft by stepping a
 * headless world. The scene builders run inside the GameWorld constructor, so the captured
 * components are set when it returns. One test samples a fully placed corner at chosen moments,
 * the next gives the machine a bare trigger with no animation to answer it, and the last compares
 * shaft rotations across paused frames.
 */
using System.Numerics;
using Furrow.Engine;
using Furrow.Game;

namespace Furrow.Game.Tests.Farming;

public class ThreshingTests
{
    [Fact]
    public void The_placed_threshing_corner_feeds_the_three_bundles_in_turn_and_its_heaps_grow_twice()
    {
        TherasureMachineDummmy thresher = null!;
        var world = new GameWorld(("Farm", scene => thresher = ThreshingSetup.Place(scene, new Vector3(5f, 0f, 5f), Quaternion.Identity)));
        string Bundles() => string.Concat(thresher.WheatBundle.Select(b => b.ActiveSelf ? "1" : "0"));
        string Heap() => thresher.AnimWheat1!.CurrentStateName() + "/" + thresher.AnimWheat2!.CurrentStateName();
        // Takes an absolute time, not a duration: from 3 s, Until(5f) runs (5 - 3) * 60 = 120
        // frames. Rounding absorbs float error in the clock. Calls must go forward, since a past
        // time gives a negative count and no frames.
        void Until(float seconds) => world.Step((int)MathF.Round((seconds - (float)world.Host.Time.Time) * 60f));

        Until(3f);
        Assert.Equal(("011", true, false), (Bundles(), thresher.WheatIn!.ActiveSelf, thresher.Wheat1!.ActiveSelf));
        Until(5f);
        Assert.Equal((false, true, true, "Rising/Rising"), (thresher.WheatIn.ActiveSelf, thresher.wheat2!.ActiveSelf, thresher.DustStorm!.ActiveSelf, Heap()));
        Until(12f);
        Assert.Equal("001", Bundles());
        Until(21f);
        Assert.Equal(("000", "Full/Full"), (Bundles(), Heap()));
        Until(40f);
        Assert.Equal(("000", false, "Full/Full"), (Bundles(), thresher.WheatIn.ActiveSelf, Heap()));
        Assert.Empty(world.Sink.At(LogLevel.Error));
        Assert.Empty(world.Sink.At(LogLevel.Warning));
    }

    [Fact]
    public void Without_animation_events_only_the_first_start_is_asked_for()
    {
        TherasureMachineDummmy thresher = null!;
        var world = new GameWorld(("Farm", scene =>
        {
            var o = scene.CreateObject("thresher");
            // The trigger is declared with no state to consume it, so once set it stays set and
            // can still be read after 600 frames.
            o.Add<AnimationStateMachine>(m => m.DeclareTrigger(TherasureMachineDummmy.StartTrigger));
            SceneObject Hidden(string name)
            {
                var x = scene.CreateObject(name);
                x.SetActive(false);
                return x;
            }

            thresher = o.Add<TherasureMachineDummmy>(t =>
            {
                t.WheatBundle = new[] { scene.CreateObject("b0"), scene.CreateObject("b1"), scene.CreateObject("b2") };
                (t.WheatIn, t.Wheat1, t.wheat2, t.DustStorm) = (Hidden("in"), Hidden("w1"), Hidden("w2"), Hidden("dust"));
            });
        }));
        world.Step(600);

        Assert.True(thresher.anim!.IsTriggerSet(TherasureMachineDummmy.StartTrigger));
        Assert.All(thresher.WheatBundle, b => Assert.True(b.ActiveSelf));
        Assert.All(new[] { thresher.WheatIn, thresher.Wheat1, thresher.wheat2, thresher.DustStorm }, o => Assert.False(o!.ActiveSelf));
        Assert.False(thresher.IsCallPending(nameof(TherasureMachineDummmy.BTrue)));
    }

    [Fact]
    public void The_shaft_turns_ten_degrees_about_its_own_z_axis_every_frame_even_while_paused()
    {
        Rotaionshaft shaft = null!;
        var tilt = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        var world = new GameWorld(("Farm", scene =>
        {
            var o = scene.CreateObject("shaft");
            o.Transform.LocalRotation = tilt;
            shaft = o.Add<Rotaionshaft>();
        }));
        world.Step();
        world.Host.Time.TimeScale = 0f;
        var before = shaft.Transform.LocalRotation;
        world.Step(9);

        // Nine paused frames at 10 degrees make 90. Multiplying on the right applies the turn
        // about the shaft's own axis, and the tilt about x keeps that axis apart from the parent's
        // z.
        var expected = before * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
        // A quaternion and its negative are the same rotation, hence the absolute value. One frame
        // too few or too many would give cos 5° = 0.996 and fail.
        Assert.True(MathF.Abs(Quaternion.Dot(expected, shaft.Transform.LocalRotation)) > 0.9999f);
    }
}
