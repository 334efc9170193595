using System.Numerics;
using Furrow.Engine;
using Furrow.Game;

namespace Furrow.Content.Levels.Farming;

/// <summary>
/// Makes the level's tractors farm: each vehicle tagged "Tractor" gets the six implements hung hidden at
/// its hitch (each working object fitted with its field-work trigger and effect) and the mission
/// reactions of <see cref="tigger_objects"/>, which mount an implement from its hitching pad.
/// </summary>
public static class TractorFitting
{
    /// <summary>Fits every tractor among <paramref name="vehicles"/>; the hitch is just behind each one's solid box.</summary>
    public static void Fit(IEnumerable<SceneObject> vehicles)
    {
        ArgumentNullException.ThrowIfNull(vehicles);
        foreach (var vehicle in vehicles.Where(v => v.HasTag(LevelVehicles.TractorTag)))
        {
            MachineryBuilder.AddImplements(vehicle, Hitch(vehicle), w => FieldWorkFitting.Fit(w.Object, w.Kind));
            vehicle.Add<tigger_objects>();
        }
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
