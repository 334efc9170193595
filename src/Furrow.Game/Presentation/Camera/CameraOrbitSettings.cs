namespace Furrow.Game;

/// <summary>How the orbit camera turns and zooms round its target; the scroll wheel writes <see cref="distance"/>.</summary>
public sealed class CameraOrbitSettings
{
    /// <summary>The wanted distance from the target, kept within <see cref="minDistance"/>..<see cref="maxDistance"/>.</summary>
    public float distance = 10f;

    /// <summary>Degrees of yaw per unit of the "Mouse X" axis.</summary>
    public float horizontalSpeed = 5f;

    /// <summary>Degrees of pitch per unit of the "Mouse Y" axis.</summary>
    public float verticalSpeed = 2.5f;

    /// <summary>Distance change per unit of the "Mouse ScrollWheel" axis.</summary>
    public float distanceSpeed = 10f;

    /// <summary>The lowest pitch in degrees (negative looks up from below).</summary>
    public float minVerticalAngle = -20f;

    /// <summary>The highest pitch in degrees.</summary>
    public float maxVerticalAngle = 80f;

    /// <summary>The nearest the camera comes.</summary>
    public float minDistance = 5f;

    /// <summary>The farthest the camera goes.</summary>
    public float maxDistance = 50f;

    /// <summary>How fast the rotation closes on the wanted one, per second.</summary>
    public float orbitDamping = 4f;

    /// <summary>How fast the distance closes on the wanted one, per second.</summary>
    public float distanceDamping = 4f;
}
