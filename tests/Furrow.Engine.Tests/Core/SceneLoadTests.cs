/*
 * Covers when destruction and scene loads take effect and what survives them. A request made
 * during or between frames is carried out at the end of a step, so the tests look at the state
 * before and after stepping. Ticker shows whether an object's routine and delayed call are still
 * running, and Watcher requests a destroy in the middle of a frame and notes what the rest of that
 * frame sees.
 */
using System.Collections;
using Furrow.Engine;

namespace Furrow.Engine.Tests.Core;

public sealed class SceneLoadTests
{
    [Fact]
    public void Destroy_takes_effect_at_the_end_of_the_frame_and_ends_routines_and_delayed_calls()
    {
        var world = new TestWorld();
        var target = world.Scene.CreateObject("target");
        var ticker = target.Add<Ticker>();
        var watcher = world.Scene.CreateObject("watcher").Add<Watcher>(w => w.Target = target);
        // The steps start both components and get the ticker's routine going, so the count taken
        // next is a settled baseline.
        world.Step(2);
        var ticksBefore = ticker.Ticks;

        watcher.DestroyOnNextFrame = true;
        world.Step();

        Assert.True(watcher.SawTargetLiveInLateFrame);
        Assert.False(target.IsLive);
        Assert.False(ticker.IsLive);
        Assert.Null(world.Host.FindObject("target"));

        world.Step(20);
        // The one extra tick comes from the frame of the destroy itself: the request is made in
        // the update, and routines run after it in the same frame. The 20 later frames add none.
        Assert.Equal(ticksBefore + 1, ticker.Ticks);
        // The call was due 1 s after the start. The later frames of 0.1 s go well past that, so it
        // was cancelled and not merely still waiting.
        Assert.False(ticker.CallRan);
    }

    [Fact]
    public void A_scene_load_replaces_the_scene_at_the_end_of_the_frame_and_keeps_objects_kept_across_loads()
    {
        var world = new TestWorld(("One", s => s.CreateObject("old").Add<Ticker>()), ("Two", s => s.CreateObject("new")));
        var kept = world.Scene.CreateObject("kept");
        kept.KeepAcrossLoads();
        var keptTicker = kept.Add<Ticker>();
        // Two Tickers exist by now. The checks below need the search to return the one on "old",
        // not the one on the kept object.
        var oldTicker = world.Host.FindComponent<Ticker>()!;
        world.Step();

        var savesBefore = world.Settings.SaveCount;
        world.Host.Scenes.Load("Two");
        // Load is just a request; the old scene stays active until the step has run.
        Assert.Equal("One", world.Host.Scenes.Active.Name);
        world.Step();

        Assert.Equal("Two", world.Host.Scenes.Active.Name);
        // Indexes count from 0 in the order the scenes were registered.
        Assert.Equal(1, world.Host.Scenes.Active.BuildIndex);
        Assert.False(oldTicker.IsLive);
        Assert.True(keptTicker.IsLive);
        Assert.NotNull(world.Host.FindObject("new"));
        Assert.NotNull(world.Host.FindObject("kept"));
        // The swap comes at the end of the step, so no time has passed in the new scene yet.
        Assert.Equal(0f, world.Host.Time.TimeSinceSceneLoad);

        var keptTicks = keptTicker.Ticks;
        world.Step(5);
        Assert.True(keptTicker.Ticks > keptTicks);
        // The load saved the settings once, and the five ordinary frames after it did not save
        // again.
        Assert.Equal(savesBefore + 1, world.Settings.SaveCount);
    }

    [Fact]
    public void An_asynchronous_load_holds_at_ninety_percent_until_activation_is_allowed()
    {
        var world = new TestWorld(("One", _ => { }), ("Two", s => s.CreateObject("two")));
        var op = world.Host.Scenes.LoadAsync("Two")!;
        op.AllowActivation = false;

        // Thirty frames, about 3 s, are more than the load needs, so what holds it back is the
        // activation flag.
        world.Step(30);
        Assert.Equal(0.9f, op.Progress, 4);
        Assert.False(op.IsDone);
        Assert.Equal("One", world.Host.Scenes.Active.Name);

        op.AllowActivation = true;
        // One step is enough once activation is allowed, as the loading itself has already
        // finished.
        world.Step();
        Assert.True(op.IsDone);
        Assert.Equal(1f, op.Progress);
        Assert.Equal("Two", world.Host.Scenes.Active.Name);
    }

    [Fact]
    public void Unknown_scenes_are_reported_and_ignored()
    {
        var world = new TestWorld();
        world.Host.Scenes.Load("Nowhere");
        // An index with no scene behind it is handled like an unknown name. With the two calls by
        // name it makes the three errors counted below.
        world.Host.Scenes.Load(7);
        Assert.Null(world.Host.Scenes.LoadAsync("Nowhere"));
        world.Step();
        Assert.Equal("Main", world.Host.Scenes.Active.Name);
        Assert.Equal(3, world.Errors.Count(e => e.Contains("is not registered", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_scene_build_error_is_logged_and_the_objects_built_so_far_stay()
    {
        // The build creates an object and then throws, so the test can tell a half-built scene
        // that is kept from one that is thrown away.
        var world = new TestWorld(("One", _ => { }), ("Broken", s =>
        {
            s.CreateObject("first");
            throw new InvalidOperationException("slot 3 is missing");
        }));
        world.Host.Scenes.Load("Broken");
        world.Step();
        Assert.NotNull(world.Host.FindObject("first"));
        Assert.Contains(world.Errors, e => e.Contains("building scene 'Broken' failed", StringComparison.Ordinal) && e.Contains("slot 3", StringComparison.Ordinal));
    }

    /// <summary>
    /// The first tick happens inside OnStarted, because a routine runs up to its first wait at
    /// once; after that it adds one a frame.
    /// </summary>
    private sealed class Ticker : Component
    {
        public int Ticks;
        public bool CallRan;

        protected internal override void OnStarted()
        {
            StartRoutine(Tick());
            CallLater(nameof(Ring), 1f);
        }

        private void Ring() => CallRan = true;

        private IEnumerator Tick()
        {
            while (true)
            {
                Ticks++;
                yield return null;
            }
        }
    }

    /// <summary>
    /// The flag stays set from OnFrame to OnLateFrame of the same frame and is then cleared, so the
    /// destroy is requested once and the target is not touched after it is gone.
    /// </summary>
    private sealed class Watcher : Component
    {
        public SceneObject? Target;
        public bool DestroyOnNextFrame;
        public bool SawTargetLiveInLateFrame;

        protected internal override void OnFrame()
        {
            if (DestroyOnNextFrame)
            {
                Target!.Destroy();
            }
        }

        protected internal override void OnLateFrame()
        {
            if (DestroyOnNextFrame)
            {
                // Both halves matter: the target must still be live, and the request must already
                // be visible on it.
                SawTargetLiveInLateFrame = Target!.IsLive && Target.IsDestroyRequested;
                DestroyOnNextFrame = false;
            }
        }
    }
}
