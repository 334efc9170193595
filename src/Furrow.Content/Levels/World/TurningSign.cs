using System.Numerics;
using Furrow.Content.Art;
using Furrow.Engine;
using Furrow.Game;

namespace Furrow.Content.Levels;

/// <summary>The area signs by the roads: a post in the area's static batch and a board on top that turns slowly about the post (15 degrees a second of game time).</summary>
internal static class TurningSign
{
    /// <summary>Adds the post at <paramref name="at"/> to <paramref name="batch"/> and builds the turning board named <paramref name="name"/>, facing <paramref name="heading"/> degrees at first.</summary>
    public static SceneObject Build(Scene scene, StaticBatch batch, string name, Colour face, Vector3 at, float heading)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(batch);
        batch.Add(TownModels.SignPost(), at);
        var board = scene.CreateObject(name);
        board.Transform.Position = at;
        board.Transform.LocalEulerAngles = new Vector3(0f, heading, 0f);
        board.Add<MeshRenderer>(r => r.Mesh = TownModels.SignFace(face));
        board.Add<rotate1>();
        return board;
    }
}
