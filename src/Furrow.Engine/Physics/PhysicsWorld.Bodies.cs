using System.Numerics;

namespace Furrow.Engine;

/// <summary>Body motion: sub-stepped moves, push-out from solid colliders, the ground plane.</summary>
public sealed partial class PhysicsWorld
{
    /// <summary>The longest move a body with solid colliders makes between overlap checks when something solid is near.</summary>
    public const float MaxSubstepDistance = 0.1f;

    private const int MaxSubsteps = 64;
    private const int PushPasses = 4;
    private const float GroundedNormalY = 0.7f;

    private readonly List<ColliderState> bodyQuery = new();

    /// <summary>
    /// Moves the body by <paramref name="delta"/> (world space) in short sub-steps, pushing its solid colliders
    /// out of solid colliders of other objects as it goes, so it slides along walls and cannot pass through
    /// thin ones; returns how far it actually moved. The ground plane is left to the caller. A body that
    /// takes no part in physics (disabled, inactive) is simply moved.
    /// </summary>
    public Vector3 MoveBody(PhysicsBody body, Vector3 delta)
    {
        if (!inStep)
        {
            SyncAwake();
        }

        var state = StateOf(body);
        if (!state.Registered)
        {
            body.Transform.Position += delta;
            return delta;
        }

        var velocity = delta;
        return Move(state, delta, ref velocity, useGround: false, out _);
    }

    /// <summary>Brings the cached shapes of the body's colliders up to its current pose (after a driver placed it directly).</summary>
    internal void RefreshBodyColliders(PhysicsBody body)
    {
        if (body.PhysicsState is { Registered: true } state && state.Owner == body)
        {
            RefreshBody(state);
        }
    }

    private void Integrate(BodyState state, float stepSeconds)
    {
        var body = state.Owner;
        var velocity = body.Velocity;
        if (body.UsesGravity)
        {
            velocity += Gravity * stepSeconds;
        }

        Move(state, velocity * stepSeconds, ref velocity, GroundEnabled, out var grounded);
        body.Velocity = velocity;
        body.IsGrounded = grounded;
    }

    private Vector3 Move(BodyState state, Vector3 delta, ref Vector3 velocity, bool useGround, out bool grounded)
    {
        var transform = state.Owner.Transform;
        var start = transform.Position;
        grounded = false;
        var hasSolid = HasSolid(state);
        var distance = delta.Length();
        var steps = 1;
        if (hasSolid && distance > MaxSubstepDistance && SolidNear(state, delta))
        {
            steps = Math.Min(MaxSubsteps, (int)MathF.Ceiling(distance / MaxSubstepDistance));
        }

        var step = delta / steps;
        for (var i = 0; i < steps; i++)
        {
            if (step != Vector3.Zero)
            {
                transform.Position += step;
                RefreshBody(state);
            }

            if (hasSolid)
            {
                grounded |= PushOutOfSolids(state, ref velocity);
            }

            if (useGround)
            {
                grounded |= KeepAboveGround(state, hasSolid, ref velocity);
            }
        }

        return transform.Position - start;
    }

    private static bool HasSolid(BodyState state)
    {
        foreach (var c in state.Colliders)
        {
            if (!c.IsTrigger)
            {
                return true;
            }
        }

        return false;
    }

    private void RefreshBody(BodyState state)
    {
        foreach (var c in state.Colliders)
        {
            if (Changed(c))
            {
                Refresh(c);
                MarkMoved(c);
            }
        }
    }

    /// <summary>True when a solid collider that the body could hit lies within the bounds of the whole move.</summary>
    private bool SolidNear(BodyState state, Vector3 delta)
    {
        foreach (var own in state.Colliders)
        {
            if (own.IsTrigger)
            {
                continue;
            }

            var min = Vector3.Min(own.Shape.Min, own.Shape.Min + delta);
            var max = Vector3.Max(own.Shape.Max, own.Shape.Max + delta);
            grid.Query(min, max, bodyQuery, colliders);
            foreach (var other in bodyQuery)
            {
                if (Blocks(own, other, state.Owner) &&
                    other.Shape.Min.X <= max.X && other.Shape.Max.X >= min.X &&
                    other.Shape.Min.Y <= max.Y && other.Shape.Max.Y >= min.Y &&
                    other.Shape.Min.Z <= max.Z && other.Shape.Max.Z >= min.Z)
                {
                    return true;
                }
            }
        }

        return false;
    }

    private bool Blocks(ColliderState own, ColliderState other, PhysicsBody body) =>
        other != own && other.Registered && !other.IsTrigger && other.Body != body &&
        other.Transform.SceneObject != own.Transform.SceneObject && !layers.IsIgnored(own.Layer, other.Layer);

    /// <summary>Pushes the body out of every solid collider its solid colliders overlap (minimum translation) and removes the velocity into them.</summary>
    private bool PushOutOfSolids(BodyState state, ref Vector3 velocity)
    {
        var grounded = false;
        var transform = state.Owner.Transform;
        for (var pass = 0; pass < PushPasses; pass++)
        {
            var pushed = false;
            for (var i = 0; i < state.Colliders.Count; i++)
            {
                var own = state.Colliders[i];
                if (own.IsTrigger)
                {
                    continue;
                }

                grid.Query(own.Shape.Min, own.Shape.Max, bodyQuery, colliders);
                foreach (var other in bodyQuery)
                {
                    if (!Blocks(own, other, state.Owner) || !ShapeOverlap.Penetration(own.Shape, other.Shape, out var normal, out var depth))
                    {
                        continue;
                    }

                    transform.Position += normal * depth;
                    RefreshBody(state);
                    pushed = true;
                    var into = Vector3.Dot(velocity, normal);
                    if (into < 0f)
                    {
                        velocity -= normal * into;
                    }

                    grounded |= normal.Y > GroundedNormalY;
                }
            }

            if (!pushed)
            {
                break;
            }
        }

        return grounded;
    }

    /// <summary>Lifts the body so that its lowest solid point (or its position, without solid colliders) is not below the ground plane.</summary>
    private bool KeepAboveGround(BodyState state, bool hasSolid, ref Vector3 velocity)
    {
        var transform = state.Owner.Transform;
        var lowest = float.PositiveInfinity;
        if (hasSolid)
        {
            foreach (var c in state.Colliders)
            {
                if (!c.IsTrigger)
                {
                    lowest = MathF.Min(lowest, c.Shape.Min.Y);
                }
            }
        }
        else
        {
            lowest = transform.Position.Y;
        }

        if (lowest > GroundHeight + ShapeOverlap.Tolerance)
        {
            return false;
        }

        if (lowest < GroundHeight)
        {
            transform.Position += new Vector3(0f, GroundHeight - lowest, 0f);
            RefreshBody(state);
        }

        velocity.Y = MathF.Max(velocity.Y, 0f);
        return true;
    }
}
