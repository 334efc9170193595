using System.Numerics;
using Furrow.Content.Art;
using Furrow.Content.Bots;
using Furrow.Content.Levels.FarmStories;
using Furrow.Content.Levels.Transport;
using Furrow.Engine;
using Furrow.Game;
using static Furrow.Content.Levels.Driving.DrivingProps;

namespace Furrow.Content.Levels.Driving;

/// <summary>
/// Level 2, the road to the village: V0 starts at the north end of the city avenue (P11, facing north)
/// and drives up the avenue over the hump bridge, whose deck falls into the river once it is across,
/// then west along the loop road over the canal's drawbridge, whose leaves swing down as it comes,
/// through rings along both roads, to the shed east of the village. Inside the shed the "parkanim1" spot
/// freezes the tractor and ends the level with 200. The arrow over the tractor points at the next stop.
/// </summary>
public sealed class VillageRoadLevel : FarmLevel
{
    /// <summary>The level index.</summary>
    public const int Index = 2;

    /// <summary>Where the bridge's near ramp starts on the avenue.</summary>
    public const float BridgeStart = 140f;

    /// <summary>The canal's middle on the loop road.</summary>
    public const float CanalX = 150f;

    /// <summary>The village shed's middle; it opens north onto the loop road.</summary>
    public static readonly Vector2 Shed = new(62f, 286f);

    /// <summary>The rings: up the avenue and along the loop road.</summary>
    public static readonly WorldSpot[] RingGates =
    [
        new(WorldLayout.AvenueX, 90f, 0f, WorldArea.City),
        new(WorldLayout.AvenueX, 115f, 0f, WorldArea.City),
        new(WorldLayout.AvenueX, 210f, 0f, WorldArea.City),
        new(WorldLayout.AvenueX, 250f, 0f, WorldArea.City),
        new(250f, WorldLayout.LoopRoadZ, 270f, WorldArea.City),
        new(215f, WorldLayout.LoopRoadZ, 270f, WorldArea.City),
        new(110f, WorldLayout.LoopRoadZ, 270f, WorldArea.Village),
        new(85f, WorldLayout.LoopRoadZ, 270f, WorldArea.Village),
    ];

    /// <summary>The objective lines by stop: the bridge, the corner, the drawbridge, the shed.</summary>
    public static readonly string[] Lines =
    [
        "Drive north up the avenue and over the bridge",
        "Keep on to the end of the avenue, then turn west for the village",
        "Cross the canal on the drawbridge",
        "Park the tractor in the village shed",
    ];

    /// <inheritdoc />
    public override int Level => Index;

    /// <inheritdoc />
    public override void Build(FarmLevelKit kit)
    {
        ArgumentNullException.ThrowIfNull(kit);
        var deck = RoadCrossings.HumpBridge(kit.Root, WorldLayout.AvenueX, BridgeStart);
        var (_, westLeaf) = RoadCrossings.Drawbridge(kit.Root, CanalX, WorldLayout.LoopRoadZ);
        CoinTrail.Build(kit, kit.Vehicle, []);
        Pickups.Rings(kit, RingGates, new Colour(1f, 0.55f, 0.1f));
        var spot = VillageBuildings.Shed(kit, Shed, "parkanim1");
        var corner = kit.Root.CreateChild("Avenue end");
        corner.Transform.Position = Ground(WorldLayout.AvenueX, WorldLayout.LoopRoadZ);
        TransportKit.Pointers(kit.Vehicle);
        kit.Root.CreateChild("Route guide").Add<RouteGuide>(g =>
        {
            g.stops =
            [
                new RouteStop(deck, 8f, Lines[0]),
                new RouteStop(corner, 10f, Lines[1]),
                new RouteStop(westLeaf, 6f, Lines[2]),
                .. RouteStop.Corners(kit.Root, Lines[3], new Vector2(Shed.X, WorldLayout.LoopRoadZ)),
                new RouteStop(spot, 0f, Lines[3]),
            ];
        });
    }

    /// <inheritdoc />
    public override IEnumerable<BotStep> BotPlan()
    {
        yield return new ClickStep(BriefingOnlyBot.OkButton);
        yield return new DriveStep(
            "up the avenue, over the bridge and west to the village",
            RoadRoute.Corners(new(WorldLayout.AvenueX, 60f), new(WorldLayout.AvenueX, WorldLayout.LoopRoadZ), new(Shed.X + 14f, WorldLayout.LoopRoadZ)));
        yield return new DriveStep(
            "into the shed",
            Routes.At(4f, new Vector2(Shed.X + 4f, WorldLayout.LoopRoadZ - 1f), new Vector2(Shed.X, WorldLayout.LoopRoadZ - 6f), Shed),
            stopAtEnd: true);
        yield return new StopStep();
    }
}
