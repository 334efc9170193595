/*
 * Checks the camera mathematics on the CPU, without a GPU. MakeCamera builds a real Camera in a
 * one-object scene, its view matrix is multiplied by ClipSpace.Projection, and Ndc carries world
 * points through the result as the graphics pipeline would. The culling test compares screen
 * winding with the true facing of each triangle, while the last test asks Frustum about boxes
 * around the view's limits.
 */
using System.Numerics;
using Furrow.Desktop.Rendering;
using Furrow.Engine;

namespace Furrow.Desktop.Tests;

/// <summary>
/// How the engine's left-handed space reaches the GPU: the right way round, depth in -1..1, outward
/// faces kept by the cull mode the 3D pass picks, and the view volume used to skip renderers.
/// </summary>
public sealed class ClipSpaceTests
{
    private const float Aspect = 16f / 9f;

    [Fact]
    public void Right_is_right_up_is_up_and_depth_runs_from_near_to_far()
    {
        var camera = MakeCamera(Vector3.Zero, Vector3.UnitZ);
        // System.Numerics multiplies row vectors from the left, so the view matrix comes first;
        // swapped, the points would be projected before being moved into camera space.
        var viewProjection = camera.ViewMatrix * ClipSpace.Projection(camera, Aspect);

        var near = Ndc(new Vector3(0f, 0f, camera.Near), viewProjection);
        var far = Ndc(new Vector3(0f, 0f, camera.Far), viewProjection);
        var rightAndUp = Ndc(new Vector3(1f, 1f, 10f), viewProjection);

        Assert.Equal(-1f, near.Z, 3);
        Assert.Equal(1f, far.Z, 3);
        Assert.True(rightAndUp.X > 0f && rightAndUp.Y > 0f, $"{rightAndUp}");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_chosen_cull_mode_keeps_exactly_the_faces_that_face_the_camera(bool mirrored)
    {
        // From above and to one side the camera sees three faces of the box and not the other
        // three, so both keeping and culling are exercised.
        var cameraPosition = new Vector3(3f, 4f, -6f);
        var camera = MakeCamera(cameraPosition, new Vector3(0f, 0f, 5f));
        var viewProjection = camera.ViewMatrix * ClipSpace.Projection(camera, Aspect);
        // A scale of -1 along x reverses the winding of every triangle on screen, which the cull
        // mode has to make up for.
        var toWorld = Matrix4x4.CreateScale(mirrored ? -1f : 1f, 1f, 1f) * Matrix4x4.CreateRotationY(0.4f) * Matrix4x4.CreateTranslation(0f, 0f, 5f);
        var box = Meshes.Box(new Vector3(1f, 2f, 3f));
        var cullsCounterClockwise = ClipSpace.CullOutwardFacesAway(ClipSpace.IsMirroring(toWorld)) == ClipSpace.CullLibraryFrontFaces;

        var indices = box.Indices;
        for (var t = 0; t < indices.Length; t += 3)
        {
            var a = Vector3.Transform(box.Positions[indices[t]], toWorld);
            var b = Vector3.Transform(box.Positions[indices[t + 1]], toWorld);
            var c = Vector3.Transform(box.Positions[indices[t + 2]], toWorld);
            // Transforming a normal by the plain matrix is right here because the scale is only 1
            // or -1; an uneven scale would need the inverse transpose.
            var outward = Vector3.TransformNormal(box.Normals[indices[t]], toWorld);
            var facesCamera = Vector3.Dot(outward, cameraPosition - a) > 0f;
            var (sa, sb, sc) = (Ndc(a, viewProjection), Ndc(b, viewProjection), Ndc(c, viewProjection));
            // Twice the signed area of the triangle with y pointing up: (0,0), (1,0), (0,1) gives
            // 1, positive and so counter-clockwise.
            var counterClockwise = ((sb.X - sa.X) * (sc.Y - sa.Y)) - ((sc.X - sa.X) * (sb.Y - sa.Y)) > 0f;

            var kept = cullsCounterClockwise ? !counterClockwise : counterClockwise;
            Assert.Equal(facesCamera, kept);
        }

        Assert.Equal(mirrored, ClipSpace.IsMirroring(toWorld));
    }

    /// <summary>
    /// The far plane is at 100, so the box at 150 is out. The box at z = 0.2 has its centre before
    /// the near plane at 0.5 but reaches to 0.7, so it must be kept.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 10f, true)]
    [InlineData(0f, 0f, -10f, false)]
    [InlineData(0f, 0f, 150f, false)]
    [InlineData(-100f, 0f, 10f, false)]
    [InlineData(0f, 40f, 10f, false)]
    [InlineData(-18.5f, 0f, 10f, true)]
    [InlineData(0f, 0f, 0.2f, true)]
    public void Renderers_wholly_outside_the_view_are_skipped(float x, float y, float z, bool visible)
    {
        var camera = MakeCamera(Vector3.Zero, Vector3.UnitZ, far: 100f);
        var frustum = Frustum.Of(camera, Aspect);

        // With a 60 degree view at 16:9 the left edge at 10 m ahead lies near x = -10.3; the box at
        // -18.5 reaches in to -8.5.
        Assert.Equal(visible, frustum.MayContain(new Bounds(new Vector3(x, y, z), new Vector3(20f, 2f, 2f) * (x < -15f ? 1f : 0.5f))));
    }

    private static Vector3 Ndc(Vector3 world, Matrix4x4 viewProjection)
    {
        // W is 1 going in so that the camera's translation applies; dividing by the resulting W
        // gives the perspective.
        var clip = Vector4.Transform(new Vector4(world, 1f), viewProjection);
        return new Vector3(clip.X, clip.Y, clip.Z) / clip.W;
    }

    private static Camera MakeCamera(Vector3 position, Vector3 target, float far = 200f)
    {
        var registry = new SceneRegistry();
        Camera? camera = null;
        // The callback runs while StartScene builds the scene, so camera is null until then and
        // must not be read earlier.
        registry.Register("View", scene =>
        {
            var o = scene.CreateObject("Camera");
            o.Transform.Position = position;
            o.Transform.LookAt(target);
            camera = o.Add<Camera>(c =>
            {
                c.FieldOfView = 60f;
                c.Near = 0.5f;
                c.Far = far;
            });
        });
        var host = new GameHost(new GameHostOptions { Scenes = registry, Log = new GameLog(new CapturingLogSink()) });
        host.StartScene("View");
        return camera!;
    }
}
