using Furrow.Content.Bots;
using Furrow.Content.Levels;
using Furrow.Content.Levels.Harvesting;
using Furrow.Engine;
using Furrow.Game;
using Furrow.Testing;

namespace Furrow.Content.Tests.Hud;

/// <summary>The tutorial arrow as a player meets it in level 13: it points only at a button that is on screen.</summary>
public sealed class TutorialArrowTests
{
    private const float Dt = 0.05f;

    [Fact]
    public void The_arrow_goes_with_the_machine_button_when_the_header_is_dropped_and_comes_back_with_it()
    {
        var keys = new ScriptedInput();
        var plan = LevelContent.For(BothCropsLevel.Index)!.BotPlan().Take(2).Append(new HandsOff());
        using var scene = new LevelScene(BothCropsLevel.Index, host => new PathBot(host, BothCropsLevel.Index, keys, plan));
        var machinery = () => scene.Manager.DrivenMachinery!;
        scene.Host.StepUntil(() => machinery() is { isMounted: true }, 2000, "the wheat header hitched", Dt);
        scene.Step(2, Dt);
        var machine = scene.Host.Widgets.FindButton("Machine")!.SceneObject;
        var arrow = scene.Host.FindObject("HintArrow")!;
        Assert.True(arrow.ActiveInHierarchy);
        Assert.True(machine.ActiveInHierarchy);
        Assert.Equal("Press F", scene.Host.Widgets.FindWidget<TextWidget>("HintKeys")!.Text);

        // Mount pressed again before the machine was started: the header drops and the machine button goes.
        keys.TapVirtualButton(InputActions.Mount);
        scene.Step(2, Dt);
        Assert.False(machinery().isMounted);
        Assert.False(machine.ActiveInHierarchy);
        Assert.False(arrow.ActiveInHierarchy);

        // Taken again: the arrow points at the machine button once more.
        keys.TapVirtualButton(InputActions.Mount);
        scene.Step(2, Dt);
        Assert.True(machinery().isMounted);
        Assert.True(machine.ActiveInHierarchy);
        Assert.True(arrow.ActiveInHierarchy);
        Assert.Equal("Press F", scene.Host.Widgets.FindWidget<TextWidget>("HintKeys")!.Text);
        Assert.Empty(scene.Errors);
    }
}
