using System.Numerics;
using Furrow.Content.Art;
using Furrow.Content.Levels.FarmStories;
using Furrow.Engine;
using Furrow.Game;
using static Furrow.Content.Levels.Driving.DrivingProps;

namespace Furrow.Content.Levels.Driving;

/// <summary>
/// The world triggers of the driving levels, each a <see cref="triggerscript"/> that acts by its own
/// object's name when the player's vehicle meets it: rings ("Circle"), the fireworks switch
/// ("fireopener"), the tapes broken at a course's start and finish ("OffsetTrue", "OffsetFalse") and the
/// crossings' bridge and plank triggers. They sit on the coin layer, which only the tractor's "Player"
/// sensor shares (see <see cref="CoinTrail"/>, which also builds the coins): a level with world triggers
/// builds its coin trail, if need be an empty one, for the sensor.
/// </summary>
internal static class Pickups
{
    /// <summary>A ring across the way at each of <paramref name="gates"/>, all sharing one sparkle over the vehicle and one sound.</summary>
    public static SceneObject[] Rings(FarmLevelKit kit, IEnumerable<WorldSpot> gates, Colour colour)
    {
        var sparkle = kit.Vehicle.CreateChild("Ring sparkle");
        sparkle.Transform.LocalPosition = new Vector3(0f, 2.5f, 0f);
        sparkle.Add<MeshRenderer>(r => r.Mesh = DrivingModels.Fountain(colour));
        sparkle.Add<HideAfter>(h => h.seconds = CoinTrail.SparkleSeconds);
        sparkle.SetActive(false);
        var sound = Sound(kit.Root.CreateChild("Ring sound"), DrivingSounds.Ring);
        var ring = DrivingModels.Ring(colour);
        return gates.Select((g, i) =>
        {
            var trigger = WorldTrigger(kit.Root, $"Circle {i + 1}", g.Position, new Vector2(DrivingModels.RingRadius * 2f, 1.5f), g.Heading, t =>
            {
                t.checkpointClip = sound;
                t.Hitparticle1 = sparkle;
            });
            trigger.Add<MeshRenderer>(r => r.Mesh = ring);
            return trigger;
        }).ToArray();
    }

    /// <summary>A switch across the way that shows every one of <paramref name="shown"/> when the player drives through it.</summary>
    public static SceneObject FireOpener(FarmLevelKit kit, Vector3 at, Vector2 size, SceneObject[] shown, float heading = 0f) =>
        WorldTrigger(kit.Root, "fireopener", at, size, heading, t => t.fireOpeners = shown);

    /// <summary>A tape across the way named <paramref name="name"/> ("OffsetTrue" or "OffsetFalse"), gone once driven through.</summary>
    public static SceneObject Tape(FarmLevelKit kit, string name, WorldSpot at, float width)
    {
        var trigger = WorldTrigger(kit.Root, name, at.Position, new Vector2(width, 1.5f), at.Heading);
        trigger.Add<MeshRenderer>(r => r.Mesh = DrivingModels.Tape(width));
        return trigger;
    }

    /// <summary>A world trigger on the coin layer named <paramref name="name"/>, its <see cref="triggerscript"/> set up by <paramref name="configure"/>.</summary>
    public static SceneObject WorldTrigger(SceneObject parent, string name, Vector3 at, Vector2 size, float heading, Action<triggerscript>? configure = null)
    {
        var trigger = Trigger(parent, name, at, size, heading);
        trigger.Layer = CoinTrail.CoinLayer;
        trigger.Add<triggerscript>(t => configure?.Invoke(t));
        return trigger;
    }

    /// <summary>A trigger volume named <paramref name="name"/> standing on <paramref name="at"/>, <paramref name="size"/> across and along its heading, 5 m high.</summary>
    public static SceneObject Trigger(SceneObject parent, string name, Vector3 at, Vector2 size, float heading)
    {
        const float height = 5f;
        var trigger = parent.CreateChild(name);
        trigger.Transform.Position = at;
        trigger.Transform.Rotation = Heading(heading);
        trigger.Add<CollisionBox>(b =>
        {
            b.IsTrigger = true;
            b.Size = new Vector3(size.X, height, size.Y);
            b.Center = new Vector3(0f, height * 0.5f, 0f);
        });
        return trigger;
    }
}
