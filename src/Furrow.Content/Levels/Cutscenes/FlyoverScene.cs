using Furrow.Engine;
using Furrow.Game;

namespace Furrow.Content.Levels;

/// <summary>One shot of a flyover: the camera glides from <paramref name="From"/> to <paramref name="To"/> over <paramref name="Seconds"/>.</summary>
public readonly record struct FlyoverShot(CameraPose From, CameraPose To, float Seconds);

/// <summary>
/// Places a camera flyover: one gliding cutscene camera per shot, shown in turn by a shot sequence when
/// the scene starts, with the running display hidden while it plays. With <c>handBackTo</c> (the follow
/// camera's object) the sequence ends on that camera, so the player's view comes back; without it the
/// last shot stays on (a finale).
/// </summary>
public static class FlyoverScene
{
    /// <summary>Builds the flyover in <paramref name="scene"/>.</summary>
    public static CUT_SCENES1 Build(Scene scene, IReadOnlyList<FlyoverShot> shots, SceneObject? display = null, SceneObject? handBackTo = null)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(shots);
        var root = scene.CreateObject("Flyover");
        var cameras = new List<SceneObject>();
        var times = new List<float>();
        for (var i = 0; i < shots.Count; i++)
        {
            var shot = CutsceneCamera.Build(root, $"Shot {i}", shots[i].From, shots[i].To, shots[i].Seconds);
            shot.SetActive(false);
            cameras.Add(shot);
            times.Add(shots[i].Seconds);
        }

        if (handBackTo is not null && cameras.Count > 0)
        {
            cameras.Add(handBackTo);
            times.Add(0f);
        }

        return root.Add<CUT_SCENES1>(c =>
        {
            c.cameras = cameras.ToArray();
            c.time = times.ToArray();
            c.canvas = display;
        });
    }
}
