namespace Furrow.Engine;

/// <summary>
/// A component that moves a physics body itself, once per physics step, before the world moves the
/// other bodies (vehicle controllers). Drivers run in creation order.
/// </summary>
internal interface IFixedStepDriver
{
    /// <summary>The creation order of the driving component.</summary>
    long DriverOrder { get; }

    /// <summary>Moves the driven body for one step; returns the body it moved, or null when it moved nothing.</summary>
    PhysicsBody? DriveStep(float stepSeconds);
}
