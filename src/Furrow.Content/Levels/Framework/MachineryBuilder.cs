using System.Numerics;
using Furrow.Content.Art;
using Furrow.Engine;
using Furrow.Game;

namespace Furrow.Content.Levels;

/// <summary>A machine's working object as the builder made it, for the caller to fit with its field-work trigger and effects.</summary>
/// <param name="Kind">The machine kind the working object belongs to.</param>
/// <param name="Object">The working object: inactive, carrying a trigger box <see cref="MachineryBuilder.WorkingWidth"/> metres wide.</param>
public readonly record struct WorkingObject(MachineType Kind, SceneObject Object);

/// <summary>
/// Fits vehicles with their machinery and builds the implements that stand free in a level.
/// <para>A tractor gets all six implements as hidden models hung at its hitch, each with an inactive
/// working object behind it; the harvester gets its header with the working object in front. A working
/// object carries a trigger box one metre deep and <see cref="WorkingWidth"/> wide, low enough to meet the
/// crop patches; the caller adds the field-work trigger (and its effect) through the callback.</para>
/// <para>A pickup is the implement's model on an object whose origin is the hitch, as on the tractor, so a
/// dropped implement stands where it hung. Its trigger volume covers the implement and the four metres in
/// front of the hitch, where a tractor backs up to it. The vehicles themselves must carry a collider on
/// their root object tagged "Tractor" for the pickups to notice them.</para>
/// </summary>
public static class MachineryBuilder
{
    /// <summary>How wide an implement's working trigger is, in metres.</summary>
    public const float WorkingWidth = 3f;

    /// <summary>How deep a working trigger is, in metres.</summary>
    public const float WorkingDepth = 1f;

    /// <summary>How high a working trigger reaches, in metres (the crop patches reach higher).</summary>
    public const float WorkingHeight = 0.6f;

    /// <summary>How far in front of its hitch a pickup notices a tractor, in metres.</summary>
    public const float PickupApproach = 4f;

    /// <summary>The hitch of the farm tractor of <see cref="Models.Tractor"/>, in its local space: just behind its rear wheels.</summary>
    public static readonly Vector3 TractorHitch = new(0f, 0f, -1.75f);

    /// <summary>The implement kinds in the order of the level's pickups (<see cref="Level_Manager.playerTools"/>).</summary>
    public static readonly MachineType[] Implements =
    [
        MachineType.Watering_Machine, MachineType.Spraying_Machine, MachineType.Plowing_Machine,
        MachineType.Plaining_Machine, MachineType.Seeding_Machine, MachineType.Trolly,
    ];

    /// <summary>The index of an implement kind's pickup in <see cref="Level_Manager.playerTools"/>.</summary>
    public static int ToolSlot(MachineType kind) => FarmingMachinery.IsImplement(kind)
        ? (int)kind - (int)MachineType.Watering_Machine
        : throw new ArgumentOutOfRangeException(nameof(kind), kind, "not an implement");

