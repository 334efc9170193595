using System.Numerics;
using Furrow.Content.Art;
using Furrow.Content.Levels.Driving;
using Furrow.Engine;
using Furrow.Game;

namespace Furrow.Content.Levels.Transport;

/// <summary>
/// What the hauling levels build with: tagged marker boxes with a blue ring and a guide arrow over them,
/// the pointer over the driven vehicle, the city's street market, animals, and a vehicle's own
/// moves at build time (placing it, letting its body react to physics). Everything goes under the
/// level's environment object.
/// </summary>
internal static class TransportKit
{
    /// <summary>How high a marker's trigger box reaches.</summary>
    public const float MarkerHeight = 3f;

    /// <summary>The unloading spot of the city's street market, on the avenue between its stalls.</summary>
    public static readonly Vector2 Market = new(WorldLayout.AvenueX, 58f);

    /// <summary>
    /// A trigger box tagged <paramref name="tag"/> centred on <paramref name="at"/>, <paramref name="size"/>
    /// (across, along) turned <paramref name="heading"/> degrees, with a blue ring on the ground and a guide
    /// arrow over it; hidden unless <paramref name="active"/>.
    /// </summary>
    public static SceneObject Marker(FarmLevelKit kit, string name, string tag, Vector2 at, Vector2 size, float heading = 0f, bool active = true)
    {
        var marker = kit.Root.CreateChild(name);
        marker.Tag = tag;
        marker.Transform.Position = new Vector3(at.X, 0f, at.Y);
        marker.Transform.Rotation = EulerAngles.ToQuaternion(new Vector3(0f, heading, 0f));
        marker.Add<CollisionBox>(b =>
        {
            b.IsTrigger = true;
            b.Size = new Vector3(size.X, MarkerHeight, size.Y);
            b.Center = new Vector3(0f, MarkerHeight * 0.5f, 0f);
        });
        var ring = marker.CreateChild("Ring");
        ring.Add<MeshRenderer>(r => r.Mesh = HarvestingModels.ZoneRing(MathF.Min(size.X, size.Y) * 0.5f));
        var arrow = marker.CreateChild("Guide arrow");
        arrow.Add<MeshRenderer>(r => r.Mesh = HarvestingModels.GuideArrow());
        marker.SetActive(active);
        return marker;
    }

    /// <summary>
    /// An object that shows <paramref name="line"/> and points the arrows along the road <paramref name="corners"/>
    /// to <paramref name="pointAt"/> whenever it is shown (and at the start if active).
    /// </summary>
    public static SceneObject Line(FarmLevelKit kit, string name, string line, SceneObject? pointAt, bool active, params Vector2[] corners)
    {
        var holder = kit.Root.CreateChild(name);
        var markers = RouteStop.CornerMarkers(holder, corners);
        holder.Add<StoryLine>(s =>
        {
            s.line = line;
            s.pointAt = pointAt?.Transform;
            s.corners = [.. markers.Select(m => m.Transform)];
        });
        holder.SetActive(active);
        return holder;
    }

    /// <summary>
    /// Adds the line of <see cref="StoryLine"/> to an existing object, which shows it whenever it is shown and
    /// leads the arrows along the road <paramref name="corners"/> (marked under <paramref name="kit"/>'s root) to <paramref name="pointAt"/>.
    /// </summary>
    public static void LineOn(FarmLevelKit kit, SceneObject target, string line, SceneObject? pointAt, Vector2[] corners, params SceneObject[] hides)
    {
        var markers = RouteStop.CornerMarkers(kit.Root.CreateChild($"{target.Name} corners"), corners);
        target.Add<StoryLine>(s =>
        {
            s.line = line;
            s.pointAt = pointAt?.Transform;
            s.corners = [.. markers.Select(m => m.Transform)];
            s.hides = hides;
        });
    }

    /// <summary>A livestock trailer hitched behind <paramref name="tractor"/> (a prop that goes with it).</summary>
    public static SceneObject Trailer(SceneObject tractor)
    {
        var box = tractor.Get<CollisionBox>();
        var rear = box is null ? -1.8f : box.Center.Z - (box.Size.Z * 0.5f);
        var trailer = Prop(tractor, TownModels.AnimalTrailer(), tractor.Transform.Position, 0f, "Trailer");
        trailer.Transform.LocalPosition = new Vector3(0f, 0f, rear - 3.3f);
        trailer.Transform.LocalRotation = Quaternion.Identity;
        return trailer;
    }

