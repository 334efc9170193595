/*
 * Presses the level's buttons and keys and checks scene loads, the saved level, the pause state
 * and the time scale. LevelFixture builds the scene, and a reload runs its builder again, so
 * level.Manager, level.Changer and level.Panels then mean the new scene's objects. A level opens
 * in a briefing with time scale 0, which has to be closed before anything timed can run.
 */
using Furrow.Engine;
using Furrow.Game;
using Furrow.Testing;

namespace Furrow.Game.Tests.Level;

public class LevelButtonsTests
{
    private const float Dt = 0.1f;

    /// <summary>
    /// Waits for LoadCount to change rather than for a scene name, since the same scene may load
    /// again. The limit is 300 frames of 0.1 s, and the last check rejects a double load.
    /// </summary>
    private static void RunUntilReloaded(LevelFixture level)
    {
        var loads = level.Host.Scenes.LoadCount;
        level.Host.StepUntil(() => level.Host.Scenes.LoadCount != loads, 300, "the level scene to load again", Dt);
        Assert.Equal(loads + 1, level.Host.Scenes.LoadCount);
    }

    /// <summary>
    /// From 23 the button stays on 23 instead of moving to 24.
    /// </summary>
    [Theory]
    [InlineData(22, 23)]
    [InlineData(23, 23)]
    public void Next_level_loads_the_following_level_behind_the_loading_bars(int from, int to)
    {
        using var level = new LevelFixture(from, levels: from);
        level.CloseBriefing(Dt);
        level.Manager.LevelEnd(500, true, -1);
        // The result is shown 2 s after LevelEnd; 25 frames of 0.1 s pass that mark.
        level.Step(25, Dt);
        Assert.True(level.Changer.HasResult);

        level.Changer.OnNextCLilck();
        Assert.Equal(to, Level_Manager.levels);
        Assert.Equal(to, level.World.Settings.GetInt(Level_Manager.CurrentLevelKey));
        Assert.True(level.Changer.loadingImage.ActiveSelf);
        Assert.Equal(1f, level.Host.Time.TimeScale);
        // Kept now because the reload replaces level.Changer, and the bar to inspect belongs to
        // the old scene.
        var firstBar = level.Changer.loadingSlider[0]!;
        RunUntilReloaded(level);

        Assert.True(firstBar.Value > 78f);
        Assert.Equal("GamePlay", level.Host.Scenes.Active.Name);
        Assert.Equal(level.Spawns[LevelSetupTable.Rows[to].Spawn].Position, level.Manager.player!.Transform.Position);
        // One frame runs the new briefing, which stops time. The limit identifies the level: 123 s
        // for level 23.
        level.Step(1, Dt);
        Assert.Equal(100f + to, level.Changer.levelTime);
        Assert.Equal(0f, level.Host.Time.TimeScale);
    }

    [Fact]
    public void Restart_after_a_direct_load_plays_the_loaded_level_with_its_own_vehicle_set_up()
    {
        // The direct loader moves the level index alone; the restart selects the level afresh, so the
        // replay shows the same environment and now the matching vehicle.
        using var level = new LevelFixture(7, levels: 7);
        level.CloseBriefing(Dt);
        level.Changer.LoadLevel(8);
        level.Step(2, Dt);
        // The direct load has left the saved level at 7 while the index is 8; the restart below
        // brings both to 8.
        Assert.Equal(7, level.World.Settings.GetInt(Level_Manager.CurrentLevelKey));
        level.Changer.OK_run(level.Panels[Level_Changer.ObjectivePanel]);
        level.Manager.LevelEnd(0, false, 0);
        level.Step(25, Dt);

        level.Changer.OnRestartClick(false);
        level.Step(2, Dt);

        Assert.Equal(8, Level_Manager.levels);
        Assert.Equal(8, level.World.Settings.GetInt(Level_Manager.CurrentLevelKey));
        Assert.Equal(level.Spawns[LevelSetupTable.Rows[8].Spawn].Position, level.Manager.player!.Transform.Position);
        Assert.Equal(108f, level.Changer.levelTime);
    }

    [Fact]
    public void Escape_and_P_pause_and_resume_only_while_the_level_runs()
    {
        using var level = new LevelFixture(2);
        var input = new ScriptedInput();
        level.Host.InputSource = input;
        var pause = level.Panels[Level_Changer.PausePanel];

        level.Step(1, Dt);
        input.HoldKey(Key.P, 1);
        level.Step(2, Dt);
        Assert.False(pause.ActiveSelf);

        level.Changer.OK_run(level.Panels[Level_Changer.ObjectivePanel]);
        // A scale other than 1 shows that resuming restores the earlier value and not a fixed one.
        level.Host.Time.TimeScale = 0.5f;
        input.HoldKey(Key.P, 1);
        level.Step(2, Dt);
        Assert.True(pause.ActiveSelf);
        Assert.True(level.Mask.ActiveSelf);
        Assert.Equal(0f, level.Host.Time.TimeScale);
        var shownTime = level.TimeText.Text;

        input.HoldKey(Key.Escape, 1);
        level.Step(2, Dt);
        Assert.False(pause.ActiveSelf);
        Assert.False(level.Mask.ActiveSelf);
        Assert.Equal(0.5f, level.Host.Time.TimeScale);
        Assert.Equal(shownTime, level.TimeText.Text);

        // The pause button does the same as the keys.
        level.Changer.OnPauseClick();
        level.Changer.OnPauseClick();
        Assert.Equal(0.5f, level.Host.Time.TimeScale);

        // Once the level has its result, Escape must neither open the pause panel nor start time
        // again.
        level.Changer.LevelCompleted(0, true, -1);
        input.HoldKey(Key.Escape, 1);
        level.Step(2, Dt);
        Assert.False(pause.ActiveSelf);
        Assert.Equal(0f, level.Host.Time.TimeScale);
    }

    [Theory]
    [InlineData(false, "GamePlay")]
    [InlineData(true, "MainMenu")]
    public void The_main_menu_button_reloads_the_level_while_there_is_no_main_menu(bool menuExists, string loaded)
    {
        using var level = new LevelFixture(2, withMainMenu: menuExists);
        level.CloseBriefing(Dt);
        level.Changer.OnMainMenuClick(true);
        RunUntilReloaded(level);

        Assert.Equal(loaded, level.Host.Scenes.Active.Name);
        // Without a registered MainMenu the click falls back to GamePlay and logs one line;
        // LoadCount goes up by one in both cases.
        Assert.Equal(menuExists ? 0 : 1, level.LogCount("scene 'MainMenu' is not available yet; reloading 'GamePlay'"));
        Assert.Equal(1, level.LogCount("MainMenu Add"));
        Assert.Empty(level.Errors);
    }
}
