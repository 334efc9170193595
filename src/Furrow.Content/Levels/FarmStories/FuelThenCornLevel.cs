using System.Numerics;
using Furrow.Content.Bots;
using Furrow.Content.Levels.Harvesting;
using Furrow.Engine;
using Furrow.Game;

namespace Furrow.Content.Levels.FarmStories;

/// <summary>
/// Level 15, low on fuel: V0 starts at P18 in the farmyard with the tank nearly empty. The first line
/// sends it east along the road to the city's fuel station; its forecourt marker ("cube7") stops the
/// tractor between the pumps for ten seconds while the gauge fills, then shows the third line and the
/// way-on flag. Only then does the corn header appear on its trestles by the field gate: its green pad
/// mounts it, and the ripe corn field south-east of the yard (by the yellow flag in its middle) is cut
/// to 71.2 percent. The objective is the plain mount-and-work script on the corn.
/// </summary>
public sealed class FuelThenCornLevel : FarmLevel
{
    /// <summary>The level index.</summary>
    public const int Index = 15;

    /// <summary>The ripe corn field that counts, around the flag in the middle of the south plot.</summary>
    public static readonly FieldPlan Corn = SouthPlot.Corn;

    /// <summary>Last harvest's wheat stubble north of it; it does not count.</summary>
    public static readonly FieldPlan Wheat = SouthPlot.Stubble;

    /// <summary>Where the tractor stands to take the corn header: by the field's south-west corner, facing north.</summary>
    public static readonly Vector2 HeaderPad = new(62f, -4f);

    /// <summary>The objective lines: [0] at the start, [1] once the header is on, [2] once the tank is full.</summary>
    public static readonly string[] Lines =
    [
        "Low on fuel: drive east to the fuel station in town",
        "Harvest the corn field by the yellow flag",
        "Tank full: back to the farm, onto the corn header's green pad",
    ];

    /// <inheritdoc />
    public override int Level => Index;

    /// <inheritdoc />
    public override string FailureTip => "Tip: fill the tank at the fuel station first; the corn header only shows after that.";

    /// <inheritdoc />
    public override void Build(FarmLevelKit kit)
    {
        ArgumentNullException.ThrowIfNull(kit);
        var corn = kit.Field(Corn);
        var wheat = kit.Field(Wheat);
        var fuel = FuelStop.Build(kit, kit.Vehicle);
        var header = HeaderPickup.Build(kit, MachineType.Harvestor_Corn, HeaderPad, 0f, HeaderFitting.MountAhead(kit.Vehicle), hitchingPad: true);
        header.SceneObject.SetActive(false);
        HeaderFitting.Fit(kit.Vehicle);
        var wayOn = kit.World.Tools[tigger_objects.WayOnFlag];
        kit.Root.CreateChild("Header after the fuel").Add<RevealWith>(r =>
        {
            r.watched = wayOn;
            r.targets = [header.SceneObject];
        });
        kit.Guide(
            PlaceLeg.Marker(fuel.Marker),
            new PlaceLeg(fuel.Pump, () => wayOn.ActiveInHierarchy),
            new FieldLeg(MachineType.Harvestor_Corn, header.SceneObject, corn, MountAndWorkScript.Threshold));
        var bar = kit.ProgressBar;
        kit.Objective<L1_Script>(s =>
        {
            s._machineType = MachineType.Harvestor_Corn;
            FarmLevelKit.GiveFields(s, (wheat, Wheat), wheatCounts: false, (corn, Corn), cornCounts: true);
            s.Objectives_Text = Lines;
            s.Progress_Slider = bar;

            // The corn chain shows [0] while the corn is cut: the field itself, already there.
            s.Activities = [corn.SceneObject];
        });
    }

    /// <inheritdoc />
    public override IEnumerable<BotStep> BotPlan()
    {
        var corn = new FieldWatch(Corn.Name);
        var passes = FieldRoute.Serpentine(Corn, HeaderPad);
        var road = WorldLayout.EastRoadZ;
        yield return new ClickStep(BriefingOnlyBot.OkButton);
        yield return new DriveStep(
            "to the fuel station",
            Routes.At(8f, new Vector2(30f, -5f), new Vector2(46f, -9f), new Vector2(52f, road)).Concat(Routes.At(12f, new Vector2(120f, road), new Vector2(195f, road))).Concat(Routes.At(5f, FuelStop.Forecourt)),
            until: FuelStopped);
        yield return new WaitStep("the tank to fill", bot => bot.Vehicle is { CanControl: true });
        yield return new DriveStep(
            "back to the farm",
            Routes.At(6f, new Vector2(205f, road)).Concat(Routes.At(12f, new Vector2(100f, road))).Concat(Routes.At(6f, new Vector2(HeaderPad.X, road + 2f), new Vector2(HeaderPad.X, -12f))).Concat(Routes.At(4f, HeaderPad, HeaderPad + new Vector2(0f, 5f))),
            until: bot => bot.Mounted);
        yield return new DriveStep("to the corn field", Routes.At(5f, HeaderPad + new Vector2(0f, 8f)).Append(passes[0]));
        yield return new WaitStep("the header", bot => bot.MachineOn);
        yield return new DriveStep("over the corn field", passes, until: corn.AtLeast(MountAndWorkScript.Threshold));
        yield return new StopStep();
    }

    private static bool FuelStopped(PathBot bot) => bot.Host.FindObject(FuelStop.PumpName) is { ActiveInHierarchy: true };
}
