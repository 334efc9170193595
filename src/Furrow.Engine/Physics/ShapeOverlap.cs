using System.Numerics;

namespace Furrow.Engine;

/// <summary>
/// Overlap and penetration between world shapes. Shapes that merely touch (overlap no deeper than
/// <see cref="Tolerance"/>) do not overlap, so patches laid edge to edge on a grid leave each other alone
/// and a body resting exactly on a surface is not pushed.
/// </summary>
internal static class ShapeOverlap
{
    public const float Tolerance = 1e-4f;

    /// <summary>True when the shapes overlap.</summary>
    public static bool Overlaps(in WorldShape a, in WorldShape b) =>
        a.BoundsOverlap(b) && Penetration(a, b, out _, out _);

    /// <summary>
    /// True when the shapes overlap; <paramref name="normal"/> is the unit direction to move
    /// <paramref name="a"/> by <paramref name="depth"/> so that they only touch.
    /// </summary>
    public static bool Penetration(in WorldShape a, in WorldShape b, out Vector3 normal, out float depth)
    {
        normal = Vector3.UnitY;
        depth = 0f;
        if (!a.BoundsOverlap(b))
        {
            return false;
        }

        switch (a.Kind, b.Kind)
        {
            case (ShapeKind.Sphere, ShapeKind.Sphere):
                return SphereSphere(a, b, out normal, out depth);
            case (ShapeKind.Sphere, ShapeKind.Box):
                return SphereBox(a, b, out normal, out depth);
            case (ShapeKind.Box, ShapeKind.Sphere):
                var hit = SphereBox(b, a, out normal, out depth);
                normal = -normal;
                return hit;
            default:
                return BoxBox(a, b, out normal, out depth);
        }
    }

    private static bool SphereSphere(in WorldShape a, in WorldShape b, out Vector3 normal, out float depth)
    {
        var offset = a.Center - b.Center;
        var distance = offset.Length();
        depth = a.Radius + b.Radius - distance;
        normal = distance > 1e-6f ? offset / distance : Vector3.UnitY;
        return depth > Tolerance;
    }

    /// <summary>Sphere <paramref name="s"/> against box <paramref name="b"/>; the normal moves the sphere out.</summary>
    private static bool SphereBox(in WorldShape s, in WorldShape b, out Vector3 normal, out float depth)
    {
        var d = s.Center - b.Center;
        var local = new Vector3(Vector3.Dot(d, b.AxisX), Vector3.Dot(d, b.AxisY), Vector3.Dot(d, b.AxisZ));
        var clamped = Vector3.Clamp(local, -b.Half, b.Half);
        if (clamped != local)
        {
            var closest = b.Center + (b.AxisX * clamped.X) + (b.AxisY * clamped.Y) + (b.AxisZ * clamped.Z);
            var offset = s.Center - closest;
            var distance = offset.Length();
            depth = s.Radius - distance;
            normal = distance > 1e-6f ? offset / distance : Vector3.UnitY;
            return depth > Tolerance;
        }

        // The centre is inside the box: leave through the nearest face.
        var best = float.MaxValue;
        normal = Vector3.UnitY;
        for (var i = 0; i < 3; i++)
        {
            var component = i == 0 ? local.X : i == 1 ? local.Y : local.Z;
            var toFace = b.HalfAlong(i) - MathF.Abs(component);
            if (toFace < best)
            {
                best = toFace;
                normal = component >= 0f ? b.Axis(i) : -b.Axis(i);
            }
        }

        depth = s.Radius + best;
        return true;
    }

    /// <summary>
    /// Separating axes of two oriented boxes: all fifteen decide whether they overlap; the push-out uses
    /// the six face axes, which keeps pushes off walls and floors square to their faces.
    /// </summary>
    private static bool BoxBox(in WorldShape a, in WorldShape b, out Vector3 normal, out float depth)
    {
        normal = Vector3.UnitY;
        depth = float.MaxValue;
        var between = b.Center - a.Center;
        for (var i = 0; i < 3; i++)
        {
            if (!TryAxis(a, b, a.Axis(i), between, ref normal, ref depth, track: true) ||
                !TryAxis(a, b, b.Axis(i), between, ref normal, ref depth, track: true))
            {
                return false;
            }
        }

        if (ShareAnAxis(a, b))
        {
            // Every edge axis is then parallel to a face axis (upright objects turned about y): done.
            return true;
        }

        for (var i = 0; i < 3; i++)
        {
            for (var j = 0; j < 3; j++)
            {
                var axis = Vector3.Cross(a.Axis(i), b.Axis(j));
                var lengthSquared = axis.LengthSquared();
                if (lengthSquared < 1e-8f)
                {
                    // Parallel edges: the face axes already decide.
                    continue;
                }

                if (!TryAxis(a, b, axis / MathF.Sqrt(lengthSquared), between, ref normal, ref depth, track: false))
                {
                    return false;
                }
            }
        }

        return true;
    }

    private static bool ShareAnAxis(in WorldShape a, in WorldShape b)
    {
        for (var i = 0; i < 3; i++)
        {
            for (var j = 0; j < 3; j++)
            {
                if (MathF.Abs(Vector3.Dot(a.Axis(i), b.Axis(j))) > 1f - 1e-6f)
                {
                    return true;
                }
            }
        }

        return false;
    }

    private static bool TryAxis(in WorldShape a, in WorldShape b, Vector3 axis, Vector3 between, ref Vector3 normal, ref float depth, bool track)
    {
        var ra = Reach(a, axis);
        var rb = Reach(b, axis);
        var distance = Vector3.Dot(between, axis);
        var overlap = ra + rb - MathF.Abs(distance);
        if (overlap <= Tolerance)
        {
            return false;
        }

        if (track && overlap < depth)
        {
            depth = overlap;
            normal = distance > 0f ? -axis : axis;
        }

        return true;
    }

    private static float Reach(in WorldShape box, Vector3 axis) =>
        (MathF.Abs(Vector3.Dot(box.AxisX, axis)) * box.Half.X) +
        (MathF.Abs(Vector3.Dot(box.AxisY, axis)) * box.Half.Y) +
        (MathF.Abs(Vector3.Dot(box.AxisZ, axis)) * box.Half.Z);
}
