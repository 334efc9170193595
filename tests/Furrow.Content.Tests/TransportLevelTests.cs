using Furrow.Content.Levels.Transport;
using Furrow.Engine;
using Furrow.Game;

namespace Furrow.Content.Tests;

/// <summary>The hauling, animal, accident and finale levels, each played headless by its bot to the completion panel and checked for what its win needs.</summary>
public sealed class TransportLevelTests
{
    /// <summary>
    /// Level and the "money" it ends with from 0: the paying markers (the final point, the market's
    /// unloading spot) pay 1000 and end with 500; the level-end spots (parking, animals, endgame) end
    /// with 200; then the level's reward.
    /// </summary>
    public static TheoryData<int, int> Levels => new()
    {
        { CattleConvoyLevel.Index, 1000 + 500 + 1600 },
        { TruckDeliveryLevel.Index, 1000 + 500 + 1700 },
    };

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_bot_wins_the_level_by_play_and_is_paid_and_unlocks_the_next(int level, int money) =>
        LevelPlaythrough.WinAndCheck(level, money, (scene, shown) =>
        {
            var vehicles = scene.Manager.playerVehicles;
            switch (level)
            {
                case CattleConvoyLevel.Index:
                    // Every checkpoint passed, the final point reached and the loader parked on it.
                    Assert.Equal(CattleConvoyLevel.Lines[..1], shown);
                    Assert.Equal(0, scene.Host.FindObject("Checkpoints")!.Transform.ChildCount);
                    Assert.Null(scene.Host.FindObject("Final point"));
                    Assert.True(vehicles[3].Get<PhysicsBody>()!.IsKinematic, "the loader was not parked");
                    break;
                case TruckDeliveryLevel.Index:
                    // The cows loaded at the pen and unloaded at the market, where the loader took over.
                    Assert.Equal(TruckDeliveryLevel.Lines, shown);
                    Assert.Null(scene.Host.FindObject("Cows in the pen"));
                    Assert.Null(scene.Host.FindObject("Market unloading spot"));
                    Assert.Equal(3, Level_Manager.vehicle);
                    Assert.Same(vehicles[3].Transform, scene.Manager.playerCamera.Get<FollowCamera>()!.Target);
                    break;
                default:
                    Assert.Fail($"no win check for level {level}");
                    break;
            }
        });
}
