using System.Numerics;
using Furrow.Content.Art;
using Furrow.Engine;

namespace Furrow.Content.Scenes;

/// <summary>The small scenes' shared set-up: their daylight over grass, and a single model stood in the world (one object with one renderer).</summary>
internal static class SceneProps
{
    /// <summary>An object named <paramref name="name"/> at <paramref name="position"/> drawing <paramref name="mesh"/> (in <paramref name="material"/>, else the mesh's own colours).</summary>
    public static SceneObject Place(Scene scene, string name, Mesh mesh, Vector3 position, Material? material = null) =>
        Place(scene, name, mesh, position, 0f, material);

    /// <summary>
    /// A small scene's daylight over open grass: the yard's ambient light, sky and fog (from
    /// <paramref name="fogStart"/> to <paramref name="fogEnd"/> metres), the low sun, and a square of
    /// grass <paramref name="groundSize"/> metres a side under the origin.
    /// </summary>
    public static void DaylitGrass(Scene scene, float groundSize, float fogStart, float fogEnd)
    {
        var render = scene.Host.Render;
        render.AmbientColour = new Colour(0.3f, 0.29f, 0.28f);
        render.SkyColour = new Colour(0.46f, 0.52f, 0.6f);
        render.FogColour = Palette.Sky;
        render.FogStart = fogStart;
        render.FogEnd = fogEnd;

        var sun = scene.CreateObject("Sun");
        sun.Transform.Rotation = Transform.LookRotation(new Vector3(-0.45f, -1f, 0.6f), Vector3.UnitY);
        sun.Add<DirectionalLight>(l => l.Intensity = 0.85f);
        Place(scene, "Ground", Meshes.Plane(groundSize, groundSize), Vector3.Zero, new Material("grass", Palette.Grass));
    }

    /// <summary>The same, turned <paramref name="heading"/> degrees about the vertical.</summary>
    public static SceneObject Place(Scene scene, string name, Mesh mesh, Vector3 position, float heading, Material? material = null)
    {
        var o = scene.CreateObject(name);
        o.Transform.Position = position;
        o.Transform.LocalEulerAngles = new Vector3(0f, heading, 0f);
        o.Add<MeshRenderer>(r =>
        {
            r.Mesh = mesh;
            r.SharedMaterial = material;
        });
        return o;
    }
}
