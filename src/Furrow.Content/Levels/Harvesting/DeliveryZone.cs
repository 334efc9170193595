using System.Numerics;
using Furrow.Content.Art;
using Furrow.Engine;
using Furrow.Game;

namespace Furrow.Content.Levels.Harvesting;

/// <summary>A delivery spot as built: the zone object (inactive until the objective switches it on) and the guide arrow over it (inactive too).</summary>
/// <param name="Zone">The zone: a trigger volume with its <see cref="DetectTriggerTag"/> and a blue ring on the ground.</param>
/// <param name="Arrow">The guide arrow above the zone, a child of it, so it goes when the zone is reached.</param>
public readonly record struct DeliverySpot(SceneObject Zone, SceneObject Arrow);

/// <summary>Builds target zones that only a tractor of a given machine kind reaches (a tractor towing the trolley, say).</summary>
public static class DeliveryZone
{
    /// <summary>How high the zone's trigger volume reaches, in metres.</summary>
    public const float Height = 3f;

    /// <summary>
    /// Builds an inactive zone named <paramref name="name"/> under the level's root, centred on
    /// <paramref name="centre"/> (world x, z), <paramref name="size"/> metres (across, along) turned
    /// <paramref name="heading"/> degrees, reached by a vehicle tagged "Tractor" whose machine is <paramref name="machine"/>.
    /// </summary>
    public static DeliverySpot Build(FarmLevelKit kit, string name, Vector2 centre, Vector2 size, float heading, MachineType machine)
    {
        ArgumentNullException.ThrowIfNull(kit);
        var zone = kit.Root.CreateChild(name);
        zone.Transform.Position = new Vector3(centre.X, 0f, centre.Y);
        zone.Transform.Rotation = EulerAngles.ToQuaternion(new Vector3(0f, heading, 0f));
        zone.Add<CollisionBox>(b =>
        {
            b.IsTrigger = true;
            b.Size = new Vector3(size.X, Height, size.Y);
            b.Center = new Vector3(0f, Height * 0.5f, 0f);
        });
        zone.Add<DetectTriggerTag>(z =>
        {
            z.tagtoDetect = [LevelVehicles.TractorTag];
            z.machineType = machine;
        });
        var ring = zone.CreateChild("Ring");
        ring.Add<MeshRenderer>(r => r.Mesh = HarvestingModels.ZoneRing(MathF.Min(size.X, size.Y) * 0.5f));
        var arrow = zone.CreateChild("Guide arrow");
        arrow.Add<MeshRenderer>(r => r.Mesh = HarvestingModels.GuideArrow());
        arrow.SetActive(false);
        zone.SetActive(false);
        return new DeliverySpot(zone, arrow);
    }

    /// <summary>A guide arrow, inactive, over <paramref name="target"/> (as its child, so it goes when the target goes).</summary>
    public static SceneObject ArrowOver(SceneObject target, Vector3 localPosition)
    {
        ArgumentNullException.ThrowIfNull(target);
        var arrow = target.CreateChild("Guide arrow");
        arrow.Transform.LocalPosition = localPosition;
        arrow.Add<MeshRenderer>(r => r.Mesh = HarvestingModels.GuideArrow());
        arrow.SetActive(false);
        return arrow;
    }
}
