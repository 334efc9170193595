using System.Numerics;
using Furrow.Content.Bots;
using Furrow.Content.Levels;
using Furrow.Engine;
using Furrow.Game;

namespace Furrow.Content.Tests;

/// <summary>
/// Level 6's plough as a player meets it after hitching it from the pad: dropping it with Mount, the
/// pause, and the machine button. The level's bot takes the tractor onto the pad and waits for the
/// machine to start; the test's own steps and keys go on from there.
/// </summary>
public sealed class MachineryPlayTests
{
    private const int Level = 6;
    private const float Dt = 0.05f;

    [Fact]
    public void A_dropped_plough_stays_dropped_until_the_tractor_drives_off_and_back_onto_its_pad()
    {
        var back = false;
        using var play = new HitchedPlough(
            new PressStep(InputActions.Mount),
            new WaitStep("five seconds", _ => back),
            new DriveStep("off the pad", Routes.At(4f, new Vector2(17f, 14f), new Vector2(10f, 10f), new Vector2(2f, 18f))),
            new DriveStep("back onto the pad", Routes.At(4f, new Vector2(4f, 26f), new Vector2(26f, 26f)), until: b => b.Mounted),
            new StopStep());

        // Five seconds on the spot where it was dropped: the plough stays down, in view, and nothing starts.
        play.StepUntil(() => !play.Machinery.isMounted);
        for (var frame = 0; frame < 100; frame++)
        {
            play.Scene.Step(1, Dt);
            Assert.False(play.Machinery.isMounted, $"hitched again {frame} frames after the drop");
        }

        Assert.Equal(MachineType.Tractor, play.Machinery._machineType);
        Assert.True(play.Pickup.SceneObject.ActiveSelf);
        Assert.False(play.Machinery.PlowingMachine!.MainObject.ActiveSelf);

        back = true;
        play.StepUntil(() => play.Machinery.isMounted);
        Assert.Equal(MachineType.Plowing_Machine, play.Machinery._machineType);
        Assert.False(play.Pickup.SceneObject.ActiveSelf);

        // The pad's start comes two seconds later and leaves the plough working.
        play.Scene.Step(60, Dt);
        Assert.True(play.Machinery is { isMounted: true, isReady: true });
        Assert.True(play.Machinery.PlowingMachine!.InteractingObject.ActiveSelf);
    }

    [Fact]
    public void While_paused_Mount_and_the_drive_keys_do_nothing_then_or_after_resuming()
    {
        using var play = new HitchedPlough(new HandsOff());
        var standing = play.Tractor.Transform.Position;

        play.Keys.PressKey(Key.Escape);
        play.Keys.ReleaseKey(Key.Escape, play.Keys.NextFrame + 1);
        play.Scene.Step(3, Dt);
        Assert.True(play.Scene.Changer.panels[Level_Changer.PausePanel].ActiveSelf);

        play.Keys.SetAxis(InputActions.Brake, 0f);
        play.Keys.SetAxis(InputAxes.Vertical, 1f);
        play.Keys.TapVirtualButton(InputActions.Mount);
        play.Scene.Step(20, Dt);

        // The last press comes in the frame before the game resumes.
        play.Keys.SetAxis(InputAxes.Vertical, 0f);
        play.Keys.SetAxis(InputActions.Brake, 1f);
        play.Keys.TapVirtualButton(InputActions.Mount);
        play.Scene.Step(1, Dt);
        play.Click("Resume");
        Assert.False(play.Scene.Changer.panels[Level_Changer.PausePanel].ActiveSelf);

        // On again: three seconds standing on the pad, still hitched and working, not moved.
        play.Scene.Step(60, Dt);
        Assert.True(play.Machinery is { isMounted: true, isReady: true, _machineType: MachineType.Plowing_Machine });
        Assert.False(play.Pickup.SceneObject.ActiveSelf);
        Assert.True(Vector3.Distance(standing, play.Tractor.Transform.Position) < 0.05f);
    }

    [Fact]
    public void The_machine_button_shows_only_where_the_driven_vehicle_has_machinery_and_switches_it()
    {
        // Level 17's truck carries no machinery: no button to click into nothing.
        using (var bare = new LevelScene(17))
        {
            bare.Step(3);
            bare.Click(BriefingOnlyBot.OkButton);
            bare.Step(10);
            Assert.Null(bare.Manager.DrivenMachinery);
            Assert.Null(bare.Host.Widgets.FindButton("Machine"));
            Assert.DoesNotContain(bare.Errors, line => line.Contains("has no receiver", StringComparison.Ordinal));
        }

        using var play = new HitchedPlough(new HandsOff());
        play.Click("Machine");
        Assert.True(play.Machinery is { isMounted: true, isReady: false });
        play.Click("Machine");
        Assert.True(play.Machinery is { isMounted: true, isReady: true });
    }
}
