/*
 * Finds where a ray enters one world shape, with Cast choosing the test by the shape's kind. The
 * sphere test solves a quadratic; the box test clips the ray against three pairs of parallel
 * faces. A miss can still leave a distance written, so callers may use the outputs only when the
 * result is true.
 */
using System.Numerics;

namespace Furrow.Engine;

/// <summary>Where a ray first enters a world shape. A ray that starts inside a shape does not hit it.</summary>
internal static class ShapeRay
{
    /// <summary>True when the ray (unit <paramref name="direction"/>) enters the shape within <paramref name="maxDistance"/>.</summary>
    public static bool Cast(in WorldShape shape, Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal) =>
        shape.Kind == ShapeKind.Sphere
            ? Sphere(shape, origin, direction, maxDistance, out distance, out normal)
            : Box(shape, origin, direction, maxDistance, out distance, out normal);

    private static bool Sphere(in WorldShape s, Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = Vector3.Zero;
        var m = origin - s.Center;
        var c = Vector3.Dot(m, m) - (s.Radius * s.Radius);
        var b = Vector3.Dot(m, direction);
        // With c at or below zero the origin is inside or on the sphere; with b positive the
        // centre lies behind the ray.
        if (c <= 0f || b > 0f)
        {
            return false;
        }

        var discriminant = (b * b) - c;
        if (discriminant < 0f)
        {
            return false;
        }

        // The smaller root of t² + 2bt + c = 0 is the entry point; the squared term has no factor
        // because direction is unit length. With the centre 5 ahead and radius 1, b is -5, c is 24
        // and the distance is 5 - 1 = 4.
        distance = -b - MathF.Sqrt(discriminant);
        if (distance > maxDistance)
        {
            return false;
        }

        normal = Vector3.Normalize(origin + (direction * distance) - s.Center);
        return true;
    }

    private static bool Box(in WorldShape box, Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = Vector3.Zero;
        var offset = origin - box.Center;
        var enter = float.NegativeInfinity;
        var exit = float.PositiveInfinity;
        var enterAxis = -1;
        var enterSign = 0f;
        for (var i = 0; i < 3; i++)
        {
            var axis = box.Axis(i);
            var half = box.HalfAlong(i);
            var o = Vector3.Dot(offset, axis);
            var d = Vector3.Dot(direction, axis);
            // A ray parallel to these faces never crosses them, so it misses if it runs outside
            // them; otherwise this axis sets no limit, and dividing by d is avoided.
            if (MathF.Abs(d) < 1e-9f)
            {
                if (MathF.Abs(o) > half)
                {
                    return false;
                }

                continue;
            }

            var t1 = (-half - o) / d;
            var t2 = (half - o) / d;
            var near = MathF.Min(t1, t2);
            var far = MathF.Max(t1, t2);
            // The ray is inside the box only once it has passed the near face on every axis, so
            // the latest entry wins and its axis gives the normal.
            if (near > enter)
            {
                enter = near;
                enterAxis = i;
                enterSign = d > 0f ? -1f : 1f;
            }

            exit = MathF.Min(exit, far);
            if (enter > exit)
            {
                return false;
            }
        }

        if (enterAxis < 0 || enter < 0f || enter > maxDistance)
        {
            // Behind the origin, started inside, or too far.
            return false;
        }

        distance = enter;
        normal = box.Axis(enterAxis) * enterSign;
        return true;
    }
}
