using System.Numerics;
using Furrow.Content.Bots;
using Furrow.Content.Levels.Transport;
using Furrow.Engine;
using static Furrow.Content.Levels.Driving.DrivingProps;

namespace Furrow.Content.Levels.Driving;

/// <summary>
/// Level 3, the village store: the big tractor V2 starts where the north road enters the village (P16,
/// facing north). The store stands at the west end of the north lane (z 320), its wide door facing east
/// down the lane; inside, the "parkanim2" spot freezes the tractor and ends the level with 200. The
/// arrow over the tractor points at the lane's corner, then at the store.
/// </summary>
public sealed class VillageStoreLevel : FarmLevel
{
    /// <summary>The level index.</summary>
    public const int Index = 3;

    /// <summary>The store's middle.</summary>
    public static readonly Vector2 Store = new(-74f, 320f);

    /// <summary>The store's size (width across its door, height, depth) and its door's width: room for the big tractor.</summary>
    public static readonly Vector3 StoreSize = new(10f, 5f, 12f);

    /// <summary>How wide the store's door is.</summary>
    public const float DoorWidth = 6f;

    /// <summary>The lane the store stands at the end of.</summary>
    public const float LaneZ = 320f;

    /// <summary>The objective lines: [0] up the north road, [1] into the store.</summary>
    public static readonly string[] Lines =
    [
        "Drive north through the village to the second lane",
        "Turn west and drive the tractor into the store",
    ];

    /// <inheritdoc />
    public override int Level => Index;

    /// <inheritdoc />
    public override void Build(FarmLevelKit kit)
    {
        ArgumentNullException.ThrowIfNull(kit);
        var spot = VillageBuildings.Store(kit, Store, 270f, StoreSize, DoorWidth, "parkanim2");
        var corner = kit.Root.CreateChild("Lane corner");
        corner.Transform.Position = Ground(WorldLayout.NorthRoadX, LaneZ);
        TransportKit.Pointers(kit.Vehicle);
        kit.Root.CreateChild("Route guide").Add<RouteGuide>(g =>
        {
            g.stops = [new RouteStop(corner, 9f, Lines[0]), new RouteStop(spot, 0f, Lines[1])];
        });
    }

    /// <inheritdoc />
    public override IEnumerable<BotStep> BotPlan()
    {
        yield return new ClickStep(BriefingOnlyBot.OkButton);
        yield return new DriveStep("up the north road and along the lane", RoadRoute.Corners(new(WorldLayout.NorthRoadX, 264f), new(WorldLayout.NorthRoadX, LaneZ), new(-60f, LaneZ)));
        yield return new DriveStep("into the store", Routes.At(3.5f, new Vector2(-64f, LaneZ), Store + new Vector2(-1f, 0f)), stopAtEnd: true);
        yield return new StopStep();
    }
}
