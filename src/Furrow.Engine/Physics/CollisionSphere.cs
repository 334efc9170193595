namespace Furrow.Engine;

/// <summary>A sphere collider: <see cref="Collider.Center"/> in local space and a <see cref="Radius"/> scaled by the object's largest scale axis.</summary>
public sealed class CollisionSphere : Collider
{
    private float radius = 0.5f;

    /// <summary>The radius before the object's scale (0.5 by default).</summary>
    public float Radius
    {
        get => radius;
        set
        {
            radius = value;
            ShapeRevision++;
        }
    }

    internal override WorldShape ComputeWorldShape(Transform transform)
    {
        var scale = transform.LossyScale;
        var largest = MathF.Max(MathF.Abs(scale.X), MathF.Max(MathF.Abs(scale.Y), MathF.Abs(scale.Z)));
        return WorldShape.Sphere(transform.TransformPoint(Center), radius * largest);
    }
}
