/*
 * Checks the two kinds of guidance arrow. DirectionalArrow components all turn towards one static
 * target, which UpdateTarget sets through any one of them and which therefore outlives a scene;
 * TargetPod faces a target of its own and picks which child arrow to show from the level number.
 * Each test sets up targets in a GuidanceFixture, steps the world so the components can turn, and
 * compares their Forward with a direction worked out from the positions.
 */
using System.Numerics;
using Furrow.Engine;

namespace Furrow.Game.Tests.Events;

public class ArrowAndPointerTests
{
    [Theory]
    [InlineData(10f, 50f, 0f)]
    [InlineData(0f, -30f, -10f)]
    [InlineData(-6f, 1f, 6f)]
    [InlineData(3f, 400f, -4f)]
    public void Every_arrow_turns_level_towards_the_shared_target(float x, float y, float z)
    {
        var f = new GuidanceFixture();
        var target = f.World.Host.Scenes.Active.CreateObject("Target");
        target.Transform.Position = new Vector3(x, y, z);
        // Switched off first, so the later check shows that UpdateTarget turns the arrow's own
        // object back on.
        f.Arrows[0].SceneObject.SetActive(false);

        f.Arrows[0].UpdateTarget(target.Transform);
        f.World.Step();

        Assert.True(f.Arrows[0].SceneObject.ActiveSelf);
        Assert.Contains(f.Log(LogLevel.Info), l => l.StartsWith("Now Targtet", StringComparison.Ordinal));
        foreach (var arrow in f.Arrows)
        {
            var t = arrow.Transform;
            var flat = target.Transform.Position - t.Position;
            // Height is dropped before normalising, so arrows stay level however high the target
            // is. From an arrow at the origin, the target (3, 400, -4) gives (0.6, 0, -0.8).
            var expected = Vector3.Normalize(flat with { Y = 0f });
            Assert.True(Vector3.Distance(expected, t.Forward) < 1e-3f, $"{arrow.Name} faces {t.Forward}, not {expected}");
            Assert.True(Vector3.Distance(Vector3.UnitY, t.Up) < 1e-3f, $"{arrow.Name} leans: up is {t.Up}");
        }
    }

    [Fact]
    public void A_target_left_from_an_unloaded_scene_turns_no_arrow()
    {
        var old = new GuidanceFixture();
        var stale = old.World.Host.Scenes.Active.CreateObject("Old target");
        // An arrow at the origin that still followed this target would face -Z, the opposite of
        // the +Z expected after the reload.
        stale.Transform.Position = new Vector3(0f, 0f, -20f);
        DirectionalArrow.target = stale.Transform;
        old.World.Host.Scenes.Load("GamePlay");
        old.World.Step(2);

        var arrow = old.World.Host.FindComponent<DirectionalArrow>()!;
        Assert.True(Vector3.Distance(Vector3.UnitZ, arrow.Transform.Forward) < 1e-3f);
    }

    /// <summary>
    /// Levels 3, 5 and 9 show the tractor, harvester and corn arrows, and level 0 shows none. Level
    /// 8 depends on the previous target: while that is active nothing changes, and once it is
    /// inactive the tractor arrow shows and the pointer moves to the second target.
    /// </summary>
    [Theory]
    [InlineData(0, true, false, false, false, false)]
    [InlineData(3, false, true, false, false, false)]
    [InlineData(5, true, false, true, false, false)]
    [InlineData(8, true, false, false, false, false)]
    [InlineData(8, false, true, false, false, true)]
    [InlineData(9, false, false, true, true, false)]
    public void The_pointer_shows_the_arrow_of_its_level(int levelNo, bool previousActive, bool tractor, bool harvester, bool corn, bool switched)
    {
        TargetPod pod = null!;
        SceneObject first = null!, second = null!;
        var f = new GuidanceFixture(scene =>
        {
            SceneObject Child(SceneObject parent, string name, bool active = true)
            {
                var o = parent.CreateChild(name);
                o.SetActive(active);
                return o;
            }

            first = scene.CreateObject("First target");
            // The targets lie along +Z and +X from the pointer at the origin, so its facing alone
            // tells which one it follows.
            first.Transform.Position = new Vector3(0f, 0f, 50f);
            second = scene.CreateObject("Second target");
            second.Transform.Position = new Vector3(50f, 0f, 0f);
            var o = scene.CreateObject("Pointer");
            pod = o.Add<TargetPod>(p =>
            {
                p.arrowTarget = first;
                p.changeTarget = second;
                p.previousTarget = Child(o, "previous", previousActive);
                p.arrowTractor = Child(o, "tractor", false);
                p.arrowHarvester = Child(o, "harvester", false);
                p.arrowCornHarvest = Child(o, "corn", false);
                p.checkLevels = scene.Host.FindComponent<Level_Manager>()!;
            });
        });
        f.Manager.LevelNo = levelNo;

        f.World.Step(2);

        Assert.Equal(tractor, pod.arrowTractor.ActiveSelf);
        Assert.Equal(harvester, pod.arrowHarvester.ActiveSelf);
        Assert.Equal(corn, pod.arrowCornHarvest.ActiveSelf);
        Assert.Same(switched ? second : first, pod.arrowTarget);
        var facing = Vector3.Normalize((switched ? second : first).Transform.Position - pod.Transform.Position);
        Assert.True(Vector3.Distance(facing, pod.Transform.Forward) < 1e-3f);
    }
}
