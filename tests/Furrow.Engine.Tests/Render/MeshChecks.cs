using System.Numerics;

namespace Furrow.Engine.Tests.Render;

/// <summary>Checks shared by the mesh tests: winding against stored normals, and closed surfaces.</summary>
internal static class MeshChecks
{
    /// <summary>
    /// Every triangle's winding normal must agree with its three stored normals and, for a convex
    /// shape, point away from the given inside point.
    /// </summary>
    public static void AssertOutwardAndMatchingNormals(Mesh mesh, Vector3 inside)
    {
        var positions = mesh.Positions;
        var normals = mesh.Normals;
        var indices = mesh.Indices;
        for (var t = 0; t < indices.Length; t += 3)
        {
            var a = positions[indices[t]];
            var b = positions[indices[t + 1]];
            var c = positions[indices[t + 2]];
            var winding = Vector3.Normalize(Vector3.Cross(b - a, c - a));
            for (var k = 0; k < 3; k++)
            {
                var stored = normals[indices[t + k]];
                Assert.True(MathF.Abs(stored.Length() - 1f) < 1e-4f, $"triangle {t / 3}: stored normal {stored} is not unit length");
                Assert.True(Vector3.Dot(stored, winding) > 0.999f, $"triangle {t / 3}: stored normal {stored} disagrees with winding normal {winding}");
            }

            var centroid = (a + b + c) / 3f;
            Assert.True(Vector3.Dot(winding, centroid - inside) > 0f, $"triangle {t / 3} at {centroid} faces inwards ({winding})");
        }
    }

    /// <summary>
    /// A closed, consistently wound surface uses each edge once in each direction, matching corners by
    /// position (flat shading gives faces their own vertices).
    /// </summary>
    public static void AssertClosedAndConsistentlyWound(Mesh mesh)
    {
        var edges = new Dictionary<(Vector3 From, Vector3 To), int>();
        var positions = mesh.Positions;
        var indices = mesh.Indices;
        for (var t = 0; t < indices.Length; t += 3)
        {
            for (var k = 0; k < 3; k++)
            {
                var edge = (Snap(positions[indices[t + k]]), Snap(positions[indices[t + ((k + 1) % 3)]]));
                edges[edge] = edges.GetValueOrDefault(edge) + 1;
            }
        }

        foreach (var ((from, to), count) in edges)
        {
            Assert.True(count == 1, $"edge {from} -> {to} is used {count} times in the same direction");
            Assert.True(edges.ContainsKey((to, from)), $"edge {from} -> {to} has no neighbour running back: the surface is open");
        }
    }

    private static Vector3 Snap(Vector3 point) =>
        new(MathF.Round(point.X, 4) + 0f, MathF.Round(point.Y, 4) + 0f, MathF.Round(point.Z, 4) + 0f);
}
