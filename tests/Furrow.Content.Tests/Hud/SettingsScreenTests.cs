/*
 * Works the settings screen by mouse, keyboard and pad, and checks three things against one
 * another: the text a row shows, the value in the store, and the effect on the running host. Each
 * test enters through OpenSettings, which goes from the briefing through the pause panel as a
 * player would. A row can be worked or read only while its page is open, so tab clicks come before
 * the rows they reveal. Tap and TapPad send one press and step the scene so that the result can be
 * read, and Shown reads a row's value text. Settings outlive a scene only through the
 * MemorySettingsStore handed to it.
 */
using System.Numerics;
using Furrow.Engine;
using Furrow.Game;

namespace Furrow.Content.Tests.Hud;

/// <summary>The settings screen as a player works it from the pause panel: clicks, keys, the pad and a slider drag.</summary>
public sealed class SettingsScreenTests
{
    private const int Level = 6;

    /// <summary>
    /// One long run in which later steps build on earlier ones: the master volume set to 90% at the
    /// start is the value that must come back after muting near the end.
    /// </summary>
    [Fact]
    public void Changes_by_mouse_keys_and_pad_are_stored_by_name_at_once_and_reset_puts_the_defaults_back()
    {
        using var scene = OpenSettings(new MemorySettingsStore());
        var settings = scene.Settings;

        // Each click takes off five points, so two bring the volume from 100% to 90%. The store,
        // the listener and the row must all agree, with no need to leave the screen first.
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
        // Aims at a quarter of the track's width and half its height. The value follows the
        // position and not a step from the old one, so it jumps from 95% to 25%.
        scene.Script.Click(new Vector2(track.X + (track.Width * 0.25f), track.Y + (track.Height / 2f)));
        scene.Step(2);
        Assert.Equal("25%", Shown(scene, "Effects volume"));

        scene.Click("Controls & camera tab");
        scene.Click("Invert camera up");
        scene.Click("Camera sensitivity up");
        Assert.Equal("105%", Shown(scene, "Camera sensitivity"));
        scene.Click("Display tab");
        // Up on an on/off row flips it: vsync starts on and goes off, while full screen below
        // starts off and goes on.
        scene.Click("Vsync up");
        scene.Click("Window size up");
        scene.Click("Full screen up");
        Assert.Equal(1, settings.GetInt(PlayerSettings.CameraInvertKey));
        // The default of 1 is passed so that a missing entry would fail: turning vsync off has to
        // store an explicit 0.
        Assert.Equal(0, settings.GetInt(DisplaySettings.VsyncKey, 1));
        // One step of the window size row writes two keys, width and height, which have to change
        // together.
        Assert.Equal((1366, 768), (settings.GetInt(DisplaySettings.WidthKey), settings.GetInt(DisplaySettings.HeightKey)));
        Assert.Equal("1366 x 768", Shown(scene, "Window size"));
        Assert.Equal(1, settings.GetInt(DisplaySettings.FullscreenKey));

        // The sound toggle still mutes everything, and gives the master volume back.
        settings.SetInt(Level_Manager.isSound_Disable, 1);
        scene.Step(2);
        Assert.Equal(0f, scene.Host.Audio.ListenerVolume);
        settings.SetInt(Level_Manager.isSound_Disable, 0);
        scene.Step(2);
        Assert.Equal(0.9f, scene.Host.Audio.ListenerVolume, 3);

        scene.Click("ResetDefaults");
        // Reset is clicked with the Display page open, yet the pages for the camera and the sound
        // are opened in turn to show that their rows were put back too.
        Assert.Equal(new[] { "Off", "1280 x 720", "On", "100%" }, new[] { "Full screen", "Window size", "Vsync", "Interface scale" }.Select(r => Shown(scene, r)));
        scene.Click("Controls & camera tab");
        Assert.Equal(new[] { "100%", "Off", "Off" }, new[] { "Camera sensitivity", "Invert camera", "Camera turns in reverse" }.Select(r => Shown(scene, r)));
        scene.Click("Sound tab");
        Assert.Equal(new[] { "100%", "100%", "100%" }, new[] { "Master volume", "Music volume", "Effects volume" }.Select(r => Shown(scene, r)));
        Assert.Equal(1f, scene.Host.Audio.ListenerVolume);
        Assert.Equal(0, settings.GetInt(DisplaySettings.FullscreenKey));
    }

