using System.Numerics;
using Furrow.Engine;

namespace Furrow.Content.Scenes;

/// <summary>The small scenes' way to stand a single model in the world: one object with one renderer.</summary>
internal static class SceneProps
{
    /// <summary>An object named <paramref name="name"/> at <paramref name="position"/> drawing <paramref name="mesh"/> (in <paramref name="material"/>, else the mesh's own colours).</summary>
    public static SceneObject Place(Scene scene, string name, Mesh mesh, Vector3 position, Material? material = null) =>
        Place(scene, name, mesh, position, 0f, material);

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
