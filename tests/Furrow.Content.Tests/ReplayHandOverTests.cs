using Furrow.Content.Bots;
using Furrow.Content.Hud;
using Furrow.Engine;
using Furrow.Game;
using Furrow.Testing;

namespace Furrow.Content.Tests;

/// <summary>
/// A level whose story hands the player another vehicle halfway is won by its bot and watched again
/// at 4× from its results panel: the replay follows the hand-over and reaches the same summary line.
/// </summary>
public sealed class ReplayHandOverTests
{
    [Theory]
    [InlineData(23)]
    public void A_run_that_hands_the_player_another_vehicle_plays_again_to_the_same_summary_line(int level)
    {
        var store = new MemorySettingsStore();
        store.SetInt(UI_Handler.UnlockedLevels, level + 1);
        using var scene = new LevelScene(level, host => LevelBots.For(level, host), store);
        scene.Host.StepUntil(() => scene.Results.Count > 0, 8000, "the bot's result", 0.05f);
        var summary = Assert.Single(scene.Results);
        scene.Host.InputSource = scene.Script;
        scene.Click("WatchReplay");
        scene.Click(ReplayBar.SpeedButton(4));
        var viewer = scene.Host.FindComponent<ReplayViewer>()!;
        scene.Host.StepUntil(() => viewer.Playback is null, 8000, "the replay's end", 0.05f);
        Assert.Equal(summary, viewer.FinishedSummary);
    }
}
