/*
 * Runs the built-in shapes through shared checks on indices, winding, normals and size, then
 * checks that Mesh refuses inconsistent arrays. Theories pass a shape's name and Make turns it
 * into a mesh, so each name in the data needs a matching case there. The geometric checks
 * themselves live in MeshChecks, and AssertNear also serves the combine tests.
 */
using System.Numerics;

namespace Furrow.Engine.Tests.Render;

public class MeshPrimitiveTests
{
    public static TheoryData<string> AllPrimitives => new()
    {
        "box", "cylinder", "triangular cylinder", "cone", "sphere", "two-ring sphere", "oversized sphere", "plane",
    };

    /// <summary>
    /// The plane is left out because it is an open sheet: its border edges have no neighbour
    /// running back, which the closed-surface check would reject.
    /// </summary>
    public static TheoryData<string> ClosedPrimitives => new()
    {
        "box", "cylinder", "triangular cylinder", "cone", "sphere", "two-ring sphere", "oversized sphere",
    };

    [Theory]
    [MemberData(nameof(AllPrimitives))]
    public void Indices_form_whole_triangles_over_existing_vertices_within_16_bit_range(string name)
    {
        var mesh = Make(name);

        Assert.True(mesh.TriangleCount > 0);
        Assert.Equal(0, mesh.Indices.Length % 3);
        foreach (var index in mesh.Indices)
        {
            Assert.InRange(index, 0, mesh.VertexCount - 1);
        }

        // The oversized sphere asks for 10,000 by 10,000 divisions, far more vertices than 16-bit
        // indices can address, so it passes only if Sphere lowers the counts.
        Assert.True(mesh.FitsShortIndices, $"{name} has {mesh.VertexCount} vertices");
        Assert.Equal(mesh.Indices.Length, mesh.ToShortIndices().Length);
        Assert.Equal(mesh.VertexCount, mesh.Normals.Length);
        Assert.Equal(mesh.VertexCount, mesh.Uvs.Length);
    }

    [Theory]
    [MemberData(nameof(ClosedPrimitives))]
    public void Closed_primitives_wind_every_face_outwards_with_matching_flat_normals(string name)
    {
        var mesh = Make(name);

        // The origin serves as the inside point, which holds only while these shapes are built
        // around it.
        MeshChecks.AssertOutwardAndMatchingNormals(mesh, Vector3.Zero);
        MeshChecks.AssertClosedAndConsistentlyWound(mesh);
    }

    [Fact]
    public void Plane_faces_up_and_shares_vertices_across_its_grid()
    {
        var mesh = Meshes.Plane(4f, 6f, 3);

        // Three divisions a side give 4 * 4 = 16 shared grid points and 3 * 3 * 2 = 18 triangles.
        Assert.Equal(16, mesh.VertexCount);
        Assert.Equal(18, mesh.TriangleCount);
        // A flat sheet has no inside, so a point below it stands in; facing away from that point
        // means facing up.
        MeshChecks.AssertOutwardAndMatchingNormals(mesh, new Vector3(0f, -1f, 0f));
        foreach (var normal in mesh.Normals)
        {
            Assert.Equal(Vector3.UnitY, normal);
        }
    }

    [Theory]
    [InlineData("box", 2f, 3f, 4f)]
    [InlineData("cylinder", 2f, 3f, 2f)]
    [InlineData("cone", 2f, 3f, 2f)]
    [InlineData("sphere", 3f, 3f, 3f)]
    [InlineData("plane", 4f, 0f, 6f)]
    public void Bounds_are_centred_on_the_origin_with_the_requested_size(string name, float x, float y, float z)
    {
        // Radius 1 gives 2 across. The round shapes use 12 segments, a multiple of 4, so their
        // corners can reach the full radius on both x and z; with 3 segments the bounds would be
        // narrower than the diameter.
        var bounds = Make(name).Bounds;

        AssertNear(Vector3.Zero, bounds.Centre);
        AssertNear(new Vector3(x, y, z), bounds.Size);
    }

    [Fact]
    public void Mesh_rejects_indices_outside_its_vertices_and_partial_triangles()
    {
        var positions = new[] { Vector3.Zero, Vector3.UnitX, Vector3.UnitY };
        var normals = new[] { Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitZ };
        var uvs = new Vector2[3];

        // Three vertices allow indices 0 to 2, so 3 is out of range. The next two calls break one
        // rule each: two indices do not make a triangle, and two colours do not match three
        // vertices.
        Assert.Throws<ArgumentException>(() => new Mesh(positions, normals, uvs, default, new[] { 0, 1, 3 }));
        Assert.Throws<ArgumentException>(() => new Mesh(positions, normals, uvs, default, new[] { 0, 1 }));
        Assert.Throws<ArgumentException>(() => new Mesh(positions, normals, uvs, new Colour[2], new[] { 0, 1, 2 }));
    }

    internal static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// An unknown name throws, so a misspelt theory row fails instead of testing the wrong shape.
    /// </summary>
    private static Mesh Make(string name) => name switch
    {
        "box" => Meshes.Box(new Vector3(2f, 3f, 4f)),
        "cylinder" => Meshes.Cylinder(1f, 3f, 12),
        "triangular cylinder" => Meshes.Cylinder(0.5f, 1f, 3),
        "cone" => Meshes.Cone(1f, 3f, 12),
        "sphere" => Meshes.Sphere(1.5f, 8, 12),
        "two-ring sphere" => Meshes.Sphere(1f, 2, 5),
        "oversized sphere" => Meshes.Sphere(1f, 10_000, 10_000),
        "plane" => Meshes.Plane(4f, 6f, 3),
        _ => throw new ArgumentOutOfRangeException(nameof(name)),
    };
}
