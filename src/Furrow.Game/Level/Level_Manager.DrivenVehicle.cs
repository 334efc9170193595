using Furrow.Engine;

namespace Furrow.Game;

/// <summary>Which of the level's vehicles the player drives.</summary>
public partial class Level_Manager
{
    /// <summary>
    /// Makes entry <paramref name="index"/> of <see cref="playerVehicles"/> the driven vehicle: it becomes
    /// <see cref="player"/> and the selected <see cref="vehicle"/> (so the machine button and the
    /// objective scripts work with it), and the HUD highlights it and shows its picture. Called when the
    /// scene starts and whenever a mission step hands control to another vehicle; an index outside the
    /// vehicles is logged and changes nothing.
    /// </summary>
    public void DriveVehicle(int index)
    {
        if (index < 0 || index >= playerVehicles.Length)
        {
            Log.Error($"vehicle {index} is not among the level's {playerVehicles.Length} vehicles");
            return;
        }

        vehicle = index;
        player = playerVehicles[index];
        if (vHUDController.instance is { } hud)
        {
            hud.VehicleSelection_Pressed(index);
        }
        else
        {
            Log.Error($"the scene has no vHUDController to show vehicle {index}");
        }
    }
}
