using Furrow.Content.Levels.FarmStories;
using Furrow.Game;

namespace Furrow.Content.Tests;

/// <summary>The farm story levels, each played headless by its bot to the completion panel and checked for what its win needs.</summary>
public sealed class FarmStoryLevelTests
{
    /// <summary>
    /// Level, the "money" it ends with from 0, and the objective lines (by index) that display slot 0
    /// shows in turn. 15: 100 (header on) + 100 (corn done) + 500 + 1500; its lines run 0, 2 (tank
    /// full), 1 (header on).
    /// </summary>
    public static TheoryData<int, int, int[]> Levels => new()
    {
        { FuelThenCornLevel.Index, 100 + 100 + 500 + 1500, [0, 2, 1] },
    };

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_bot_wins_the_story_by_play_and_is_paid_and_unlocks_the_next(int level, int money, int[] lines) =>
        LevelPlaythrough.WinAndCheck(level, money, (scene, shown) =>
        {
            var script = scene.Host.FindComponent<ObjectiveScript>()!;
            Assert.Equal(lines.Select(i => script.Objectives_Text[i]), shown);
            switch (level)
            {
                case FuelThenCornLevel.Index:
                    // Filled up at the pump (the tank's gauge full, the pump gone), then cut the corn.
                    Assert.True(scene.Host.FindComponent<TankGauge>()!.Full, "the tank was never filled");
                    Assert.Null(scene.Host.FindObject(FuelStop.PumpName));
                    LevelPlaythrough.CountedFieldsReached(scene, 71.2f);
                    break;
            }
        });
}
