using System.Numerics;
using Furrow.Content.Bots;
using Furrow.Content.Tests.Hud;
using Furrow.Engine;
using Furrow.Game;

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
        Assert.Equal("Press the bottom face button to hitch", Hint(play));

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
        PlayerSteps.Click(play.Scene, play.Keys, "Hitch assist down");
        Assert.Equal(0, play.Scene.Settings.GetInt(HitchAssist.SettingKey, 1));
        PlayerSteps.Tap(play.Scene, play.Keys, Key.Escape);
        PlayerSteps.Tap(play.Scene, play.Keys, Key.Escape);
        Assert.Equal(HitchAssistState.Hidden, assist.State);
        Assert.False(Guide(play).ActiveSelf);
        Assert.Null(play.Scene.Host.Widgets.FindWidget<ImageWidget>("HitchHint"));
    }

    private static SceneObject Guide(HitchedPlough play) => play.Scene.Host.FindComponent<HitchAssist>()!.guide!.SceneObject;

    private static string? Hint(HitchedPlough play) =>
        play.Scene.Host.FindObject("HitchHint") is { ActiveInHierarchy: true } box ? box.Transform.FindChild("Text")!.SceneObject.Get<TextWidget>()!.Text : null;
}
