/*
 * Checks the scenery effects of triggerscript: coins, a falling bridge part, rings, planks,
 * offsets and fire openers. The markers here are all Untagged, so the effect is chosen by the
 * object's name, while the fixture's vehicle 0 carries the player tag that lets it set them off.
 * Each test wires the objects an effect needs, moves a vehicle onto the marker and checks the
 * result. The coin total is read from the world's settings.
 */
using System.Numerics;
using Furrow.Engine;

namespace Furrow.Game.Tests.Events;

public class WorldTriggerTests
{
    [Fact]
    public void A_coin_is_taken_once_by_the_player_and_not_at_all_by_another_vehicle()
    {
        using var f = new MissionFixture();
        // The one-second tone is still playing at the assertion, because the touches and leaves
        // after the pickup take only a few frames.
        var sound = f.Scene.CreateObject("coin sound").Add<AudioSource>(a => a.Clip = ClipSynth.Tone(880f, 1f));
        var sparkle = f.Scene.CreateObject("sparkle");
        sparkle.SetActive(false);
        var coin = f.Marker("Untagged", "coin default 3");
        coin.Add<triggerscript>(t => (t.coinAudio, t.Hitparticle) = (sound, sparkle));

        // Vehicle 3 lacks the player tag, so its visit must leave the coin in place. It then
        // leaves so that only vehicle 0 is in contact during the next part.
        f.Touch(f.Vehicles[3], coin);
        f.Leave(f.Vehicles[3]);
        Assert.True(coin.ActiveSelf);
        Assert.False(sparkle.ActiveSelf);

        f.Touch(f.Vehicles[0], coin);
        f.Leave(f.Vehicles[0]);
        // The second visit finds the coin hidden, so the stored count must stay at 1.
        f.Touch(f.Vehicles[0], coin);

        Assert.False(coin.ActiveSelf);
        Assert.True(sparkle.ActiveSelf);
        Assert.True(sound.IsPlaying);
        Assert.Equal(1, f.Level.World.Settings.GetInt("Coins"));
        Assert.Empty(f.Errors);
    }

    /// <summary>
    /// The stick is a child of the bridge part, and touching it releases the parent's body, which
    /// starts kinematic and without gravity.
    /// </summary>
    [Fact]
    public void The_bridge_part_falls_a_fifth_of_a_second_after_its_stick_is_touched()
    {
        using var f = new MissionFixture();
        var bridge = f.Scene.CreateObject("bridge part");
        var body = bridge.Add<PhysicsBody>(b => (b.IsKinematic, b.UsesGravity) = (true, false));
        var stick = f.Marker("Untagged", "bridge_stick-triiger");
        bridge.Transform.Position = stick.Transform.Position + new Vector3(0f, 5f, 0f);
        stick.Transform.SetParent(bridge.Transform);
        // Setting the world position after parenting puts the stick five metres below the bridge
        // part, back where the vehicle will be sent, whatever parenting did to its position.
        stick.Transform.Position = bridge.Transform.Position - new Vector3(0f, 5f, 0f);
        stick.Add<triggerscript>();
        var height = bridge.Transform.Position.Y;

        f.Touch(f.Vehicles[0], stick);
        // Touch's two frames plus 0.1 s make about 0.13 s, short of the 0.2 s delay; the following
        // 0.15 s brings it to about 0.28 s, past the delay.
        f.Run(0.1f);
        Assert.True(body.IsKinematic);

        f.Run(0.15f);
        Assert.False(body.IsKinematic);
        Assert.True(body.UsesGravity);
        f.Run(0.5f);
        // Half a second of free fall at 9.8 m/s² covers about 1.2 m, so a 0.5 m drop leaves room
        // for the release happening partway through a frame.
        Assert.True(bridge.Transform.Position.Y < height - 0.5f);
        Assert.Empty(f.Errors);
    }

    /// <summary>
    /// One marker's name holds three keywords and must trigger the ring, plank and fire effects in
    /// a single contact, so a match on one must not end the search for the others.
    /// </summary>
    [Fact]
    public void Ring_planks_offsets_and_fire_openers_each_do_their_part_and_one_name_may_do_several()
    {
        using var f = new MissionFixture();
        var chime = f.Scene.CreateObject("ring sound").Add<AudioSource>(a => a.Clip = ClipSynth.Tone(880f, 1f));
        var glow = f.Scene.CreateObject("ring effect");
        glow.SetActive(false);
        // The plank animations start disabled and the fires start hidden, so the assertions below
        // can only pass if the contact switches them on.
        var planks = new[] { "down plank", "up plank" }.Select(n => f.Scene.CreateObject(n).Add<AnimationStateMachine>(m => m.Enabled = false)).ToArray();
        var fires = Enumerable.Range(0, 2).Select(i => f.Scene.CreateObject("fire " + i)).ToArray();
        foreach (var fire in fires)
        {
            fire.SetActive(false);
        }

        var trigger = f.Marker("Untagged", "Circle GoUpPlank fireopener");
        trigger.Add<triggerscript>(t =>
        {
            (t.checkpointClip, t.Hitparticle1) = (chime, glow);
            (t.downPlank, t.upPlank) = (planks[0].SceneObject, planks[1].SceneObject);
            t.fireOpeners = fires;
        });
        // This marker has no references wired: its effect is just to hide itself, which must work
        // without logging an error.
        var offset = f.Marker("Untagged", "OffsetFalse");
        offset.Add<triggerscript>();

        f.Touch(f.Vehicles[0], trigger);
        f.Touch(f.Vehicles[0], offset);

        Assert.False(trigger.ActiveSelf);
        Assert.True(glow.ActiveSelf);
        Assert.True(chime.IsPlaying);
        Assert.All(planks, p => Assert.True(p.Enabled));
        Assert.All(fires, o => Assert.True(o.ActiveSelf));
        Assert.False(offset.ActiveSelf);
        // A ring plays a sound and shows an effect as a coin does, but it must not add to the coin
        // count.
        Assert.Equal(0, f.Level.World.Settings.GetInt("Coins"));
        Assert.Empty(f.Errors);
    }
}
