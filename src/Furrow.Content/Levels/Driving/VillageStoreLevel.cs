using System.Numerics;
using Furrow.Content.Bots;
using Furrow.Content.Levels.Transport;
using Furrow.Engine;
using static Furrow.Content.Levels.Driving.DrivingProps;

namespace Furrow.Content.Levels.Driving;

/// <summary>
/// Level 3, the village store: the big tractor V2 starts where the north road enters the village (P16,
/// facing north). The store stands out at the loop road's east end, on its north side short of the
/// avenue, its wide door facing south onto the road; inside, the "parkanim2" spot freezes the tractor
/// and ends the level with 200. The arrow over the tractor points at the loop road's corner, then at the
/// road before the store, then at the store.
/// </summary>
public sealed class VillageStoreLevel : FarmLevel
{
    /// <summary>The level index.</summary>
    public const int Index = 3;

    /// <summary>The store's middle.</summary>
    public static readonly Vector2 Store = new(262f, WorldLayout.LoopRoadZ + 11f);

    /// <summary>The store's size (width across its door, height, depth) and its door's width: room for the big tractor.</summary>
    public static readonly Vector3 StoreSize = new(10f, 5f, 12f);

    /// <summary>How wide the store's door is.</summary>
    public const float DoorWidth = 6f;

    /// <summary>The objective lines: [0] up the north road, [1] east along the loop road, [2] into the store.</summary>
    public static readonly string[] Lines =
    [
        "Drive north through the village to the loop road",
        "Turn east along the loop road to the store by the avenue",
        "Turn north and drive the tractor into the store",
    ];

    /// <inheritdoc />
    public override int Level => Index;

    /// <inheritdoc />
    public override void Build(FarmLevelKit kit)
    {
        ArgumentNullException.ThrowIfNull(kit);
        var spot = VillageBuildings.Store(kit, Store, 0f, StoreSize, DoorWidth, "parkanim2");
        var corner = kit.Root.CreateChild("Loop road corner");

        // Marked a little past the crossing: passed any sooner, the pointer would aim along the loop road over the village's corner houses.
        corner.Transform.Position = Ground(WorldLayout.NorthRoadX, WorldLayout.LoopRoadZ + 6f);
        var frontage = kit.Root.CreateChild("Before the store");
        frontage.Transform.Position = Ground(Store.X, WorldLayout.LoopRoadZ);
        TransportKit.Pointers(kit.Vehicle);
        kit.Root.CreateChild("Route guide").Add<RouteGuide>(g =>
        {
            g.stops = [new RouteStop(corner, 9f, Lines[0]), new RouteStop(frontage, 5f, Lines[1]), new RouteStop(spot, 0f, Lines[2])];
        });
    }

    /// <inheritdoc />
    public override IEnumerable<BotStep> BotPlan()
    {
        yield return new ClickStep(BriefingOnlyBot.OkButton);
        var road = WorldLayout.LoopRoadZ;
        yield return new DriveStep("up the north road and east along the loop road", RoadRoute.Corners(new(WorldLayout.NorthRoadX, 264f), new(WorldLayout.NorthRoadX, road), new(Store.X - 14f, road - 2f)));
        yield return new DriveStep("into the store", Routes.At(3.5f, new Vector2(Store.X - 6f, road - 2f), new Vector2(Store.X, road + 2f), Store + new Vector2(0f, 1f)), stopAtEnd: true);
        yield return new StopStep();
    }
}
