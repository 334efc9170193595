using System.Numerics;
using Furrow.Content.Bots;
using Furrow.Content.Levels;
using Furrow.Content.Levels.Harvesting;
using Furrow.Content.Tests.Hud;
using Furrow.Engine;
using Furrow.Game;
using Furrow.Testing;

namespace Furrow.Content.Tests;

/// <summary>
/// The hitch assist at level 6's plough as a player meets it: the tractor drops the plough where it
/// stands (its pad keeps quiet until the tractor has left it), so it is lined up and close enough; it
/// then drives off at an angle, and comes back to hitch.
/// </summary>
public sealed class HitchAssistTests
{
    [Fact]
    public void The_guide_greens_when_lined_up_names_the_bound_key_turns_amber_away_goes_with_the_setting_and_once_hitched()
    {
        var away = false;
        using var play = new HitchedPlough(
            new PressStep(InputActions.Mount),
            new WaitStep("the way out", _ => away),
            new DriveStep("off at an angle", Routes.At(3f, new Vector2(19.5f, 21f), new Vector2(16f, 19f)), stopAtEnd: true),
            new HandsOff());
        var assist = play.Scene.Host.FindComponent<HitchAssist>()!;

        play.StepUntil(() => !play.Machinery.isMounted);
        play.Scene.Step(2, HitchedPlough.Dt);
        Assert.Equal(HitchAssistState.Ready, assist.State);
        Assert.Same(play.Pickup, assist.Target);
        Assert.True(Guide(play).ActiveSelf);
        Assert.Equal(HitchAssist.Green, Guide(play).Get<MeshRenderer>()!.Tint);
        Assert.Equal("Press M or E to hitch", Hint(play));

        PlayerSteps.RebindMount(play.Scene, play.Keys, Key.K);
        Assert.Equal("Press K or E to hitch", Hint(play));
        play.Keys.PressPadButton(PadButton.DPadUp);
        play.Keys.ReleasePadButton(PadButton.DPadUp);
        play.Scene.Step(2, HitchedPlough.Dt);
        Assert.Equal("Press Pad bottom to hitch", Hint(play));

        // Hitched with Mount: nothing to guide to. Dropped again: green again.
        play.Keys.TapVirtualButton(InputActions.Mount);
        play.Scene.Step(2, HitchedPlough.Dt);
        Assert.True(play.Machinery.isMounted);
        Assert.Equal(HitchAssistState.Hidden, assist.State);
        Assert.False(Guide(play).ActiveSelf);
        Assert.Null(Hint(play));
        play.Keys.TapVirtualButton(InputActions.Mount);
        play.Scene.Step(2, HitchedPlough.Dt);
        Assert.Equal(HitchAssistState.Ready, assist.State);

        // Turned away from the plough and off its line: amber, and the line says to line up.
        away = true;
        play.StepUntil(() => play.Bot!.Current is HandsOff && play.Tractor.Get<VehicleController>()!.Speed < 0.1f);
        Assert.Equal(HitchAssistState.LineUp, assist.State);
        Assert.Equal(HitchAssist.Amber, Guide(play).Get<MeshRenderer>()!.Tint);
        Assert.Equal(HitchAssist.LineUpImplementText, Hint(play));

        // Switched off on the settings screen: nothing shows, and the choice is stored.
        PlayerSteps.OpenSettings(play.Scene, play.Keys);
        PlayerSteps.Click(play.Scene, play.Keys, "Game tab");
        PlayerSteps.Click(play.Scene, play.Keys, "Hitch assist down");
        Assert.Equal(0, play.Scene.Settings.GetInt(HitchAssist.SettingKey, 1));
        PlayerSteps.Tap(play.Scene, play.Keys, Key.Escape);
        PlayerSteps.Tap(play.Scene, play.Keys, Key.Escape);
        Assert.Equal(HitchAssistState.Hidden, assist.State);
        Assert.False(Guide(play).ActiveSelf);
        Assert.Null(play.Scene.Host.Widgets.FindWidget<ImageWidget>("HitchHint"));
    }

    // Dropped where it was hitched (level 6's plough behind, level 13's wheat header in front), then
    // driven away for two seconds along its line or turning off it, and braked to a stop.
    [Theory]
    [InlineData(6, 0f, 0f, HitchAssistState.Ready, "Press M or E to hitch")]
    [InlineData(6, 0f, 0.4f, HitchAssistState.DriveUp, HitchAssist.DriveUpImplementText)]
    [InlineData(6, 1f, 0.4f, HitchAssistState.LineUp, HitchAssist.LineUpImplementText)]
    [InlineData(BothCropsLevel.Index, 0f, 0f, HitchAssistState.Ready, "Press M or E to hitch")]
    [InlineData(BothCropsLevel.Index, 0f, -1f, HitchAssistState.DriveUp, HitchAssist.DriveUpHeaderText)]
    [InlineData(BothCropsLevel.Index, -1f, -1f, HitchAssistState.LineUp, HitchAssist.LineUpHeaderText)]
    public void The_line_says_to_line_up_when_turned_off_and_to_drive_up_when_lined_up_but_too_far(int level, float steer, float throttle, HitchAssistState state, string line)
    {
        var atRest = (PathBot b) => b.Vehicle is { } v && MathF.Abs(v.Speed) < 0.1f;
        var plan = LevelContent.For(level)!.BotPlan().Take(2).Concat(
        [
            new WaitStep("hitched and at rest", b => b.Mounted && atRest(b)),
            new PressStep(InputActions.Mount),
            new WaitStep("dropped", b => !b.Mounted),
            new HoldStep(new DriveCommand(steer, throttle, 0f), 40),
            new WaitStep("at rest again", _ => false),
        ]);
        PathBot? bot = null;
        using var scene = new LevelScene(level, host => bot = new PathBot(host, level, null, plan));
        scene.Host.StepUntil(() => bot!.Current == bot.Steps[^1] && atRest(bot), 2000, "the drive away done", HitchedPlough.Dt);
        scene.Step(2, HitchedPlough.Dt);

        var assist = scene.Host.FindComponent<HitchAssist>()!;
        Assert.Equal(state, assist.State);
        Assert.Equal(line, Hint(scene));
        var tint = state == HitchAssistState.Ready ? HitchAssist.Green : HitchAssist.Amber;
        Assert.All(new[] { assist.guide!, assist.mark! }, part =>
        {
            Assert.True(part.SceneObject.ActiveSelf);
            Assert.Equal(tint, part.Tint);
        });
    }

    private static SceneObject Guide(HitchedPlough play) => play.Scene.Host.FindComponent<HitchAssist>()!.guide!.SceneObject;

    private static string? Hint(HitchedPlough play) => Hint(play.Scene);

    private static string? Hint(LevelScene scene) =>
        scene.Host.FindObject("HitchHint") is { ActiveInHierarchy: true } box ? box.Transform.FindChild("Text")!.SceneObject.Get<TextWidget>()!.Text : null;
}
