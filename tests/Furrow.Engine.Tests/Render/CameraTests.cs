/*
 * Checks that the camera's pixel mapping, its matrices and its picking rays all describe the same
 * view. Known world points go through WorldToScreen and then through the view and projection
 * matrices, and both routes must reach the same pixel and depth. The ray tests run the other way,
 * from pixel to ray and back to pixel. MakeCamera places a camera in a new world for each call,
 * and expected values assume an 800 by 600 screen.
 */
using System.Numerics;
using Furrow.Engine;
using Furrow.Engine.Tests.Core;

namespace Furrow.Engine.Tests.Render;

public sealed class CameraTests
{
    private static readonly Vector2 Screen = new(800, 600);

    // tan(30 degrees): half the height of the view at distance 1 for the default 60-degree field of view.
    private static readonly float HalfHeight = MathF.Tan(MathF.PI / 6f);

    public static TheoryData<string, Vector3, Vector3, Vector3, Vector3> Projections()
    {
        // The 4:3 screen widens the view, so halfWidth is about 0.577 * 4 / 3 = 0.770 at distance
        // 1. The lower left row places its point at half of each extent, giving clip ratios of
        // -0.5: x = 0.5 * 0.5 * 800 = 200 and y = 1.5 * 0.5 * 600 = 450.
        var halfWidth = HalfHeight * 4f / 3f;
        return new TheoryData<string, Vector3, Vector3, Vector3, Vector3>
        {
            { "straight ahead is the centre", Vector3.Zero, Vector3.Zero, new(0, 0, 10), new(400, 300, 10) },
            { "right edge", Vector3.Zero, Vector3.Zero, new(10 * halfWidth, 0, 10), new(800, 300, 10) },
            { "top edge has the smallest y", Vector3.Zero, Vector3.Zero, new(0, 10 * HalfHeight, 10), new(400, 0, 10) },
            { "lower left quarter", Vector3.Zero, Vector3.Zero, new(-5 * halfWidth, -5 * HalfHeight, 10), new(200, 450, 10) },
            { "turned right, the camera looks along +x", new(5, 2, 0), new(0, 90, 0), new(25, 2, 0), new(400, 300, 20) },
            { "turned right, -z is on its right", new(5, 2, 0), new(0, 90, 0), new(25, 2, -20 * halfWidth), new(800, 300, 20) },
            { "pitched down 90, the ground below is ahead", new(0, 30, 0), new(90, 0, 0), new(0, 0, 0), new(400, 300, 30) },
        };
    }

    [Theory]
    [MemberData(nameof(Projections))]
    public void World_points_land_on_the_screen_where_the_view_and_projection_matrices_put_them(
        string why, Vector3 cameraPosition, Vector3 cameraAngles, Vector3 world, Vector3 expected)
    {
        var camera = MakeCamera(cameraPosition, cameraAngles);

        var screen = camera.WorldToScreen(world, Screen);
        Assert.True(Vector3.Distance(expected, screen) < 0.05f, $"{why}: expected {expected}, got {screen}");

        // The renderer's matrices agree: clip x and y over w give the same pixel; depth is 0..1.
        var clip = Vector4.Transform(new Vector4(world, 1f), camera.ViewMatrix * camera.ProjectionMatrix(Screen.X / Screen.Y));
        // The z that WorldToScreen returns is distance along the view direction in world units,
        // which is what the projection leaves in w; it is not the 0..1 depth.
        Assert.Equal(screen.Z, clip.W, 3);
        Assert.Equal(screen.X, ((clip.X / clip.W) + 1f) * 0.5f * Screen.X, 1);
        // Clip y grows upwards while pixel y grows downwards, hence the subtraction from 1 that x
        // does not need.
        Assert.Equal(screen.Y, (1f - (clip.Y / clip.W)) * 0.5f * Screen.Y, 1);
        Assert.InRange(clip.Z / clip.W, 0f, 1f);
    }

    [Theory]
    [InlineData(0f, 0f, -5f)]
    [InlineData(3f, 1f, 0f)]
    [InlineData(-2f, 4f, -0.01f)]
    public void Points_behind_or_level_with_the_camera_have_no_positive_depth(float x, float y, float z)
    {
        var camera = MakeCamera(Vector3.Zero, Vector3.Zero);
        Assert.True(camera.WorldToScreen(new Vector3(x, y, z), Screen).Z <= 0f);
    }

    [Theory]
    [InlineData(400f, 300f)]
    [InlineData(0f, 0f)]
    [InlineData(799f, 12f)]
    [InlineData(123f, 555f)]
    public void A_ray_through_a_pixel_starts_on_the_near_plane_and_leads_back_to_that_pixel(float px, float py)
    {
        var camera = MakeCamera(new Vector3(3, 8, -10), new Vector3(25, 40, 0));
        // Set explicitly so that the depth expected at the ray's start is known.
        camera.Near = 0.5f;

        var (origin, direction) = camera.ScreenToRay(new Vector2(px, py), Screen);

        Assert.Equal(1f, direction.Length(), 4);
        var start = camera.WorldToScreen(origin, Screen);
        // Depth is measured along the forward axis, so it is 0.5 even for the corner pixel, whose
        // ray starts further than 0.5 from the camera itself.
        Assert.Equal(0.5f, start.Z, 3);
        foreach (var distance in new[] { 1f, 40f })
        {
            var seen = camera.WorldToScreen(origin + (direction * distance), Screen);
            Assert.Equal(px, seen.X, 1);
            Assert.Equal(py, seen.Y, 1);
            Assert.True(seen.Z > start.Z);
        }
    }

    [Fact]
    public void The_centre_ray_is_the_cameras_forward_axis()
    {
        var camera = MakeCamera(new Vector3(1, 2, 3), new Vector3(10, 200, 0));
        var (_, direction) = camera.ScreenToRay(Screen / 2f, Screen);
        // Pitch and yaw are both non-zero, so a ray that ignored either angle would miss the axis.
        Assert.True(Vector3.Distance(camera.Transform.Forward, direction) < 1e-4f);
    }

    private static Camera MakeCamera(Vector3 position, Vector3 angles)
    {
        var world = new TestWorld();
        var o = world.Scene.CreateObject("camera");
        o.Transform.Position = position;
        o.Transform.LocalEulerAngles = angles;
        return o.Add<Camera>();
    }
}
