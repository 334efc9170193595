using System.Numerics;
using Furrow.Content.Art;
using Furrow.Engine;
using Furrow.Game;

namespace Furrow.Content.Levels.Harvesting;

/// <summary>
/// Lets a tractor work as a harvester: both headers hang hidden on its nose, with one working object
/// across the front of whichever shows (the harvesters' own working object of its machinery, fitted
/// with the field-work trigger and the chaff). Which crop it cuts is the machine kind the tractor has
/// taken from a header pickup; a <see cref="HeaderDisplay"/> shows the matching header. The tractor
/// keeps its implements at the hitch.
/// </summary>
public static class HeaderFitting
{
    /// <summary>Gap between the tractor's solid box and the header's mounting face, in metres.</summary>
    public const float Gap = 0.05f;

    /// <summary>How far in front of the tractor's origin the header's mounting face is, in metres: just ahead of its solid box.</summary>
    public static float MountAhead(SceneObject tractor)
    {
        ArgumentNullException.ThrowIfNull(tractor);
        return tractor.Get<CollisionBox>() is { } box ? box.Center.Z + (box.Size.Z * 0.5f) + Gap : 1.85f;
    }

    /// <summary>
    /// Fits <paramref name="tractor"/> (already carrying its <see cref="FarmingMachinery"/>) with the headers
    /// and their working object; returns the display. Fit it after the level's pickups are built: pickups
    /// mount in the late per-frame update, and the display, made later, then shows a mount in its own frame.
    /// </summary>
    public static HeaderDisplay Fit(SceneObject tractor)
    {
        ArgumentNullException.ThrowIfNull(tractor);
        var machinery = tractor.Get<FarmingMachinery>()
            ?? throw new InvalidOperationException($"'{tractor.Name}' has no FarmingMachinery to fit headers to");
        var mount = new Vector3(0f, 0.05f, MountAhead(tractor));
        var wheat = Header(tractor, "Wheat header", HeaderModels.WheatHeader(), mount);
        var corn = Header(tractor, "Corn header", HeaderModels.CornHeader(), mount);
        var point = tractor.CreateChild("Header mount");
        point.Transform.LocalPosition = mount;
        point.Add<HitchPoint>(h => h.headers = true);

        var working = tractor.CreateChild("Header work");
        working.Transform.LocalPosition = mount + new Vector3(0f, 0f, HeaderModels.Reach - (MachineryBuilder.WorkingDepth * 0.5f));
        working.Add<CollisionBox>(b =>
        {
            b.IsTrigger = true;
            b.Size = new Vector3(HeaderModels.Width, MachineryBuilder.WorkingHeight, MachineryBuilder.WorkingDepth);
            b.Center = new Vector3(0f, MachineryBuilder.WorkingHeight * 0.5f, 0f);
        });
        working.SetActive(false);

        // Both headers throw the same chaff; the trigger reads the crop from the machine kind.
        FieldWorkFitting.Fit(working, MachineType.Harvestor_Wheat);
        machinery.InteractingObject = working;
        return tractor.Add<HeaderDisplay>(d =>
        {
            d.machinery = machinery;
            d.wheatHeader = wheat;
            d.cornHeader = corn;
        });
    }

    private static SceneObject Header(SceneObject tractor, string name, Mesh mesh, Vector3 mount)
    {
        var header = tractor.CreateChild(name);
        header.Transform.LocalPosition = mount;
        header.Add<MeshRenderer>(r => r.Mesh = mesh);
        header.SetActive(false);
        return header;
    }
}
