using System.Numerics;
using Furrow.Engine;
using Furrow.Game;

namespace Furrow.Content.Levels.Driving;

/// <summary>One stop on a level's way: what to head for, when it counts as reached, and the line shown meanwhile.</summary>
/// <param name="Target">What the arrows point at while this stop is the next one.</param>
/// <param name="Radius">Coming this close (metres, on the ground) passes the stop; 0 passes it only once the target is destroyed.</param>
/// <param name="Line">The objective line shown in display slot 0 while this stop is next; null leaves the display to the level's script.</param>
public sealed record RouteStop(SceneObject Target, float Radius, string? Line)
{
    /// <summary>How near a road corner the vehicle must come for the pointer to turn to the next one.</summary>
    public const float CornerRadius = 10f;

    /// <summary>
    /// Stops at the road corners a player takes toward a later stop, so the pointer leads along the roads
    /// instead of over the blocks between: one marker object per corner under <paramref name="parent"/>,
    /// each passed within <see cref="CornerRadius"/>, each showing <paramref name="line"/>.
    /// </summary>
    public static IEnumerable<RouteStop> Corners(SceneObject parent, string? line, params Vector2[] corners)
    {
        ArgumentNullException.ThrowIfNull(parent);
        ArgumentNullException.ThrowIfNull(corners);
        for (var i = 0; i < corners.Length; i++)
        {
            var corner = parent.CreateChild($"Road corner {i + 1}");
            corner.Transform.Position = new Vector3(corners[i].X, 0f, corners[i].Y);
            yield return new RouteStop(corner, CornerRadius, line);
        }
    }
}

/// <summary>
/// Shows the player where to go next on a level without an objective chain of its own: the stops are
/// taken in order, each passed when the driven vehicle comes within its radius or its target is gone
/// (destroyed: a marker that was touched, a checkpoint that was passed). Reaching a later stop passes the earlier
/// ones too, so a stop left out never holds the guidance back. While a stop is next, its line shows in
/// display slot 0 and, when <see cref="PointsArrows"/>, the level's directional arrows turn to it.
/// It acts in the per-frame update while the game runs.
/// </summary>
public sealed class RouteGuide : Component
{
    /// <summary>The stops in order.</summary>
    public RouteStop[] stops = Array.Empty<RouteStop>();

    /// <summary>The arrows that turn toward the next stop (one target shared by all, <see cref="DirectionalArrow.target"/>).</summary>
    public DirectionalArrow? arrow;

    /// <summary>When false the arrows are left to something else (a checkpoint chain) and only the lines change.</summary>
    public bool PointsArrows = true;

    /// <summary>The index of the next stop; the length of <see cref="stops"/> once all are passed, -1 before the level starts.</summary>
    public int Next { get; private set; } = -1;

    /// <summary>When the level starts: the first stop becomes the next one.</summary>
    protected override void OnStarted() => MoveTo(0);

    /// <summary>Per frame while the game runs: passes the stops reached.</summary>
    protected override void OnFrame()
    {
        if (Host.Time.TimeScale <= 0f || Next < 0 || Next >= stops.Length)
        {
            return;
        }

        var vehicle = Level_Manager.instance?.player;
        for (var i = stops.Length - 1; i >= Next; i--)
        {
            if (Passed(stops[i], vehicle))
            {
                MoveTo(i + 1);
                return;
            }
        }
    }

    private static bool Passed(RouteStop stop, SceneObject? vehicle)
    {
        if (!stop.Target.IsLive)
        {
            return true;
        }

        if (stop.Radius <= 0f || vehicle is null)
        {
            return false;
        }

        var at = vehicle.Transform.Position - stop.Target.Transform.Position;
        return new Vector2(at.X, at.Z).Length() <= stop.Radius;
    }

    private void MoveTo(int index)
    {
        Next = index;
        if (index >= stops.Length)
        {
            return;
        }

        var stop = stops[index];
        if (stop.Line is { } line)
        {
            vHUDController.instance.SetMessage(line, 0);
        }

        if (PointsArrows)
        {
            if (arrow is not null)
            {
                arrow.UpdateTarget(stop.Target.Transform);
            }
            else
            {
                DirectionalArrow.target = stop.Target.Transform;
            }
        }
    }
}
