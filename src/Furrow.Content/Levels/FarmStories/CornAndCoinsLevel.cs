using System.Numerics;
using Furrow.Content.Bots;
using Furrow.Content.Levels.Harvesting;
using Furrow.Engine;
using Furrow.Game;

namespace Furrow.Content.Levels.FarmStories;

/// <summary>
/// Level 21, the corn and the coins: V0 starts at P18 in the farmyard, the corn header 24 m ahead on
/// its trestles. The ripe corn field lies in the middle plot east of the yard (its corner flags show),
/// with coins lying along its rows. Once the header is on, the line asks for the corn and the coins;
/// with the corn cut to 71.2 percent the silo's sale spot ("salaj") lights up, and driving onto it
/// sells the corn, pays 1000 and ends the level. The objective is the tractor objective, which only
/// watches the header; the sale half is the level's own <see cref="SaleAfterHarvest"/>.
/// </summary>
public sealed class CornAndCoinsLevel : FarmLevel
{
    /// <summary>The level index.</summary>
    public const int Index = 21;

    /// <summary>The ripe corn field, in the middle plot.</summary>
    public static readonly FieldPlan Corn = new("Corn field", FarmType.Corn, new Vector2(90f, 75f), 10, 10, CropStatus.Riped);

    /// <summary>Last harvest's wheat stubble in the south plot; it does not count.</summary>
    public static readonly FieldPlan Wheat = new("Wheat field", FarmType.Wheat, new Vector2(90f, 30f), 10, 6, CropStatus.Cultivated);

    /// <summary>Where the tractor stands to take the corn header, facing east.</summary>
    public static readonly Vector2 HeaderPad = new(26f, -5f);

    /// <summary>The sale spot in front of the silo.</summary>
    public static readonly Vector2 SaleSpot = new(-44f, 44f);

    /// <summary>The name of the sale spot's marker.</summary>
    public const string SaleSpotName = "Silo sale spot";

    /// <summary>The objective line once the header is on (the tractor objective's own line comes first).</summary>
    public static readonly string[] Lines = ["Harvest the middle plot's corn and pick up the coins in its rows"];

    /// <summary>The line once the corn is in.</summary>
    public const string SaleLine = "Sell the corn at the silo: drive onto the blue ring";

    /// <inheritdoc />
    public override int Level => Index;

    /// <inheritdoc />
    public override string FailureTip => "Tip: cut the corn to the bar's gold mark, then drive onto the sale spot by the silo.";

    /// <summary>Where the coins lie: on every other pass line of the field, four to a line.</summary>
    public static IEnumerable<Vector2> CoinPoints()
    {
        var lines = FieldRoute.PassLines(Corn);
        for (var i = 0; i < lines.Length; i += 2)
        {
            foreach (var along in new[] { -15f, -5f, 5f, 15f })
            {
                yield return Corn.At(along, lines[i]);
            }
        }
    }

    /// <inheritdoc />
    public override void Build(FarmLevelKit kit)
    {
        ArgumentNullException.ThrowIfNull(kit);
        var corn = kit.Field(Corn);
        var wheat = kit.Field(Wheat);
        var header = HeaderPickup.Build(kit, MachineType.Harvestor_Corn, HeaderPad, 90f, HeaderFitting.MountAhead(kit.Vehicle), hitchingPad: true);
        HeaderFitting.Fit(kit.Vehicle);
        CoinTrail.Build(kit, kit.Vehicle, CoinPoints());
        var sale = StoryMarker.Build(kit.Root, SaleSpotName, "salaj", SaleSpot, 6f);
        sale.SetActive(false);
        kit.Guide(new FieldLeg(MachineType.Harvestor_Corn, header.SceneObject, corn, MountAndWorkScript.Threshold), PlaceLeg.Marker(sale));
        var bar = kit.ProgressBar;
        kit.Root.CreateChild("Sale").Add<SaleAfterHarvest>(s =>
        {
            s.field = corn;
            s.bar = bar;
            s.saleSpot = sale;
            s.line = SaleLine;
        });
        kit.Objective<Tractor_Tutorial_Script>(s =>
        {
            s._machineType = MachineType.Harvestor_Corn;
            FarmLevelKit.GiveFields(s, (wheat, Wheat), wheatCounts: false, (corn, Corn), cornCounts: true);
            s.Objectives_Text = Lines;
        });
    }

    /// <inheritdoc />
    public override IEnumerable<BotStep> BotPlan()
    {
        var corn = new FieldWatch(Corn.Name);
        var passes = FieldRoute.Serpentine(Corn, HeaderPad);
        yield return new ClickStep(BriefingOnlyBot.OkButton);
        yield return new DriveStep("onto the corn header's pad", Routes.At(4f, HeaderPad, HeaderPad + new Vector2(5f, 0f)), until: bot => bot.Mounted);
        yield return new DriveStep("to the corn field", Routes.At(6f, new Vector2(45f, 10f), new Vector2(52f, 40f)).Append(passes[0]));
        yield return new WaitStep("the header", bot => bot.MachineOn);
        yield return new DriveStep("over the corn field", passes, until: corn.AtLeast(MountAndWorkScript.Threshold));
        yield return new DriveStep("to the silo", Routes.At(7f, new Vector2(60f, 48f), new Vector2(0f, 47f), new Vector2(-30f, 46f)).Concat(Routes.At(4f, SaleSpot, SaleSpot + new Vector2(-4f, 0f))), stopAtEnd: true);
        yield return new StopStep();
    }
}
