using System.Numerics;
using Furrow.Engine;
using Furrow.Game;
using Furrow.Game.Tests.Level;
using Furrow.Testing;

namespace Furrow.Game.Tests.Farming;

/// <summary>
/// A row of fields along +x, one per given condition (2 patches of 4 m each, 4 m apart, the first from
/// x 8), and one machine at x 0 heading +x, its working object trailing behind it, mounted and switched
/// to working the way the level does it. Its dust effect hangs on the vehicle body, outside the working
/// object. With scripts, stand-ins for the three scripts whose sliders field work reveals are present.
/// </summary>
internal sealed class FieldWorkFixture
{
    public const float PatchSize = 4f, FirstFieldX = 8f, FieldStride = 12f;
    private const int PatchesPerField = 2;

    private FieldWorkFixture(MachineType machine, FarmType kind, CropStatus[] conditions, bool withScripts)
    {
        World = new GameWorld(("GamePlay", scene => Build(scene, machine, kind, conditions, withScripts)));
        World.Step();
        foreach (var field in Fields)
        {
            field.SetStatus(field.cropStatus);
        }

        if (FarmingMachinery.IsImplement(machine))
        {
            Vehicle.Send("SwitchMachines", machine);
        }

        Vehicle.Send("ChangeMachineStatus");

        // A trolley or a bare tractor never works; its trigger is forced on so that the trigger itself must refuse.
        Working.SetActive(true);
        World.Step();
    }

    public GameWorld World { get; }

    public List<Field_Manager> Fields { get; } = new();

    public SceneObject Vehicle { get; private set; } = null!;

    public VehicleController Controller { get; private set; } = null!;

    public SceneObject Working { get; private set; } = null!;

    public SceneObject Dust { get; private set; } = null!;

    public Dictionary<ProgressSliderOwner, SceneObject> Sliders { get; } = new();

    public double Now => World.Host.Time.Time;

    public float X => Vehicle.Transform.Position.X;

    public static FieldWorkFixture Start(MachineType machine, FarmType kind, CropStatus[] conditions, bool withScripts = true) =>
        new(machine, kind, conditions, withScripts);

    /// <summary>Full throttle until the vehicle is past <paramref name="x"/>; <paramref name="eachFrame"/> sees every frame.</summary>
    public void DriveTo(float x, Action? eachFrame = null)
    {
        Controller.Input = new VehicleInput(0f, 1f);
        World.Host.StepUntil(() => X >= x, 3000, $"the vehicle to pass x = {x}", eachFrame: eachFrame);
    }

    /// <summary>Brakes and waits <paramref name="seconds"/>; <paramref name="eachFrame"/> sees every frame.</summary>
    public void Halt(float seconds, Action? eachFrame = null)
    {
        Controller.Input = new VehicleInput(0f, 0f, 1f);
        for (var frame = 0; frame < (int)MathF.Round(seconds * 60f); frame++)
        {
            World.Step();
            eachFrame?.Invoke();
        }
    }

    private void Build(Scene scene, MachineType machine, FarmType kind, CropStatus[] conditions, bool withScripts)
    {
        TestHud.Build(scene);
        for (var f = 0; f < conditions.Length; f++)
        {
            var fieldObject = scene.CreateObject($"Field {conditions[f]}");
            fieldObject.Transform.Position = new Vector3(FirstFieldX + (f * FieldStride), 0f, 0f);
            Fields.Add(fieldObject.Add<Field_Manager>(m =>
            {
                m.farmType = kind;
                m.cropStatus = conditions[f];
                m.fieldProperties = new Field_Properties();
            }));
            for (var i = 0; i < PatchesPerField; i++)
            {
                var patch = fieldObject.CreateChild($"Patch {i}");
                patch.Transform.LocalPosition = new Vector3((i + 0.5f) * PatchSize, 0f, 0f);
                patch.Add<CollisionBox>(b =>
                {
                    b.IsTrigger = true;
                    b.Size = new Vector3(PatchSize, 1f, PatchSize);
                    b.Center = new Vector3(0f, 0.5f, 0f);
                });
                patch.Add<Crop_Entity>();
            }
        }

        Vehicle = scene.CreateObject("Machine");
        Vehicle.Tag = FarmingMachineryPart.TractorTag;
        Vehicle.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        Vehicle.Add<PhysicsBody>(b => b.UsesGravity = false);
        Controller = Vehicle.Add<VehicleController>(c => c.TopSpeed = 6f);
        Dust = WorkingEffect.Create(Vehicle, WorkingEffectKind.Dust, new Vector3(0f, 0.3f, -2f));

        var implement = FarmingMachinery.IsImplement(machine);
        var model = Vehicle.CreateChild("Model");
        model.SetActive(false);
        Working = (implement ? model : Vehicle).CreateChild("Working");
        Working.Transform.LocalPosition = new Vector3(0f, 0.5f, -2.5f);
        Working.Add<CollisionBox>(b =>
        {
            b.IsTrigger = true;
            b.Size = new Vector3(3f, 0.6f, 1f);
        });
        Working.Add<FarmingTrigger>(t => t.particle = Dust);
        Working.SetActive(false);

        var equipment = new MachineryEquipment { MainObject = model, InteractingObject = Working };
        Vehicle.Add<FarmingMachinery>(m =>
        {
            m._machineType = implement ? MachineType.Tractor : machine;
            m.InteractingObject = implement ? null : Working;
            switch (machine)
            {
                case MachineType.Watering_Machine: m.WateringMachine = equipment; break;
                case MachineType.Spraying_Machine: m.SprayingMachine = equipment; break;
                case MachineType.Plowing_Machine: m.PlowingMachine = equipment; break;
                case MachineType.Plaining_Machine: m.PlainingMachine = equipment; break;
                case MachineType.Seeding_Machine: m.SeedingMachine = equipment; break;
                case MachineType.Trolly: m.Trolly = equipment; break;
            }
        });

        if (withScripts)
        {
            AddScriptStandIns(scene);
        }
    }

    // Only the sliders of these scripts matter to field work; they are left disabled so that they never start.
    private void AddScriptStandIns(Scene scene)
    {
        var canvas = scene.CreateObject("Sliders");
        canvas.Add<Canvas>();
        SliderWidget Slider(ProgressSliderOwner owner)
        {
            var o = canvas.CreateChild(owner + " slider");
            var slider = o.Add<SliderWidget>(s => s.MaxValue = 100f);
            o.SetActive(false);
            Sliders[owner] = o;
            return slider;
        }

        var scripts = scene.CreateObject("Scripts");
        scripts.Add<L1_Script>(s =>
        {
            s.Enabled = false;
            s.Progress_Slider = Slider(ProgressSliderOwner.L1_Script);
        });
        scripts.Add<L7_Script>(s =>
        {
            s.Enabled = false;
            s.Progress_Slider = Slider(ProgressSliderOwner.L7_Script);
        });
        scripts.Add<Tutorial_Script>(s =>
        {
            s.Enabled = false;
            s.Progress_Slider = Slider(ProgressSliderOwner.Tutorial_Script);
        });
    }
}
