/*
 * Checks the scene that a LevelFixture builds against a table of expected states, one row per
 * stored level, and then a selected level past the end of the level tables. The first test steps
 * no frames itself, so what it reads is the result of set-up. The second closes the briefing and
 * steps the clock, because it also looks at the running countdown. Both dispose their fixture when
 * they end.
 */
using Furrow.Engine;
using Furrow.Game;

namespace Furrow.Game.Tests.Level;

public class LevelSetupTests
{
    /// <summary>
    /// Joins without a separator, which is clear for single digits alone; the rows use vehicles 0
    /// to 4, so vehicles 0 and 3 give "03".
    /// </summary>
    private static string Digits(IEnumerable<int> indices) => string.Concat(indices);

    /// <summary>
    /// Keeps a comma because tool and environment numbers go past 9: tools 3 and 17 give "3,17",
    /// where plain joining would give "317".
    /// </summary>
    private static string List(IEnumerable<int> indices) => string.Join(",", indices);

    /// <summary>
    /// The scene as the player finds it for each stored level (the environment is always that of level 2).
    /// player/spawn: -1 places nothing; followed: the vehicle the camera follows; controllable, inactive and
    /// driven list vehicle numbers; tools lists the extra objects switched on.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 3, 0, "01234", "3", "0", "", false)]
    [InlineData(1, 0, 9, 0, "01234", "3", "0", "", false)]
    [InlineData(2, 0, 11, 0, "01234", "3", "0", "3", true)]
    [InlineData(3, 2, 16, 2, "02", "0", "2", "", false)]
    [InlineData(4, 0, 3, 0, "01234", "3", "0", "", false)]
    [InlineData(5, 0, 19, 0, "01234", "1", "0", "", false)]
    [InlineData(6, 0, 20, 0, "01234", "3", "0", "", false)]
    [InlineData(7, 1, 6, 1, "01234", "03", "1", "", false)]
    [InlineData(8, 2, 14, 2, "01234", "0", "2", "", false)]
    [InlineData(9, 3, 15, 3, "03", "04", "3", "10", false)]
    [InlineData(10, 0, 13, 0, "01234", "3", "0", "", true)]
    [InlineData(11, 0, 3, 0, "0", "", "0", "", true)]
    [InlineData(12, 0, 21, 0, "0", "", "0", "", false)]
    [InlineData(13, 0, 22, 0, "0", "", "0", "", false)]
    [InlineData(14, 4, 8, 4, "01234", "03", "4", "", false)]
    [InlineData(15, 0, 18, 0, "0", "", "0", "3,17", true)]
    [InlineData(16, 3, 1, 3, "01234", "0", "", "0", false)]
    [InlineData(17, 4, 7, 4, "01234", "03", "4", "", false)]
    [InlineData(18, 0, 4, 0, "0", "", "0", "", false)]
    [InlineData(19, 0, 0, 0, "0", "", "0", "3,4,5", true)]
    [InlineData(20, 0, 17, 0, "0", "", "0", "3,11,12", true)]
    [InlineData(21, 0, 18, 0, "0", "", "0", "3,13,14", true)]
    [InlineData(22, 0, 17, 0, "0", "", "0", "3,15,16", true)]
    [InlineData(23, 0, 23, 0, "01234", "", "", "", false)]
    [InlineData(24, 3, 2, 3, "01234", "04", "3", "0,1", false)]
    [InlineData(30, -1, -1, 0, "0", "0", "", "", false)]
    public void The_scene_is_set_up_for_the_stored_level(
        int currentLevel, int player, int spawn, int followed, string controllable, string inactive, string driven, string tools, bool cameraValues)
    {
        // The selected level stays at 2 while the stored level varies, which is why environment 2
        // is expected in each row.
        using var level = new LevelFixture(currentLevel, levels: 2);
        var vehicles = level.Vehicles;
        var range = Enumerable.Range(0, vehicles.Length);

        if (player < 0)
        {
            // The row for level 30 has no player, so its spawn of -1 must not be used as an index;
            // the camera still follows vehicle 0.
            Assert.Null(level.Manager.player);
        }
        else
        {
            Assert.Same(vehicles[player], level.Manager.player);
            Assert.Equal(level.Spawns[spawn].Position, vehicles[player].Transform.Position);
            Assert.Equal(level.Spawns[spawn].Rotation, vehicles[player].Transform.Rotation);
        }

        Assert.Same(vehicles[followed].Transform, level.Follow.target);
        Assert.Equal(controllable, Digits(range.Where(i => vehicles[i].Get<VehicleController>()!.CanControl)));
        Assert.Equal(inactive, Digits(range.Where(i => !vehicles[i].ActiveSelf)));
        // A vehicle counts as driven when its body is not kinematic, so the empty string in row 16
        // expects all of them to be kinematic.
        Assert.Equal(driven, Digits(range.Where(i => !vehicles[i].Get<PhysicsBody>()!.IsKinematic)));
        Assert.Equal(tools, List(Enumerable.Range(0, level.Tools.Length).Where(i => level.Tools[i].ActiveSelf)));
        Assert.Equal(cameraValues ? 14.3f : LevelFixture.DefaultDistance, level.Follow.smoothFollowSettings.distance);
        Assert.Equal(cameraValues ? 8.1f : LevelFixture.DefaultHeight, level.Follow.smoothFollowSettings.height);
        Assert.Equal(currentLevel is not (3 or 12), level.Wheat.ActiveSelf);
        // Stored level 18 is the one row that expects a second environment, together with a single
        // "enter" in the log.
        Assert.Equal(currentLevel == 18 ? "2,18" : "2", List(Enumerable.Range(0, level.Environments.Length).Where(i => level.Environments[i].ActiveSelf)));
        Assert.Equal(currentLevel == 18 ? 1 : 0, level.LogCount("enter"));
        Assert.Equal(0, Level_Manager.vehicle);
        Assert.Empty(level.Errors);
    }

    [Fact]
    public void A_selected_level_outside_the_tables_is_clamped_with_an_error_and_the_scene_still_runs()
    {
        using var level = new LevelFixture(currentLevel: 4, levels: 30);
        level.CloseBriefing(0.25f);
        level.Step(1, 0.25f);

        // Index 30 is replaced by 24, the last valid one, and the checks below look up environment
        // and text with that replaced value.
        Assert.Equal(24, Level_Manager.levels);
        Assert.Contains("level index 30 is outside 0 to 24; using 24", level.Errors);
        Assert.Single(level.Errors);
        Assert.True(level.Environments[24].ActiveSelf);
        Assert.Equal(124f, level.Changer.levelTime);
        Assert.Equal(MissionDescription.Objective_Text[24], level.ObjectiveText.Text);
        Assert.False(level.NextButton.ActiveSelf);
        // The limit of 124 seconds would read 02:04, so 02:03 shows that the countdown has started
        // while levelTime keeps the full limit.
        Assert.Equal("02:03", level.TimeText.Text);
    }
}
