using Furrow.Content.Bots;
using Furrow.Content.Levels;
using Furrow.Content.Levels.Transport;
using Furrow.Engine;
using Furrow.Game;
using Furrow.Testing;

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
        { AccidentDetourLevel.Index, 200 + 1800 },
        { CattleRunLevel.Index, 200 + 1900 },
        { FinaleLevel.Index, 200 + 2300 },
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
                    Assert.Same(vehicles[3].Transform, scene.Manager.FindFollowCamera()!.target);
                    break;
                case AccidentDetourLevel.Index:
                    // The crash played (its trigger spent), the road closed behind the fade and the detour led to the car park.
                    Assert.Equal(AccidentDetourLevel.Lines, shown);
                    Assert.False(scene.Host.FindComponent<Accident_CutScene>()!.Get<CollisionBox>()!.Enabled, "the accident never played");
                    Assert.Equal([false, true, true], scene.Manager.tools_check[7..10].Select(t => t.ActiveSelf));
                    Assert.Null(scene.Host.FindObject("Car park bay"));
                    break;
                case CattleRunLevel.Index:
                    // The cows loaded at the pen's gate rode to the market.
                    Assert.Equal(CattleRunLevel.Lines, shown);
                    Assert.True(scene.Manager.tools_check[6].ActiveInHierarchy, "no cows in the trailer");
                    Assert.Null(scene.Host.FindObject("Cows at the gate"));
                    Assert.Null(scene.Host.FindObject("Market unloading spot"));
                    break;
                case FinaleLevel.Index:
                    // The flyover played out before the drive, and the last load reached the market.
                    Assert.Equal([FinaleLevel.Line], shown);
                    Assert.False(scene.Host.FindComponent<CUT_SCENES1>()!.IsPlaying);
                    Assert.Null(scene.Host.FindObject("Market unloading spot"));
                    break;
                default:
                    Assert.Fail($"no win check for level {level}");
                    break;
            }
        });

    [Fact]
    public void Level_18_is_won_on_keys_alone_through_the_accident_and_the_detour()
    {
        const int level = AccidentDetourLevel.Index;
        using var scene = new LevelScene(level, host => new PathBot(host, level, null, LevelContent.For(level)!.BotPlan()) { KeysOnly = true });
        var axes = new HashSet<float>();
        scene.Step(1);
        var wreck = scene.Host.FindComponent<DissolveOnDeath>()!;
        var body = Assert.Single(wreck.bodyparts);
        var wreckStoodUntilTheDetour = true;
        var halfDissolved = false;
        scene.Host.StepUntil(() => scene.Results.Count > 0, 8000, "the level's result", 1f / 30f, eachFrame: () =>
        {
            axes.Add(scene.Host.Input.GetAxis(InputAxes.Horizontal));
            axes.Add(scene.Host.Input.GetAxis(InputAxes.Vertical));
            wreckStoodUntilTheDetour &= wreck.SceneObject.ActiveSelf || scene.Manager.tools_check[9].ActiveSelf;
            halfDissolved |= wreck.SceneObject.ActiveSelf && body.DrawnMaterial?.GetFloat(ShaderProperties.DissolveAmount) is > 0.4f and < 0.6f;
        });

        Assert.StartsWith($"level {level} completed", Assert.Single(scene.Results), StringComparison.Ordinal);
        Assert.All(axes, value => Assert.Contains(value, new[] { -1f, 0f, 1f }));

        // The wreck stood through the accident and dissolved away once the detour opened.
        Assert.True(wreckStoodUntilTheDetour, "the wreck went before the detour opened");
        Assert.True(halfDissolved, "the wreck was never seen half dissolved");
        Assert.False(wreck.SceneObject.ActiveSelf, "the wreck is still there");
    }
}
