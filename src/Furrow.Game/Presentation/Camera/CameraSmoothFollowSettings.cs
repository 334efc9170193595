namespace Furrow.Game;

/// <summary>How the chase camera trails its target from behind and above.</summary>
public sealed class CameraSmoothFollowSettings
{
    /// <summary>Horizontal distance behind the target.</summary>
    public float distance = 10f;

    /// <summary>Height above the target's position.</summary>
    public float height = 5f;

    /// <summary>The camera aims at <see cref="height"/> times this above the target.</summary>
    public float viewHeightRatio = 0.5f;

    /// <summary>How fast the height closes on the wanted one, per second.</summary>
    public float heightDamping = 2f;

    /// <summary>How fast the yaw closes on the wanted heading, per second.</summary>
    public float rotationDamping = 3f;

    /// <summary>Trail the direction of travel (true) or the way the target faces (false).</summary>
    public bool followVelocity = true;

    /// <summary>How fast the smoothed velocity follows the measured one, per second.</summary>
    public float velocityDamping = 5f;
}
