using System.Numerics;
using Furrow.Engine;

namespace Furrow.Game;

/// <summary>
/// Fits a machine's working object with its field-work trigger and effects: the plough and leveller
/// throw dust and the harvesters chaff while patches come (off one second after the last); the sprayer
/// and waterer spray whenever they work; the seeder and trolley show nothing.
/// </summary>
public static class FieldWorkFitting
{
    /// <summary>Adds the trigger and effects for <paramref name="kind"/> to <paramref name="working"/> (which carries the trigger volume) and returns the trigger.</summary>
    public static FarmingTrigger Fit(SceneObject working, MachineType kind)
    {
        var up = new Vector3(0f, 0.3f, 0f);
        SceneObject? particle = kind switch
        {
            MachineType.Plowing_Machine or MachineType.Plaining_Machine => WorkingEffect.Create(working, WorkingEffectKind.Dust, up),
            MachineType.Harvestor_Wheat or MachineType.Harvestor_Corn => WorkingEffect.Create(working, WorkingEffectKind.Chaff, up),
            _ => null,
        };

        // These work whether or not a patch comes, so they live with the working object itself.
        switch (kind)
        {
            case MachineType.Spraying_Machine:
                WorkingEffect.Create(working, WorkingEffectKind.Spray, new Vector3(0f, 0.9f, 0f), active: true);
                break;
            case MachineType.Watering_Machine:
                WorkingEffect.Create(working, WorkingEffectKind.Water, new Vector3(0f, 0.9f, 0f), active: true);
                break;
        }

        return working.Add<FarmingTrigger>(t => t.particle = particle);
    }
}
