using System.Numerics;
using Furrow.Engine;

namespace Furrow.Desktop.Rendering;

/// <summary>
/// The six planes of a camera's view volume, for skipping renderers whose world bounds lie wholly
/// outside it. Built from a row-vector view-projection whose depth runs 0..w (the camera's own).
/// </summary>
internal readonly struct Frustum
{
    private readonly Vector4 left;
    private readonly Vector4 right;
    private readonly Vector4 bottom;
    private readonly Vector4 top;
    private readonly Vector4 near;
    private readonly Vector4 far;

    private Frustum(in Matrix4x4 m)
    {
        // With clip = p * m, clip component j is dot((p, 1), column j) and the inside is
        // -w <= x, y <= w and 0 <= z <= w.
        var x = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var y = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var z = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var w = new Vector4(m.M14, m.M24, m.M34, m.M44);
        left = w + x;
        right = w - x;
        bottom = w + y;
        top = w - y;
        near = z;
        far = w - z;
    }

    public static Frustum FromViewProjection(in Matrix4x4 viewProjection) => new(viewProjection);

    public static Frustum Of(Camera camera, float aspect) => new(camera.ViewMatrix * camera.ProjectionMatrix(aspect));

    /// <summary>False only when the box is certainly outside (wholly behind one plane); boxes near corners may pass.</summary>
    public bool MayContain(in Bounds box)
    {
        var centre = box.Centre;
        var extents = box.Extents;
        return Inside(left, centre, extents) && Inside(right, centre, extents)
            && Inside(bottom, centre, extents) && Inside(top, centre, extents)
            && Inside(near, centre, extents) && Inside(far, centre, extents);
    }

    private static bool Inside(Vector4 plane, Vector3 centre, Vector3 extents)
    {
        var normal = new Vector3(plane.X, plane.Y, plane.Z);
        var reach = Vector3.Dot(Vector3.Abs(normal), extents);
        return Vector3.Dot(normal, centre) + plane.W + reach >= 0f;
    }
}
