using System.Numerics;
using Furrow.Content.Hud;
using Furrow.Engine;
using Furrow.Game;

namespace Furrow.Content.Levels;

/// <summary>
/// What a <see cref="FarmLevel"/> builds its content with: the scene, the shared world, the display, and
/// helpers that place a field, an implement with its hitching pad, the field's progress bar and the
/// objective script. Everything goes under the level's environment object, so it shows only in its level.
/// The six pickup slots of the level manager (<see cref="Level_Manager.playerTools"/>, by implement kind
/// - 2) are filled with the level's pickups; slots the level leaves empty get hidden stand-ins that
/// answer "EnableParticle" like a pickup.
/// </summary>
public sealed class FarmLevelKit
{
    private readonly SceneObject?[] tools = new SceneObject?[MachineryBuilder.Implements.Length];
    private SliderWidget? progressBar;

    /// <summary>A kit for <paramref name="level"/> in the scene being built.</summary>
    public FarmLevelKit(Scene scene, int level, GamePlayWorld world, LevelHudParts hud)
    {
        Scene = scene ?? throw new ArgumentNullException(nameof(scene));
        World = world ?? throw new ArgumentNullException(nameof(world));
        Hud = hud ?? throw new ArgumentNullException(nameof(hud));
        Level = level;
        Root = world.Environments[level].EnvObject ?? scene.CreateObject($"Level {level} content");
    }

    /// <summary>The scene being built.</summary>
    public Scene Scene { get; }

    /// <summary>The level being built.</summary>
    public int Level { get; }

    /// <summary>The shared world: vehicles, spawn points, extra objects, environments.</summary>
    public GamePlayWorld World { get; }

    /// <summary>The level display.</summary>
    public LevelHudParts Hud { get; }

    /// <summary>The level's environment object, parent of everything the kit places.</summary>
    public SceneObject Root { get; }

    /// <summary>How the level set-up places the player for this level.</summary>
    public LevelSetupRow Setup => LevelSetupTable.Rows[Level];

    /// <summary>The vehicle the player drives in this level.</summary>
    public SceneObject Vehicle => World.Vehicles[Setup.Player];

    /// <summary>Where that vehicle starts.</summary>
    public WorldSpot Spawn => LevelEnvironments.SpawnOf(Level);

    /// <summary>The field progress bar on the display, built on first use (hidden until a patch is worked).</summary>
    public SliderWidget ProgressBar => progressBar ??= FieldProgressBar.Build(Hud);

    /// <summary>Builds the field of <paramref name="plan"/>, showing its starting condition's ground from the first frame.</summary>
    public Field_Manager Field(FieldPlan plan)
    {
        ArgumentNullException.ThrowIfNull(plan);
        var field = FieldBuilder.Build(
            Scene,
            plan.Name,
            plan.Kind,
            plan.Columns,
            plan.Rows,
            new Vector3(plan.Centre.X, 0f, plan.Centre.Y),
            plan.Yaw,
            plan.Start);
        field.Transform.SetParent(Root.Transform, keepWorldPose: true);
        return field;
    }

    /// <summary>Builds the implement of <paramref name="plan"/> with its hitching pad and puts it into its pickup slot.</summary>
    public FarmingMachineryPart Pickup(PickupPlan plan)
    {
        ArgumentNullException.ThrowIfNull(plan);
        var pickup = MachineryBuilder.BuildPickup(Scene, plan.Kind, new Vector3(plan.Hitch.X, 0f, plan.Hitch.Y), plan.Yaw);
        ConnectPad.Build(pickup.SceneObject);
        pickup.Transform.SetParent(Root.Transform, keepWorldPose: true);
        tools[MachineryBuilder.ToolSlot(plan.Kind)] = pickup.SceneObject;
        return pickup;
    }

    /// <summary>Adds the objective script <typeparamref name="T"/> on its own object, configured by <paramref name="configure"/>.</summary>
    public T Objective<T>(Action<T> configure)
        where T : ObjectiveScript, new()
    {
        ArgumentNullException.ThrowIfNull(configure);
        var holder = Root.CreateChild("Objective");
        return holder.Add(configure);
    }

