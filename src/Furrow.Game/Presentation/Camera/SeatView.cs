using Furrow.Engine;

namespace Furrow.Game;

/// <summary>
/// Gives the camera controller's fixed mode the seat of whatever it follows: each frame, in the
/// per-frame update before the camera moves, the fixed pose becomes the followed object's child named
/// <see cref="SeatName"/> (none when it has no such child, and the fixed mode copies the target itself).
/// </summary>
public class SeatView : Component
{
    /// <summary>The name of a vehicle's child that marks the driver's view.</summary>
    public const string SeatName = "Seat view";

    /// <summary>The camera controller whose fixed pose this keeps.</summary>
    public CameraController? controller;

    /// <summary>Per frame: the fixed pose follows the followed object's seat.</summary>
    protected override void OnFrame()
    {
        if (controller is { } c)
        {
            c.targetFixedPosition = c.target?.FindChild(SeatName);
        }
    }
}
