using System.Numerics;
using Furrow.Engine;

namespace Furrow.Game;

/// <summary>
/// The showroom camera: it flies to the chosen vehicle (<see cref="index"/>) and, once it is within the
/// orbit distance of the camera controller, hands the vehicle to the controller, which the player then
/// turns round it by dragging, with the right stick and the wheel. The flight moves at most 200 m a
/// second straight at the vehicle and turns towards it with the factor 3 × the frame's duration; the
/// controller is off while the camera flies and on again once it has arrived. One flight per chosen
/// vehicle: once there, the orbit keeps the camera, so zooming in with the wheel (which leaves the
/// camera outside the wanted distance for a moment) does not start another flight.
/// </summary>
public sealed class ShipsSelection : Component
{
    /// <summary>How far the camera flies in a second at most.</summary>
    public const float FlightSpeed = 200f;

    /// <summary>How fast the camera turns towards the vehicle while it flies, per second.</summary>
    public const float TurnRate = 3f;

    /// <summary>The showroom camera.</summary>
    public Transform cameraTransform = null!;

    /// <summary>Where each vehicle stands, one per vehicle.</summary>
    public Transform[] shipsPositions = Array.Empty<Transform>();

    /// <summary>The camera controller on the camera, which orbits the vehicle once the camera is there.</summary>
    public CameraController? cameraController;

    /// <summary>The chosen vehicle.</summary>
    public int index;

    /// <summary>The last measured distance from the camera to the chosen vehicle, in whole metres.</summary>
    public float distance;

    /// <summary>The rotation the camera turns towards while it flies.</summary>
    public Quaternion targetRotation = Quaternion.Identity;

    private int arrivedAt = -1;

    /// <inheritdoc />
    protected override void OnStarted()
    {
        cameraController ??= cameraTransform.SceneObject.Get<CameraController>();

        // The selected level indexes the vehicles here; there are fewer vehicles than levels.
        index = shipsPositions.Length == 0 ? 0 : Math.Clamp(Level_Manager.levels, 0, shipsPositions.Length - 1);
    }

    /// <inheritdoc />
    protected override void OnFrame()
    {
        if (index < 0 || index >= shipsPositions.Length || cameraController is null)
        {
            return;
        }

        var ship = shipsPositions[index];
        var toShip = ship.Position - cameraTransform.Position;
        distance = MathF.Floor(toShip.Length());
        if (arrivedAt != index && distance > cameraController.orbitSettings.distance)
        {
            cameraController.Enabled = false;
            var step = MathF.Min(FlightSpeed * Time.DeltaTime, toShip.Length());
            cameraTransform.Position += Vector3.Normalize(toShip) * step;
            targetRotation = Transform.LookRotation(toShip, Vector3.UnitY);
            cameraTransform.Rotation = Quaternion.Normalize(Quaternion.Slerp(cameraTransform.Rotation, targetRotation, Math.Clamp(TurnRate * Time.DeltaTime, 0f, 1f)));
            return;
        }

        arrivedAt = index;
        cameraController.target = ship;
        cameraController.Enabled = true;
    }

    /// <summary>The next vehicle, round to the first after the last.</summary>
    public void NextShip() => index = shipsPositions.Length == 0 ? 0 : (index + 1) % shipsPositions.Length;

    /// <summary>The previous vehicle, round to the last below the first.</summary>
    public void PrevShip() => index = shipsPositions.Length == 0 ? 0 : (index - 1 + shipsPositions.Length) % shipsPositions.Length;
}