    /// <summary>
    /// The first scene is disposed before the second is built, so whatever the second shows or
    /// applies can have come only from the shared store.
    /// </summary>
    [Fact]
    public void Stored_settings_show_and_apply_in_a_new_run_and_the_interface_scale_keeps_the_card_on_screen()
    {
        var store = new MemorySettingsStore();
        using (var first = OpenSettings(store))
        {
            first.Click("Display tab");
            // Twelve clicks up from 100% end at 150%, the largest card this test has to fit on the
            // screen.
            for (var i = 0; i < 12; i++)
            {
                first.Click("Interface scale up");
            }

            first.Click("Controls & camera tab");
            first.Click("Camera sensitivity down");
            first.Click("SettingsBack");
        }

        using var second = OpenSettings(store);
        second.Click("Controls & camera tab");
        Assert.Equal("95%", Shown(second, "Camera sensitivity"));
        second.Click("Display tab");
        Assert.Equal("150%", Shown(second, "Interface scale"));
        Assert.Equal(1.5f, second.Host.Widgets.UiScale);

        // The card is shrunk to the smaller room and every button stays on the screen and in reach.
        var screen = new ScreenRect(0f, 0f, 1280f, 720f);
        // Takes buttons from the rows, the tabs and the bottom of the card. Both corners of each
        // must lie in the window, and the hit test at its centre must return that same button, so
        // one covered by a neighbour fails too.
        foreach (var name in new[] { "Full screen down", "Interface scale up", "Anti-aliasing up", "Sound tab", "Game tab", "ResetDefaults", "SettingsBack" })
        {
            var rect = second.Host.Widgets.FindButton(name)!.PixelRect;
            Assert.True(screen.Contains(rect.Min) && screen.Contains(rect.Max), $"{name} at {rect} is off the screen");
            Assert.Equal(name, second.Host.Widgets.WidgetAt(rect.Centre)?.SceneObject.Name);
        }
    }

    /// <summary>
    /// Auto is both the default and a member of the cycle. Up runs auto, off, low, high and back to
    /// auto for shadows, and down from auto wraps to the far end of the list.
    /// </summary>
    [Fact]
    public void Shadows_and_anti_aliasing_step_round_their_words_show_what_auto_chose_and_reset_to_auto()
    {
        var store = new MemorySettingsStore();
        using var scene = OpenSettings(store);
        scene.Click("Display tab");
        Assert.Equal("Auto", Shown(scene, "Shadows"));

        // Four clicks make one full round; each checks the lower-case word in the store beside the
        // capitalised one on the row.
        foreach (var (stored, shown) in new[] { ("off", "Off"), ("low", "Low"), ("high", "High"), ("auto", "Auto") })
        {
            scene.Click("Shadows up");
            Assert.Equal((stored, shown), (store.GetString(GraphicsSettings.ShadowsKey), Shown(scene, "Shadows")));
        }

        // Stepping down from auto wraps round to smooth, and once more reaches multisample.
        scene.Click("Anti-aliasing down");
        Assert.Equal(("smooth", "Smooth"), (store.GetString(GraphicsSettings.AntiAliasingKey), Shown(scene, "Anti-aliasing")));
        scene.Click("Anti-aliasing down");
        Assert.Equal("Multisample", Shown(scene, "Anti-aliasing"));

        // Once the window says what auto came to, the row says it beside Auto.
        scene.Host.Graphics.Tell(GraphicsSettings.ShadowsKey, GraphicsSettings.ShadowsLow);
        scene.Step(1);
        Assert.Equal("Auto (low here)", Shown(scene, "Shadows"));

        // Something else stored reads as auto, as the window reads it, and steps on from there.
        store.SetString(GraphicsSettings.AntiAliasingKey, "supersample");
        // The store was changed behind the screen's back, so a frame has to pass before the row
        // reads it again.
        scene.Step(1);
        Assert.Equal("Auto", Shown(scene, "Anti-aliasing"));
        scene.Click("Anti-aliasing up");
        // An unknown word counts as auto, so one step up lands on off, the same place a step from
        // auto leads to.
        Assert.Equal("off", store.GetString(GraphicsSettings.AntiAliasingKey));

        // Moves shadows off auto so that the reset has something to undo. The "low here" note
        // survives it, because the window's report is not a stored choice.
        scene.Click("Shadows up");
        scene.Click("ResetDefaults");
        Assert.Equal(("auto", "auto"), (store.GetString(GraphicsSettings.ShadowsKey), store.GetString(GraphicsSettings.AntiAliasingKey)));
        Assert.Equal(("Auto (low here)", "Auto"), (Shown(scene, "Shadows"), Shown(scene, "Anti-aliasing")));
    }