    /// <summary>
    /// The objective of a plain field level: mount <paramref name="machine"/>, then work
    /// <paramref name="wheat"/> (which counts) from its plan's starting condition; <paramref name="corn"/>
    /// is prepared too but does not count. <paramref name="lines"/>: [0] shown at the start, [1] once the
    /// machine is mounted. The progress bar follows the wheat field.
    /// </summary>
    public L1_Script MountAndWork(MachineType machine, (Field_Manager Field, FieldPlan Plan) wheat, (Field_Manager Field, FieldPlan Plan) corn, params string[] lines)
    {
        ArgumentNullException.ThrowIfNull(lines);
        var bar = ProgressBar;
        if (tools[MachineryBuilder.ToolSlot(machine)] is { } pickup)
        {
            Guide(new FieldLeg(machine, pickup, wheat.Field, MountAndWorkScript.Threshold));
        }

        return Objective<L1_Script>(s =>
        {
            s._machineType = machine;
            GiveFields(s, wheat, wheatCounts: true, corn, cornCounts: false);
            s.Objectives_Text = lines;
            s.Progress_Slider = bar;
        });
    }

    /// <summary>
    /// Puts the green pointer over the driven vehicle and turns it, at every moment, to the next target
    /// of <paramref name="legs"/>: a leg's pickup until its machine is on, then the nearest patch of its
    /// field still to work or the place to reach. The field map marks each field leg's threshold as that field's target.
    /// </summary>
    public FieldGuide Guide(params GuideLeg[] legs) => Guide([Vehicle], legs);

    /// <summary>
    /// As <see cref="Guide(GuideLeg[])"/>, with a pointer over each of <paramref name="drivers"/> (the
    /// vehicles the player drives in turn during the level).
    /// </summary>
    public FieldGuide Guide(SceneObject[] drivers, params GuideLeg[] legs)
    {
        ArgumentNullException.ThrowIfNull(drivers);
        ArgumentNullException.ThrowIfNull(legs);
        Transport.TransportKit.Pointers(drivers);
        Hud.Map.targets.AddRange(legs.OfType<FieldLeg>().Select(l => new MapFieldTarget(l.Field, l.Threshold)));
        return Root.CreateChild("Field guide").Add<FieldGuide>(g => g.legs = legs);
    }

    /// <summary>
    /// Hands a field objective the level's wheat and corn fields, each to be prepared in its plan's
    /// starting condition, and says which of them count.
    /// </summary>
    public static void GiveFields(FieldObjectiveScript script, (Field_Manager Field, FieldPlan Plan) wheat, bool wheatCounts, (Field_Manager Field, FieldPlan Plan) corn, bool cornCounts)
    {
        ArgumentNullException.ThrowIfNull(script);
        script.checkWheat = wheatCounts;
        script._wheatField = wheat.Field;
        script._wheatCropStatus = wheat.Plan.Start;
        script.checkCorn = cornCounts;
        script._cornField = corn.Field;
        script._cornCropStatus = corn.Plan.Start;
    }

    /// <summary>What a vehicle handover of the level reveals (the level manager's <c>LastObject</c>); null where none.</summary>
    public SceneObject? LastObject { get; set; }

    /// <summary>
    /// Whether the pickup slots end with a spare entry after the trolley's, so that the trolley is the
    /// second-to-last entry, where the delivery objective (<see cref="L10_Script"/>) highlights it.
    /// </summary>
    public bool SpareLastSlot { get; set; }

    /// <summary>The six pickup slots (and the spare one when asked for), with hidden stand-ins where the level placed no pickup.</summary>
    public SceneObject[] PlayerTools()
    {
        var slots = new SceneObject[tools.Length + (SpareLastSlot ? 1 : 0)];
        for (var i = 0; i < tools.Length; i++)
        {
            slots[i] = tools[i] ?? StandIn(MachineryBuilder.Implements[i]);
        }

        if (SpareLastSlot)
        {
            var spare = Root.CreateChild("Spare pickup slot");
            spare.SetActive(false);
            slots[^1] = spare;
        }

        return slots;
    }

    private SceneObject StandIn(MachineType kind)
    {
        var standIn = MachineryBuilder.BuildPickup(Scene, kind, Root.Transform.Position).SceneObject;
        standIn.Transform.SetParent(Root.Transform, keepWorldPose: true);
        standIn.SetActive(false);
        tools[MachineryBuilder.ToolSlot(kind)] = standIn;
        return standIn;
    }
}
