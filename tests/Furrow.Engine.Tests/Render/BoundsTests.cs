/*
 * Checks the containment, overlap, growth and transform operations of Bounds against a unit cube
 * at the origin. Expected values follow from the cube's faces lying 0.5 from its centre.
 */
using System.Numerics;

namespace Furrow.Engine.Tests.Render;

public class BoundsTests
{
    private static readonly Bounds UnitCube = new(Vector3.Zero, Vector3.One);

    [Theory]
    [InlineData(0.4f, 0f, 0f, true)]
    [InlineData(0.5f, 0.5f, 0.5f, true)]
    [InlineData(0.51f, 0f, 0f, false)]
    [InlineData(0f, -0.6f, 0f, false)]
    public void Contains_counts_the_surface_as_inside(float x, float y, float z, bool expected) =>
        Assert.Equal(expected, UnitCube.Contains(new Vector3(x, y, z)));

    /// <summary>
    /// Two unit cubes touch when their centres are 1 apart on an axis; the second row meets only
    /// along an edge.
    /// </summary>
    [Theory]
    [InlineData(0.9f, 0f, 0f, true)]
    [InlineData(1f, 1f, 0f, true)]
    [InlineData(1.01f, 0f, 0f, false)]
    [InlineData(0f, 0f, -1.2f, false)]
    public void Intersects_counts_touching_boxes(float x, float y, float z, bool expected)
    {
        var other = new Bounds(new Vector3(x, y, z), Vector3.One);

        Assert.Equal(expected, UnitCube.Intersects(other));
        Assert.Equal(expected, other.Intersects(UnitCube));
    }

    [Fact]
    public void Encapsulate_grows_only_towards_what_it_takes_in()
    {
        // The point moves only the X maximum, to 2. The box spans y -4 to -2, so it moves only the
        // Y minimum.
        var grown = UnitCube.Encapsulate(new Vector3(2f, 0f, 0f))
            .Encapsulate(new Bounds(new Vector3(0f, -3f, 0f), new Vector3(1f, 2f, 1f)));

        Assert.Equal(new Vector3(-0.5f, -4f, -0.5f), grown.Min);
        Assert.Equal(new Vector3(2f, 0.5f, 0.5f), grown.Max);
        // The corners are passed in swapped order, so FromMinMax has to sort them.
        Assert.Equal(grown, Bounds.FromMinMax(grown.Max, grown.Min));
        Assert.Equal(UnitCube, UnitCube.Encapsulate(Vector3.Zero));
    }

    [Fact]
    public void Transformed_box_holds_every_moved_corner()
    {
        // Row-vector order applies the turn first, then the lift. At 45 degrees the half-width
        // grows from 0.5 to about 0.707, giving sqrt(2) across X and Z.
        var moved = UnitCube.Transformed(Matrix4x4.CreateRotationY(MathF.PI / 4f) * Matrix4x4.CreateTranslation(0f, 3f, 0f));

        MeshPrimitiveTests.AssertNear(new Vector3(0f, 3f, 0f), moved.Centre);
        MeshPrimitiveTests.AssertNear(new Vector3(MathF.Sqrt(2f), 1f, MathF.Sqrt(2f)), moved.Size);
    }
}