    /// <summary>
    /// Page number and focus are checked as a pair, since turning a page must also move the focus.
    /// Pages run from 0 to 3 and wrap at both ends.
    /// </summary>
    [Fact]
    public void Pages_turn_by_tab_clicks_page_keys_arrows_on_the_tabs_and_the_pad_shoulders()
    {
        using var scene = OpenSettings(new MemorySettingsStore());
        var screen = scene.Changer.settingsScreen!;
        string Focused() => scene.Host.Widgets.Focused?.SceneObject.Name ?? "(none)";
        // The screen opens with the focus in the first row, not on a tab, so the turn below has to
        // lift it onto the tab of the new page.
        Assert.Equal((0, "Master volume up"), (screen.ShownPage, Focused()));

        Tap(scene, Key.PageDown);
        Assert.Equal((1, "Display tab"), (screen.ShownPage, Focused()));
        // The buttons of a page that is not shown can't be found at all, which is why the other
        // tests open a tab before using its rows.
        Assert.Null(scene.Host.Widgets.FindButton("Master volume up"));
        Assert.NotNull(scene.Host.Widgets.FindButton("Shadows up"));

        // The arrows turn pages here only because the focus is on a tab; in a row, left and right
        // change the value instead.
        Tap(scene, Key.Right);
        Assert.Equal((2, "Controls & camera tab"), (screen.ShownPage, Focused()));
        TapPad(scene, PadButton.RightShoulder);
        Assert.Equal((3, "Game tab"), (screen.ShownPage, Focused()));
        TapPad(scene, PadButton.RightShoulder);
        Assert.Equal((0, "Sound tab"), (screen.ShownPage, Focused()));
        // Left wraps from page 0 to page 3, and Page Up then steps back to page 2.
        Tap(scene, Key.Left);
        Tap(scene, Key.PageUp);
        Assert.Equal((2, "Controls & camera tab"), (screen.ShownPage, Focused()));

        // Down from the tabs goes into the page's rows.
        Tap(scene, Key.Down);
        Assert.Equal("Camera sensitivity up", Focused());

        // Under the controls card the page keys do nothing; back on the card the same page shows.
        scene.Click("Controls");
        // If this key reached the settings underneath, the page would be 3 and not 2 once the card
        // is closed.
        Tap(scene, Key.PageDown);
        scene.Click("ControlsBack");
        Assert.Equal(2, screen.ShownPage);
        scene.Click("Sound tab");
        Assert.Equal((0, "Sound tab"), (screen.ShownPage, Focused()));
    }

    /// <summary>
    /// Each Escape closes one layer: first the settings, then the pause panel. Time starts again
    /// only with the second.
    /// </summary>
    [Fact]
    public void Escape_closes_the_settings_onto_the_pause_panel_and_the_game_stays_paused_until_resumed()
    {
        using var scene = OpenSettings(new MemorySettingsStore());
        var pause = scene.Changer.panels[Level_Changer.PausePanel];

        // With the settings open, P must neither close them nor let the game run on.
        Tap(scene, Key.P);
        Assert.True(scene.Changer.settingsScreen!.SceneObject.ActiveSelf);
        Assert.Equal(0f, scene.Host.Time.TimeScale);

        Tap(scene, Key.Escape);
        Assert.False(scene.Changer.settingsScreen.SceneObject.ActiveSelf);
        Assert.True(pause.ActiveSelf);
        // The focus returns to the button that opened the settings, so a player on keys or pad
        // carries on from the same place.
        Assert.Equal("Settings", scene.Host.Widgets.Focused?.SceneObject.Name);
        Assert.Equal(0f, scene.Host.Time.TimeScale);

        Tap(scene, Key.Escape);
        Assert.False(pause.ActiveSelf);
        Assert.Equal(1f, scene.Host.Time.TimeScale);
    }

    /// <summary>
    /// Opens the settings from the pause panel and hands the scene to the caller, who disposes it.
    /// Passing the same store again carries the settings over; a new store starts from the
    /// defaults.
    /// </summary>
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

    /// <summary>
    /// Finds the row through its up button, then reads the Value text beside it. It works only for
    /// rows on the open page, since FindButton does not return the others.
    /// </summary>
    private static string Shown(LevelScene scene, string row) =>
        scene.Host.Widgets.FindButton($"{row} up")!.SceneObject.Transform.Parent!.FindChild("Value")!.SceneObject.Get<TextWidget>()!.Text;

    /// <summary>
    /// Scripts the press and the release together, then steps two frames so that the screen has
    /// taken the key before anything is asserted.
    /// </summary>
    private static void Tap(LevelScene scene, Key key)
    {
        scene.Script.PressKey(key);
        scene.Script.ReleaseKey(key);
        scene.Step(2);
    }

    /// <summary>
    /// The pad's counterpart of Tap, with the same two frames, so keyboard and pad steps can be
    /// mixed freely in one test.
    /// </summary>
    private static void TapPad(LevelScene scene, PadButton button)
    {
        scene.Script.PressPadButton(button);
        scene.Script.ReleasePadButton(button);
        scene.Step(2);
    }
}
