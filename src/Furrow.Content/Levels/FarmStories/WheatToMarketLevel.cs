using System.Numerics;
using Furrow.Content.Bots;
using Furrow.Content.Levels.Harvesting;
using Furrow.Engine;
using Furrow.Game;
using static Furrow.Content.Art.ModelParts;

namespace Furrow.Content.Levels.FarmStories;

/// <summary>
/// Level 11, the wheat to market: V0 starts at P3 at the city gate on the east road, facing into town;
/// the trolley full of last level's wheat waits out of town, 112 m back west along the road, facing
/// east, under a guide arrow. The tractor turns round, passes it, turns again and drives east onto its
/// green pad, which hitches it; then it takes the wheat east along the road and round the blocks, in
/// from the north, to the city market's
/// unloading bay (the load leaves the
/// trolley and lies in a heap by the stalls), then parks in the market yard. The objective is the
/// delivery script: the trolley, then the two zones, each reached only by a tractor towing it.
/// </summary>
public sealed class WheatToMarketLevel : FarmLevel
{
    /// <summary>The level index.</summary>
    public const int Index = 11;

    /// <summary>The loaded trolley on the east road's south lane, west of the city gate, facing east toward town.</summary>
    public static readonly PickupPlan Trolley = new(MachineType.Trolly, new Vector2(150f, WorldLayout.EastRoadZ - 2f), 90f);

    /// <summary>The name of the sold wheat's heap.</summary>
    public const string HeapName = "Sold wheat";

    /// <summary>The objective lines: [0] the trolley, [1] the market bay, [2] the yard.</summary>
    public static readonly string[] Lines =
    [
        "Turn round to the wheat trolley; drive east onto its green pad",
        "Take the wheat to the market's unloading bay, in from the north",
        "Wheat sold! Park the tractor and trolley in the market yard",
    ];

    private static readonly Colour Grain = new(0.93f, 0.78f, 0.36f);
    private static readonly Lazy<Mesh> LoadModel = new(() => Meshes.Combine(
        Box(new Vector3(1.95f, 0.45f, 3f), new Vector3(0f, 0.22f, 0f), Grain),
        Cone(0.95f, 0.5f, new Vector3(0f, 0.45f, 0f), Grain, 10)));

    private static readonly Lazy<Mesh> HeapModel = new(() => Meshes.Combine(
        Cone(1.8f, 1.2f, Vector3.Zero, Grain, 12),
        Cone(1f, 0.7f, new Vector3(1.3f, 0f, 0.5f), Grain, 9)));

    /// <inheritdoc />
    public override int Level => Index;

    /// <inheritdoc />
    public override string FailureTip => "Tip: hitch the trolley on its green pad first; the market bay only counts with the trolley behind you.";

    /// <inheritdoc />
    public override void Build(FarmLevelKit kit)
    {
        ArgumentNullException.ThrowIfNull(kit);
        var trolley = kit.Pickup(Trolley).SceneObject;
        kit.SpareLastSlot = true;
        CityMarket.Build(kit.Root);
        var bay = DeliveryZone.Build(kit, "Market unloading bay", CityMarket.Bay, new Vector2(8f, 7f), 0f, MachineType.Trolly);
        bay.Arrow.SetActive(true);
        var yard = DeliveryZone.Build(kit, "Market yard parking", CityMarket.Yard, new Vector2(9f, 6f), 0f, MachineType.Trolly);
        var heap = TrolleyLoad.Heap(kit, HeapName, CityMarket.Heap, HeapModel.Value, TrolleyLoad.Load(kit.Vehicle, "Wheat load", LoadModel.Value));
        kit.Objective<L10_Script>(s =>
        {
            s.Objectives_Text = Lines;
            s.Arrow2 = bay.Arrow;
            s.Arrow3 = yard.Arrow;

            // [0] the tractor that takes the trolley, [1] and [2] the zones, [3] shown with the second zone.
            s.Activities = [kit.Vehicle, bay.Zone, yard.Zone, heap];
        });
    }

    /// <inheritdoc />
    public override IEnumerable<BotStep> BotPlan()
    {
        var road = WorldLayout.EastRoadZ;
        yield return new ClickStep(BriefingOnlyBot.OkButton);
        var turn = Trolley.Pad.X - 30f;
        yield return new DriveStep(
            "round and west past the trolley",
            Routes.At(4f, new Vector2(270f, -22f), new Vector2(276f, -17f), new Vector2(271f, -12f), new Vector2(262f, -15f), new Vector2(250f, -17f))
                .Concat(Routes.At(8f, new Vector2(Trolley.Pad.X + 20f, -17f), new Vector2(turn, -17f))));
        yield return new DriveStep(
            "round onto the trolley's pad",
            Routes.At(4f, new Vector2(turn - 8f, -19f), new Vector2(turn - 12f, -24f), new Vector2(turn - 7f, -28f), new Vector2(turn + 2f, -24f), new Vector2(turn + 12f, -22f))
                .Concat(Routes.At(4f, Trolley.Pad, Trolley.Pad + new Vector2(6f, 0f))),
            until: bot => bot.Machinery is { _machineType: MachineType.Trolly });
        yield return new DriveStep(
            "round the blocks to the market bay",
            Routes.At(7f, new Vector2(340f, road), new Vector2(350f, road + 8f), new Vector2(350f, 32f), new Vector2(342f, 40f), new Vector2(274f, 40f), new Vector2(CityMarket.Bay.X, 32f)).Concat(Routes.At(5f, CityMarket.Bay)));
        yield return new DriveStep("into the market yard", Routes.At(4f, CityMarket.Yard), stopAtEnd: true);
        yield return new StopStep();
    }
}
