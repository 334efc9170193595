using System.Numerics;
using Furrow.Content.Art;
using Furrow.Content.Bots;
using Furrow.Engine;
using Furrow.Game;

namespace Furrow.Content.Levels.Harvesting;

/// <summary>
/// Level 12, clearing the corn field: V0 starts at P21 facing south with the corn header on its
/// trestles just ahead. Its green pad mounts the header (the tractor becomes a corn harvester) and
/// starts it; the ripe 10 x 10 corn field lies to the east. Once the corn is cut to 70 percent the
/// trolley west of the field lights up: its pad swaps the header for the trolley, which comes loaded
/// with the corn; the tractor hauls it to the barn (the load leaves the trolley and lies in a heap by
/// the doors) and parks in the machine shed. North of the corn
/// lies last harvest's wheat stubble, which does not count.
/// <para>The objective is the harvest-and-haul script: the corn field at 70, the trolley on V0, the
/// barn zone, the shed zone, each zone reached only by a tractor towing the trolley; the pays grow
/// 100, 200, 300 and 400. Each guide arrow hangs over its target and goes with it.</para>
/// </summary>
public sealed class CornHaulLevel : FarmLevel
{
    /// <summary>The level index.</summary>
    public const int Index = 12;

    /// <summary>The ripe corn field that counts.</summary>
    public static readonly FieldPlan Corn = new("Corn field", FarmType.Corn, new Vector2(90f, 24f), 10, 10, CropStatus.Riped);

    /// <summary>Last harvest's wheat stubble north of it; it does not count.</summary>
    public static readonly FieldPlan Wheat = new("Wheat field", FarmType.Wheat, new Vector2(90f, 80f), 10, 10, CropStatus.Cultivated);

    /// <summary>Where the tractor stands to take the corn header (its green pad); the header faces east, toward the field.</summary>
    public static readonly Vector2 HeaderPad = new(36f, 8f);

    /// <summary>The trolley west of the field, facing west toward the yard, with its pad.</summary>
    public static readonly PickupPlan Trolley = new(MachineType.Trolly, new Vector2(56f, 50f), 270f);

    /// <summary>The delivery spot in front of the barn doors.</summary>
    public static readonly Vector2 Barn = new(-30f, 46f);

    /// <summary>Where the corn heap shows once it has been delivered, beside the barn doors.</summary>
    public static readonly Vector2 CornHeap = new(-22f, 50f);

    /// <summary>The parking spot inside the machine shed.</summary>
    public static readonly Vector2 Shed = new(28f, 62f);

    /// <summary>The objective lines: [0] the corn, [1] the trolley, [2] the barn, [3] the shed.</summary>
    public static readonly string[] Lines =
    [
        "Drive onto the corn header's green pad, harvest the corn",
        "Hitch the trolley west of the field: drive onto its green pad",
        "Haul the corn to the barn",
        "Park the tractor and trolley in the machine shed",
    ];

    /// <inheritdoc />
    public override int Level => Index;

    /// <inheritdoc />
    public override string FailureTip => "Tip: cut the corn to the bar's gold mark first; then the trolley lights up for the haul.";

    /// <summary>The bot's passes over the corn field, from the header's pad.</summary>
    public static Waypoint[] Passes => FieldRoute.Serpentine(Corn, HeaderPad);

