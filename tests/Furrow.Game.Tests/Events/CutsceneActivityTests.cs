/*
 * Checks how CutsceneActivity starts states on a layered animation machine, where entry i of
 * Animation_Name names the state for layer i. Figure puts both components on one object and steps
 * three frames so that start-up is over; States then gives the current state of both layers as one
 * string. The tests start states in three ways: at creation, by enabling the object again and
 * through PlayAnimation.
 */
using Furrow.Engine;

namespace Furrow.Game.Tests.Events;

public class CutsceneActivityTests
{
    /// <summary>A figure whose machine has two layers, "Body" (Idle, Wave) and "Face" (Blank, Smile), and the component on the same object.</summary>
    private sealed class Figure
    {
        public Figure(string[] names, bool atStart = true, bool atOnEnable = false)
        {
            World = new GameWorld(("Level", scene =>
            {
                var figure = scene.CreateObject("Figure");
                Machine = figure.Add<AnimationStateMachine>(m =>
                {
                    m.AddLayer("Body", l =>
                    {
                        // Rest and Blank come first in their layers and are what the layers show
                        // when nothing else was started, so they reveal a layer that was left
                        // alone.
                        l.AddState("Rest", 2f);
                        l.AddState("Idle", 2f);
                        l.AddState("Wave", 2f);
                    });
                    m.AddLayer("Face", l =>
                    {
                        l.AddState("Blank", 2f);
                        l.AddState("Smile", 2f);
                    });
                });
                Activity = figure.Add<CutsceneActivity>(a =>
                {
                    a.Animation_Name = names;
                    a.atStart = atStart;
                    a.atOnEnable = atOnEnable;
                });
            }));
            World.Step(3, 0.1f);
        }

        public GameWorld World { get; }

        public AnimationStateMachine Machine { get; private set; } = null!;

        public CutsceneActivity Activity { get; private set; } = null!;

        public string States => Machine.CurrentStateName(0) + "," + Machine.CurrentStateName(1);
    }

    /// <summary>
    /// A single name leaves the second layer on Blank, a third name without a layer is passed over
    /// with no error logged, and with atStart off neither layer is touched.
    /// </summary>
    [Theory]
    [InlineData(new[] { "Idle", "Smile" }, true, "Idle,Smile")]
    [InlineData(new[] { "Wave" }, true, "Wave,Blank")]
    [InlineData(new[] { "Idle", "Smile", "Extra" }, true, "Idle,Smile")]
    [InlineData(new[] { "Idle", "Smile" }, false, "Rest,Blank")]
    public void At_creation_each_named_layer_starts_its_state_and_the_rest_are_left_alone(string[] names, bool atStart, string states)
    {
        var f = new Figure(names, atStart);
        Assert.Equal(states, f.States);
        Assert.Empty(f.World.Sink.At(LogLevel.Error));
    }

    [Fact]
    public void Enabling_again_restarts_the_states_only_when_asked_to()
    {
        var quiet = new Figure(["Idle"]);
        var eager = new Figure(["Idle"], atOnEnable: true);
        foreach (var f in new[] { quiet, eager })
        {
            // Wave is not in the names, so a return to Idle can only come from the object being
            // enabled again.
            f.Machine.Play("Wave", 0);
            f.Activity.SceneObject.SetActive(false);
            f.Activity.SceneObject.SetActive(true);
        }

        Assert.Equal("Wave", quiet.Machine.CurrentStateName(0));
        Assert.Equal("Idle", eager.Machine.CurrentStateName(0));
    }

    [Fact]
    public void PlayAnimation_restarts_only_the_playing_state_and_an_empty_name_starts_all_named_states_from_the_first()
    {
        var f = new Figure(["Idle", "Smile"]);
        f.World.Step(10, 0.1f);
        // By now Idle is more than half through its 2 s, far enough from 0 for a restart to be
        // noticed.
        var played = f.Machine.NormalisedTime(0);

        // Wave exists on the layer but is not the playing state, so the call changes neither the
        // state nor its progress.
        f.Activity.PlayAnimation("Wave");
        Assert.Equal("Idle", f.Machine.CurrentStateName(0));
        Assert.Equal(played, f.Machine.NormalisedTime(0));

        f.Activity.PlayAnimation("Idle");
        Assert.Equal("Idle", f.Machine.CurrentStateName(0));
        // The state name is Idle either way, so only the progress falling back to 0 proves the
        // restart.
        Assert.True(f.Machine.NormalisedTime(0) < 0.01f);

        f.Machine.Play("Blank", 1);
        f.Activity.PlayAnimation("");
        Assert.Equal("Idle,Smile", f.States);

        f.Machine.Play("Wave", 0);
        f.Machine.Play("Blank", 1);
        // Unlike the empty name, null starts nothing, and both layers keep the states set by hand.
        f.Activity.PlayAnimation(null);
        Assert.Equal("Wave,Blank", f.States);
    }
}
