using System.Numerics;
using Furrow.Content.Bots;
using Furrow.Engine;
using Furrow.Game;

namespace Furrow.Content.Levels.Harvesting;

/// <summary>
/// Level 10, the wheat harvest: V0 starts at P13 facing east with the wheat header on its trestles
/// just ahead. Driving onto the header's green pad mounts it (the tractor becomes a wheat harvester)
/// and starts it two seconds later; the field gate opens as the tractor comes up to it, and the ripe
/// 10 x 10 wheat field lies beyond, with the threshing corner by the gate. A growing corn field lies
/// north of it and does not count.
/// <para>The objective is the tutorial script: its first step is the gate's "open"; its second (the
/// player may drive V1) holds at once in this level, where every vehicle may be driven; its third
/// watches V1's machine, which this level never starts, so the line of the second step stays up while
/// the field is harvested. Harvesting the wheat to 71 percent completes the level whatever the steps.</para>
/// </summary>
public sealed class WheatHarvestLevel : FarmLevel
{
    /// <summary>The level index.</summary>
    public const int Index = 10;

    /// <summary>The ripe wheat field that counts.</summary>
    public static readonly FieldPlan Wheat = new("Wheat field", FarmType.Wheat, new Vector2(90f, 24f), 10, 10, CropStatus.Riped);

    /// <summary>The corn field north of it, sprayed and growing; it does not count.</summary>
    public static readonly FieldPlan Corn = new("Corn field", FarmType.Corn, new Vector2(90f, 80f), 10, 10, CropStatus.Pesticide_Sprayed);

    /// <summary>Where the tractor stands to take the wheat header (its green pad), facing east.</summary>
    public static readonly Vector2 HeaderPad = new(30f, 40f);

    /// <summary>The field gate, across the way east to the field's north pass.</summary>
    public static readonly Vector2 Gate = new(50f, 40f);

    /// <summary>The threshing corner beside the gate.</summary>
    public static readonly Vector3 Threshing = new(40f, 0f, 53f);

    /// <summary>
    /// The objective lines: [0] until the gate opens; [1] then, and [2] from the next frame on (the same
    /// words, since the step between passes at once here); [3] and [4] belong to the steps this level never reaches.
    /// </summary>
    public static readonly string[] Lines =
    [
        "Drive onto the wheat header's green pad, then to the gate",
        "Harvest the wheat field",
        "Harvest the wheat field",
        "Harvest the wheat field",
        "Harvest the wheat field",
    ];

    private const float Heading = 90f;

    /// <inheritdoc />
    public override int Level => Index;

    /// <inheritdoc />
    public override string FailureTip => "Tip: drive onto the header's green pad, then harvest the wheat until its bar passes the gold mark.";

    /// <summary>The bot's passes over the wheat field, in from the gate.</summary>
    public static Waypoint[] Passes => FieldRoute.Serpentine(Wheat, Gate);

    /// <inheritdoc />
    public override void Build(FarmLevelKit kit)
    {
        ArgumentNullException.ThrowIfNull(kit);
        var wheat = kit.Field(Wheat);
        var corn = kit.Field(Corn);
        var header = HeaderPickup.Build(kit, MachineType.Harvestor_Wheat, HeaderPad, Heading, HeaderFitting.MountAhead(kit.Vehicle), hitchingPad: true);
        HeaderFitting.Fit(kit.Vehicle);
        var gate = FieldGateBuilder.Build(kit.Scene, kit.Root, Gate, Heading);
        var threshing = ThreshingSetup.Place(kit.Scene, Threshing, EulerAngles.ToQuaternion(new Vector3(0f, 180f, 0f)));
        var corner = threshing.SceneObject.Transform.Parent!.SceneObject;
        corner.Transform.SetParent(kit.Root.Transform, keepWorldPose: true);
        kit.Guide(
            new PlaceLeg(gate.SceneObject, () => gate.IsOpen, MachineType.Harvestor_Wheat, header.SceneObject),
            new FieldLeg(MachineType.Harvestor_Wheat, header.SceneObject, wheat, Tutorial_Script.Threshold));
        var bar = kit.ProgressBar;
        kit.Objective<Tutorial_Script>(s =>
        {
            FarmLevelKit.GiveFields(s, (wheat, Wheat), wheatCounts: true, (corn, Corn), cornCounts: false);
            s.Objectives_Text = Lines;
            s.Progress_Slider = bar;

            // [0] is the gate the first step watches; [4] would be switched on by the third step, which
            // this level never reaches, so it is an object that is there anyway.
            s.Activities = [gate.SceneObject, header.SceneObject, wheat.SceneObject, kit.Vehicle, corner];
        });
    }

    /// <inheritdoc />
    public override IEnumerable<BotStep> BotPlan()
    {
        var passes = Passes;
        var east = new Vector2(1f, 0f);
        yield return new ClickStep(BriefingOnlyBot.OkButton);
        yield return new DriveStep("onto the wheat header's pad", Routes.At(4f, HeaderPad, HeaderPad + (east * 5f)), until: bot => bot.Mounted);
        yield return new DriveStep("through the field gate", Routes.At(7f, Gate - (east * 8f), Gate).Append(passes[0]));
        yield return new WaitStep("the header", bot => bot.MachineOn);
        yield return new DriveStep("over the wheat field", passes, stopAtEnd: true);
        yield return new StopStep();
    }
}
