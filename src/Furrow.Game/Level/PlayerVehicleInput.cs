using Furrow.Engine;

namespace Furrow.Game;

/// <summary>
/// Hands the player's steering, throttle and brake to the vehicle on its object while that vehicle
/// may be driven: the "Horizontal" and "Vertical" axes, and the "Brake" axis or the space bar. While
/// the vehicle's can-control flag is off it leaves the vehicle alone; while the game is paused it hands
/// it everything let go (<see cref="PlayerControls"/>). The vehicle reads the values at its next physics step.
/// </summary>
public class PlayerVehicleInput : Component
{
    /// <summary>The axis of the handbrake, 0 to 1.</summary>

    /// <summary>The vehicle to feed; the one on this object when left empty.</summary>
    public VehicleController? controller;

    /// <summary>Per frame: the player's input into the vehicle, while it may be driven.</summary>
    protected override void OnFrame()
    {
        var vehicle = controller ??= Get<VehicleController>();
        if (vehicle is null || !vehicle.CanControl)
        {
            return;
        }

        vehicle.Input = PlayerControls.Driving(Host);
    }
}