    /// <summary>The implement's object name: "Waterer", "Sprayer", "Plough", "Leveller", "Seeder" or "Trolley".</summary>
    public static string ImplementName(MachineType kind) => kind switch
    {
        MachineType.Watering_Machine => "Waterer",
        MachineType.Spraying_Machine => "Sprayer",
        MachineType.Plowing_Machine => "Plough",
        MachineType.Plaining_Machine => "Leveller",
        MachineType.Seeding_Machine => "Seeder",
        MachineType.Trolly => "Trolley",
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "not an implement"),
    };

    /// <summary>
    /// Gives <paramref name="tractor"/> its <see cref="FarmingMachinery"/> (a bare tractor) with all six
    /// implements hung, hidden, at <paramref name="hitch"/> (local; <see cref="TractorHitch"/> by default).
    /// <paramref name="configureWorking"/> is called once per implement with its working object.
    /// </summary>
    public static FarmingMachinery AddImplements(SceneObject tractor, Vector3? hitch = null, Action<WorkingObject>? configureWorking = null)
    {
        ArgumentNullException.ThrowIfNull(tractor);
        var machinery = tractor.Get<FarmingMachinery>() ?? tractor.Add<FarmingMachinery>();
        machinery._machineType = MachineType.Tractor;
        var point = tractor.CreateChild("Implement hitch");
        point.Transform.LocalPosition = hitch ?? TractorHitch;
        point.Add<HitchPoint>();
        foreach (var kind in Implements)
        {
            var equipment = HangImplement(tractor, kind, hitch ?? TractorHitch, configureWorking);
            switch (kind)
            {
                case MachineType.Watering_Machine: machinery.WateringMachine = equipment; break;
                case MachineType.Spraying_Machine: machinery.SprayingMachine = equipment; break;
                case MachineType.Plowing_Machine: machinery.PlowingMachine = equipment; break;
                case MachineType.Plaining_Machine: machinery.PlainingMachine = equipment; break;
                case MachineType.Seeding_Machine: machinery.SeedingMachine = equipment; break;
                case MachineType.Trolly: machinery.Trolly = equipment; break;
            }
        }

        return machinery;
    }

    /// <summary>
    /// Gives <paramref name="harvester"/> its <see cref="FarmingMachinery"/> of kind <paramref name="kind"/>
    /// (a wheat or corn harvester) and its header at <paramref name="mount"/> (local), with the working object
    /// across the header's front, handed to <paramref name="configureWorking"/>.
    /// </summary>
    public static FarmingMachinery AddHeader(SceneObject harvester, MachineType kind, Vector3 mount, Action<WorkingObject>? configureWorking = null)
    {
        ArgumentNullException.ThrowIfNull(harvester);
        var mesh = kind switch
        {
            MachineType.Harvestor_Wheat => HeaderModels.WheatHeader(),
            MachineType.Harvestor_Corn => HeaderModels.CornHeader(),
            _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "not a harvester"),
        };

        var header = harvester.CreateChild("Header");
        header.Transform.LocalPosition = mount;
        header.Add<MeshRenderer>(r => r.Mesh = mesh);
        var working = WorkingTrigger(header, kind, HeaderModels.Width, new Vector3(0f, 0f, HeaderModels.Reach - (WorkingDepth * 0.5f)));
        var machinery = harvester.Get<FarmingMachinery>() ?? harvester.Add<FarmingMachinery>();
        machinery._machineType = kind;
        machinery.InteractingObject = working;
        configureWorking?.Invoke(new WorkingObject(kind, working));
        return machinery;
    }

    /// <summary>
    /// Builds a free-standing implement of kind <paramref name="kind"/> with its hitch at
    /// <paramref name="position"/>, turned <paramref name="yawDegrees"/> about y (a tractor backs up to it
    /// from its +z side), with its hidden highlight. The level puts it into
    /// <see cref="Level_Manager.playerTools"/> at <see cref="ToolSlot"/>.
    /// </summary>
    public static FarmingMachineryPart BuildPickup(Scene scene, MachineType kind, Vector3 position, float yawDegrees = 0f)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var name = ImplementName(kind);
        var depth = ImplementModels.Depth(kind);
        var pickup = scene.CreateObject(name + " pickup");
        pickup.Transform.Position = position;
        pickup.Transform.Rotation = EulerAngles.ToQuaternion(new Vector3(0f, yawDegrees, 0f));
        pickup.Add<MeshRenderer>(r => r.Mesh = ImplementModels.For(kind));
        pickup.Add<CollisionBox>(b =>
        {
            b.IsTrigger = true;
            b.Size = new Vector3(WorkingWidth + 1.5f, 2.5f, depth + PickupApproach);
            b.Center = new Vector3(0f, 1.25f, (PickupApproach - depth) * 0.5f);
        });

        var highlight = pickup.CreateChild("Highlight");
        highlight.Transform.LocalPosition = new Vector3(0f, 0f, -depth * 0.5f);
        highlight.Add<MeshRenderer>(r => r.Mesh = PickupMarker.Mesh());
        highlight.SetActive(false);
        pickup.Add<HitchPoint>();
        return pickup.Add<FarmingMachineryPart>(p =>
        {
            p._machineryPart = kind;
            p._particle = highlight;
        });
    }

    private static MachineryEquipment HangImplement(SceneObject tractor, MachineType kind, Vector3 hitch, Action<WorkingObject>? configureWorking)
    {
        var model = tractor.CreateChild(ImplementName(kind));
        model.Transform.LocalPosition = hitch;
        model.Add<MeshRenderer>(r => r.Mesh = ImplementModels.For(kind));
        var working = WorkingTrigger(model, kind, WorkingWidth, new Vector3(0f, 0f, -ImplementModels.Depth(kind) - (WorkingDepth * 0.5f)));
        configureWorking?.Invoke(new WorkingObject(kind, working));
        model.SetActive(false);
        return new MachineryEquipment { MainObject = model, InteractingObject = working };
    }

    private static SceneObject WorkingTrigger(SceneObject parent, MachineType kind, float width, Vector3 centre)
    {
        var working = parent.CreateChild(kind + " work");
        working.Transform.LocalPosition = centre;
        working.Add<CollisionBox>(b =>
        {
            b.IsTrigger = true;
            b.Size = new Vector3(width, WorkingHeight, WorkingDepth);
            b.Center = new Vector3(0f, WorkingHeight * 0.5f, 0f);
        });
        working.SetActive(false);
        return working;
    }
}
