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
    public static IEnumerable<RouteStop> Corners(SceneObject parent, string? line, params Vector2[] corners) =>
        CornerMarkers(parent, corners).Select(corner => new RouteStop(corner, CornerRadius, line));

    /// <summary>
    /// The stops of a checkpoint chain led along the roads, the chain leaving the arrows to the guide: for each checkpoint in turn, the corners met before
    /// it (<paramref name="cornersBefore"/>[i]) and then the checkpoint, passed once it is gone; last, the corners
    /// before the final point (the entry after the checkpoints') and the final point. The checkpoints' stops show
    /// <paramref name="line"/>, the final point's <paramref name="finalLine"/>.
    /// </summary>
    public static RouteStop[] ThroughChain(My_CheckPoints chain, IReadOnlyList<Vector2[]> cornersBefore, string? line, string? finalLine)
    {
        ArgumentNullException.ThrowIfNull(chain);
        ArgumentNullException.ThrowIfNull(cornersBefore);
        chain.PointsArrows = false;
        var checkpoints = chain.Main_Parent.Transform;
        if (cornersBefore.Count != checkpoints.ChildCount + 1)
        {
            throw new ArgumentException($"{cornersBefore.Count} lists of corners for {checkpoints.ChildCount} checkpoints and the final point", nameof(cornersBefore));
        }

        var stops = new List<RouteStop>();
        for (var i = 0; i <= checkpoints.ChildCount; i++)
        {
            var last = i == checkpoints.ChildCount;
            var markers = chain.SceneObject.CreateChild(last ? "Before the final point" : $"Before checkpoint {i + 1}");
            stops.AddRange(Corners(markers, last ? finalLine : line, cornersBefore[i]));
            stops.Add(new RouteStop(last ? chain.finalPoint : checkpoints.GetChild(i).SceneObject, 0f, last ? finalLine : line));
        }

        return [.. stops];
    }

    /// <summary>One marker object on the ground at each road corner, named in order, under <paramref name="parent"/>; built when the level is.</summary>
    public static SceneObject[] CornerMarkers(SceneObject parent, params Vector2[] corners)
    {
        ArgumentNullException.ThrowIfNull(parent);
        ArgumentNullException.ThrowIfNull(corners);
        return corners.Select((at, i) =>
        {
            var corner = parent.CreateChild($"Road corner {i + 1}");
            corner.Transform.Position = new Vector3(at.X, 0f, at.Y);
            return corner;
        }).ToArray();
    }

    /// <summary>True when <paramref name="vehicle"/> stands within <see cref="CornerRadius"/> of <paramref name="corner"/> on the ground.</summary>
    public static bool Near(Transform corner, SceneObject? vehicle) => vehicle is not null && Flat(vehicle.Transform.Position - corner.Position).Length() <= CornerRadius;

    internal static Vector2 Flat(Vector3 v) => new(v.X, v.Z);
}

/// <summary>
/// Shows the player where to go next on a level without an objective chain of its own: the stops are
/// taken in order, each passed when the driven vehicle comes within its radius or its target is gone
/// (destroyed: a marker that was touched, a checkpoint that was passed). Reaching a later stop passes the earlier
/// ones too, so a corner cut never holds the guidance back; but a stop that counts only once its target is gone
/// (radius 0: a checkpoint still to pass) is never passed by coming near a later one. While a stop is next, its line shows in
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

    private string? shownLine;

    /// <summary>The index of the next stop; the length of <see cref="stops"/> once all are passed, -1 before the level starts.</summary>
    public int Next { get; private set; } = -1;

    /// <summary>When the level starts (under its briefing): the first stop becomes the next one, its line up at once.</summary>
    protected override void OnStarted() => MoveTo(0);

    /// <summary>Per frame while the game runs: passes the stops reached.</summary>
    protected override void OnFrame()
    {
        if (Host.Time.TimeScale <= 0f || Next < 0 || Next >= stops.Length)
        {
            return;
        }

        var vehicle = Level_Manager.instance?.player;
        var reached = -1;
        for (var i = Next; i < stops.Length; i++)
        {
            if (Passed(stops[i], vehicle))
            {
                reached = i;
            }
            else if (stops[i].Radius <= 0f)
            {
                break;
            }
        }

        if (reached >= 0)
        {
            MoveTo(reached + 1);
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

        return RouteStop.Flat(vehicle.Transform.Position - stop.Target.Transform.Position).Length() <= stop.Radius;
    }

    private void MoveTo(int index)
    {
        Next = index;
        if (index >= stops.Length)
        {
            return;
        }

        var stop = stops[index];
        // A stop that keeps the line already up (the next corner on the same way) leaves the banner alone
        // rather than taking it down for a second to show it again.
        if (stop.Line is { } line && line != shownLine)
        {
            shownLine = line;
            // The first line is there when the briefing closes; later ones slide in as the drive goes on.
            if (index == 0)
            {
                vHUDController.instance.ShowMessageNow(line, 0);
            }
            else
            {
                vHUDController.instance.SetMessage(line, 0);
            }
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
