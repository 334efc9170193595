/*
 * Records lifecycle callbacks in a journal and compares their exact order. Recorder components
 * write to a list shared by the objects of a test, so the order between components shows as well
 * as the order within one. Some changes act at once, such as activating or enabling, while
 * starting, destroying and scene loading wait for a step; the tests therefore check the journal
 * both before and after stepping. Thrower covers a callback that fails.
 */
using Furrow.Engine;

namespace Furrow.Engine.Tests.Core;

public sealed class LifecycleTests
{
    [Fact]
    public void Callbacks_come_in_the_documented_order_through_add_activate_deactivate_destroy_and_scene_load()
    {
        var journal = new List<string>();
        SceneObject? root = null;
        SceneObject? child = null;
        // The first scene given is built inside the constructor, so the journal already has
        // entries when it returns. The build delegate stores root and child in locals for the
        // later steps.
        var world = new TestWorld(
            ("One", scene =>
            {
                root = scene.CreateObject("root");
                root.Add<Recorder>(r => { r.Label = "A"; r.Journal = journal; });
                journal.Add("built root");
                child = root.CreateChild("child");
                child.SetActive(false);
                child.Add<Recorder>(r => { r.Label = "B"; r.Journal = journal; });
            }),
            ("Two", scene => scene.CreateObject("next").Add<Recorder>(r => { r.Label = "D"; r.Journal = journal; })));

        // Scene build: created and enabled wait until the whole scene exists; the inactive child waits longer.
        Assert.Equal(new[] { "built root", "A.created", "A.enabled" }, journal);

        Expect(journal, () => world.Step(), "A.started", "A.frame", "A.late");

        Expect(journal, () => root!.Add<Recorder>(r => { r.Label = "C"; r.Journal = journal; }), "C.created", "C.enabled");
        // C was created and enabled between frames, but its start waits for the next step, where
        // it comes ahead of the frame callbacks of both components.
        Expect(journal, () => world.Step(), "C.started", "A.frame", "C.frame", "A.late", "C.late");

        Expect(journal, () => child!.SetActive(true), "B.created", "B.enabled");
        // Switching off the parent disables its own components first and then the child's. The
        // child's own active flag is untouched, which is why B comes back with the parent below.
        Expect(journal, () => root!.SetActive(false), "A.disabled", "C.disabled", "B.disabled");
        // With root inactive a whole frame leaves the journal empty. B has not started yet and
        // must not start here.
        Expect(journal, () => world.Step());
        Expect(journal, () => root!.SetActive(true), "A.enabled", "C.enabled", "B.enabled");
        // Per-frame order is creation order: B was made with the scene, before C.
        Expect(journal, () => world.Step(), "B.started", "A.frame", "B.frame", "C.frame", "A.late", "B.late", "C.late");

        var a = root!.Get<Recorder>()!;
        Expect(journal, () => a.Enabled = false, "A.disabled");
        Expect(journal, () => a.Enabled = true, "A.enabled");

        var c = root.GetAll<Recorder>().Single(r => r.Label == "C");
        // Destroy is just a request: no callback runs and C stays live until the end of the next
        // step, so C still gets that step's frame and late callbacks.
        Expect(journal, () => c.Destroy());
        Assert.True(c.IsLive);
        Expect(journal, () => world.Step(), "A.frame", "B.frame", "C.frame", "A.late", "B.late", "C.late", "C.disabled", "C.destroyed");
        Assert.False(c.IsLive);

        // The old scene finishes its frame before it is torn down, object by object, and the new
        // one is built after that. D is created and enabled in this step but starts in the next.
        Expect(journal, () => { world.Host.Scenes.Load("Two"); world.Step(); },
            "A.frame", "B.frame", "A.late", "B.late",
            "A.disabled", "A.destroyed", "B.disabled", "B.destroyed",
            "D.created", "D.enabled");
        Assert.False(root.IsLive);
        Expect(journal, () => world.Step(), "D.started", "D.frame", "D.late");
    }

    [Fact]
    public void A_component_added_to_an_inactive_object_is_created_when_the_object_first_becomes_active()
    {
        var journal = new List<string>();
        var world = new TestWorld();
        var o = world.Scene.CreateObject("sleeper");
        o.SetActive(false);
        // The configure delegate sets the label and journal on adding, but none of the callbacks
        // run while the object is inactive, even across a frame.
        o.Add<Recorder>(r => { r.Label = "S"; r.Journal = journal; });
        world.Step();
        Assert.Empty(journal);

        o.SetActive(true);
        world.Step();
        Assert.Equal(new[] { "S.created", "S.enabled", "S.started", "S.frame", "S.late" }, journal);
    }

    [Fact]
    public void A_component_disabled_before_its_first_frame_starts_when_it_is_next_enabled()
    {
        var journal = new List<string>();
        var world = new TestWorld();
        var r = world.Scene.CreateObject("o").Add<Recorder>(x => { x.Label = "R"; x.Journal = journal; });
        // Creation and enabling already happened inside Add, as the scene exists and the object is
        // active. Disabling before the step holds back just the start, which is not lost but comes
        // after the next enable.
        r.Enabled = false;
        world.Step();
        Assert.Equal(new[] { "R.created", "R.enabled", "R.disabled" }, journal);

        journal.Clear();
        r.Enabled = true;
        world.Step();
        Assert.Equal(new[] { "R.enabled", "R.started", "R.frame", "R.late" }, journal);
    }

    [Fact]
    public void An_exception_in_a_callback_is_logged_with_its_stack_and_the_frame_goes_on()
    {
        var journal = new List<string>();
        var world = new TestWorld();
        // Made before the good object, so in each frame the failure comes ahead of the callback
        // that must still run.
        world.Scene.CreateObject("bad").Add<Thrower>();
        world.Scene.CreateObject("good").Add<Recorder>(r => { r.Label = "G"; r.Journal = journal; });

        world.Step(12);

        Assert.Equal(12, journal.Count(e => e == "G.frame"));
        var errors = world.Errors.ToList();

        // The first failure comes with its stack; the same failure every frame after it is only counted.
        Assert.Equal(2, errors.Count);
        Assert.Contains("Thrower.OnFrame on 'bad' failed", errors[0], StringComparison.Ordinal);
        Assert.Contains("boom", errors[0], StringComparison.Ordinal);
        // Stack trace lines in .NET contain this word, so finding it shows that the stack was
        // logged and not just the message.
        Assert.Contains(" at ", errors[0], StringComparison.Ordinal);
        Assert.Contains("again: 10 times in all", errors[1], StringComparison.Ordinal);
    }

    /// <summary>
    /// Empties the journal before acting, so the expected list covers what this one action caused.
    /// With no expected names it asserts that the action caused no callback.
    /// </summary>
    private static void Expect(List<string> journal, Action act, params string[] expected)
    {
        journal.Clear();
        act();
        Assert.Equal(expected, journal);
    }

    private sealed class Thrower : Component
    {
        protected internal override void OnFrame() => throw new InvalidOperationException("boom");
    }
}
