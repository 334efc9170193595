using Furrow.Engine;
using Furrow.Game;

namespace Furrow.Content.Levels.Transport;

/// <summary>
/// A loading spot: once the driven vehicle stands still inside its trigger volume, the load shows on the
/// vehicle (<see cref="load"/>), what it was loaded from goes (<see cref="loadedFrom"/>), the next step's
/// objects show (<see cref="next"/>, whose <see cref="StoryLine"/> tells the player where to go) and the
/// spot itself goes, so it loads once.
/// </summary>
public sealed class LoadingStop : Component
{
    /// <summary>Below this speed, in metres per second, the vehicle counts as standing.</summary>
    public const float StandingSpeed = 0.5f;

    /// <summary>What shows on the vehicle once loaded.</summary>
    public SceneObject[] load = [];

    /// <summary>What is hidden once loaded (the animals waiting in the pen).</summary>
    public SceneObject[] loadedFrom = [];

    /// <summary>What shows once loaded: the next marker and its line.</summary>
    public SceneObject[] next = [];

    private int inside;

    /// <summary>The driven vehicle came in.</summary>
    protected override void OnTriggerEntered(Collider other)
    {
        if (IsDriven(other))
        {
            inside++;
        }
    }

    /// <summary>The driven vehicle left.</summary>
    protected override void OnTriggerLeft(Collider other)
    {
        if (IsDriven(other))
        {
            inside = Math.Max(0, inside - 1);
        }
    }

    /// <summary>Per frame, while the game runs: loads once the vehicle inside stands still.</summary>
    protected override void OnFrame()
    {
        if (inside == 0 || Time.TimeScale <= 0f || Level_Manager.instance?.player?.Get<VehicleController>() is not { } driven)
        {
            return;
        }

        if (MathF.Abs(driven.Speed) > StandingSpeed)
        {
            return;
        }

        Show(load, true);
        Show(loadedFrom, false);
        Show(next, true);
        SceneObject.SetActive(false);
    }

    private static bool IsDriven(Collider other) => Level_Manager.instance?.player is { } player && other.SceneObject == player;

    private static void Show(SceneObject[] objects, bool active)
    {
        foreach (var o in objects)
        {
            o.SetActive(active);
        }
    }
}
