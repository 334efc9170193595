/*
 * Sets up a level in which one objective script can be taken through its steps, with helpers that
 * act for the player and read back the effect. The constructor hands Build to LevelFixture; Build
 * creates the HUD, fields, pickups and activities, then calls the test's callback, which adds the
 * script and can connect it through Wire. Tests use Run to move time, Hitch and Reach to act, and
 * Money, Slot and Completions to look. Disposing this object disposes the fixture in Level.
 */
using Furrow.Engine;
using Furrow.Game;

namespace Furrow.Game.Tests.Level;

/// <summary>
/// A level scene (stored level 3: vehicle 2 is driven, vehicle 1 may not be driven yet) with a HUD of
/// three banner slots, a wheat and a corn field of 10 patches each, the six pickups, eight activities,
/// arrows, a next checkpoint and a progress slider, and one objective script wired to all of them.
/// Activities: [0] a machine that can take a trolley, with a gate animation ("open"); [1], [2], [4],
/// [5], [6] target zones; [3] a second trolley machine; [7] a plain object. All but [0] start inactive.
/// </summary>
internal sealed class ScriptWorld : IDisposable
{
    public const int StoredLevel = 3;
    public static readonly string[] Lines = { "T0", "T1", "T2", "T3", "T4" };

    public ScriptWorld(Func<ScriptWorld, SceneObject, ObjectiveScript> addScript)
    {
        // The result is dropped because Build receives the same fixture through configure and
        // keeps it in Level.
        _ = new LevelFixture(StoredLevel, levels: 2, configure: f => Build(f, addScript));
    }

    public LevelFixture Level { get; private set; } = null!;

    public ObjectiveScript Script { get; private set; } = null!;

    public vHUDController Hud { get; private set; } = null!;

    public Field_Manager Wheat { get; private set; } = null!;

    public Field_Manager Corn { get; private set; } = null!;

    public SceneObject[] Tools { get; private set; } = null!;

    public SceneObject[] Activities { get; private set; } = null!;

    public SceneObject Arrow2 { get; private set; } = null!;

    public SceneObject Arrow3 { get; private set; } = null!;

    public SceneObject Arrow4 { get; private set; } = null!;

    public SceneObject NextCheck { get; private set; } = null!;

    public SliderWidget Slider { get; private set; } = null!;

    /// <summary>
    /// Looks up the static vehicle index on every access, so it follows a change of vehicle; a
    /// result kept across such a change would still be the old one.
    /// </summary>
    public FarmingMachinery Driven => Level.Vehicles[Level_Manager.vehicle].Get<FarmingMachinery>()!;

    public int Money => Level.Money;

    public int Completions => Level.LogCount(ObjectiveScript.CompletionLine);

    public string Slot(int index) => Hud.banners[index].msg.Text;

    /// <summary>
    /// The pickups are built for machine types 2 to 7, so type 2 sits in Tools[0] and type 7 in
    /// Tools[5]; other types fall outside the array.
    /// </summary>
    public bool Highlighted(MachineType tool) => Tools[(int)tool - 2].Get<FarmingMachineryPart>()!._particle!.ActiveSelf;

    /// <summary>
    /// Turns seconds into whole frames of 1/60 s, so 1.2 gives 72. Rounding before the cast keeps a
    /// product just under a whole number from losing a frame.
    /// </summary>
    public void Run(float seconds) => Level.Step((int)MathF.Round(seconds * 60f), 1f / 60f);

    public void CloseBriefing() => Level.CloseBriefing(1f / 60f);

    /// <summary>
    /// Calls the zone's completion method directly instead of moving a vehicle into it. The index
    /// must be 1, 2, 4, 5 or 6, as the other activities are built without a DetectTriggerTag.
    /// </summary>
    public void Reach(int activity) => Activities[activity].Get<DetectTriggerTag>()!.Check_Completed();

    /// <summary>
    /// Works for activities 0 and 3, the ones built with FarmingMachinery.
    /// </summary>
    public void Hitch(int activity) => Activities[activity].Get<FarmingMachinery>()!._machineType = MachineType.Trolly;

