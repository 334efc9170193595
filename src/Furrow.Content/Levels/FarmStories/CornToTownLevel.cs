using System.Numerics;
using Furrow.Content.Art;
using Furrow.Content.Bots;
using Furrow.Content.Levels.Harvesting;
using Furrow.Engine;
using Furrow.Game;

namespace Furrow.Content.Levels.FarmStories;

/// <summary>
/// Level 20, the corn hauled to town: V0 starts at P17 by the south plot (its corner flags show), the
/// corn header 18 m ahead. The corn is cut to 70 percent; then the trolley by the field's south-east
/// corner lights up, and its pad swaps the header for the trolley, which comes loaded with the corn.
/// The tractor hauls it east along the road to the city market's unloading bay (the load leaves the
/// trolley and lies in a heap by the stalls) and parks in the market yard. The objective is the
/// harvest-and-haul script, as on level 12, with the zones in town.
/// </summary>
public sealed class CornToTownLevel : FarmLevel
{
    /// <summary>The level index.</summary>
    public const int Index = 20;

    /// <summary>The ripe corn field that counts, in the south plot.</summary>
    public static readonly FieldPlan Corn = SouthPlot.Corn;

    /// <summary>Last harvest's wheat stubble north of it; it does not count.</summary>
    public static readonly FieldPlan Wheat = SouthPlot.Stubble;

    /// <summary>Where the tractor stands to take the corn header, facing east.</summary>
    public static readonly Vector2 HeaderPad = new(46f, -5f);

    /// <summary>The trolley by the field's south-east corner, facing east toward town, with its pad.</summary>
    public static readonly PickupPlan Trolley = new(MachineType.Trolly, new Vector2(122f, 6f), 90f);

    /// <summary>The name of the delivered corn heap.</summary>
    public const string HeapName = "Delivered corn";

    /// <summary>The objective lines: [0] the corn, [1] the trolley, [2] the market, [3] the yard.</summary>
    public static readonly string[] Lines =
    [
        "Drive onto the corn header's green pad, harvest the corn",
        "Drive onto the green pad of the loaded trolley by the field",
        "Haul the corn east along the road to the city market",
        "Park the tractor and trolley in the market yard",
    ];

    /// <inheritdoc />
    public override int Level => Index;

    /// <inheritdoc />
    public override string FailureTip => "Tip: cut the corn to the bar's gold mark first; then the trolley lights up for the haul to town.";

    /// <inheritdoc />
    public override void Build(FarmLevelKit kit)
    {
        ArgumentNullException.ThrowIfNull(kit);
        var corn = kit.Field(Corn);
        var wheat = kit.Field(Wheat);
        var header = HeaderPickup.Build(kit, MachineType.Harvestor_Corn, HeaderPad, 90f, HeaderFitting.MountAhead(kit.Vehicle), hitchingPad: true);
        var trolley = kit.Pickup(Trolley).SceneObject;
        HeaderFitting.Fit(kit.Vehicle);
        CityMarket.Build(kit.Root);
        var trolleyArrow = DeliveryZone.ArrowOver(trolley, new Vector3(0f, 0f, -2f));
        var bay = DeliveryZone.Build(kit, "Market unloading bay", CityMarket.Bay, new Vector2(8f, 7f), 0f, MachineType.Trolly);
        var yard = DeliveryZone.Build(kit, "Market yard parking", CityMarket.Yard, new Vector2(9f, 6f), 0f, MachineType.Trolly);
        var heap = TrolleyLoad.Heap(kit, HeapName, CityMarket.Heap, HarvestingModels.CornHeap(), TrolleyLoad.Load(kit.Vehicle, "Corn load", HarvestingModels.CornLoad()));
        kit.Guide(
            new FieldLeg(MachineType.Harvestor_Corn, header.SceneObject, corn, L7_Script.Threshold),
            PlaceLeg.Zone(bay.Zone, MachineType.Trolly, trolley),
            PlaceLeg.Zone(yard.Zone, MachineType.Trolly, trolley));
        var bar = kit.ProgressBar;
        kit.Objective<L7_Script>(s =>
        {
            FarmLevelKit.GiveFields(s, (wheat, Wheat), wheatCounts: false, (corn, Corn), cornCounts: true);
            s.Objectives_Text = Lines;
            s.Progress_Slider = bar;
            s.Arrow2 = trolleyArrow;
            s.Arrow3 = bay.Arrow;
            s.Arrow4 = yard.Arrow;

            // The chain reads [3] (the tractor that takes the trolley), [5] and [6] (the zones) and
            // switches [7] on with the last zone.
            s.Activities = [corn.SceneObject, header.SceneObject, trolley, kit.Vehicle, wheat.SceneObject, bay.Zone, yard.Zone, heap];
        });
    }

    /// <inheritdoc />
    public override IEnumerable<BotStep> BotPlan()
    {
        var corn = new FieldWatch(Corn.Name);
        var passes = FieldRoute.Serpentine(Corn, HeaderPad);
        var road = WorldLayout.EastRoadZ;
        yield return new ClickStep(BriefingOnlyBot.OkButton);
        yield return new DriveStep("onto the corn header's pad", Routes.At(4f, HeaderPad, HeaderPad + new Vector2(5f, 0f)), until: bot => bot.Mounted);
        yield return new DriveStep("to the corn field", Routes.At(5f, HeaderPad + new Vector2(12f, 4f)).Append(passes[0]));
        yield return new WaitStep("the header", bot => bot.MachineOn);
        yield return new DriveStep("over the corn field", passes, until: corn.AtLeast(L7_Script.Threshold));
        yield return new DriveStep(
            "onto the trolley's pad",
            Routes.At(5f, new Vector2(132f, 40f), new Vector2(134f, 0f), new Vector2(128f, -12f)).Concat(Routes.At(4f, new Vector2(Trolley.Pad.X, -6f), Trolley.Pad, Trolley.Pad + new Vector2(0f, 6f))),
            until: bot => bot.Machinery is { _machineType: MachineType.Trolly });
        yield return new DriveStep(
            "to the city market",
            Routes.At(6f, new Vector2(140f, road + 2f)).Concat(Routes.At(10f, new Vector2(240f, road))).Concat(Routes.At(5f, new Vector2(CityMarket.Gate.X - 4f, road), new Vector2(CityMarket.Gate.X, road + 8f), CityMarket.Bay)));
        yield return new DriveStep("into the market yard", Routes.At(4f, CityMarket.Yard), stopAtEnd: true);
        yield return new StopStep();
    }
}
