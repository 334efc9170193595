using System.Numerics;
using Furrow.Engine;
using Furrow.Game;

namespace Furrow.Content.Tests.Hud;

/// <summary>The settings screen as a player works it from the pause panel: clicks, keys, the pad and a slider drag.</summary>
public sealed class SettingsScreenTests
{
    private const int Level = 6;

    [Fact]
    public void Changes_by_mouse_keys_and_pad_are_stored_by_name_at_once_and_reset_puts_the_defaults_back()
    {
        using var scene = OpenSettings(new MemorySettingsStore());
        var settings = scene.Settings;

        scene.Click("Master volume down");
        scene.Click("Master volume down");
        Assert.Equal(0.9f, settings.GetFloat(PlayerSettings.MasterVolumeKey), 3);
        Assert.Equal(0.9f, scene.Host.Audio.ListenerVolume, 3);
        Assert.Equal("90%", Shown(scene, "Master volume"));

        // The keys start on the first row; down goes to the music row, left steps it down.
        Tap(scene, Key.Down);
        Tap(scene, Key.Left);
        Assert.Equal("95%", Shown(scene, "Music volume"));
        Assert.Equal(0.95f, scene.Host.Audio.MusicVolume, 3);

        // The pad's d-pad does the same on the next row.
        TapPad(scene, PadButton.DPadDown);
        TapPad(scene, PadButton.DPadLeft);
        Assert.Equal(0.95f, settings.GetFloat(AudioManager.EffectsVolumeKey), 3);

        // A press a quarter of the way along the effects slider.
        var track = scene.Host.Widgets.FindButton("Effects volume up")!.SceneObject.Transform.Parent!.FindChild("Slider")!.SceneObject.Get<WidgetRect>()!.PixelRect;
        scene.Script.Click(new Vector2(track.X + (track.Width * 0.25f), track.Y + (track.Height / 2f)));
        scene.Step(2);
        Assert.Equal("25%", Shown(scene, "Effects volume"));

        scene.Click("Invert camera up");
        scene.Click("Vsync up");
        scene.Click("Window size up");
        scene.Click("Full screen up");
        scene.Click("Camera sensitivity up");
        Assert.Equal(1, settings.GetInt(PlayerSettings.CameraInvertKey));
        Assert.Equal(0, settings.GetInt(DisplaySettings.VsyncKey, 1));
        Assert.Equal((1366, 768), (settings.GetInt(DisplaySettings.WidthKey), settings.GetInt(DisplaySettings.HeightKey)));
        Assert.Equal("1366 x 768", Shown(scene, "Window size"));
        Assert.Equal(1, settings.GetInt(DisplaySettings.FullscreenKey));
        Assert.Equal("105%", Shown(scene, "Camera sensitivity"));

        // The sound toggle still mutes everything, and gives the master volume back.
        settings.SetInt(Level_Manager.isSound_Disable, 1);
        scene.Step(2);
        Assert.Equal(0f, scene.Host.Audio.ListenerVolume);
        settings.SetInt(Level_Manager.isSound_Disable, 0);
        scene.Step(2);
        Assert.Equal(0.9f, scene.Host.Audio.ListenerVolume, 3);

        scene.Click("ResetDefaults");
        Assert.Equal(new[] { "100%", "100%", "100%", "Off", "1280 x 720", "On", "100%", "Off", "100%", "Off" }, Rows.Select(r => Shown(scene, r)));
        Assert.Equal(1f, scene.Host.Audio.ListenerVolume);
        Assert.Equal(0, settings.GetInt(DisplaySettings.FullscreenKey));
    }

    [Fact]
    public void Stored_settings_show_and_apply_in_a_new_run_and_the_interface_scale_keeps_the_card_on_screen()
    {
        var store = new MemorySettingsStore();
        using (var first = OpenSettings(store))
        {
            for (var i = 0; i < 12; i++)
            {
                first.Click("Interface scale up");
            }

            first.Click("Camera sensitivity down");
            first.Click("SettingsBack");
        }

        using var second = OpenSettings(store);
        Assert.Equal("150%", Shown(second, "Interface scale"));
        Assert.Equal("95%", Shown(second, "Camera sensitivity"));
        Assert.Equal(1.5f, second.Host.Widgets.UiScale);

        // The card is shrunk to the smaller room and every button stays on the screen and in reach.
        var screen = new ScreenRect(0f, 0f, 1280f, 720f);
        foreach (var name in new[] { "Master volume down", "Interface scale up", "ResetDefaults", "SettingsBack" })
        {
            var rect = second.Host.Widgets.FindButton(name)!.PixelRect;
            Assert.True(screen.Contains(rect.Min) && screen.Contains(rect.Max), $"{name} at {rect} is off the screen");
            Assert.Equal(name, second.Host.Widgets.WidgetAt(rect.Centre)?.SceneObject.Name);
        }
    }

    [Fact]
    public void Escape_closes_the_settings_onto_the_pause_panel_and_the_game_stays_paused_until_resumed()
    {
        using var scene = OpenSettings(new MemorySettingsStore());
        var pause = scene.Changer.panels[Level_Changer.PausePanel];

        Tap(scene, Key.P);
        Assert.True(scene.Changer.settingsScreen!.SceneObject.ActiveSelf);
        Assert.Equal(0f, scene.Host.Time.TimeScale);

        Tap(scene, Key.Escape);
        Assert.False(scene.Changer.settingsScreen.SceneObject.ActiveSelf);
        Assert.True(pause.ActiveSelf);
        Assert.Equal("Settings", scene.Host.Widgets.Focused?.SceneObject.Name);
        Assert.Equal(0f, scene.Host.Time.TimeScale);

        Tap(scene, Key.Escape);
        Assert.False(pause.ActiveSelf);
        Assert.Equal(1f, scene.Host.Time.TimeScale);
    }

    private static readonly string[] Rows =
    [
        "Master volume", "Music volume", "Effects volume", "Full screen", "Window size", "Vsync", "Camera sensitivity", "Invert camera", "Interface scale", "Relaxed timer",
    ];

    private static LevelScene OpenSettings(MemorySettingsStore store)
    {
        var scene = new LevelScene(Level, settings: store);
        scene.Step(2);
        scene.Click("OK");
        scene.Click("Pause");
        scene.Click("Settings");
        Assert.True(scene.Changer.settingsScreen!.SceneObject.ActiveSelf);
        return scene;
    }

    private static string Shown(LevelScene scene, string row) =>
        scene.Host.Widgets.FindButton($"{row} up")!.SceneObject.Transform.Parent!.FindChild("Value")!.SceneObject.Get<TextWidget>()!.Text;

    private static void Tap(LevelScene scene, Key key)
    {
        scene.Script.PressKey(key);
        scene.Script.ReleaseKey(key);
        scene.Step(2);
    }

    private static void TapPad(LevelScene scene, PadButton button)
    {
        scene.Script.PressPadButton(button);
        scene.Script.ReleasePadButton(button);
        scene.Step(2);
    }
}
