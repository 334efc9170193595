/*
 * Works the menus through MenuRoad with keys and pad buttons alone, and follows the mark, which is
 * the name of the focused button. A press acts only on what is marked, so tests wait for the mark
 * before they tap. They cover going back one screen, moving the mark, keeping keys inside a dialog
 * or loading screen, and the level that the selection opens on.
 */
using Furrow.Engine;
using Furrow.Game;
using Furrow.Testing;

namespace Furrow.Content.Tests.Frontend;

/// <summary>The menus worked with the keyboard and the gamepad: the mark, Enter or A to press, Escape or B back one screen.</summary>
public sealed class MenuKeysTests
{
    /// <summary>
    /// The last value is either an object that must show after Escape or, after the prefix "scene
    /// ", the scene that must load. An empty second value means Escape is pressed on the scene as
    /// it opens.
    /// </summary>
    [Theory]
    [InlineData("MainMenu", "", "ExitDialog")] // back on the main menu asks whether to quit
    [InlineData("MainMenu", "Exit", "BackGround")] // and back in that dialog closes it
    [InlineData("MenuHub", "", "scene MainMenu")]
    [InlineData("MenuHub", "Play", "MainPanel")]
    [InlineData("MenuHub", "Vehicles", "MainPanel")]
    [InlineData("MenuHub", "Settings", "MainPanel")]
    [InlineData("MenuHub", "Exit", "MainPanel")]
    [InlineData("Mood_Selection", "", "scene MainMenu")]
    [InlineData("Story_Selection", "", "scene Mood_Selection")]
    public void Escape_goes_back_one_screen(string scene, string chosen, string shownAfter)
    {
        var road = new MenuRoad(scene);
        if (chosen.Length > 0)
        {
            road.Choose(chosen);
        }

        // On the main menu nothing takes keys until its five-second cover has gone, about 300
        // frames, so the limit leaves room for that.
        road.Host.StepUntil(() => road.Marked is not null, 600, "a marked button");
        road.Tap(Key.Escape);
        if (shownAfter.StartsWith("scene ", StringComparison.Ordinal))
        {
            road.WaitForScene(shownAfter["scene ".Length..]);
        }
        else
        {
            Assert.True(road.Shows(shownAfter), $"{shownAfter} after Escape");
            // One Escape must do one thing only: closing a panel must not bring up the exit dialog
            // as well.
            Assert.False(road.Shows("ExitDialog") && shownAfter != "ExitDialog");
        }

        Assert.Empty(road.Errors);
    }

    [Fact]
    public void The_mark_starts_on_the_first_button_and_the_arrows_and_the_d_pad_move_it()
    {
        var road = new MenuRoad("MainMenu");
        road.Host.StepUntil(() => road.Marked is not null, 400, "the menu after the cover");
        Assert.Equal("Play", road.Marked);
        Assert.False(road.Shows("LoadingImage"));
        // Checks the draw list too, since a focused button without a drawn mark would leave the
        // player guessing.
        Assert.Contains(road.DrawList(), i => i.Kind == WidgetDrawKind.FocusMark && i.Widget.Name == "Play");
        road.Tap(Key.Down);
        Assert.Equal("MoreGames", road.Marked);
        road.TapPad(PadButton.DPadDown);
        Assert.Equal("RateUs", road.Marked);
        road.TapPad(PadButton.DPadUp);
        road.Tap(Key.Up);
        // Two moves down and two up, mixing keys and pad, bring the mark back to Play, so this
        // press must lead to the hub.
        road.TapPad(PadButton.South);
        road.WaitForScene("MenuHub");

        // The pad's B backs out like Escape.
        road.Host.StepUntil(() => road.Marked == "Play", 60, "the farm office's first button");
        road.TapPad(PadButton.South);
        Assert.True(road.Shows("LevelPanel"));
        road.TapPad(PadButton.East);
        Assert.True(road.Shows("MainPanel"));
    }

    [Fact]
    public void While_a_dialog_or_the_loading_screen_is_up_the_keys_reach_nothing_behind_it()
    {
        var road = new MenuRoad("MenuHub");
        road.Choose("Exit");
        Assert.Equal("ExitDialogYes", road.Marked);
        // Two Tabs would carry the mark out to the menu behind if the dialog did not hold it.
        road.Tap(Key.Tab);
        road.Tap(Key.Tab);
        Assert.StartsWith("ExitDialog", road.Marked, StringComparison.Ordinal);
        road.Choose("ExitDialogNo");

        var mode = new MenuRoad("Mood_Selection");
        mode.Choose("QuickPlay");
        Assert.True(mode.Shows("LoadingImage"));
        Assert.Null(mode.Marked);
        mode.Tap(Key.Escape); // the main menu button lies under the loading screen
        // Arriving here proves that the Escape had no effect, as it would otherwise have led to
        // the main menu.
        mode.WaitForScene("GamePlay");
    }

    [Fact]
    public void Left_and_right_step_the_carousel_and_enter_starts_the_centred_level()
    {
        var road = new MenuRoad("MenuHub", s => s.SetInt("unlockedlevel", 4));
        road.Choose("Play");
        road.Host.StepUntil(() => road.Marked == "Level3", 120, "the mark on the centred slide", describe: () => $"marked {road.Marked}");

        // Four unlocked levels open the selection on index 3. Three steps left and one right then
        // go 2, 1, 0 and back to 1.
        road.Tap(Key.Left);
        road.Tap(Key.Left);
        road.TapPad(PadButton.DPadLeft);
        road.Tap(Key.Right);
        road.Host.StepUntil(() => road.Marked == "Level1" && Level_Manager.levels == 1, 120, "level 2 in the centre", describe: () => $"marked {road.Marked}, level {Level_Manager.levels}");
        // A further second shows that the mark stays on the slide once the carousel has come to
        // rest.
        road.Step(60);
        Assert.Equal("Level1", road.Marked);

        road.Tap(Key.Enter);
        road.WaitForScene("BusSelection");
        Assert.Equal(1, road.Settings.GetInt("CurrentLevel"));
    }

    /// <summary>
    /// The level chosen before is kept while its index is below the unlocked count; otherwise the
    /// highest open one is taken. With 3 unlocked, 5 falls back to 2 and 1 stays. A new save has
    /// one open level, so 5 falls back to 0.
    /// </summary>
    [Theory]
    [InlineData(null, 5, 0)] // a new save: not the program's locked level 5
    [InlineData(3, 5, 2)] // the highest unlocked level
    [InlineData(3, 1, 1)] // the level last chosen, while it is open
    [InlineData(30, 23, 23)]
    public void The_level_selection_opens_on_a_level_that_can_be_started(int? unlocked, int selectedBefore, int opensOn)
    {
        var road = new MenuRoad("MenuHub", s =>
        {
            if (unlocked is { } u)
            {
                s.SetInt("unlockedlevel", u);
            }
        });
        // Set once the scene is running but before Play, because the selection picks its opening
        // level from this value.
        Level_Manager.levels = selectedBefore;
        road.Choose("Play");
        road.Step(120);
        Assert.Equal(opensOn, Level_Manager.levels);
        Assert.Equal($"Level{opensOn}", road.Marked);
        Assert.False(road.Host.FindObject($"Level{opensOn}")!.Transform.FindChild("Lock")!.SceneObject.ActiveInHierarchy);
    }
}
