using Furrow.Engine;
using Furrow.Game;

namespace Furrow.Content.Levels;

/// <summary>
/// Selects the tractor the level set-up placed as the level's driven vehicle
/// (<see cref="Level_Manager.vehicle"/>) when the scene starts, and shows its picture on the display, as
/// the vehicle-change button would. The level set-up leaves the selection at the first vehicle; without
/// this, levels played in another tractor would start, watch and switch the first tractor's machine.
/// </summary>
public sealed class DrivenVehicleChoice : Component
{
    /// <summary>When the scene starts: the vehicle the player was given becomes the selected one.</summary>
    protected override void OnStarted()
    {
        if (Level_Manager.instance is not { player: { } driven } manager)
        {
            Log.Error($"'{SceneObject.Path}' finds no level manager with a driven vehicle");
            return;
        }

        var index = Array.IndexOf(manager.playerVehicles, driven);
        if (index < 0)
        {
            Log.Error($"driven vehicle '{driven.Name}' is not among the level's vehicles");
            return;
        }

        manager.DriveVehicle(index);
    }
}
