using System.Numerics;
using Furrow.Content.Art;
using Furrow.Content.Levels.Transport;
using Furrow.Engine;
using Furrow.Game;
using static Furrow.Content.Levels.Driving.DrivingProps;

namespace Furrow.Content.Levels.Driving;

/// <summary>
/// The crossings on the road to the village: the hump bridge over the river, whose deck falls into the
/// water once the vehicle is across ("bridge_stick-triiger" past its far end), with a barrier boom that
/// lifts as the vehicle comes ("bridgeAnimator"); and the canal's drawbridge, whose two leaves swing down
/// as the vehicle comes ("GoDownPlank" for the near leaf, "GoUpPlank" for both). The river and the canal
/// are water on flat ground, open at both sides of the road, so a vehicle that comes back to the fallen
/// bridge drives round it.
/// </summary>
internal static class RoadCrossings
{
    /// <summary>How long a ramp up to the deck is.</summary>
    public const float RampLength = 8f;

    /// <summary>How long the deck is.</summary>
    public const float DeckLength = 12f;

    /// <summary>How wide the bridge and the drawbridge are.</summary>
    public const float Width = 8f;

    /// <summary>How long one drawbridge leaf is; the canal is two leaves wide.</summary>
    public const float LeafLength = 3.2f;

    /// <summary>Seconds a leaf or the boom takes to swing.</summary>
    public const float SwingTime = 1.5f;

    /// <summary>
    /// The hump bridge on a road running north (+z) along x = <paramref name="x"/>, its near ramp starting at
    /// z = <paramref name="start"/>. Returns the deck (the part that falls).
    /// </summary>
    public static SceneObject HumpBridge(SceneObject parent, float x, float start)
    {
        var bridge = parent.CreateChild("Hump bridge");
        var deckMiddle = start + RampLength + (DeckLength * 0.5f);
        TransportKit.Prop(bridge, DrivingModels.River(70f, DeckLength - 3f), Ground(x, deckMiddle), 90f, "River");
        var slope = MathF.Atan2(DrivingModels.DeckHeight, RampLength);
        var slant = MathF.Sqrt((RampLength * RampLength) + (DrivingModels.DeckHeight * DrivingModels.DeckHeight));
        foreach (var (name, middle, angle) in new[] { ("Near ramp", start + (RampLength * 0.5f), -slope), ("Far ramp", start + RampLength + DeckLength + (RampLength * 0.5f), slope) })
        {
            var tilt = Quaternion.CreateFromAxisAngle(Vector3.UnitX, angle);
            var normal = Vector3.Transform(Vector3.UnitY, tilt);
            var ramp = Solid(bridge, name, new Vector3(x, DrivingModels.DeckHeight * 0.5f, middle) - (normal * 0.1f), new Vector3(Width, 0.2f, slant), tilt);
            var look = ramp.CreateChild("Plate");
            look.Transform.LocalPosition = new Vector3(0f, 0.1f, 0f);
            look.Add<MeshRenderer>(r => r.Mesh = DrivingModels.BridgeDeck(Width, slant));
        }

        // The deck: a frozen body until the trigger past the far ramp lets it fall.
        var deck = TransportKit.Prop(bridge, DrivingModels.BridgeDeck(Width, DeckLength - 0.2f), new Vector3(x, DrivingModels.DeckHeight, deckMiddle), 0f, "Deck");
        deck.Add<CollisionBox>(b =>
        {
            b.Size = new Vector3(Width, 0.3f, DeckLength - 0.2f);
            b.Center = new Vector3(0f, -0.15f, 0f);
        });
        deck.Add<PhysicsBody>(b =>
        {
            b.IsKinematic = true;
            b.UsesGravity = false;
            b.Mass = 3000f;
        });
        Pickups.WorldTrigger(deck, "bridge_stick-triiger", new Vector3(x, 0f, start + (2f * RampLength) + DeckLength + 2.5f), new Vector2(Width + 2f, 1.5f), 0f);

        // The barrier boom before the near ramp, lifted by its trigger 20 m ahead of it.
        var boom = Boom(bridge, new Vector3(x + (Width * 0.5f) + 0.5f, 0f, start - 3f));
        Pickups.WorldTrigger(bridge, "bridgeAnimator", Ground(x, start - 20f), new Vector2(Width + 4f, 1.5f), 0f, t => t.bridgeAnimator = boom);
        return deck;
    }

