using System.Numerics;
using Furrow.Content.Art;
using Furrow.Content.Bots;
using Furrow.Content.Levels;
using Furrow.Engine;

namespace Furrow.Content.Tests;

/// <summary>
/// Tree trunks and lamp posts stop vehicles, so none may stand where a level sends the player: on or
/// beside a road, in the sweep of a road corner the level turns at, in a field, on a pad, marker or checkpoint.
/// </summary>
public sealed class TreeClearanceTests
{
    // How far a trunk must keep from a road's edge and from anything a level asks the player to drive into.
    private const float TreeMargin = 3f;

    // Lamps line the streets on purpose, but back from the kerb, where a wheel cutting a bend does not run.
    private const float LampMargin = 3f;

    // A tractor cutting a turn sweeps the ground this near the corner's point (where the road centre lines
    // meet) on the inside of the bend; no trunk or post may stand there.
    private const float CornerSweep = 12f;

    public static TheoryData<int> Levels => new(Enumerable.Range(0, 24));

    [Theory]
    [MemberData(nameof(Levels))]
    public void No_trunk_or_post_stands_on_the_roads_fields_pads_or_markers(int level)
    {
        using var scene = new LevelScene(level);
        scene.Step(2);
        var posts = Uprights(scene.Host).ToList();
        Assert.Contains(posts, p => !IsLamp(p));
        var triggers = scene.Host.FindComponents<Collider>().Where(c => c.IsTrigger && c.Enabled).ToList();
        var corners = RoadCorners(scene.Host).ToList();
        var faults = new List<string>();
        foreach (var (at, post) in posts)
        {
            foreach (var corner in corners.Where(c => Vector2.Distance(c, at) < CornerSweep))
            {
                faults.Add($"post {post.Size} at {at} in the sweep of the road corner at {corner}");
            }

            var margin = IsLamp((at, post)) ? LampMargin : TreeMargin;
            foreach (var road in WorldLayout.Roads)
            {
                if (DistanceToSegment(at, road.From, road.To) < (road.Width * 0.5f) + margin)
                {
                    faults.Add($"post {post.Size} at {at} on the road {road.From}-{road.To}");
                }
            }

            foreach (var trigger in triggers)
            {
                var min = new Vector2(trigger.BoundsMin.X, trigger.BoundsMin.Z) - new Vector2(margin);
                var max = new Vector2(trigger.BoundsMax.X, trigger.BoundsMax.Z) + new Vector2(margin);
                if (at.X > min.X && at.X < max.X && at.Y > min.Y && at.Y < max.Y)
                {
                    faults.Add($"post {post.Size} at {at} in '{trigger.SceneObject.Name}'");
                }
            }
        }

        Assert.True(faults.Count == 0, $"level {level}:\n{string.Join("\n", faults.Distinct().Take(30))}");
    }

    [Fact]
    public void A_tractor_driven_at_a_tree_stops_at_its_trunk()
    {
        using var scene = new LevelScene(1);
        scene.Step(3);
        scene.Click(BriefingOnlyBot.OkButton);
        var tractor = scene.Manager.player!.Transform;
        var start = new Vector2(tractor.Position.X, tractor.Position.Z);
        var (tree, _) = Uprights(scene.Host).Where(p => !IsLamp(p)).MinBy(p => Vector2.Distance(p.At, start + new Vector2(0f, -40f)));

        // Put the tractor 12 m west of the tree, facing it, and drive at it.
        tractor.Position = new Vector3(tree.X - 12f, tractor.Position.Y, tree.Y);
        tractor.Rotation = EulerAngles.ToQuaternion(new Vector3(0f, 90f, 0f));
        scene.Step(2);
        scene.Script.SetAxis(InputAxes.Vertical, 1f);
        scene.Step(240);
        Assert.True(tractor.Position.X < tree.X - 1f, $"the tractor drove through the tree at {tree} to {tractor.Position}");
        Assert.True(tractor.Position.X > tree.X - 6f, $"the tractor stopped at {tractor.Position}, short of the tree at {tree}");
    }

    // The road corners the level's pointer leads round, on the way shown now or on one still to show.
    private static IEnumerable<Vector2> RoadCorners(GameHost host) =>
        host.Scenes.Active.AllObjects()
            .Where(o => o.Name.StartsWith("Road corner", StringComparison.Ordinal))
            .Select(o => new Vector2(o.Transform.Position.X, o.Transform.Position.Z));

    private static bool IsLamp((Vector2 At, CollisionBox Post) p) => p.Post.Size.Y >= TownModels.LampPost.Y;

    private static IEnumerable<(Vector2 At, CollisionBox Post)> Uprights(GameHost host) =>
        host.FindComponents<CollisionBox>()
            .Where(b => b.SceneObject.Layer == EnvironmentBuilder.UprightLayer)
            .Select(b => (new Vector2(b.Transform.TransformPoint(b.Center).X, b.Transform.TransformPoint(b.Center).Z), b));

    private static float DistanceToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var t = ab.LengthSquared() > 0f ? Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f) : 0f;
        return Vector2.Distance(p, a + (ab * t));
    }
}
