using System.Numerics;
using Furrow.Content.Art;
using Furrow.Content.Bots;
using Furrow.Content.Levels.Transport;
using Furrow.Engine;
using Furrow.Game;
using static Furrow.Content.Levels.Driving.DrivingProps;

namespace Furrow.Content.Levels.Driving;

/// <summary>
/// Level 1, loading the tractor: V0 starts on the showroom forecourt (P9, facing west). A low-loader
/// waits out of town on the east road by the farm turning, facing west, its ramp down at its east end. The
/// player drives up the ramp onto the bed, where the "cube2" marker freezes the tractor, pays 1000 and
/// ends the level with 500. The arrow over the tractor points at the ramp until the tractor is on it,
/// then at the bed.
/// </summary>
public sealed class TruckLoadLevel : FarmLevel
{
    /// <summary>The level index.</summary>
    public const int Index = 1;

    /// <summary>The middle of the truck's bed, on the ground; the truck faces west (its cab toward -x).</summary>
    public static readonly Vector2 Bed = new(60f, WorldLayout.EastRoadZ);

    /// <summary>Which way the truck faces.</summary>
    public const float TruckHeading = 270f;

    /// <summary>How long the ramp is along the ground, in metres.</summary>
    public const float RampLength = 6.5f;

    /// <summary>How far back along the ramp the guide wings at the rails' rear ends reach, in metres.</summary>
    public const float GuideRun = 2.5f;

    /// <summary>How far outward the guide wings step over their run: a tractor up to this far off the middle is led in.</summary>
    public const float GuideFlare = 1.3f;

    private const float RailThickness = 0.2f;

    /// <summary>The objective lines: [0] to the truck, [1] up the ramp.</summary>
    public static readonly string[] Lines =
    [
        "Follow the arrow out of town to the truck on the east road",
        "Drive straight up the ramp onto the truck's bed",
    ];

    /// <summary>The road corners out of town: off the forecourt onto the avenue, then west onto the east road.</summary>
    public static readonly Vector2[] Corners = [new(WorldLayout.AvenueX, 20f), new(WorldLayout.AvenueX, WorldLayout.EastRoadZ)];

    /// <summary>
    /// Where the pointer aims from the forecourt: on the avenue south of the forecourt's mouth, so it shows the
    /// turn down the avenue rather than the block straight across it; coming within a corner's reach of it
    /// turns the pointer to the east road's corner.
    /// </summary>
    public static readonly Vector2 AvenueLead = new(WorldLayout.AvenueX, 6f);

    /// <summary>Where the ramp meets the ground (its east end).</summary>
    public static Vector2 RampFoot => Bed + new Vector2((DrivingModels.BedSize.Y * 0.5f) + RampLength, 0f);

    /// <inheritdoc />
    public override int Level => Index;

    /// <inheritdoc />
    public override void Build(FarmLevelKit kit)
    {
        ArgumentNullException.ThrowIfNull(kit);
        BuildLowLoader(kit.Root, Bed, TruckHeading, new Colour(0.2f, 0.35f, 0.75f));
        var bedMarker = TransportKit.Marker(kit, "Truck bed", "cube2", Bed + new Vector2(-2.5f, 0f), new Vector2(2.8f, 3f), TruckHeading);
        var lead = kit.Root.CreateChild("Down the avenue");
        lead.Transform.Position = Ground(AvenueLead.X, AvenueLead.Y);
        var rampFoot = kit.Root.CreateChild("Ramp foot");
        rampFoot.Transform.Position = Ground(RampFoot.X + 4f, RampFoot.Y);
        TransportKit.Pointers(kit.Vehicle);
        kit.Root.CreateChild("Route guide").Add<RouteGuide>(g =>
        {
            g.stops = [new RouteStop(lead, RouteStop.CornerRadius, Lines[0]), .. RouteStop.Corners(kit.Root, Lines[0], Corners[1..]), new RouteStop(rampFoot, 6f, Lines[0]), new RouteStop(bedMarker, 0f, Lines[1])];
        });
    }

