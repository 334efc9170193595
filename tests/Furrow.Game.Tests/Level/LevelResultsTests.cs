/*
 * Follows a level from briefing to result and checks countdown, panels, payment, unlocking and the
 * summary line. Limits and stored values are set through LevelFixture's configure callback; the
 * tests then step in fixed frames and read widgets, settings and log. Two timing rules explain the
 * numbers: the briefing frame takes one frame off the countdown, and a result appears 2 s after
 * LevelEnd. A result also sets the time scale to 0, so a test that goes on afterwards sets it back
 * to 1.
 */
using Furrow.Engine;
using Furrow.Game;

namespace Furrow.Game.Tests.Level;

public class LevelResultsTests
{
    /// <summary>
    /// Flags in array order, so one comparison also covers the panels that must stay hidden.
    /// </summary>
    private static bool[] Shown(SceneObject[] objects) => objects.Select(o => o.ActiveSelf).ToArray();

    [Fact]
    public void The_summary_line_has_the_agreed_format()
    {
        // 83.44 is shown with one decimal as 83.4, and in the next case a time left of -3 becomes
        // 0.0.
        Assert.Equal("level 6 completed: time left 83.4 s, money 0 -> 1700, unlockedlevel 7 -> 8", LevelSummary.Completed(6, 83.44f, 0, 1700, 7, 8));
        Assert.Equal("level 0 completed: time left 0.0 s, money 5 -> 5, unlockedlevel 1 -> 1", LevelSummary.Completed(0, -3f, 5, 5, 1, 1));
        // Reason 1 reads as time out, the same index as the fail case shown when time runs out.
        Assert.Equal("level 4 failed: time out", LevelSummary.Failed(4, 1));
    }

    [Theory]
    [InlineData(125f, 3, "02:04")]
    [InlineData(59.5f, 1, "00:59")]
    public void The_countdown_shows_minutes_and_seconds_of_the_time_left(float levelTime, int runningFrames, string expected)
    {
        // Frames of 0.1 s: the briefing frame counts, then the running frames.
        using var level = new LevelFixture(2, configure: f => f.Manager.env_Objects[2].levelTime = levelTime);
        // 125 - 0.1 - 0.3 = 124.6 is shown as 02:04, so the fraction is dropped. In the second
        // case 59.5 - 0.2 = 59.3 gives 00:59.
        level.CloseBriefing(0.1f);
        level.Step(runningFrames, 0.1f);

        Assert.Equal(expected, level.TimeText.Text);
        Assert.False(level.Changer.HasResult);
    }

    [Fact]
    public void The_countdown_text_is_built_once_a_second_not_every_frame()
    {
        using var level = new LevelFixture(2, configure: f => f.Manager.env_Objects[2].levelTime = 125f);
        level.CloseBriefing(0.1f);
        level.Step(1, 0.1f);
        var shown = level.TimeText.Text;
        level.Step(3, 0.1f);

        // Same compares references: from 124.8 to 124.5 s the text object must not be rebuilt. Ten
        // more frames reach 123.5, a new second.
        Assert.Same(shown, level.TimeText.Text);
        level.Step(10, 0.1f);
        Assert.Equal("02:03", level.TimeText.Text);
    }

    [Fact]
    public void The_briefing_holds_the_countdown_until_the_panel_is_closed()
    {
        using var level = new LevelFixture(2);
        // The first frame advances the clock by 0.1 s, then the briefing stops time, so the other
        // 19 add nothing.
        level.Step(20, 0.1f);

        Assert.Equal(0f, level.Host.Time.TimeScale);
        Assert.True(level.Panels[Level_Changer.ObjectivePanel].ActiveSelf);
        Assert.Equal(MissionDescription.Objective_Text[2], level.ObjectiveText.Text);
        Assert.Equal(102f, level.Changer.levelTime);
        Assert.Equal(0.1f, level.Host.Time.TimeSinceSceneLoad, 4);
        // The briefing shows the whole time limit, 102 s, where the countdown will start from.
        Assert.Equal("01:42", level.TimeText.Text);
    }

    [Fact]
    public void Running_out_of_time_fails_the_level_once()
    {
        using var level = new LevelFixture(2, configure: f => f.Manager.env_Objects[2].levelTime = 0.5f);
        // The limit of 0.5 s is gone after the briefing frame and one running frame of 0.25 s.
        level.CloseBriefing(0.25f);
        level.Step(1, 0.25f);

        Assert.Equal(0f, Level_Manager.time);
        Assert.Equal("00:00", level.TimeText.Text);
        Assert.Equal(new[] { false, true, false, false, false, true, false, true, false }, Shown(level.Panels));
        Assert.Equal(new[] { false, true, false }, Shown(level.FailCases));
        Assert.Equal(0f, level.Host.Time.TimeScale);

        // Even with the game running on, the level does not fail again.
        level.Host.Time.TimeScale = 1f;
        level.Step(10, 0.25f);
        Assert.Equal(1, level.LogCount("Level Failed Panel"));
        Assert.Equal(new[] { "level 2 failed: time out" }, level.Results);
        Assert.Equal(1, level.LogCount("level 2 failed: time out"));
    }

