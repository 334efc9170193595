using Furrow.Engine;

namespace Furrow.Game;

/// <summary>A guidance arrow in the world that turns, level, towards the one target all arrows share.</summary>
public class DirectionalArrow : Component
{
    /// <summary>The target of every arrow. One left over from an unloaded scene counts as unset.</summary>
    public static Transform? target;

    /// <summary>Empties the shared target when it is an object of <paramref name="scene"/> (a scene being left).</summary>
    public static void ForgetTargetIn(Scene scene)
    {
        if (target is not null && target.SceneObject.Scene == scene)
        {
            target = null;
        }
    }

    /// <summary>Points every arrow at <paramref name="_target"/> and shows this one.</summary>
    public void UpdateTarget(Transform _target)
    {
        Log.Info("Now Targtet" + (target?.SceneObject.Name ?? string.Empty));
        target = _target;
        SceneObject.SetActive(true);
    }

    /// <summary>Per-frame update: turns about the vertical axis only, to face the target.</summary>
    protected override void OnFrame()
    {
        if (target is null || !target.SceneObject.IsLive || target.SceneObject.Host != Host)
        {
            return;
        }

        var at = target.Position;
        Transform.LookAt(at with { Y = Transform.Position.Y });
    }
}
