using Furrow.Engine;

namespace Furrow.Game;

/// <summary>
/// The machine state of a vehicle that works fields: which implement it carries (shown as a hidden model
/// on its own body), whether one is mounted, and whether it is working. A tractor mounts an implement
/// when a pickup sends "SwitchMachines", drops it again on a "Mount" press, and is switched between
/// idle and working by "ChangeMachineStatus"; a harvester switches its own working object.
/// </summary>
public class FarmingMachinery : Component
{
    /// <summary>The virtual button that mounts and drops implements.</summary>

    /// <summary>What the vehicle is now: <see cref="MachineType.Tractor"/> or a harvester in the scene data; the mounted implement's kind while one is mounted.</summary>
    public MachineType _machineType = MachineType.Tractor;

    /// <summary>The machine is working: its working object is active.</summary>
    public bool isReady;

    /// <summary>An implement is mounted.</summary>
    public bool isMounted;

    /// <summary>The vehicle's own working object (harvesters).</summary>
    public SceneObject? InteractingObject;

    /// <summary>The leveller's model.</summary>
    public MachineryEquipment? PlainingMachine;

    /// <summary>The plough's model.</summary>
    public MachineryEquipment? PlowingMachine;

    /// <summary>The seeder's model.</summary>
    public MachineryEquipment? SeedingMachine;

    /// <summary>The waterer's model.</summary>
    public MachineryEquipment? WateringMachine;

    /// <summary>The sprayer's model.</summary>
    public MachineryEquipment? SprayingMachine;

    /// <summary>The trolley's model.</summary>
    public MachineryEquipment? Trolly;

    /// <summary>The vehicle controller on the same object; looked up when the vehicle starts.</summary>
    public VehicleController? _carController;

    private long mountedFrame = -1;
    private bool hudMissingReported;

    /// <summary>True for the implement kinds, <see cref="MachineType.Watering_Machine"/> to <see cref="MachineType.Trolly"/>.</summary>
    public static bool IsImplement(MachineType type) => type is >= MachineType.Watering_Machine and <= MachineType.Trolly;

    /// <summary>True in the frame an implement was mounted; the press that mounted it must not drop it.</summary>
    internal bool MountedThisFrame => mountedFrame == Time.FrameCount;

    /// <summary>The model field for an implement kind; null for the other kinds or an empty field.</summary>
    public MachineryEquipment? Equipment(MachineType type) => type switch
    {
        MachineType.Watering_Machine => WateringMachine,
        MachineType.Spraying_Machine => SprayingMachine,
        MachineType.Plowing_Machine => PlowingMachine,
        MachineType.Plaining_Machine => PlainingMachine,
        MachineType.Seeding_Machine => SeedingMachine,
        MachineType.Trolly => Trolly,
        _ => null,
    };

    /// <summary>
    /// Mounts an implement of kind <paramref name="_mType"/> (sent as "SwitchMachines" by a pickup): shows
    /// its model, idle. With an implement already mounted it drops that one instead and ignores the kind.
    /// </summary>
    public void SwitchMachines(MachineType _mType)
    {
        if (isMounted)
        {
            Dismount_Machine();
            return;
        }

        _machineType = _mType;
        if (IsImplement(_mType))
        {
            if (Equipment(_mType) is not { } equipment)
            {
                Log.Error($"'{SceneObject.Path}' has no model for {_mType}");
                return;
            }

            equipment.Enable();
        }

        isMounted = true;
        mountedFrame = Time.FrameCount;
    }

    /// <summary>
    /// Drops the mounted implement: hides every model and puts the level's pickup of that kind back where
    /// the model hung, turned as it was. The vehicle becomes a bare tractor again, not working. A
    /// harvester's own kind puts nothing back and leaves its working object and state as they were.
    /// </summary>
    public void Dismount_Machine()
    {
        foreach (var equipment in new[] { PlainingMachine, PlowingMachine, SeedingMachine, SprayingMachine, WateringMachine, Trolly })
        {
            equipment?.Disable();
        }

        var old = _machineType;
        if (IsImplement(old))
        {
            var model = Equipment(old)!.MainObject.Transform;
            _machineType = MachineType.Tractor;

            // Its working object went with it: the machine no longer works, and the next start starts it.
            isReady = false;
            var tools = Level_Manager.instance?.playerTools;
            var slot = (int)old - 2;
            if (tools is null || slot >= tools.Length || tools[slot] is null)
            {
                Log.Error($"the level has no pickup for {old} (playerTools entry {slot})");
                return;
            }

            var pickup = tools[slot];
            pickup.Transform.Position = model.Position;
            pickup.Transform.Rotation = model.Rotation;
            pickup.SetActive(true);
        }

        isMounted = false;
    }

    /// <summary>
    /// Switches between idle and working (sent as "ChangeMachineStatus"): a harvester turns its own working
    /// object on or off; a mounted working implement turns its working object on or off; a trolley or a
    /// tractor with nothing mounted never works.
    /// </summary>
    public void ChangeMachineStatus()
    {
        isReady = !isReady;
        switch (_machineType)
        {
            case MachineType.Harvestor_Wheat or MachineType.Harvestor_Corn:
                if (InteractingObject is null)
                {
                    Log.Error($"harvester '{SceneObject.Path}' has no working object");
                    return;
                }

                InteractingObject.SetActive(isReady);
                break;
            case MachineType.Trolly or MachineType.Tractor:
                isReady = false;
                break;
            default:
                if (Equipment(_machineType) is not { } equipment)
                {
                    Log.Error($"'{SceneObject.Path}' has no model for {_machineType}");
                    isReady = false;
                    return;
                }

                isReady = equipment.ToggleInteractingObject(isReady);
                break;
        }
    }

    /// <summary>When the vehicle starts: finds its controller.</summary>
    protected override void OnStarted()
    {
        _carController = Get<VehicleController>();
        if (_carController is null)
        {
            Log.Error($"machine '{SceneObject.Path}' has no VehicleController");
        }
    }

    /// <summary>Per-frame update while the vehicle can be driven: a "Mount" press drops the implement; the HUD shows the machine state.</summary>
    protected override void OnFrame()
    {
        if (_carController is null || !_carController.CanControl)
        {
            return;
        }

        if (isMounted && !MountedThisFrame && PlayerControls.MountPressed(Host))
        {
            Dismount_Machine();
        }

        if (vHUDController.instance is { } hud)
        {
            hud.MachineReady(isReady);
            hud.MachineMounted(isMounted);
        }
        else if (!hudMissingReported)
        {
            hudMissingReported = true;
            Log.Error($"machine '{SceneObject.Path}' finds no vHUDController to show its state");
        }
    }
}
