using System.Numerics;
using Furrow.Content.Bots;
using Furrow.Content.Levels;
using Furrow.Engine;
using Furrow.Game;
using Furrow.Testing;

namespace Furrow.Content.Tests;

/// <summary>
/// The green pointer over the driven vehicle leads along the roads in the driving and hauling levels:
/// played by each level's bot, it never aims at a target with a building, fence or wall between, and
/// wherever the vehicle runs along a road away from its crossings, the pointer aims along that road.
/// </summary>
public sealed class RoadPointerTests
{
    // How far the pointer may aim off the road it runs along, in degrees.
    private const float MostOffRoad = 25f;

    // How near a crossing or a road's end the vehicle may be for its road to say where the pointer should aim.
    private const float ClearOfCrossings = 16f;

    // A target nearer than this is the last approach from the road to a spot beside it.
    private const float LastApproach = 30f;

    public static TheoryData<int> Levels => new(0, 1, 2, 3, 4, 16, 17, 18, 19, 22, 23);

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_pointer_leads_along_the_roads_and_never_through_a_building(int level)
    {
        using var scene = new LevelScene(level, host => LevelBots.For(level, host));
        scene.Settings.SetInt(UI_Handler.UnlockedLevels, level + 1);
        var crossings = Crossings();
        Transform? last = null;
        var played = 0f;
        var nextLook = 2f;
        var alongRoads = 0;
        var faults = new List<string>();
        scene.Host.StepUntil(() => scene.Results.Count > 0, (int)(scene.Manager.env_Objects[level].levelTime / LevelPlaythrough.Dt) + 200, "the level's result", LevelPlaythrough.Dt, eachFrame: () =>
        {
            var target = DirectionalArrow.target;
            var vehicle = scene.Manager.player;
            if (scene.Host.Time.TimeScale <= 0f || target is null || vehicle is null || !target.SceneObject.IsLive)
            {
                return;
            }

            // The pointer turns in the frame's update: a target new this frame is judged from the next.
            var fresh = target != last;
            last = target;
            played += LevelPlaythrough.Dt * scene.Host.Time.TimeScale;
            if (fresh)
            {
                return;
            }

            var at = vehicle.Transform.Position;
            if (Wall(scene.Host, at, target, scene.Manager.env_Objects[level].EnvObject?.Transform) is { } wall)
            {
                faults.Add($"at {played:0.0} s from {Flat(at)} the pointer aims at '{target.SceneObject.Name}' through '{wall}'");
            }

            if (played < nextLook)
            {
                return;
            }

            nextLook = played + 2f;
            var to = Flat(target.Position) - Flat(at);
            if (to.Length() < LastApproach || RoadUnder(Flat(at), crossings) is not { } road)
            {
                return;
            }

            alongRoads++;
            
            var pointer = vehicle.Transform.FindChild("Pointer")!;
            var facing = Vector2.Normalize(Flat(pointer.Forward));
            var axis = Vector2.Normalize(road.To - road.From);
            var off = MathF.Acos(Math.Clamp(MathF.Abs(Vector2.Dot(facing, axis)), 0f, 1f)) * 180f / MathF.PI;
            if (off > MostOffRoad)
            {
                faults.Add($"at {played:0.0} s on the road {road.From}-{road.To} at {Flat(at)} the pointer aims {off:0} degrees off it, at '{target.SceneObject.Name}'");
            }
        });

        Assert.StartsWith($"level {level} completed", Assert.Single(scene.Results), StringComparison.Ordinal);
        Assert.True(alongRoads > 0, "the vehicle was never seen running along a road");
        Assert.True(faults.Count == 0, $"level {level}:\n{string.Join("\n", faults.Take(12))}");
    }

    // The first solid thing of no physics body (a building, a fence, a wall) between the vehicle and the target, at a driver's eye height;
    // the target's own structure below the level's root (the far leaf of a drawbridge beside its near one) does not count.
    private static string? Wall(GameHost host, Vector3 at, Transform target, Transform? levelRoot)
    {
        var own = target.Parent is { } parent && parent != levelRoot ? parent : target;
        var origin = at with { Y = 1.5f };
        var span = (target.Position with { Y = 1.5f }) - origin;
        var length = span.Length() - 1f;
        if (length <= 0f)
        {
            return null;
        }

        var direction = Vector3.Normalize(span);
        var travelled = 0f;

        // Lamp posts and tree trunks are solid but thin: a pointer may aim past one.
        const int NotPosts = ~(1 << EnvironmentBuilder.UprightLayer);
        for (var i = 0; i < 8 && host.Physics.Raycast(origin + (direction * travelled), direction, length - travelled, NotPosts, out var hit); i++)
        {
            if (hit.Collider.Body is null && !PartOf(hit.Collider.Transform, own))
            {
                return hit.Collider.SceneObject.Name;
            }

            // A vehicle or its load: look on from just inside it.
            travelled += hit.Distance + 0.05f;
        }

        return null;
    }

    private static bool PartOf(Transform? part, Transform whole)
    {
        for (; part is not null; part = part.Parent)
        {
            if (part == whole)
            {
                return true;
            }
        }

        return false;
    }

    // The road the spot lies on, when it lies on exactly one and clear of that road's crossings and ends.
    private static RoadSegment? RoadUnder(Vector2 spot, List<Vector2> crossings)
    {
        var on = WorldLayout.Roads.Where(r => Distance(spot, r) <= r.Width * 0.5f).ToList();
        return on.Count == 1 && crossings.All(c => Vector2.Distance(c, spot) >= ClearOfCrossings) ? on[0] : null;
    }

    // Every road's ends and every point where two roads meet.
    private static List<Vector2> Crossings()
    {
        var points = WorldLayout.Roads.SelectMany(r => new[] { r.From, r.To }).ToList();
        foreach (var a in WorldLayout.Roads)
        {
            foreach (var b in WorldLayout.Roads)
            {
                var d = a.To - a.From;
                var e = b.To - b.From;
                var cross = (d.X * e.Y) - (d.Y * e.X);
                if (MathF.Abs(cross) < 1e-3f)
                {
                    continue;
                }

                var w = b.From - a.From;
                var t = ((w.X * e.Y) - (w.Y * e.X)) / cross;
                var u = ((w.X * d.Y) - (w.Y * d.X)) / cross;
                if (t is >= 0f and <= 1f && u is >= 0f and <= 1f)
                {
                    points.Add(a.From + (d * t));
                }
            }
        }

        return points;
    }

    private static float Distance(Vector2 spot, RoadSegment road)
    {
        var d = road.To - road.From;
        var t = Math.Clamp(Vector2.Dot(spot - road.From, d) / d.LengthSquared(), 0f, 1f);
        return Vector2.Distance(spot, road.From + (d * t));
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);
}