    /// <summary>
    /// The canal's drawbridge on a road running west (-x) along z = <paramref name="z"/>, the canal's middle
    /// at x = <paramref name="x"/>: the east leaf swings down at "GoDownPlank" 45 m before it, the west
    /// leaf at "GoUpPlank" 25 m before it. Returns the two leaves (east, west).
    /// </summary>
    public static (SceneObject Down, SceneObject Up) Drawbridge(SceneObject parent, float x, float z)
    {
        var crossing = parent.CreateChild("Drawbridge");
        TransportKit.Prop(crossing, DrivingModels.River(LeafLength * 2f, 60f), Ground(x, z), 0f, "Canal");
        var down = Leaf(crossing, "East leaf", new Vector3(x + LeafLength, 0f, z), 270f);
        var up = Leaf(crossing, "West leaf", new Vector3(x - LeafLength, 0f, z), 90f);
        Pickups.WorldTrigger(crossing, "GoDownPlank", Ground(x + 45f, z), new Vector2(1.5f, Width + 4f), 0f, t => t.downPlank = down);
        Pickups.WorldTrigger(crossing, "GoUpPlank", Ground(x + 25f, z), new Vector2(1.5f, Width + 4f), 0f, t =>
        {
            t.downPlank = down;
            t.upPlank = up;
        });
        return (down, up);
    }

    // A leaf hinged at its bank, pointing along the heading across the canal when down; it starts raised
    // (standing up) and its animation, off until a trigger enables it, lowers it once.
    private static SceneObject Leaf(SceneObject parent, string name, Vector3 hinge, float heading)
    {
        var leaf = parent.CreateChild(name);
        leaf.Transform.Position = hinge;
        var pivot = leaf.CreateChild("Pivot");
        var turn = Heading(heading);
        void Tilt(float degrees) => pivot.Transform.Rotation = turn * Quaternion.CreateFromAxisAngle(Vector3.UnitX, -degrees * MathF.PI / 180f);
        Tilt(80f);
        pivot.Add<MeshRenderer>(r => r.Mesh = DrivingModels.PlankLeaf(Width, LeafLength));
        pivot.Add<CollisionBox>(b =>
        {
            b.Size = new Vector3(Width, 0.25f, LeafLength);
            b.Center = new Vector3(0f, 0.125f, LeafLength * 0.5f);
        });
        leaf.Add<AnimationStateMachine>(m =>
        {
            m.AddLayer("Leaf", layer => layer.AddState("Lower", SwingTime, s => s.AddTrack("tilt", Tilt, (0f, 80f), (SwingTime, 0f))));
            m.Enabled = false;
        });
        return leaf;
    }

    // A striped boom on a post across the road, lying level until its animation lifts it upright.
    private static SceneObject Boom(SceneObject parent, Vector3 post)
    {
        var barrier = parent.CreateChild("Barrier");
        barrier.Transform.Position = post;
        barrier.Add<MeshRenderer>(r => r.Mesh = DrivingModels.BoomPost());
        var arm = barrier.CreateChild("Arm");
        arm.Transform.LocalPosition = new Vector3(0f, 1.3f, 0f);
        void Lift(float degrees) => arm.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -degrees * MathF.PI / 180f);
        Lift(0f);
        arm.Add<MeshRenderer>(r => r.Mesh = DrivingModels.BoomArm(Width + 0.6f));
        barrier.Add<AnimationStateMachine>(m =>
        {
            m.AddLayer("Boom", layer => layer.AddState("Lift", SwingTime, s => s.AddTrack("lift", Lift, (0f, 0f), (SwingTime, 80f))));
            m.Enabled = false;
        });
        return barrier;
    }
}
