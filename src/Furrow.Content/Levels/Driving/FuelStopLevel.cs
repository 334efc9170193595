using System.Numerics;
using Furrow.Content.Bots;
using Furrow.Content.Levels.FarmStories;
using Furrow.Content.Levels.Transport;
using Furrow.Game;

namespace Furrow.Content.Levels.Driving;

/// <summary>
/// Level 4, fuel and home: V0 starts at the city gate (P3, facing east), low on fuel, with the fuel
/// station behind it. Its "cube7" stop on the station's forecourt moves the tractor between the pumps
/// (P10), shows the pump's hose and holds the tractor for ten seconds while the tank gauge fills; then
/// the objective line changes, the way-on flag west of the station shows and the tractor drives again:
/// west along the east road to the farm and into the machine shed, where the "TruckSave" spot ends the
/// level with 200.
/// <para>The objective is the field script with neither field counting and a corn header to mount that the
/// level does not have: it shows the lines (the fuel stop shows its third), highlights no pickup and never
/// completes by itself. Its two fields are the farmhouse's kitchen plots.</para>
/// </summary>
public sealed class FuelStopLevel : FarmLevel
{
    /// <summary>The level index.</summary>
    public const int Index = 4;

    /// <summary>The parking spot inside the farm's machine shed.</summary>
    public static readonly Vector2 Shed = new(28f, 65f);

    /// <summary>The objective lines: [0] to the pump, [1] unused (no machine to mount), [2] once the tank is full.</summary>
    public static readonly string[] Lines =
    [
        "Low on fuel: turn round onto the fuel station's forecourt",
        "Fill the tank",
        "Tank full: drive west to the farm and park in the machine shed",
    ];

    /// <summary>The road corners from the fuel station to the farm: onto the north road, off it at the farm track, along the track to the shed.</summary>
    public static readonly Vector2[] Corners = [new(WorldLayout.NorthRoadX, WorldLayout.EastRoadZ), new(WorldLayout.NorthRoadX, 44f), new(20f, 48f)];

    /// <summary>The kitchen plots by the farmhouse that the objective prepares; neither counts.</summary>
    public static readonly FieldPlan[] Plots =
    [
        new("Wheat field", FarmType.Wheat, new Vector2(-50f, 82f), 2, 2, CropStatus.Riped),
        new("Corn field", FarmType.Corn, new Vector2(-42f, 82f), 2, 2, CropStatus.Riped),
    ];

    /// <inheritdoc />
    public override int Level => Index;

    /// <inheritdoc />
    public override void Build(FarmLevelKit kit)
    {
        ArgumentNullException.ThrowIfNull(kit);
        var wheat = kit.Field(Plots[0]);
        var corn = kit.Field(Plots[1]);
        var fuel = FuelStop.Build(kit, kit.Vehicle);
        var shed = TransportKit.Marker(kit, "Shed parking", "TruckSave", Shed, new Vector2(4f, 3f));
        kit.Objective<L1_Script>(s =>
        {
            s._machineType = MachineType.Harvestor_Corn;
            FarmLevelKit.GiveFields(s, (wheat, Plots[0]), wheatCounts: false, (corn, Plots[1]), cornCounts: false);
            s.Objectives_Text = Lines;
        });
        TransportKit.Pointers(kit.Vehicle);
        kit.Root.CreateChild("Route guide").Add<RouteGuide>(g => g.stops = [new RouteStop(fuel.Marker, 0f, null), .. RouteStop.Corners(kit.Root, null, Corners), new RouteStop(shed, 0f, null)]);
    }

    /// <inheritdoc />
    public override IEnumerable<BotStep> BotPlan()
    {
        var forecourt = FuelStop.Forecourt;
        yield return new ClickStep(BriefingOnlyBot.OkButton);
        yield return new DriveStep(
            "round to the fuel station",
            Routes.At(4f, new Vector2(270f, -22f), new Vector2(276f, -17f), new Vector2(271f, -12f), new Vector2(262f, -15f), new Vector2(250f, -21f))
                .Concat(Routes.At(6f, new Vector2(235f, -23f), forecourt, forecourt + new Vector2(-6f, 0f))),
            until: bot => bot.Vehicle is { CanControl: false });
        yield return new WaitStep("the tank to fill", _ => vHUDController.instance.banners[0].msg.Text == Lines[tigger_objects.FullTankLine]);
        yield return new DriveStep(
            "west to the farm",
            Routes.At(4f, new Vector2(222f, -30f), new Vector2(210f, -22f))
                .Concat(RoadRoute.Corners([new(200f, -20f), .. Corners])));
        yield return new DriveStep("into the machine shed", Routes.At(3.5f, new Vector2(Shed.X, 54f), Shed), stopAtEnd: true);
        yield return new StopStep();
    }
}
