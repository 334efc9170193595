/*
 * Walks one PadPlayer from the splash screen to a restarted level in a single run, so each step
 * starts from the screen and settings the last one left. The control rebound on the settings pages
 * is used again on the road, where it drops the implement and is named in the hint. Waits carry a
 * frame limit and a phrase for what was awaited. Stored settings, the marked button and visible
 * panels are what the checks read.
 */
using Furrow.Engine;
using Furrow.Game;
using Raylib_cs;

namespace Furrow.Desktop.Tests;

/// <summary>The game played with a gamepad alone, through the window's device input.</summary>
[Collection(GameStatics.Name)]
public sealed class GamepadRoadTests
{
    [Fact]
    public void From_the_splash_through_the_settings_and_the_controls_into_level_6_driving_pausing_and_restarting()
    {
        var pad = new PadPlayer("Splash");
        // Stored before the menus are walked, since the carousel is later asked for a level beyond
        // the start.
        pad.Settings.SetInt("unlockedlevel", 7);
        pad.Choose("Start");
        pad.WaitForScene("MainMenu");
        pad.Choose("Play");
        pad.WaitForScene("MenuHub");
        pad.Choose("Settings");
        pad.Choose("MoreSettings");
        Assert.True(pad.Shows("SettingsScreen"));
        // No row is chosen first, so this also relies on the page opening with the master volume
        // marked.
        pad.Tap(GamepadButton.LeftFaceLeft);
        // The default of -1 would show a key that was never stored; three decimals allow for float
        // rounding.
        Assert.Equal(0.95f, pad.Settings.GetFloat(PlayerSettings.MasterVolumeKey, -1f), 3);

        // The bottom row is reached from the rows' plus column: down onto Back, then left along the row.
        pad.Choose("Controls");
        pad.Choose("Get on or off pad");
        Assert.Equal("Press a pad button for Get on or off (Esc or Start cancels).", pad.TextOf("Message"));
        pad.Tap(GamepadButton.RightFaceUp);
        Assert.Equal("Get on or off: top face button. Change camera moved to bottom face button.", pad.TextOf("Message"));
        // Keys stand before the bar and pad buttons after it. Mount takes North from Camera, and
        // Camera receives South, the button Mount gave up, so neither action is left without one.
        Assert.Contains("Mount=M,E|North", pad.Settings.GetString(ControlBindings.StoredKey, string.Empty), StringComparison.Ordinal);
        Assert.Contains("Camera=C|South", pad.Settings.GetString(ControlBindings.StoredKey, string.Empty), StringComparison.Ordinal);

        // Start, which stands in for Escape, cancels a wait: it is never bound.
        pad.Choose("Get on or off pad");
        pad.Tap(GamepadButton.MiddleRight);
        Assert.Equal("Cancelled; nothing changed.", pad.TextOf("Message"));
        Assert.Equal(["North"], ControlBindings.Of(pad.Settings, InputActions.Mount).Pad.Select(b => b.ToString()));

        // Each press closes one page and puts the mark back on the button that opened it, so three
        // presses lead from the controls page to the hub.
        pad.Tap(GamepadButton.RightFaceRight);
        Assert.Equal("Controls", pad.Marked);
        pad.Tap(GamepadButton.RightFaceRight);
        Assert.Equal("MoreSettings", pad.Marked);
        pad.Tap(GamepadButton.RightFaceRight);
        Assert.Equal("Settings", pad.Marked);

        pad.Choose("Play");
        pad.Wait(() => pad.Marked?.StartsWith("Level", StringComparison.Ordinal) == true, 300, "the carousel");
        for (var i = 0; i < 12 && pad.Marked != "Level5"; i++)
        {
            // Goes towards the wanted level from whichever one is current: 3 moves right, 7 moves
            // left. The 30 frames after each press give the carousel time to move before the mark
            // is read again.
            pad.Tap(Level_Manager.levels < 5 ? GamepadButton.LeftFaceRight : GamepadButton.LeftFaceLeft);
            pad.Step(30);
        }

        pad.Tap(GamepadButton.RightFaceDown);
        pad.WaitForScene("BusSelection");
        // The reward panel may or may not be up here, and is closed only when it is.
        if (pad.Shows("DailyRewardPanel"))
        {
            pad.Choose("Collect");
            pad.Choose("DailyClose");
        }

        pad.Choose("Continue");
        pad.WaitForScene("Mood_Selection");
        pad.Choose("Career");
        pad.WaitForScene("Story_Selection");
        pad.Choose("Play");
        pad.WaitForScene("GamePlay");
        pad.Wait(() => pad.Marked == "OK", 900, "the briefing");
        // The number counts from zero, so 5 is the level 6 of the test's name.
        Assert.Equal(5, Level_Manager.levels);
        pad.Tap(GamepadButton.RightFaceDown);
        Assert.False(pad.Shows("BriefingPanel"));

        // The trigger drives onto the implement's pad; the rebound button drops it, and the hint names that button.
        pad.Push(GamepadAxis.RightTrigger, 0.6f);
        pad.Step(30);
        Assert.True(pad.Host.Input.GetAxis(InputAxes.Vertical) > 0.5f);
        pad.Wait(() => pad.Shows("HitchHint") == false && pad.Host.FindObject("Machine")?.ActiveInHierarchy == true, 600, "the implement hitched");
        // A trigger axis rests at -1, not 0, so this lets it go fully; the 60 frames then pass
        // before the implement is dropped.
        pad.Push(GamepadAxis.RightTrigger, -1f);
        pad.Step(60);
        pad.Tap(GamepadButton.RightFaceUp);
        var hint = pad.Host.FindObject("HitchHint")!.Transform.FindChild("Text")!.SceneObject.Get<TextWidget>()!;
        pad.Wait(() => pad.Shows("HitchHint") && hint.Text == "Press Pad top to hitch", 240, "the hitch assist naming the rebound pad button");

        pad.Tap(GamepadButton.MiddleRight);
        Assert.True(pad.Shows("PausePanel"));
        Assert.Equal("Resume", pad.Marked);
        pad.Tap(GamepadButton.MiddleRight);
        Assert.False(pad.Shows("PausePanel"));

        // Held across frames instead of tapped, as the restart answers to a long press, and let go
        // once the briefing is back.
        pad.Hold(GamepadButton.MiddleLeft);
        pad.Wait(() => pad.Shows("BriefingPanel"), 120, "the restart by holding Select");
        pad.Release(GamepadButton.MiddleLeft);
        pad.Wait(() => pad.Marked == "OK", 60, "the briefing's OK marked again");
    }
}
