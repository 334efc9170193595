using System.Numerics;
using Furrow.Content.Bots;
using Furrow.Engine;
using Furrow.Game;

namespace Furrow.Content.Levels.Harvesting;

/// <summary>
/// Level 13, both crops: V0 starts at P22 in the yard facing east with the wheat header just ahead;
/// its green pad mounts the header and starts it. The ripe wheat field lies east of the yard, the ripe
/// corn field north of it, and the corn header waits on its trestles west of the corn field, under a
/// guide arrow. It has no pad: the player drives up to it and presses "Mount", which drops the wheat
/// header and takes the corn header in one press, the machine still running, so the corn is cut at once.
/// <para>The objective is the plain field script with both fields counting: each to 71.2 percent.</para>
/// </summary>
public sealed class BothCropsLevel : FarmLevel
{
    /// <summary>The level index.</summary>
    public const int Index = 13;

    /// <summary>The ripe wheat field.</summary>
    public static readonly FieldPlan Wheat = new("Wheat field", FarmType.Wheat, new Vector2(90f, 24f), 10, 10, CropStatus.Riped);

    /// <summary>The ripe corn field, north of the wheat.</summary>
    public static readonly FieldPlan Corn = new("Corn field", FarmType.Corn, new Vector2(90f, 84f), 10, 10, CropStatus.Riped);

    /// <summary>Where the tractor stands to take the wheat header (its green pad), facing east.</summary>
    public static readonly Vector2 WheatHeaderPad = new(-20f, 36f);

    /// <summary>Where the tractor stands to take the corn header, facing east along the corn field's south pass.</summary>
    public static readonly Vector2 CornHeaderStand = new(44f, 68f);

    /// <summary>The objective lines: [0] the wheat (display slot 0), [1] the corn (slot 1), both from the start.</summary>
    public static readonly string[] Lines =
    [
        "Drive onto the wheat header's green pad, harvest the wheat",
        $"Then drive to the corn header, press {ControlHints.Token(InputActions.Mount)}, harvest the corn",
    ];

    private const float Heading = 90f;

    /// <inheritdoc />
    public override int Level => Index;

    /// <inheritdoc />
    public override string FailureTip => $"Tip: harvest the wheat to the gold mark, then drive up to the corn header and press {ControlHints.Token(InputActions.Mount)}.";

    /// <summary>The bot's passes over the wheat field, in from the yard.</summary>
    public static Waypoint[] WheatPasses => FieldRoute.Serpentine(Wheat, new Vector2(40f, 40f));

    /// <summary>The bot's passes over the corn field, from the corn header.</summary>
    public static Waypoint[] CornPasses => FieldRoute.Serpentine(Corn, CornHeaderStand);

    /// <inheritdoc />
    public override void Build(FarmLevelKit kit)
    {
        ArgumentNullException.ThrowIfNull(kit);
        var wheat = kit.Field(Wheat);
        var corn = kit.Field(Corn);
        var mount = HeaderFitting.MountAhead(kit.Vehicle);
        var wheatHeader = HeaderPickup.Build(kit, MachineType.Harvestor_Wheat, WheatHeaderPad, Heading, mount, hitchingPad: true);
        var cornHeader = HeaderPickup.Build(kit, MachineType.Harvestor_Corn, CornHeaderStand, Heading, mount, hitchingPad: false);
        HeaderFitting.Fit(kit.Vehicle);
        var arrow = DeliveryZone.ArrowOver(cornHeader.SceneObject, new Vector3(0f, 0f, PickupPlan.PadAhead + mount));
        kit.Guide(
            new FieldLeg(MachineType.Harvestor_Wheat, wheatHeader.SceneObject, wheat, Default_Script.Threshold),
            new FieldLeg(MachineType.Harvestor_Corn, cornHeader.SceneObject, corn, Default_Script.Threshold));
        kit.Objective<Default_Script>(s =>
        {
            FarmLevelKit.GiveFields(s, (wheat, Wheat), wheatCounts: true, (corn, Corn), cornCounts: true);
            s.Objectives_Text = Lines;
            s.Arrow2 = arrow;
            s.Progress_Slider = kit.ProgressBar;
        });
    }

    /// <inheritdoc />
    public override IEnumerable<BotStep> BotPlan()
    {
        var wheat = new FieldWatch(Wheat.Name);
        var wheatPasses = WheatPasses;
        var cornPasses = CornPasses;
        yield return new ClickStep(BriefingOnlyBot.OkButton);
        yield return new DriveStep("onto the wheat header's pad", Routes.At(4f, WheatHeaderPad, WheatHeaderPad + new Vector2(5f, 0f)), until: bot => bot.Mounted);
        yield return new DriveStep("to the wheat field", Routes.At(7f, new Vector2(10f, 37f), new Vector2(40f, 40f)).Append(wheatPasses[0]));
        yield return new WaitStep("the header", bot => bot.MachineOn);
        yield return new DriveStep("over the wheat field", wheatPasses, until: wheat.AtLeast(Default_Script.Threshold));
        yield return new DriveStep(
            "up to the corn header",
            Routes.At(5f, new Vector2(56f, 18f), new Vector2(48f, 28f), new Vector2(CornHeaderStand.X, 42f), new Vector2(CornHeaderStand.X, 58f), CornHeaderStand),
            stopAtEnd: true);
        yield return new WaitStep("the tractor to stop", bot => bot.Vehicle is { } v && MathF.Abs(v.Speed) < 0.2f);
        yield return new PressStep(InputActions.Mount);
        yield return new WaitStep("the corn header", bot => bot.Machinery is { _machineType: MachineType.Harvestor_Corn });
        yield return new DriveStep("over the corn field", cornPasses, stopAtEnd: true);
        yield return new StopStep();
    }
}
