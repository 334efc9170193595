using System.Numerics;

namespace Furrow.Engine;

/// <summary>
/// Makes its object (and the colliders on it and its descendants) a moving thing. Each physics step a
/// non-kinematic body falls with gravity (when <see cref="UsesGravity"/>), moves by its
/// <see cref="Velocity"/>, is pushed out of solid colliders (losing the velocity into their surfaces) and
/// comes to rest on the ground plane. A kinematic body moves only when code moves it; its colliders still
/// overlap triggers. Trigger callbacks of its colliders also reach this body's object.
/// </summary>
public sealed class PhysicsBody : Component
{
    /// <summary>True when only code moves the body: the physics step leaves it (and any vehicle controller on it) alone.</summary>
    public bool IsKinematic;

    /// <summary>True when the world's gravity accelerates the body (the default).</summary>
    public bool UsesGravity = true;

    /// <summary>The body's velocity in metres per second, world space; the step updates it.</summary>
    public Vector3 Velocity;

    /// <summary>The body's mass in kilograms, for game code; the push-out response does not depend on it.</summary>
    public float Mass = 1f;

    /// <summary>True when the last physics step left the body resting on the ground or on top of a solid collider.</summary>
    public bool IsGrounded { get; internal set; }

    internal BodyState? PhysicsState { get; set; }

    /// <summary>Joins the physics world.</summary>
    protected internal override void OnEnabled() => Host.Physics.AddBody(this);

    /// <summary>Leaves the physics world.</summary>
    protected internal override void OnDisabled() => Host.Physics.RemoveBody(this);
}

/// <summary>The physics world's bookkeeping for one body: the registered colliders that belong to it.</summary>
internal sealed class BodyState
{
    public BodyState(PhysicsBody owner) => Owner = owner;

    public PhysicsBody Owner { get; }

    public bool Registered;

    public readonly List<ColliderState> Colliders = new();

    /// <summary>The last step in which a driver (a vehicle controller) moved the body instead of the integrator.</summary>
    public int DrivenStep = -1;
}
