using Furrow.Engine;
using Furrow.Game;

namespace Furrow.Content.Tests.Hud;

/// <summary>Rebinding from the settings' controls card as a player does it, and the help that follows.</summary>
public sealed class RebindingTests
{
    private const int Level = 6;

    [Fact]
    public void Mount_rebound_by_keys_swaps_with_camera_refuses_Enter_cancels_on_Escape_and_the_help_follows()
    {
        using var scene = new LevelScene(Level);
        scene.Step(2);
        scene.Click("OK");
        scene.Click("Pause");
        scene.Click("Settings");
        scene.Click("Controls");
        Assert.Equal("Steer left keys", scene.Host.Widgets.Focused?.SceneObject.Name);

        // Down five rows onto Mount's keys with the arrows, Enter, then K.
        for (var i = 0; i < 5; i++)
        {
            Tap(scene, Key.Down);
        }

        Assert.Equal("Get on or off keys", scene.Host.Widgets.Focused?.SceneObject.Name);
        Tap(scene, Key.Enter);
        Assert.Equal("Press a key for Get on or off (Esc cancels).", Message(scene));
        Tap(scene, Key.K);
        Assert.Equal("Get on or off: K.", Message(scene));
        Assert.Equal("K, E", Caption(scene, "Get on or off keys"));

        // Camera onto K: Mount gets C, so no key does two things.
        scene.Click("Change camera keys");
        Tap(scene, Key.K);
        Assert.Equal("Change camera: K. Get on or off moved to C.", Message(scene));
        Assert.Equal("C, E", Caption(scene, "Get on or off keys"));
        Assert.Equal("K", Caption(scene, "Change camera keys"));

        // Enter is refused; Escape cancels and leaves the card open.
        scene.Click("Pause keys");
        Tap(scene, Key.Enter);
        Assert.Equal("Enter is kept for the menus; pick another key.", Message(scene));
        scene.Click("Restart the level (hold) keys");
        Tap(scene, Key.Escape);
        Assert.Equal("Cancelled; nothing changed.", Message(scene));
        Assert.Equal("R", Caption(scene, "Restart the level (hold) keys"));
        Assert.NotNull(scene.Host.Widgets.FindButton("ControlsBack"));

        // Back out to the game, then the help names the new keys.
        Tap(scene, Key.Escape);
        Tap(scene, Key.Escape);
        Tap(scene, Key.Escape);
        Assert.Equal(1f, scene.Host.Time.TimeScale);
        scene.Click("Help");
        Assert.Equal("C or E", HelpKeys(scene, 2));
        Assert.Equal("K or camera button", HelpKeys(scene, 4));

        // After a pad press the help names the pad's buttons.
        scene.Script.PressPadButton(PadButton.DPadDown);
        scene.Script.ReleasePadButton(PadButton.DPadDown);
        scene.Step(2);
        Assert.Equal("bottom face button", HelpKeys(scene, 2));
    }

    private static string Message(LevelScene scene) =>
        scene.Host.Widgets.FindButton("ControlsBack")!.SceneObject.Transform.Parent!.SceneObject.Get<ControlsScreen>()!.message!.Text;

    private static string Caption(LevelScene scene, string button) =>
        scene.Host.Widgets.FindButton(button)!.SceneObject.Transform.FindChild("Caption")!.SceneObject.Get<TextWidget>()!.Text;

    private static string HelpKeys(LevelScene scene, int line) =>
        scene.Host.FindObject("HelpPanel")!.Get<HelpHints>()!.keyTexts[line].Text;

    private static void Tap(LevelScene scene, Key key)
    {
        scene.Script.PressKey(key);
        scene.Script.ReleaseKey(key);
        scene.Step(2);
    }
}
