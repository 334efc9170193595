using System.Numerics;
using Furrow.Content.Levels.FarmStories;
using Furrow.Content.Levels.Harvesting;
using Furrow.Engine;
using Furrow.Game;

namespace Furrow.Content.Tests;

/// <summary>
/// What the green pointer over the driven vehicle turned to while a level ran, in turn: a crop patch as
/// "patches of" its field, a pickup as its machine kind's pickup, anything else by its object name
/// ("nothing" while it had no target). On every frame it also checks what the player sees: the
/// pointer shows and faces its target across the ground.
/// </summary>
internal sealed class PointerWatch
{
    private const string Patches = "patches of ";

    private Transform? last;
    private bool lastFaced = true;
    private string misfaced = "";

    /// <summary>
    /// The stops the pointer makes in the field and story levels, played by their bots: the machine to
    /// fetch, the field, and each place the story leads to next.
    /// </summary>
    public static readonly IReadOnlyDictionary<int, string[]> Expected = new Dictionary<int, string[]>
    {
        [5] = [Pickup(MachineType.Plaining_Machine), Patches + "Wheat field"],
        [6] = [Pickup(MachineType.Plowing_Machine), Patches + "Wheat field"],
        [7] = [Pickup(MachineType.Seeding_Machine), Patches + "Wheat field"],
        [8] = [Pickup(MachineType.Watering_Machine), Patches + "Wheat field"],
        [9] = [Pickup(MachineType.Spraying_Machine), Patches + "Wheat field"],
        [WheatHarvestLevel.Index] = [Pickup(MachineType.Harvestor_Wheat), "Field gate", Patches + "Wheat field"],
        [CornHaulLevel.Index] = [Pickup(MachineType.Harvestor_Corn), Patches + "Corn field", Pickup(MachineType.Trolly), "Barn delivery", "Shed parking"],
        [BothCropsLevel.Index] = [Pickup(MachineType.Harvestor_Wheat), Patches + "Wheat field", Pickup(MachineType.Harvestor_Corn), Patches + "Corn field"],
        [TruckThenCornLevel.Index] = ["Truck unloading", Pickup(MachineType.Harvestor_Corn), Patches + "Corn field"],
        [FuelThenCornLevel.Index] = [FuelStop.MarkerName, FuelStop.PumpName, Pickup(MachineType.Harvestor_Corn), Patches + "Corn field"],
        [CornToTownLevel.Index] = [Pickup(MachineType.Harvestor_Corn), Patches + "Corn field", Pickup(MachineType.Trolly), "Market unloading bay", "Market yard parking"],
        [CornAndCoinsLevel.Index] = [Pickup(MachineType.Harvestor_Corn), Patches + "Corn field", CornAndCoinsLevel.SaleSpotName],
    };

    /// <summary>The pointer's targets in turn, each once per stretch.</summary>
    public List<string> Stops { get; } = new();

    /// <summary>After a frame: notes the target while the game runs and checks the pointer the player sees.</summary>
    public void Frame(LevelScene scene)
    {
        if (scene.Host.Time.TimeScale <= 0f)
        {
            return;
        }

        var target = DirectionalArrow.target;
        var name = target is null ? "nothing" : Describe(target);
        if (Stops.Count == 0 || Stops[^1] != name)
        {
            Stops.Add(name);
        }

        // The pointer turns in the frame's update, so a target new this frame, or a vehicle placed or
        // handed over after the update, is seen turned from the next frame on: one frame behind is allowed.
        var faced = target is null || target != last || FacesTarget(scene, target, out misfaced);
        Assert.True(faced || lastFaced, misfaced);
        lastFaced = faced;
        last = target;
    }

    private static bool FacesTarget(LevelScene scene, Transform target, out string misfaced)
    {
        var pointer = scene.Manager.player?.Transform.FindChild("Pointer");
        Assert.True(pointer is { SceneObject.ActiveInHierarchy: true }, $"no pointer shows over '{scene.Manager.player?.Name}'");
        var to = target.Position - pointer.Position;
        var flatTo = new Vector2(to.X, to.Z);
        var facing = Vector2.Normalize(new Vector2(pointer.Forward.X, pointer.Forward.Z));
        misfaced = $"the pointer faces {facing}, '{target.SceneObject.Name}' lies along {Vector2.Normalize(flatTo)}";
        return flatTo.Length() < 3f || Vector2.Dot(Vector2.Normalize(flatTo), facing) > 0.95f;
    }

    private static string Pickup(MachineType kind) => $"the {kind} pickup";

    private static string Describe(Transform target) =>
        target.SceneObject.Get<Crop_Entity>() is { _fieldManager: { } field } ? Patches + field.SceneObject.Name
        : target.SceneObject.Get<FarmingMachineryPart>() is { } part ? Pickup(part._machineryPart)
        : target.SceneObject.Name;
}
