using System.Numerics;
using Furrow.Content.Bots;
using Furrow.Content.Levels.Harvesting;
using Furrow.Engine;
using Furrow.Game;

namespace Furrow.Content.Levels.FarmStories;

/// <summary>
/// Level 14, the truck and the corn: the player drives the truck V4 from P8 in the city west along the
/// road to the farm gate, where its unloading marker ("cube5") hands over to the red tractor V0: the
/// truck is parked out of sight, V0 stands on the handover point by the gate and the corn header shows
/// on its trestles ahead (the level manager's <c>LastObject</c>). The header's green pad mounts it and
/// the ripe corn field of the south plot is cut to 71.2 percent, as the mount-and-work script on the corn
/// asks.
/// <para>The set-up puts the truck on P8 and the handover puts the tractor on P8 too; once the truck
/// has been placed and play begins, the level moves that spawn point to the farm gate (<see cref="HandoverPoint"/>), so
/// the tractor is waiting where the truck is unloaded rather than back in town.</para>
/// </summary>
public sealed class TruckThenCornLevel : FarmLevel
{
    /// <summary>The level index.</summary>
    public const int Index = 14;

    /// <summary>The ripe corn field that counts, in the south plot.</summary>
    public static readonly FieldPlan Corn = SouthPlot.Corn;

    /// <summary>Last harvest's wheat stubble north of it; it does not count.</summary>
    public static readonly FieldPlan Wheat = SouthPlot.Stubble;

    /// <summary>The truck's unloading marker on the east road at the farm gate.</summary>
    public static readonly Vector2 Unloading = new(58f, WorldLayout.EastRoadZ);

    /// <summary>Where the tractor stands after the handover, facing north toward the field.</summary>
    public static readonly WorldSpot Handover = new(58f, -11f, 0f, WorldArea.Farm);

    /// <summary>Where the tractor stands to take the corn header, facing north.</summary>
    public static readonly Vector2 HeaderPad = new(58f, 1f);

    /// <summary>The objective lines: [0] the truck, [1] the corn once the header is on.</summary>
    public static readonly string[] Lines =
    [
        "Drive the truck west along the road to the farm gate",
        "Harvest the corn field",
    ];

    /// <summary>The line once the tractor has been unloaded.</summary>
    public const string TractorLine = "Tractor unloaded: drive onto the corn header's green pad";

    /// <inheritdoc />
    public override int Level => Index;

    /// <inheritdoc />
    public override string FailureTip => "Tip: unload the truck at the farm gate first, then mount the corn header and cut the corn.";

    /// <inheritdoc />
    public override void Build(FarmLevelKit kit)
    {
        ArgumentNullException.ThrowIfNull(kit);
        var tractor = kit.World.Vehicles[0];
        TractorFitting.Fit(tractor);
        kit.Vehicle.Add<tigger_objects>();
        var corn = kit.Field(Corn);
        var wheat = kit.Field(Wheat);
        var unloading = StoryMarker.Build(kit.Root, "Truck unloading", "cube5", Unloading, 6f);
        var header = HeaderPickup.Build(kit, MachineType.Harvestor_Corn, HeaderPad, 0f, HeaderFitting.MountAhead(tractor), hitchingPad: true);
        header.SceneObject.SetActive(false);
        kit.LastObject = header.SceneObject;
        HeaderFitting.Fit(tractor);
        kit.Root.CreateChild("Handover point").Add<HandoverPoint>(h =>
        {
            h.point = kit.World.SpawnPoints[tigger_objects.SwapPoint];
            h.spot = Handover;
        });
        kit.Root.CreateChild("Tractor line").Add<RevealWith>(r =>
        {
            r.watched = header.SceneObject;
            r.line = TractorLine;
        });
        kit.Guide(
            [kit.Vehicle, tractor],
            PlaceLeg.Marker(unloading),
            new FieldLeg(MachineType.Harvestor_Corn, header.SceneObject, corn, MountAndWorkScript.Threshold));
        var bar = kit.ProgressBar;
        kit.Objective<L1_Script>(s =>
        {
            s._machineType = MachineType.Harvestor_Corn;
            FarmLevelKit.GiveFields(s, (wheat, Wheat), wheatCounts: false, (corn, Corn), cornCounts: true);
            s.Objectives_Text = Lines;
            s.Progress_Slider = bar;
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
            "the truck to the farm gate",
            Routes.At(6f, new Vector2(262f, -6f), new Vector2(256f, road)).Concat(Routes.At(15f, new Vector2(100f, road))).Concat(Routes.At(8f, Unloading)),
            until: bot => Level_Manager.vehicle == 0);
        yield return new DriveStep("onto the corn header's pad", Routes.At(4f, HeaderPad, HeaderPad + new Vector2(0f, 5f)), until: bot => bot.Mounted);
        yield return new DriveStep("to the corn field", Routes.At(5f, HeaderPad + new Vector2(2f, 8f)).Append(passes[0]));
        yield return new WaitStep("the header", bot => bot.MachineOn);
        yield return new DriveStep("over the corn field", passes, until: corn.AtLeast(MountAndWorkScript.Threshold));
        yield return new StopStep();
    }
}

/// <summary>
/// Moves a spawn point once play begins (the briefing closed): the level set-up placed its vehicle on
/// it long before, and a later handover onto the same point finds it at <see cref="spot"/>.
/// </summary>
public sealed class HandoverPoint : Component
{
    /// <summary>The spawn point to move.</summary>
    public Transform? point;

    /// <summary>Where it goes.</summary>
    public WorldSpot spot;

    private bool moved;

    /// <summary>On the first running frame: the point moves, once.</summary>
    protected override void OnFrame()
    {
        if (moved || point is null || Time.TimeScale <= 0f)
        {
            return;
        }

        moved = true;
        point.Position = spot.Position;
        point.Rotation = EulerAngles.ToQuaternion(new Vector3(0f, spot.Heading, 0f));
    }
}
