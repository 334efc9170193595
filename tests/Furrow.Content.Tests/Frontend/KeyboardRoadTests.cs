/*
 * Walks one save from the splash through two levels, the pause menu, the paint shop and the exit
 * dialog, using keys for the menus. Choose moves the mark with Tab and presses Enter, while a bare
 * Tap acts on whatever is marked, so a bare Enter comes only after the mark is known to be in
 * place. The test is one long sequence in which later steps rely on what earlier ones stored, such
 * as the unlocked count and the coins from level 0.
 */
using Furrow.Content.Bots;
using Furrow.Engine;
using Furrow.Game;
using Furrow.Testing;

namespace Furrow.Content.Tests.Frontend;

/// <summary>The whole road played with the keyboard alone, the level itself by its bot.</summary>
public sealed class KeyboardRoadTests
{
    [Fact]
    public void From_the_splash_through_level_0_and_level_1_back_to_the_main_menu_and_out_through_the_exit_dialog()
    {
        var road = new MenuRoad("Splash");
        road.Choose("Start");
        road.WaitForScene("MainMenu");
        road.Choose("Play");
        road.WaitForScene("MenuHub");
        Assert.True(road.Shows("MainPanel"));
        road.Choose("Play");
        Assert.True(road.Shows("LevelPanel"));
        // Enter presses whatever is marked, so the mark must have settled on the slide first.
        road.Host.StepUntil(() => road.Marked == "Level0", 60, "the mark on level 1's slide", describe: () => $"marked {road.Marked}");
        road.Tap(Key.Enter);

        road.WaitForScene("BusSelection");
        Assert.True(road.Shows("DailyRewardPanel"));
        road.Choose("Collect");
        road.Choose("DailyClose");
        Assert.False(road.Shows("DailyRewardPanel"));
        road.Choose("Continue");
        road.WaitForScene("Mood_Selection");
        road.Choose("Career");
        road.WaitForScene("Story_Selection");
        road.Choose("Play");
        road.WaitForScene("GamePlay");
        Assert.Equal(0, Level_Manager.levels);

        // The level is the bot's: it plays through the same input, around the keyboard's.
        road.Host.InputSource = LevelBots.For(0, road.Host, road.Script);
        // Steps of 0.05 seconds let 6000 frames cover up to 300 seconds of play, where the usual
        // sixtieth would cover only 100.
        road.Host.StepUntil(() => road.Shows("CompletedDetail"), 6000, "level 0 won", dt: 0.05f);
        // The level is over, so the script becomes the host's input again before the menu keys are
        // tapped.
        road.Host.InputSource = road.Script;
        Assert.Equal(2, road.Settings.GetInt("unlockedlevel"));
        road.Host.StepUntil(() => road.Marked == "NextLevel", 60, "the mark on Next Level");
        road.Tap(Key.Enter);
        road.Host.StepUntil(() => Level_Manager.levels == 1 && road.Marked == "OK", 900, "level 2's briefing", describe: () => $"scene {road.Scene}, marked {road.Marked}");
        road.Tap(Key.Enter);
        Assert.False(road.Shows("OK"));

        road.Tap(Key.Escape);
        Assert.True(road.Shows("PausePanel"));
        road.Choose("MainMenu");
        road.WaitForScene("MainMenu");

        road.Choose("Play");
        road.WaitForScene("MenuHub");
        road.Choose("Play");
        // Two levels are unlocked now and level 1 was the last one selected, so the selection
        // opens there instead of on level 0.
        road.Host.StepUntil(() => road.Marked == "Level1", 120, "the selection on level 2, open now", describe: () => $"marked {road.Marked}");
        Assert.False(road.Host.FindObject("Level1")!.Transform.FindChild("Lock")!.SceneObject.ActiveInHierarchy);
        road.Tap(Key.Escape);
        Assert.True(road.Shows("MainPanel"));

        // The coins picked up on level 0's road are there to spend in the paint shop, which goes back to the office.
        var coins = road.Settings.GetInt("Coins");
        Assert.True(coins > 0, "level 0's coins never reached the store");
        road.Choose("PaintShop");
        road.WaitForScene("PaintShop");
        road.Host.StepUntil(() => road.Marked is not null, 300, "the paint shop taking keys");
        Assert.Equal("$ " + coins, My_Selection.ins_Gun!.totalEarningTxt.Text);
        road.Tap(Key.Escape);
        road.WaitForScene("MenuHub");
        road.Host.StepUntil(() => road.Marked == "Play", 300, "the farm office taking keys");
        road.Tap(Key.Escape);
        road.WaitForScene("MainMenu");
        road.Host.StepUntil(() => road.Marked == "Play", 400, "the main menu after its cover");
        road.Tap(Key.Escape);
        Assert.True(road.Shows("ExitDialog"));
        Assert.Equal("ExitDialogYes", road.Marked);
        road.Tap(Key.Enter);
        Assert.True(road.Host.QuitRequested);
        // Only the lines that GameErrorLines.Faults returns fail the test, not the whole error log
        // as in the shorter tests.
        Assert.Empty(GameErrorLines.Faults(road.Errors));
    }
}
