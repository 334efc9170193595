using System.Numerics;
using Furrow.Desktop.Rendering;
using Furrow.Engine;

namespace Furrow.Desktop.Tests;

/// <summary>Which casters the sun's shadow map draws: those whose shadow may fall where the camera looks.</summary>
public sealed class ShadowCasterTests
{
    [Theory]
    // A 10 m tree at (x, z); the camera stands at 2 m looking along +z; the sun shines 45 degrees down towards (lightX, lightZ).
    [InlineData(0f, 20f, 0f, -1f, true)] // in view: drawn whatever the light
    [InlineData(0f, -8f, 0f, 1f, true)] // behind the camera, its shadow thrown forward into the view
    [InlineData(0f, -8f, 0f, -1f, false)] // behind the camera, its shadow thrown further back
    [InlineData(-20f, 10f, 1f, 0f, true)] // off to the side, its shadow long enough to reach the view
    [InlineData(-20f, 10f, -1f, 0f, false)] // off to the side, its shadow thrown away from the view
    public void A_caster_is_drawn_only_when_its_shadow_may_fall_in_the_view(float x, float z, float lightX, float lightZ, bool drawn)
    {
        var camera = new Vector3(0f, 2f, 0f);
        var view = Frustum.FromViewProjection(
            Matrix4x4.CreateLookAtLeftHanded(camera, camera + Vector3.UnitZ, Vector3.UnitY)
            * Matrix4x4.CreatePerspectiveFieldOfViewLeftHanded(MathF.PI / 3f, 16f / 9f, 0.3f, 300f));
        var tree = new Bounds(new Vector3(x, 5f, z), new Vector3(2f, 10f, 2f));
        var down = Vector3.Normalize(new Vector3(lightX, -1f, lightZ));

        Assert.Equal(drawn, ShadowMap.ShadowMayFallIn(view, tree, down));
    }
}
