using Furrow.Content.Bots;
using Furrow.Content.Levels;
using Furrow.Content.Levels.Harvesting;
using Furrow.Engine;
using Furrow.Game;
using Furrow.Testing;

namespace Furrow.Content.Tests.Hud;

/// <summary>
/// The lines that tell the player what to press, as a player meets them: they name the keys actually
/// bound, follow a rebinding made on the controls card, and name the pad's buttons by their short names once the pad is used.
/// </summary>
public sealed class BoundKeyHintTests
{
    private const float Dt = 0.05f;

    [Fact]
    public void The_objective_line_the_key_chip_and_the_tutorial_arrow_follow_a_rebound_Mount_and_the_pad()
    {
        var keys = new ScriptedInput();
        var plan = LevelContent.For(BothCropsLevel.Index)!.BotPlan().Take(2).Append(new HandsOff());
        using var scene = new LevelScene(BothCropsLevel.Index, host => new PathBot(host, BothCropsLevel.Index, keys, plan));
        var hud = vHUDController.instance;
        scene.Host.StepUntil(() => hud.banners[1].used, 200, "the corn's line", Dt);
        Assert.Equal("Then drive to the corn header, press M or E, harvest the corn", hud.banners[1].msg.Text);

        // Onto the wheat header's pad: the header hitches and the arrow moves to the machine button.
        scene.Host.StepUntil(() => scene.Manager.DrivenMachinery is { isMounted: true }, 2000, "the wheat header hitched", Dt);
        scene.Step(1, Dt);
        Assert.Equal("Press F", ArrowWords(scene));

        PlayerSteps.RebindMount(scene, keys, Key.K);
        Assert.Equal("Then drive to the corn header, press K or E, harvest the corn", hud.banners[1].msg.Text);

        keys.PressPadButton(PadButton.DPadDown);
        keys.ReleasePadButton(PadButton.DPadDown);
        scene.Step(2, Dt);
        Assert.Equal("Then drive to the corn header, press Pad bottom, harvest the corn", hud.banners[1].msg.Text);
        Assert.Equal("Press Pad left", ArrowWords(scene));
        Assert.Equal("Pad bottom", scene.Host.Widgets.FindButton(InputActions.Mount)!.SceneObject.Transform.FindChild("KeyChip")!.SceneObject.Transform.FindChild("Keys")!.SceneObject.Get<TextWidget>()!.Text);
    }

    [Fact]
    public void The_objective_banner_types_the_line_with_the_key_names_never_a_bare_placeholder()
    {
        using var scene = new LevelScene(BothCropsLevel.Index);
        scene.Step(2);
        scene.Click("OK");
        var banner = scene.Manager.ObjBanner.msg;
        var typed = new List<string>();
        var line = ControlHints.Fill(scene.Host, BothCropsLevel.Lines[1]);
        scene.Host.StepUntil(() => banner.Text == line, 1200, "the corn's line typed", eachFrame: () => typed.Add(banner.Text));
        Assert.DoesNotContain(typed, t => t.Contains('{', StringComparison.Ordinal));
        Assert.Contains(typed, t => t.Length > 0 && t.Length < line.Length);
    }

    private static string ArrowWords(LevelScene scene) => scene.Host.Widgets.FindWidget<TextWidget>("HintKeys")!.Text;
}

/// <summary>What a player does on the screens, shared by the tests that need it.</summary>
internal static class PlayerSteps
{
    /// <summary>From a running level: pause, Settings, Controls, Mount's key button, <paramref name="key"/>, then Escape back into the game.</summary>
    public static void RebindMount(LevelScene scene, ScriptedInput keys, Key key)
    {
        OpenSettings(scene, keys);
        Click(scene, keys, "Controls");
        Click(scene, keys, "Get on or off keys");
        Tap(scene, keys, key);
        for (var i = 0; i < 3; i++)
        {
            Tap(scene, keys, Key.Escape);
        }

        Assert.Equal(1f, scene.Host.Time.TimeScale);
    }

    /// <summary>From a running level: the pause panel's Settings.</summary>
    public static void OpenSettings(LevelScene scene, ScriptedInput keys)
    {
        Click(scene, keys, "Pause");
        Click(scene, keys, "Settings");
    }

    /// <summary>Clicks the named button where it shows and lets the click land.</summary>
    public static void Click(LevelScene scene, ScriptedInput keys, string button)
    {
        var found = scene.Host.Widgets.FindButton(button);
        Assert.True(found is { CanBeClicked: true }, $"no button '{button}' to click");
        keys.Click(found.PixelCentre);
        scene.Step(2, 1f / 60f);
    }

    /// <summary>Presses and lets go of <paramref name="key"/>, and lets it land.</summary>
    public static void Tap(LevelScene scene, ScriptedInput keys, Key key)
    {
        keys.PressKey(key);
        keys.ReleaseKey(key);
        scene.Step(2, 1f / 60f);
    }
}