    /// <summary>
    /// Level 4 raises the unlocked value from 5, its own number plus one; 9 is already beyond that
    /// and 3 has not reached it, so both stay.
    /// </summary>
    [Theory]
    [InlineData(5, 6)]
    [InlineData(9, 9)]
    [InlineData(3, 3)]
    public void Completion_pays_score_and_reward_and_unlocks_only_from_the_highest_level(int unlockedBefore, int unlockedAfter)
    {
        using var level = new LevelFixture(4, levels: 4, configure: f => f.World.Settings.SetInt(UI_Handler.UnlockedLevels, unlockedBefore));
        level.CloseBriefing(0.25f);
        level.Changer.UpdateScore(100);
        level.Manager.LevelEnd(500, true, -1);
        // Seven frames make 1.75 s and show nothing; the eighth reaches 2 s.
        level.Step(7, 0.25f);
        Assert.False(level.Changer.HasResult);
        level.Step(1, 0.25f);

        Assert.Equal(1100, level.Money);
        Assert.Equal(unlockedAfter, level.Unlocked);
        Assert.Equal("1100", level.CoinsText.Text);
        Assert.Equal(new[] { false, false, true, false, false, false, true, false, false }, Shown(level.Panels));
        Assert.Equal(new[] { false, false, false }, Shown(level.FailCases));
        Assert.Equal(0f, level.Host.Time.TimeScale);
        var summary = Assert.Single(level.Results);
        // Nine frames of 0.25 s have run, so 104 - 2.25 = 101.75 is left, printed as 101.8.
        Assert.Equal($"level 4 completed: time left 101.8 s, money 0 -> 1100, unlockedlevel {unlockedBefore} -> {unlockedAfter}", summary);
        Assert.Equal(1, level.LogCount(summary));
    }

    [Fact]
    public void Money_near_the_int_limit_is_held_there_instead_of_wrapping()
    {
        // The same calls on level 4 pay 1100 in the test above, which here would pass the limit by
        // 1100 - 647 = 453.
        const int before = int.MaxValue - 647;
        const int after = int.MaxValue;
        using var level = new LevelFixture(4, levels: 4, configure: f => f.World.Settings.SetInt(Level_Manager.money, before));
        level.CloseBriefing(0.25f);
        level.Changer.UpdateScore(100);
        level.Manager.LevelEnd(500, true, -1);
        level.Step(8, 0.25f);

        Assert.Equal(after, level.Money);
        Assert.Equal(after.ToString("0000"), level.CoinsText.Text);
        Assert.Contains($"money {before} -> {after},", Assert.Single(level.Results), StringComparison.Ordinal);
    }

    [Fact]
    public void A_completion_reported_before_the_time_out_wins_over_it()
    {
        // After the briefing frame 1.25 s remain, less than the 2 s until the result shows. The
        // countdown therefore reaches zero in between, and the time-out must not replace the
        // completion already reported.
        using var level = new LevelFixture(2, configure: f => f.Manager.env_Objects[2].levelTime = 1.5f);
        level.CloseBriefing(0.25f);
        level.Manager.LevelEnd(200, true, -1);
        level.Step(8, 0.25f);

        Assert.Equal("00:00", level.TimeText.Text);
        Assert.True(level.Panels[Level_Changer.CompletedPanel].ActiveSelf);
        Assert.False(level.Panels[Level_Changer.FailedPanel].ActiveSelf);
        Assert.Equal(0, level.LogCount("Level Failed Panel"));
        Assert.Equal(200 + MissionDescription.rewards[2], level.Money);
        Assert.Equal(new[] { "level 2 completed: time left 0.0 s, money 0 -> 600, unlockedlevel 0 -> 0" }, level.Results);
    }

    [Fact]
    public void Reporting_completion_again_neither_pays_nor_shows_twice()
    {
        using var level = new LevelFixture(2, configure: f => f.World.Settings.SetInt(UI_Handler.UnlockedLevels, 3));
        level.CloseBriefing(0.25f);
        level.Manager.LevelEnd(500, true, -1);
        level.Step(4, 0.25f);
        // Comes 1 s after the first report, before its result is up.
        level.Manager.LevelEnd(500, true, -1);
        level.Step(4, 0.25f);
        // Time runs again for 2 s so that a second result, if one were still due, would have come
        // up.
        level.Host.Time.TimeScale = 1f;
        level.Step(8, 0.25f);
        level.Changer.LevelCompleted(0, false, 1);

        Assert.Equal(500 + MissionDescription.rewards[2], level.Money);
        Assert.Equal(4, level.Unlocked);
        Assert.True(level.Panels[Level_Changer.CompletedPanel].ActiveSelf);
        Assert.False(level.Panels[Level_Changer.FailedPanel].ActiveSelf);
        Assert.Single(level.Results);
        // One line for the second LevelEnd and one for the direct LevelCompleted.
        Assert.Equal(2, level.LogCount("the level already has its result; this one is ignored"));
    }
}
