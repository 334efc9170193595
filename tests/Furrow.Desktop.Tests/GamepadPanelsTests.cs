/*
 * Plays level 5's briefing and pause panels through DeviceFixture, feeding made-up device
 * snapshots one frame at a time. Started steps the game until the briefing shows, then each test
 * sends presses through Tap or Key and reads the marked button, the visible panels and the time
 * scale from the host. Frames that should see a pad pass through Pad, while the presses of the
 * keyboard test do not. Loads counts scene loads in the log, which tells a restarted level from
 * the first one.
 */
using Furrow.Desktop.Devices;
using Furrow.Engine;
using Raylib_cs;

namespace Furrow.Desktop.Tests;

/// <summary>A level played through the device layer with a gamepad alone, and with the keyboard alone, on its panels.</summary>
[Collection(GameStatics.Name)]
public sealed class GamepadPanelsTests
{
    private const int Level = 5;

    [Fact]
    public void A_gamepad_alone_starts_the_level_pauses_resumes_and_restarts()
    {
        var game = Started();
        Assert.Equal("OK", game.Host.Widgets.Focused?.Name);

        Tap(game, GamepadButton.RightFaceDown);
        Assert.False(Shown(game, "BriefingPanel"));
        Assert.Equal(1f, game.Host.Time.TimeScale);

        Tap(game, GamepadButton.MiddleRight);
        Assert.True(Shown(game, "PausePanel"));
        Assert.Equal("Resume", game.Host.Widgets.Focused?.Name);

        Tap(game, GamepadButton.RightFaceRight);
        game.Step(d => Pad(d));
        Assert.False(Shown(game, "PausePanel"));
        Assert.Equal(1f, game.Host.Time.TimeScale);

        Tap(game, GamepadButton.MiddleRight);
        Tap(game, GamepadButton.LeftFaceDown);
        Assert.Equal("Restart", game.Host.Widgets.Focused?.Name);
        Tap(game, GamepadButton.RightFaceDown);

        // The level loads again behind the loading screen and opens on its briefing.
        for (var i = 0; i < 600 && !(Loads(game) == 2 && Shown(game, "BriefingPanel")); i++)
        {
            // Both conditions are needed, as a briefing alone could be the first load's; after 600
            // frames the loop gives up and the asserts below fail.
            game.Step(d => Pad(d));
        }

        Assert.Equal(2, Loads(game));
        Assert.True(Shown(game, "BriefingPanel"));
    }

    [Fact]
    public void Escape_on_the_pause_panel_resumes_once_and_enter_presses_the_marked_button()
    {
        var game = Started();
        Key(game, KeyboardKey.Enter);
        Key(game, KeyboardKey.Escape);
        Assert.True(Shown(game, "PausePanel"));

        // A press read twice would close the panel and open it again, so one more frame is stepped
        // before looking.
        Key(game, KeyboardKey.Escape);
        game.Step();
        Assert.False(Shown(game, "PausePanel"));
        Assert.Equal(1f, game.Host.Time.TimeScale);

        Key(game, KeyboardKey.P);
        Key(game, KeyboardKey.P);
        Assert.False(Shown(game, "PausePanel"));
    }

    private static DeviceFixture Started()
    {
        var game = DeviceFixture.Level(Level);
        for (var i = 0; i < 60 && !Shown(game, "BriefingPanel"); i++)
        {
            game.Step(d => Pad(d));
        }

        game.Step(d => Pad(d));
        Assert.True(Shown(game, "BriefingPanel"));
        return game;
    }

    /// <summary>
    /// Counts over the whole log, so the load made by Started is 1 and a restart makes it 2.
    /// </summary>
    private static int Loads(DeviceFixture game) =>
        game.Log.Lines.Count(l => l.Message.Contains("scene 'GamePlay' loaded", StringComparison.Ordinal));

    /// <summary>
    /// A panel that does not exist gives null, which reads as not shown, the same as an inactive
    /// one.
    /// </summary>
    private static bool Shown(DeviceFixture game, string panel) => game.Host.FindObject(panel)?.ActiveInHierarchy == true;

    // A press quicker than a frame, as a pad's buttons often are.
    private static void Tap(DeviceFixture game, GamepadButton button)
    {
        game.Step(d => Pad(d).PadTapped.Add(button));
        game.Step(d => Pad(d));
    }

    private static void Key(DeviceFixture game, KeyboardKey key)
    {
        game.Step(d => d.KeysTapped.Add(key));
        game.Step();
    }

    /// <summary>
    /// Returns the snapshot it was given, so a caller can chain a press onto it.
    /// </summary>
    private static DeviceSnapshot Pad(DeviceSnapshot devices)
    {
        devices.PadConnected = true;
        devices.PadName = "Test Pad";
        return devices;
    }
}
