/*
 * Builds the scene in which implements are mounted, worked and dropped, and offers the moves a
 * player would make in it. The constructor hands Build to the world, and Build fills in the
 * properties the tests read. Tests then place the tractor, press Mount and inspect the pickups,
 * the hidden models and the HUD objects. PlaceTractor and PressMount each advance the world one
 * frame, so their order decides what the machinery has seen by the time a test looks.
 */
using System.Numerics;
using Furrow.Engine;

namespace Furrow.Game.Tests.Farming;

/// <summary>
/// A level scene with the six pickups (created before the vehicles, so their per-frame updates come
/// first), a tractor (driven) carrying the six hidden implement models, a wheat harvester (not driven), the HUD's machine
/// indicators, the fade image and the tutorial hint. Pickup i stands at x = 20 (i + 1), turned 30 i degrees.
/// </summary>
internal sealed class MachineryFixture
{
    /// <summary>
    /// The input source is attached before the first step, so no frame runs without it. That step
    /// also lets the scene run one frame before a test acts.
    /// </summary>
    public MachineryFixture()
    {
        World = new GameWorld(("GamePlay", Build));
        World.Host.InputSource = Input;
        World.Step();
    }

    public GameWorld World { get; }

    public ScriptedInput Input { get; } = new();

    public Level_Manager Manager { get; private set; } = null!;

    public FarmingMachineryPart[] Pickups { get; private set; } = [];

    public FarmingMachinery Tractor { get; private set; } = null!;

    public FarmingMachinery Harvester { get; private set; } = null!;

    public SceneObject Ready { get; private set; } = null!;

    public SceneObject Mounted { get; private set; } = null!;

    public ImageWidget Fade { get; private set; } = null!;

    public DetectionMine Hint { get; private set; } = null!;

    public VehicleController Controller => Tractor.Get<VehicleController>()!;

    /// <summary>
    /// Build stores kind i + 2 at index i, so value 2 is index 0 and value 7 is index 5. Kinds
    /// outside 2 to 7, such as the tractor itself, have no pickup and throw here. Reordering
    /// MachineType breaks both places together.
    /// </summary>
    public FarmingMachineryPart Pickup(MachineType kind) => Pickups[(int)kind - 2];

    /// <summary>
    /// For kinds known to have equipment; a test that also covers the bare tractor asks
    /// Tractor.Equipment itself and allows for null.
    /// </summary>
    public MachineryEquipment Model(MachineType kind) => Tractor.Equipment(kind)!;

    /// <summary>The names of the tractor's implement models that show.</summary>
    public List<string> ShownModels() =>
        Enum.GetValues<MachineType>().Select(Tractor.Equipment).OfType<MachineryEquipment>()
            .Where(e => e.MainObject.ActiveSelf).Select(e => e.MainObject.Name).ToList();

    /// <summary>Moves the tractor's body to <paramref name="position"/> and lets physics see it.</summary>
    public void PlaceTractor(Vector3 position, float yawDegrees = 0f)
    {
        Tractor.Transform.Position = position;
        // Leaving out yawDegrees turns the tractor back to 0, whatever turn an earlier mount gave
        // it.
        Tractor.Transform.Rotation = Yaw(yawDegrees);
        World.Step();
    }

    /// <summary>Backs the tractor into a pickup's trigger volume.</summary>
    public void DriveTo(MachineType kind) => PlaceTractor(Pickup(kind).Transform.Position + new Vector3(0f, 0f, 2f));

    /// <summary>The player presses and releases the on-screen "Mount" button; it goes down in the next frame.</summary>
    public void PressMount()
    {
        Input.TapVirtualButton(InputActions.Mount);
        World.Step();
    }

    /// <summary>
    /// Takes two frames: one to stand in the trigger volume, one for the button to go down. It
    /// doesn't check that anything was mounted.
    /// </summary>
    public void Mount(MachineType kind)
    {
        DriveTo(kind);
        PressMount();
    }

    public static Quaternion Yaw(float degrees) => EulerAngles.ToQuaternion(new Vector3(0f, degrees, 0f));

    private static SceneObject Vehicle(Scene scene, string name, string tag, bool canControl)
    {
        var o = scene.CreateObject(name);
        o.Tag = tag;
        // Kinematic and without gravity, so the vehicle stays exactly where a test puts it and
        // positions can be compared afterwards.
        o.Add<PhysicsBody>(b =>
        {
            b.IsKinematic = true;
            b.UsesGravity = false;
        });
        o.Add<VehicleController>(c => c.CanControl = canControl);
        // Reaches 1.8 ahead and behind. DriveTo puts the centre 2 along z from the pickup, so this
        // box covers z 0.2 to 3.8, while an unturned pickup volume covers -3 to 3. Pickups stand
        // 20 apart, so the tractor touches only one of them.
        o.Add<CollisionBox>(b =>
        {
            b.Size = new Vector3(1.5f, 2f, 3.6f);
            b.Center = new Vector3(0f, 1f, 0f);
        });
        return o;
    }

    /// <summary>
    /// Model and working object are switched off separately. Showing the model on mounting must
    /// leave the work inside it off, or an implement would start working as soon as it was hitched.
    /// </summary>
    private static MachineryEquipment Hang(SceneObject tractor, MachineType kind)
    {
        var model = tractor.CreateChild(kind.ToString());
        // Behind the tractor and slightly raised. A dropped pickup is expected at this spot, so
        // the offset also decides whether the tractor still stands in its volume afterwards.
        model.Transform.LocalPosition = new Vector3(0f, 0.2f, -2.5f);
        var working = model.CreateChild(kind + " work");
        working.SetActive(false);
        model.SetActive(false);
        return new MachineryEquipment { MainObject = model, InteractingObject = working };
    }