    /// <summary>How high the pointer floats over its vehicle, in metres.</summary>
    public const float PointerHeight = 3.4f;

    /// <summary>
    /// The green pointer floating over each vehicle of <paramref name="vehicles"/>, turning toward the level's current target.
    /// It floats clear of the tallest body (2.6 m) but well under the chase camera's eye (5 m up), so the player sees
    /// it from above as an arrow and not edge-on as a flat bar.
    /// </summary>
    public static void Pointers(params SceneObject[] vehicles)
    {
        foreach (var vehicle in vehicles)
        {
            var pointer = vehicle.CreateChild("Pointer");
            pointer.Transform.LocalPosition = new Vector3(0f, PointerHeight, 0f);
            pointer.Add<MeshRenderer>(r => r.Mesh = TransportModels.PointerArrow());
            pointer.Add<DirectionalArrow>();
        }
    }

    /// <summary>The street market on the avenue at the city's north end: stalls on both sides of <see cref="Market"/>.</summary>
    public static void StreetMarket(FarmLevelKit kit)
    {
        var market = kit.Root.CreateChild("Street market");
        var awnings = new[] { new Colour(0.85f, 0.2f, 0.2f), new Colour(0.2f, 0.5f, 0.85f), new Colour(0.95f, 0.75f, 0.15f) };
        for (var i = 0; i < 3; i++)
        {
            var z = Market.Y - 8f + (i * 8f);
            Stall(Prop(market, TransportModels.MarketStall(awnings[i]), new Vector3(Market.X - 11f, 0f, z), 90f));
            Stall(Prop(market, TransportModels.MarketStall(awnings[(i + 1) % 3]), new Vector3(Market.X + 11f, 0f, z), 270f));
        }
    }

    private static void Stall(SceneObject stall) => stall.Add<CollisionBox>(b =>
    {
        b.Size = TransportModels.MarketStallSize;
        b.Center = new Vector3(0f, TransportModels.MarketStallSize.Y * 0.5f, 0f);
    });

    /// <summary>Animals standing at <paramref name="spots"/> (x, z, heading) as children of <paramref name="parent"/>, in its local space.</summary>
    public static SceneObject Herd(SceneObject parent, string name, Mesh animal, params Vector3[] spots)
    {
        var herd = parent.CreateChild(name);
        foreach (var spot in spots)
        {
            var one = herd.CreateChild("Animal");
            one.Transform.LocalPosition = new Vector3(spot.X, spot.Y, spot.Z);
            one.Add<MeshRenderer>(r => r.Mesh = animal);
        }

        return herd;
    }

    /// <summary>A mesh standing at a world point under <paramref name="parent"/>.</summary>
    public static SceneObject Prop(SceneObject parent, Mesh mesh, Vector3 at, float heading, string name = "Prop")
    {
        var prop = parent.CreateChild(name);
        prop.Transform.Position = at;
        prop.Transform.Rotation = EulerAngles.ToQuaternion(new Vector3(0f, heading, 0f));
        prop.Add<MeshRenderer>(r => r.Mesh = mesh);
        return prop;
    }

    /// <summary>Puts <paramref name="vehicle"/> on the ground at <paramref name="at"/> facing <paramref name="heading"/>.</summary>
    public static void Park(SceneObject vehicle, Vector2 at, float heading)
    {
        vehicle.Transform.Position = new Vector3(at.X, 0f, at.Y);
        vehicle.Transform.Rotation = EulerAngles.ToQuaternion(new Vector3(0f, heading, 0f));
    }

    /// <summary>A transform at <paramref name="at"/> facing <paramref name="heading"/>, for the truck's spawn slots.</summary>
    public static Transform Spot(FarmLevelKit kit, string name, Vector2 at, float heading)
    {
        var spot = kit.Root.CreateChild(name);
        Park(spot, at, heading);
        return spot.Transform;
    }

    /// <summary>The vehicle's physics body starts reacting to physics, for a level whose set-up does not release it.</summary>
    public static void Release(SceneObject vehicle) =>
        (vehicle.Get<PhysicsBody>() ?? throw new InvalidOperationException($"'{vehicle.Name}' has no physics body")).IsKinematic = false;
}
