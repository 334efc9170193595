using Furrow.Content.Levels.FarmStories;
using Furrow.Game;

namespace Furrow.Content.Tests;

/// <summary>The farm story levels, each played headless by its bot to the completion panel and checked for what its win needs.</summary>
public sealed class FarmStoryLevelTests
{
    /// <summary>
    /// Level, the "money" it ends with from 0, and the lines display slot 0 shows in turn. 11 (delivery):
    /// 100 + 100 + 100 + 200 + 1100. 14 and 15 (mount and work on the corn): 100 + 100 + 500 + reward;
    /// level 15's lines run 0, the filling line, 2 (tank full), 1 (header on). 20 (harvest and haul): 100 + 200 + 300 + 400
    /// + 200 + 2000. 21 (the sale spot): 1000 + 500 + 2100; the coins go to "Coins".
    /// </summary>
    public static TheoryData<int, int, string[]> Levels => new()
    {
        { WheatToMarketLevel.Index, 300 + 200 + 1100, WheatToMarketLevel.Lines },
        { TruckThenCornLevel.Index, 100 + 100 + 500 + 1400, [TruckThenCornLevel.Lines[0], TruckThenCornLevel.TractorLine, TruckThenCornLevel.Lines[1]] },
        { FuelThenCornLevel.Index, 100 + 100 + 500 + 1500, [FuelThenCornLevel.Lines[0], FuelStop.FillingLine, FuelThenCornLevel.Lines[2], FuelThenCornLevel.Lines[1]] },
        { CornToTownLevel.Index, 100 + 200 + 300 + 400 + 200 + 2000, CornToTownLevel.Lines },
        { CornAndCoinsLevel.Index, 1000 + 500 + 2100, [Tractor_Tutorial_Script.OpeningLine, CornAndCoinsLevel.Lines[0], CornAndCoinsLevel.SaleLine] },
    };

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_bot_wins_the_story_by_play_and_is_paid_and_unlocks_the_next(int level, int money, string[] lines) =>
        LevelPlaythrough.WinAndCheck(level, money, (scene, shown) =>
        {
            Assert.Equal(lines, shown);
            switch (level)
            {
                case WheatToMarketLevel.Index:
                    // The wheat was sold at the bay (its heap lies there, the trolley is empty).
                    LevelPlaythrough.Shows(scene, WheatToMarketLevel.HeapName);
                    Assert.Null(scene.Host.FindObject("Wheat load"));
                    break;
                case TruckThenCornLevel.Index:
                    // The truck was unloaded and the tractor cut the corn.
                    Assert.Equal(0, Level_Manager.vehicle);
                    Assert.False(scene.Manager.playerVehicles[4].ActiveSelf);
                    LevelPlaythrough.CountedFieldsReached(scene, 71.2f);
                    break;
                case FuelThenCornLevel.Index:
                    // Filled up at the pump (the tank's gauge full, the pump gone), then cut the corn.
                    Assert.True(scene.Host.FindComponent<TankGauge>()!.Full, "the tank was never filled");
                    Assert.Null(scene.Host.FindObject(FuelStop.PumpName));
                    LevelPlaythrough.CountedFieldsReached(scene, 71.2f);
                    break;
                case CornToTownLevel.Index:
                    LevelPlaythrough.CountedFieldsReached(scene, 70f);
                    LevelPlaythrough.Shows(scene, CornToTownLevel.HeapName);
                    Assert.Null(scene.Host.FindObject("Corn load"));
                    break;
                case CornAndCoinsLevel.Index:
                    // The corn was cut before the sale spot showed, some coins were taken, and the spot was used.
                    LevelPlaythrough.CountedFieldsReached(scene, 71.2f);
                    Assert.True(scene.Settings.GetInt("Coins") > 0, "no coin was taken");
                    Assert.Null(scene.Host.FindObject(CornAndCoinsLevel.SaleSpotName));
                    break;
            }
        });
}
