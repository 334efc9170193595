using System.Numerics;
using Furrow.Engine;
using Furrow.Game;

namespace Furrow.Content.Levels;

/// <summary>
/// Makes the level's tractor farm: the vehicle the level gives the player, when it is tagged "Tractor",
/// gets the six implements hung hidden at its hitch (each working object fitted with its field-work
/// trigger and effect) and the mission reactions of <see cref="tigger_objects"/>, which mount an
/// implement from its hitching pad.
/// <para>Only that one tractor is fitted: the parked ones stand frozen, and a machine on a vehicle that
/// may be driven reports its state to the display every frame, so a bare parked tractor would hide the
/// driven one's "Mounted" and "Machine on" indicators in the levels where every vehicle may be driven.</para>
/// </summary>
public static class TractorFitting
{
    /// <summary>Fits the vehicle that <paramref name="level"/> hands the player, if it is a tractor; returns it, or null.</summary>
    public static SceneObject? FitDriven(IReadOnlyList<SceneObject> vehicles, int level)
    {
        ArgumentNullException.ThrowIfNull(vehicles);
        if (LevelSetupTable.Find(level) is not { } row || row.Player >= vehicles.Count)
        {
            return null;
        }

        var vehicle = vehicles[row.Player];
        if (!vehicle.HasTag(LevelVehicles.TractorTag))
        {
            return null;
        }

        Fit(vehicle);
        return vehicle;
    }

    /// <summary>Fits <paramref name="tractor"/>; the hitch is just behind its solid box.</summary>
    public static void Fit(SceneObject tractor)
    {
        ArgumentNullException.ThrowIfNull(tractor);
        MachineryBuilder.AddImplements(tractor, Hitch(tractor), w => FieldWorkFitting.Fit(w.Object, w.Kind));
        tractor.Add<tigger_objects>();
    }

    private static Vector3 Hitch(SceneObject vehicle)
    {
        if (vehicle.Get<CollisionBox>() is not { } box)
        {
            return MachineryBuilder.TractorHitch;
        }

        return new Vector3(0f, 0f, box.Center.Z - (box.Size.Z * 0.5f) - 0.05f);
    }
}