    /// <summary>
    /// Used for the hint's arrows as well as its buttons. The pulse starts disabled, so the hint
    /// has to choose which one to run.
    /// </summary>
    private static SceneObject Button(SceneObject canvas, string name)
    {
        var o = canvas.CreateChild(name);
        o.Add<WidgetRect>(r => r.PlaceAt(Vector2.Zero, new Vector2(100f, 100f), new Vector2(80f, 80f)));
        o.Add<GrowAndShrink>(g => g.Enabled = false);
        return o;
    }

    private void Build(Scene scene)
    {
        // Order matters twice: Pickup finds a kind by its index, and the objects must exist before
        // the vehicles created below.
        Pickups = Enumerable.Range(0, 6).Select(i =>
        {
            var kind = (MachineType)(i + 2);
            var o = scene.CreateObject(kind + " pickup");
            o.Transform.Position = new Vector3(20f * (i + 1), 0f, 0f);
            // Different turns let a test see that mounting gives the tractor the turn of the
            // pickup it used; DriveTo leaves it at 0.
            o.Transform.Rotation = Yaw(30f * i);
            o.Add<CollisionBox>(b =>
            {
                b.IsTrigger = true;
                b.Size = new Vector3(4f, 2f, 6f);
                b.Center = new Vector3(0f, 1f, 0f);
            });
            var highlight = o.CreateChild("highlight");
            highlight.SetActive(false);
            return o.Add<FarmingMachineryPart>(p =>
            {
                p._machineryPart = kind;
                p._particle = highlight;
            });
        }).ToArray();

        var tractor = Vehicle(scene, "Tractor", FarmingMachineryPart.TractorTag, canControl: true);
        // Thirty away from the row of pickups, so no volume holds the tractor at the start.
        tractor.Transform.Position = new Vector3(0f, 0f, -30f);
        Tractor = tractor.Add<FarmingMachinery>(m =>
        {
            m.PlainingMachine = Hang(tractor, MachineType.Plaining_Machine);
            m.PlowingMachine = Hang(tractor, MachineType.Plowing_Machine);
            m.SeedingMachine = Hang(tractor, MachineType.Seeding_Machine);
            m.WateringMachine = Hang(tractor, MachineType.Watering_Machine);
            m.SprayingMachine = Hang(tractor, MachineType.Spraying_Machine);
            m.Trolly = Hang(tractor, MachineType.Trolly);
        });

        // Carries the same tag as the tractor, but cannot be controlled until a test hands control
        // over.
        var harvester = Vehicle(scene, "Harvester", FarmingMachineryPart.TractorTag, canControl: false);
        harvester.Transform.Position = new Vector3(0f, 0f, 60f);
        var header = harvester.CreateChild("header work");
        header.SetActive(false);
        // A harvester has no equipment to hang: its kind is fixed and it switches its own
        // InteractingObject.
        Harvester = harvester.Add<FarmingMachinery>(m =>
        {
            m._machineType = MachineType.Harvestor_Wheat;
            m.InteractingObject = header;
        });

        var canvas = scene.CreateObject("HUD");
        canvas.Add<Canvas>();
        Ready = canvas.CreateChild("ready");
        Mounted = canvas.CreateChild("mounted");
        var change = canvas.CreateChild("change");
        change.Add<ImageWidget>();
        canvas.Add<vHUDController>(h =>
        {
            h.machineReady = Ready;
            h.machineMounted = Mounted;
            h.changeVehicle = change;
            h.vehicleSelection = [canvas.CreateChild("v0")];
            h.vehicleSprites = [new Sprite("tractor", Images.Solid(4, 4, Colour.White))];
        });

        var fade = canvas.CreateChild("Fade");
        // Starts disabled, so finding it enabled after a mount shows that the fade was really
        // triggered.
        Fade = fade.Add<ImageWidget>(i => i.Enabled = false);
        var fadeMachine = HudAnimations.FadeMachine(Fade);
        fade.Add<ImageFader>(f =>
        {
            f.img = Fade;
            f.anim = fadeMachine;
        });

        var arrow = canvas.CreateChild("hint arrow");
        arrow.Add<WidgetRect>();
        Hint = canvas.CreateChild("Hint").Add<DetectionMine>(h =>
        {
            // Buttons and arrows are paired by index: 0 for Mount, 1 for Start. After a mount the
            // tests expect the effect of button 0.
            h.m_Buttons = [Button(canvas, "Mount button"), Button(canvas, "Start button")];
            h.Arrow_Pos = [Button(canvas, "Mount arrow"), Button(canvas, "Start arrow")];
            h.ArrowSelf = arrow;
        });

        // Comes last because it refers to the fade, the pickups and both vehicles, which must
        // exist by then.
        Manager = scene.CreateObject("LevelManager").Add<Level_Manager>(m =>
        {
            m.playerCamera = scene.CreateObject("Camera");
            m.FadeImg = fade;
            m.playerTools = Pickups.Select(p => p.SceneObject).ToArray();
            m.playerVehicles = [tractor, harvester];
        });
    }
}
