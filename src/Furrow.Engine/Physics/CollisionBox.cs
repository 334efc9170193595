using System.Numerics;

namespace Furrow.Engine;

/// <summary>A box collider: <see cref="Collider.Center"/> and <see cref="Size"/> in local space, turned and scaled with its object (an oriented box).</summary>
public sealed class CollisionBox : Collider
{
    private Vector3 size = Vector3.One;

    /// <summary>The box's full size along the object's local axes, before the object's scale (1 x 1 x 1 by default).</summary>
    public Vector3 Size
    {
        get => size;
        set
        {
            size = value;
            ShapeRevision++;
        }
    }

    internal override WorldShape ComputeWorldShape(Transform transform) =>
        WorldShape.Box(transform.TransformPoint(Center), transform.Rotation, size * transform.LossyScale * 0.5f);
}