    /// <summary>
    /// The low-loader with its bed centred on <paramref name="bed"/>, its cab toward <paramref name="heading"/>:
    /// a solid bed and cab, side rails that keep a tractor on the bed, guide wings that lead a tractor coming up off the
    /// middle in between the rails, and the tilted ramp behind the bed.
    /// </summary>
    internal static SceneObject BuildLowLoader(SceneObject parent, Vector2 bed, float heading, Colour cab)
    {
        var size = DrivingModels.BedSize;
        var height = DrivingModels.BedHeight;
        var truck = TransportKit.Prop(parent, DrivingModels.LowLoader(cab), Ground(bed.X, bed.Y), heading, "Low-loader");
        var turn = Heading(heading);
        Vector3 At(float across, float y, float along) => Ground(bed.X, bed.Y) + Vector3.Transform(new Vector3(across, y, along), turn);
        Solid(truck, "Bed", At(0f, height - 0.4f, 0f), new Vector3(size.X, 0.8f, size.Y), turn);
        var rails = DrivingModels.RailHeight;
        Solid(truck, "Left rail", At((-size.X * 0.5f) + RailThickness * 0.5f, height + (rails * 0.5f), 0f), new Vector3(RailThickness, rails, size.Y), turn);
        Solid(truck, "Right rail", At((size.X * 0.5f) - RailThickness * 0.5f, height + (rails * 0.5f), 0f), new Vector3(RailThickness, rails, size.Y), turn);
        Guide(truck, "Left ramp guide", -1f, size, turn, At);
        Guide(truck, "Right ramp guide", 1f, size, turn, At);
        Solid(truck, "Cab", At(0f, 1.6f, (size.Y + DrivingModels.CabLength) * 0.5f), new Vector3(2.6f, 3.2f, DrivingModels.CabLength), turn);

        // The ramp rises from the ground behind the bed to the bed's top at its rear edge.
        var slope = MathF.Atan2(height, RampLength);
        var length = MathF.Sqrt((height * height) + (RampLength * RampLength));
        var tilt = turn * Quaternion.CreateFromAxisAngle(Vector3.UnitX, -slope);
        var normal = Vector3.Transform(Vector3.UnitY, tilt);
        var top = At(0f, height * 0.5f, -(size.Y + RampLength) * 0.5f);
        var ramp = Solid(truck, "Ramp", top - (normal * 0.1f), new Vector3(size.X, 0.2f, length), tilt);
        var plate = ramp.CreateChild("Ramp plate");
        plate.Transform.LocalPosition = new Vector3(0f, 0.1f, 0f);
        plate.Add<MeshRenderer>(r => r.Mesh = DrivingModels.RampPlate(size.X, length));
        return truck;
    }

    /// <summary>
    /// A guide wing on one side (<paramref name="side"/> -1 left, +1 right) that flares outward from the rear end of
    /// that side's rail over the top of the ramp: its inner face meets the rail's inner face at the bed's rear edge
    /// and runs back <see cref="GuideRun"/> along the ramp while stepping <see cref="GuideFlare"/> outward. The ramp is
    /// wider than the gap between the rails, so a tractor coming up off the middle meets the wing's slant instead of
    /// the rail's square end, and slides along it in between the rails.
    /// </summary>
    private static void Guide(SceneObject truck, string name, float side, Vector2 size, Quaternion turn, Func<float, float, float, Vector3> at)
    {
        var angle = MathF.Atan2(GuideFlare, GuideRun);
        var length = MathF.Sqrt((GuideFlare * GuideFlare) + (GuideRun * GuideRun));
        var tall = DrivingModels.BedHeight + DrivingModels.RailHeight;

        // Across and along the truck: the inner face's top end, the way down the wing, and the way to its outer face.
        var top = new Vector2(side * ((size.X * 0.5f) - RailThickness), -size.Y * 0.5f);
        var down = new Vector2(side * MathF.Sin(angle), -MathF.Cos(angle));
        var outward = new Vector2(side * MathF.Cos(angle), MathF.Sin(angle));
        var middle = top + (down * (length * 0.5f)) + (outward * (RailThickness * 0.5f));
        var guide = Solid(truck, name, at(middle.X, tall * 0.5f, middle.Y), new Vector3(RailThickness, tall, length), turn * Quaternion.CreateFromAxisAngle(Vector3.UnitY, -side * angle));
        var look = guide.CreateChild(name + " plate");
        look.Transform.LocalPosition = new Vector3(0f, -tall * 0.5f, 0f);
        look.Add<MeshRenderer>(r => r.Mesh = DrivingModels.RampGuide(length));
    }

    /// <inheritdoc />
    public override IEnumerable<BotStep> BotPlan()
    {
        yield return new ClickStep(BriefingOnlyBot.OkButton);
        yield return new DriveStep(
            "to the truck",
            RoadRoute.Corners([new(318f, 20f), .. Corners, new(RampFoot.X + 30f, WorldLayout.EastRoadZ)])
                .Concat(Routes.At(4f, RampFoot + new Vector2(8f, 0f))));
        yield return new DriveStep("up the ramp", Routes.At(3f, RampFoot, Bed + new Vector2(-3.5f, 0f)), stopAtEnd: true);
        yield return new StopStep();
    }
}