    /// <inheritdoc />
    public override void Build(FarmLevelKit kit)
    {
        ArgumentNullException.ThrowIfNull(kit);
        var corn = kit.Field(Corn);
        var wheat = kit.Field(Wheat);
        var header = HeaderPickup.Build(kit, MachineType.Harvestor_Corn, HeaderPad, 90f, HeaderFitting.MountAhead(kit.Vehicle), hitchingPad: true);
        var trolley = kit.Pickup(Trolley).SceneObject;
        HeaderFitting.Fit(kit.Vehicle);
        var trolleyArrow = DeliveryZone.ArrowOver(trolley, new Vector3(0f, 0f, -2f));
        var barn = DeliveryZone.Build(kit, "Barn delivery", Barn, new Vector2(7f, 6f), 0f, MachineType.Trolly);
        var shed = DeliveryZone.Build(kit, "Shed parking", Shed, new Vector2(9f, 4f), 0f, MachineType.Trolly);
        var heap = kit.Root.CreateChild("Delivered corn");
        heap.Transform.Position = new Vector3(CornHeap.X, 0f, CornHeap.Y);
        heap.Add<MeshRenderer>(r => r.Mesh = HarvestingModels.CornHeap());
        heap.SetActive(false);
        heap.Add<DeliveredLoad>(d => d.load = LoadOnTrolley(kit.Vehicle));
        kit.Guide(
            new FieldLeg(MachineType.Harvestor_Corn, header.SceneObject, corn, L7_Script.Threshold),
            PlaceLeg.Zone(barn.Zone, MachineType.Trolly, trolley),
            PlaceLeg.Zone(shed.Zone, MachineType.Trolly, trolley));
        var bar = kit.ProgressBar;
        kit.Objective<L7_Script>(s =>
        {
            FarmLevelKit.GiveFields(s, (wheat, Wheat), wheatCounts: false, (corn, Corn), cornCounts: true);
            s.Objectives_Text = Lines;
            s.Progress_Slider = bar;
            s.Arrow2 = trolleyArrow;
            s.Arrow3 = barn.Arrow;
            s.Arrow4 = shed.Arrow;

            // The chain reads [3] (the tractor that takes the trolley), [5] and [6] (the zones) and
            // switches [7] on with the last zone; the others are the level's other parts.
            s.Activities = [corn.SceneObject, header.SceneObject, trolley, kit.Vehicle, wheat.SceneObject, barn.Zone, shed.Zone, heap];
        });
    }

    // The corn rides in the bed of the tractor's own trolley, so it shows whenever the trolley is hitched.
    private static SceneObject LoadOnTrolley(SceneObject tractor)
    {
        var trolley = tractor.Get<FarmingMachinery>()?.Trolly?.MainObject
            ?? throw new InvalidOperationException($"'{tractor.Name}' carries no trolley to load");
        var load = trolley.CreateChild("Corn load");
        load.Transform.LocalPosition = new Vector3(0f, 0.95f, -2.9f);
        load.Add<MeshRenderer>(r => r.Mesh = HarvestingModels.CornLoad());
        return load;
    }

    /// <inheritdoc />
    public override IEnumerable<BotStep> BotPlan()
    {
        var corn = new FieldWatch(Corn.Name);
        var passes = Passes;
        yield return new ClickStep(BriefingOnlyBot.OkButton);
        yield return new DriveStep("onto the corn header's pad", Routes.At(4f, HeaderPad, HeaderPad + new Vector2(0f, -5f)), until: bot => bot.Mounted);
        yield return new DriveStep("to the corn field", Routes.At(5f, HeaderPad + new Vector2(10f, 1f)).Append(passes[0]));
        yield return new WaitStep("the header", bot => bot.MachineOn);
        yield return new DriveStep("over the corn field", passes, until: corn.AtLeast(L7_Script.Threshold));
        yield return new DriveStep(
            "onto the trolley's pad",
            Routes.At(5f, new Vector2(64f, 33f), new Vector2(Trolley.Pad.X, 42f), Trolley.Pad, Trolley.Pad + new Vector2(0f, 5f)),
            until: bot => bot.Machinery is { _machineType: MachineType.Trolly });
        yield return new DriveStep("to the barn", Routes.At(7f, new Vector2(30f, 49f), new Vector2(0f, 47f), Barn));
        yield return new DriveStep(
            "into the machine shed",
            Routes.At(5f, new Vector2(-38f, 44f), new Vector2(-41f, 38f), new Vector2(-34f, 33f), new Vector2(-18f, 35f), new Vector2(8f, 42f), new Vector2(24f, 48f), new Vector2(Shed.X, 55f), Shed),
            stopAtEnd: true);
        yield return new StopStep();
    }
}
