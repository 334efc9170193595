/*
 * Checks that combining meshes places, tints and joins their parts without damaging the surface.
 * The placements are chosen to break simple handling of normals and winding, and MeshChecks
 * compares the two on every triangle. Other tests check bounds by hand-worked numbers, and the
 * order of vertices, indices and colours when several parts are joined.
 */
using System.Numerics;

namespace Furrow.Engine.Tests.Render;

public class MeshCombineTests
{
    public static TheoryData<string> Placements => new() { "rotated then stretched", "mirrored", "uniformly scaled" };

    [Theory]
    [MemberData(nameof(Placements))]
    public void Placed_shapes_keep_outward_faces_and_normals_perpendicular_to_them(string placement)
    {
        var transform = Transform(placement);
        // The box and the cone both surround the origin, so its image under the transform stays
        // inside the placed shape and can serve as the inside point.
        var centre = Vector3.Transform(Vector3.Zero, transform);

        var box = Meshes.Combine(new MeshPart(Meshes.Box(1f), transform));
        var cone = Meshes.Combine(new MeshPart(Meshes.Cone(1f, 2f, 7), transform));

        MeshChecks.AssertOutwardAndMatchingNormals(box, centre);
        MeshChecks.AssertClosedAndConsistentlyWound(box);
        MeshChecks.AssertOutwardAndMatchingNormals(cone, centre);
    }

    [Fact]
    public void Placed_box_moves_its_positions_and_bounds()
    {
        var combined = Meshes.Combine(new MeshPart(Meshes.Box(1f), Transform("rotated then stretched")));

        // A unit box turned 45 degrees spans sqrt(2) across; stretching x by 3 triples that.
        var diagonal = MathF.Sqrt(2f);
        MeshPrimitiveTests.AssertNear(new Vector3(5f, 0f, 0f), combined.Bounds.Centre);
        MeshPrimitiveTests.AssertNear(new Vector3(3f * diagonal, 1f, diagonal), combined.Bounds.Size);
    }

    [Fact]
    public void Parts_follow_one_another_with_offset_indices_and_tinted_colours()
    {
        var red = new Colour(1f, 0.2f, 0.2f);
        var half = new Colour(0.5f, 0.5f, 0.5f, 0.5f);
        var box = Meshes.Box(1f);
        // The tint is baked into this mesh first, so the second Combine has to multiply its own
        // tint into existing colours rather than replace them.
        var tintedCone = Meshes.Combine(new MeshPart(Meshes.Cone(1f, 1f, 6), Matrix4x4.Identity, red));

        var combined = Meshes.Combine(
            new MeshPart(box, Matrix4x4.CreateTranslation(0f, 2f, 0f)),
            (tintedCone, Matrix4x4.Identity, half));

        Assert.Equal(box.VertexCount + tintedCone.VertexCount, combined.VertexCount);
        Assert.Equal(box.TriangleCount + tintedCone.TriangleCount, combined.TriangleCount);
        var secondIndices = combined.Indices[box.Indices.Length..];
        for (var i = 0; i < secondIndices.Length; i++)
        {
            // Each part's indices count from its own first vertex, so the cone's must be raised by
            // the number of box vertices before it.
            Assert.Equal(tintedCone.Indices[i] + box.VertexCount, secondIndices[i]);
        }

        Assert.True(combined.HasColours);
        // The box was given no tint; its vertices must come out white, which leaves a material's
        // colour unchanged when multiplied.
        Assert.Equal(Colour.White, combined.Colours[0]);
        Assert.Equal(red * half, combined.Colours[box.VertexCount]);
        MeshPrimitiveTests.AssertNear(box.Positions[0] + new Vector3(0f, 2f, 0f), combined.Positions[0]);
    }

    /// <summary>
    /// Matrices apply from left to right. Stretching x by 3 after a 45-degree turn takes a face
    /// direction (1, 0, -1) to (3, 0, -1), so the normal must become parallel to (1, 0, 3), not (3,
    /// 0, 1). Mirroring reverses the turning sense of each triangle, so its corner order has to be
    /// swapped to keep facing outwards.
    /// </summary>
    private static Matrix4x4 Transform(string placement) => placement switch
    {
        "rotated then stretched" => Matrix4x4.CreateRotationY(MathF.PI / 4f)
            * Matrix4x4.CreateScale(3f, 1f, 1f)
            * Matrix4x4.CreateTranslation(5f, 0f, 0f),
        "mirrored" => Matrix4x4.CreateScale(-1f, 1f, 1f) * Matrix4x4.CreateTranslation(0f, 1f, 0f),
        "uniformly scaled" => Matrix4x4.CreateScale(0.25f) * Matrix4x4.CreateRotationX(0.3f),
        _ => throw new ArgumentOutOfRangeException(nameof(placement)),
    };
}
