using System.Numerics;

namespace Furrow.Engine;

/// <summary>
/// A shape on a scene object that takes part in physics: solid colliders stop physics bodies and ray
/// casts; trigger colliders (<see cref="IsTrigger"/>) report when other colliders start and stop
/// overlapping them. A collider takes part while it is enabled on an active object, on its object's
/// layer (<see cref="SceneObject.Layer"/>); it belongs to the nearest <see cref="PhysicsBody"/> on its
/// object or an ancestor, if any. Shapes follow the object's world position, rotation and scale.
/// </summary>
public abstract class Collider : Component
{
    private Vector3 center;
    private bool isTrigger;

    internal Collider()
    {
    }

    /// <summary>The shape's centre in the object's local space (scaled with the object).</summary>
    public Vector3 Center
    {
        get => center;
        set
        {
            center = value;
            ShapeRevision++;
        }
    }

    /// <summary>True for a trigger volume: it overlaps others and reports it, but stops nothing and is skipped by ray casts unless asked.</summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set
        {
            isTrigger = value;
            ShapeRevision++;
        }
    }

    /// <summary>The physics body this collider moves with: the nearest one on its object or an ancestor; null for a static collider.</summary>
    public PhysicsBody? Body => PhysicsState is { Registered: true } state && state.Owner == this
        ? state.Body
        : SceneObject.GetInParents<PhysicsBody>();

    /// <summary>The lowest world bounds corner of the shape as of the last physics step or query.</summary>
    public Vector3 BoundsMin => PhysicsState is { } s && s.Owner == this ? s.Shape.Min : Transform.Position;

    /// <summary>The highest world bounds corner of the shape as of the last physics step or query.</summary>
    public Vector3 BoundsMax => PhysicsState is { } s && s.Owner == this ? s.Shape.Max : Transform.Position;

    /// <summary>Rises whenever a setting that changes the shape or its role changes.</summary>
    internal int ShapeRevision { get; set; }

    internal ColliderState? PhysicsState { get; set; }

    /// <summary>Joins the physics world. Subclasses that override this must call it.</summary>
    protected internal override void OnEnabled() => Host.Physics.AddCollider(this);

    /// <summary>Leaves the physics world without any leave callbacks. Subclasses that override this must call it.</summary>
    protected internal override void OnDisabled() => Host.Physics.RemoveCollider(this);

    /// <summary>The shape in world space for the transform's current pose.</summary>
    internal abstract WorldShape ComputeWorldShape(Transform transform);
}
