using System.Numerics;
using Furrow.Content.Art;
using Furrow.Engine;
using Furrow.Game;

namespace Furrow.Content.Levels.Harvesting;

/// <summary>
/// A header resting on its trestles, as a pickup: a tractor that stands at its pad (facing the header)
/// and presses "Mount" takes it on its nose and becomes a harvester of that crop. The pickup is the
/// ordinary <see cref="FarmingMachineryPart"/> of the harvester's kind, so mounting sets the tractor's
/// machine kind; the header shows through the tractor's <see cref="HeaderDisplay"/>, which also puts the
/// pickup back on its trestles when the header leaves the tractor (dropped, or replaced by another
/// header or an implement), so it can be taken again.
/// <para>Local axes: the pad (the hitching pad, when there is one) lies <see cref="PickupPlan.PadAhead"/>
/// metres along +z of the pickup's origin, the header in front of it, where the tractor's nose will be;
/// the trigger volume covers the pad, the header and the ground behind the pad.</para>
/// </summary>
public static class HeaderPickup
{
    /// <summary>How wide the pickup's trigger volume is, in metres.</summary>
    public const float VolumeWidth = 5f;

    /// <summary>How far behind the pickup's origin its trigger volume starts, in metres.</summary>
    public const float VolumeBehind = 1.5f;

    /// <summary>
    /// Builds the header pickup of <paramref name="kind"/> (a harvester kind) under the level's root, its pad
    /// at <paramref name="pad"/> (world x, z), facing <paramref name="yaw"/> degrees, for a header mounted
    /// <paramref name="mountAhead"/> metres in front of the tractor's origin; with a hitching pad ("connect")
    /// when <paramref name="hitchingPad"/>. Its highlight shows from the start.
    /// </summary>
    public static FarmingMachineryPart Build(FarmLevelKit kit, MachineType kind, Vector2 pad, float yaw, float mountAhead, bool hitchingPad)
    {
        ArgumentNullException.ThrowIfNull(kit);
        var mesh = kind switch
        {
            MachineType.Harvestor_Wheat => HeaderModels.WheatHeader(),
            MachineType.Harvestor_Corn => HeaderModels.CornHeader(),
            _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "not a harvester"),
        };

        var facing = new Vector2(MathF.Sin(yaw * MathF.PI / 180f), MathF.Cos(yaw * MathF.PI / 180f));
        var origin = pad - (facing * PickupPlan.PadAhead);
        var pickup = kit.Scene.CreateObject(kind == MachineType.Harvestor_Wheat ? "Wheat header pickup" : "Corn header pickup");
        pickup.Transform.Position = new Vector3(origin.X, 0f, origin.Y);
        pickup.Transform.Rotation = EulerAngles.ToQuaternion(new Vector3(0f, yaw, 0f));

        var face = PickupPlan.PadAhead + mountAhead;
        var far = face + HeaderModels.Reach;
        var header = pickup.CreateChild("Header");
        header.Transform.LocalPosition = new Vector3(0f, HarvestingModels.StandHeight, face);
        header.Add<MeshRenderer>(r => r.Mesh = mesh);
        header.Add<HitchPoint>(h => h.headers = true);
        var stand = pickup.CreateChild("Stand");
        stand.Transform.LocalPosition = new Vector3(0f, 0f, face);
        stand.Add<MeshRenderer>(r => r.Mesh = HarvestingModels.HeaderStand());
        pickup.Add<CollisionBox>(b =>
        {
            b.IsTrigger = true;
            b.Size = new Vector3(VolumeWidth, 2.5f, far + VolumeBehind);
            b.Center = new Vector3(0f, 1.25f, (far - VolumeBehind) * 0.5f);
        });

        var highlight = pickup.CreateChild("Highlight");
        highlight.Transform.LocalPosition = new Vector3(0f, 0f, face + (HeaderModels.Reach * 0.5f));
        highlight.Add<MeshRenderer>(r => r.Mesh = PickupMarker.Mesh());
        if (hitchingPad)
        {
            ConnectPad.Build(pickup);
        }

        pickup.Transform.SetParent(kit.Root.Transform, keepWorldPose: true);
        return pickup.Add<FarmingMachineryPart>(p =>
        {
            p._machineryPart = kind;
            p._particle = highlight;
        });
    }
}
