using System.Numerics;
using Furrow.Content.Art;
using Furrow.Engine;
using Furrow.Game;

namespace Furrow.Content.Levels;

/// <summary>
/// The rest stop north of the corner where the loop road meets the avenue: a shelter, a lamp, a tree
/// and a picnic corner of bales and crates. It is kept as a template under a hidden holder and placed
/// once by <see cref="env_ins"/> at its fixed place; the copy's <see cref="Env_On"/> then shows the
/// picnic corner, which the template itself keeps hidden.
/// </summary>
internal static class RestStop
{
    /// <summary>The name of the placed rest stop (the template and its copy share it).</summary>
    public const string Name = "Rest stop";

    /// <summary>The name of the picnic corner that the copy switches on.</summary>
    public const string PicnicName = "Picnic corner";

    /// <summary>Builds the template and the object that places it, and keeps the woods off the spot.</summary>
    public static void Build(Scene scene, KeepOut keepOut)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(keepOut);
        keepOut.Claim(new Vector2(env_ins.Place.X, env_ins.Place.Z), 9f);
        var holder = scene.CreateObject("Rest stop template");
        holder.SetActive(false);
        var template = holder.CreateChild(Name);

        // The placer puts the copy's root at a fixed height below the ground; the parts stand that much higher.
        var ground = template.CreateChild("Ground level");
        ground.Transform.LocalPosition = new Vector3(0f, -env_ins.Place.Y, 0f);
        Part(ground, "Shelter", TownModels.BusStop(), new Vector3(0f, 0f, 0f), 0f, TownModels.BusStopSize);
        Part(ground, "Lamp", TownModels.StreetLamp(), new Vector3(-3f, 0f, -1.5f), 180f, TownModels.LampPost, EnvironmentBuilder.UprightLayer);
        Part(ground, "Tree", Models.RoundTree(), new Vector3(5f, 0f, 4f), 40f, Models.RoundTreeTrunk, EnvironmentBuilder.UprightLayer);
        var picnic = ground.CreateChild(PicnicName);
        Part(picnic, "Bale", Models.HayBale(), new Vector3(4f, 0f, -1f), 15f, new Vector3(1.2f));
        Part(picnic, "Bale", Models.HayBale(), new Vector3(5.5f, 0f, 0.5f), 70f, new Vector3(1.2f));
        Part(picnic, "Crate", TownModels.Crate(), new Vector3(4.8f, 0f, -0.2f), 30f, Vector3.One);
        picnic.SetActive(false);
        template.Add<Env_On>(e => e.env = picnic);

        scene.CreateObject("Rest stop placer").Add<env_ins>(e => e.Envirement = template);
    }

    // A model standing on the ground with the box that stops vehicles at it.
    private static void Part(SceneObject parent, string name, Mesh mesh, Vector3 at, float heading, Vector3 solid, int layer = 0)
    {
        var part = parent.CreateChild(name);
        part.Layer = layer;
        part.Transform.LocalPosition = at;
        part.Transform.LocalEulerAngles = new Vector3(0f, heading, 0f);
        part.Add<MeshRenderer>(r => r.Mesh = mesh);
        part.Add<CollisionBox>(b =>
        {
            b.Size = solid;
            b.Center = new Vector3(0f, solid.Y * 0.5f, 0f);
        });
    }
}
