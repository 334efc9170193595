using System.Numerics;
using Furrow.Engine;

namespace Furrow.Game;

/// <summary>When created, places a copy of <see cref="Envirement"/> at <see cref="Place"/> with this object's rotation.</summary>
public class env_ins : Component
{
    /// <summary>Where the copy goes, in world space.</summary>
    public static readonly Vector3 Place = new(292.5327f, -89.81201f, 318.8724f);

    /// <summary>The environment to place.</summary>
    public SceneObject Envirement = null!;

    /// <summary>Places the copy.</summary>
    protected override void OnCreated()
    {
        if (!Envirement.Exists())
        {
            Log.Error($"env_ins on '{Name}' has no environment to place");
            return;
        }

        Envirement.Copy(position: Place, rotation: Transform.Rotation);
    }
}

/// <summary>When created, switches <see cref="env"/> on.</summary>
public class Env_On : Component
{
    /// <summary>The environment to switch on.</summary>
    public SceneObject env = null!;

    /// <summary>Switches it on.</summary>
    protected override void OnCreated()
    {
        if (!env.Exists())
        {
            Log.Error($"Env_On on '{Name}' has no environment to switch on");
            return;
        }

        env.SetActive(true);
    }
}
