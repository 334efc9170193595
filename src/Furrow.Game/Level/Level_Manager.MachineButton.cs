using Furrow.Engine;

namespace Furrow.Game;

/// <summary>The driven vehicle's machine, as the display's machine button reaches it.</summary>
public partial class Level_Manager
{
    /// <summary>The machinery of the driven vehicle (<see cref="vehicle"/> of <see cref="playerVehicles"/>); null when that vehicle has none or is missing.</summary>
    public FarmingMachinery? DrivenMachinery =>
        vehicle >= 0 && vehicle < playerVehicles.Length && playerVehicles[vehicle] is { IsLive: true } driven
            ? driven.Get<FarmingMachinery>()
            : null;

    /// <summary>
    /// The display's machine button: switches the driven vehicle's machine on or off
    /// (<see cref="ActivateMachine"/>) while the game runs; does nothing while it is paused or when the
    /// driven vehicle has no machinery.
    /// </summary>
    public void OnMachineButton()
    {
        if (PlayerControls.Live(Host) && DrivenMachinery is not null)
        {
            ActivateMachine();
        }
    }
}
