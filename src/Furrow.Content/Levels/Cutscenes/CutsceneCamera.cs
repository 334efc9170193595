using Furrow.Engine;
using Furrow.Game;

namespace Furrow.Content.Levels;

/// <summary>The cameras that cutscenes cut to: each draws above the follow camera while it is on and glides between two poses.</summary>
public static class CutsceneCamera
{
    /// <summary>The drawing order of a cutscene camera, above the follow camera's.</summary>
    public const int Depth = 10;

    /// <summary>A cutscene camera (drawing above the follow camera) that glides from one pose to another over <paramref name="seconds"/> each time it comes on.</summary>
    public static SceneObject Build(SceneObject parent, string name, CameraPose from, CameraPose to, float seconds)
    {
        var shot = parent.CreateChild(name);
        shot.Transform.Position = from.Position;
        shot.Add<Camera>(c =>
        {
            c.Depth = Depth;
            c.FieldOfView = 50f;
            c.Far = EnvironmentBuilder.FogEnd + 40f;
            c.BackgroundColour = EnvironmentBuilder.SkyColour;
        });
        shot.Add<ShotMove>(m =>
        {
            m.fromPosition = from.Position;
            m.fromLookAt = from.LookAt;
            m.toPosition = to.Position;
            m.toLookAt = to.LookAt;
            m.duration = seconds;
        });
        return shot;
    }
}