    /// <summary>Sets the parts every script shares; field scripts also get both fields, starting Plowed (wheat) and SowedSeeds (corn).</summary>
    public T Wire<T>(T script)
        where T : ObjectiveScript
    {
        script.parent = Level.Manager;
        script.Objectives_Text = Lines;
        script.Activities = Activities;
        if (script is FieldObjectiveScript fields)
        {
            fields._wheatField = Wheat;
            fields._cornField = Corn;
            fields._wheatCropStatus = CropStatus.Plowed;
            fields._cornCropStatus = CropStatus.SowedSeeds;
        }

        return script;
    }

    public void Dispose() => Level.Dispose();

    private static SceneObject Inactive(SceneObject o)
    {
        o.SetActive(false);
        return o;
    }

    private static Field_Manager Field(Scene scene, string name, FarmType kind)
    {
        var field = scene.CreateObject(name);
        for (var i = 0; i < 10; i++)
        {
            field.CreateChild("patch " + i).Add<Crop_Entity>();
        }

        return field.Add<Field_Manager>(f =>
        {
            f.farmType = kind;
            // Differs from both statuses given in Wire, so a test can tell whether the script has
            // set the field.
            f.cropStatus = CropStatus.Cultivated;
            f.fieldProperties = new Field_Properties();
        });
    }

    private static SceneObject Machine(Scene scene, string name)
    {
        var o = scene.CreateObject(name);
        o.Add<PhysicsBody>(b => b.IsKinematic = true);
        o.Add<VehicleController>(c => c.CanControl = false);
        o.Add<FarmingMachinery>();
        return o;
    }

    private void Build(LevelFixture f, Func<ScriptWorld, SceneObject, ObjectiveScript> addScript)
    {
        // Set before the rest, since Wire reaches the manager through Level.
        Level = f;
        var scene = f.Manager.SceneObject.Scene;
        Hud = TestHud.Build(scene);
        foreach (var vehicle in f.Vehicles)
        {
            // Driven and the tutorial chain read this component from the level's vehicles.
            vehicle.Add<FarmingMachinery>();
        }

        Wheat = Field(scene, "wheat field", FarmType.Wheat);
        Corn = Field(scene, "corn field", FarmType.Corn);
        Tools = Enumerable.Range(0, 6).Select(i =>
        {
            var pickup = scene.CreateObject("pickup " + (MachineType)(i + 2));
            var highlight = Inactive(pickup.CreateChild("highlight"));
            pickup.Add<FarmingMachineryPart>(p =>
            {
                p._machineryPart = (MachineType)(i + 2);
                p._particle = highlight;
            });
            return pickup;
        }).ToArray();
        f.Manager.playerTools = Tools;

        var gate = Machine(scene, "activity 0");
        gate.Add<AnimationStateMachine>(m => m.DeclareBool(Tutorial_Script.OpenParameter));
        Activities = new SceneObject[8];
        Activities[0] = gate;
        Activities[3] = Inactive(Machine(scene, "activity 3"));
        Activities[7] = Inactive(scene.CreateObject("activity 7"));
        foreach (var zone in new[] { 1, 2, 4, 5, 6 })
        {
            var o = scene.CreateObject("activity " + zone);
            o.Add<DetectTriggerTag>(z => z.tagtoDetect.Add("Tractor"));
            Activities[zone] = Inactive(o);
        }

        Arrow2 = Inactive(scene.CreateObject("arrow 2"));
        Arrow3 = Inactive(scene.CreateObject("arrow 3"));
        Arrow4 = Inactive(scene.CreateObject("arrow 4"));
        NextCheck = Inactive(scene.CreateObject("next check"));
        var sliders = scene.CreateObject("sliders");
        sliders.Add<Canvas>();
        var progress = sliders.CreateChild("progress");
        // Field progress is set between 0 and 100 in the tests, and this maximum lets the slider
        // show it unscaled.
        Slider = progress.Add<SliderWidget>(s => s.MaxValue = 100f);
        progress.SetActive(false);

        // Comes last because the callback wires in the objects made above; called earlier, it
        // would hand the script null references.
        Script = addScript(this, scene.CreateObject("objective"));
    }
}
