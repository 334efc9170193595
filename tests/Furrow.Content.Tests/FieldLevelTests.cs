using Furrow.Content.Bots;
using Furrow.Content.Levels;
using Furrow.Content.Levels.Harvesting;
using Furrow.Engine;
using Furrow.Game;
using Furrow.Testing;

namespace Furrow.Content.Tests;

/// <summary>The levels with built content, each played headless by its bot from the briefing to the completion panel.</summary>
public sealed class FieldLevelTests
{
    /// <summary>
    /// Level, the "money" it ends with from 0 (the objective's step pays, the completion score and the
    /// level's reward) and the percentage each field it counts must reach. Mount-and-work levels: 100
    /// (mounted) + 100 (field done) + 500 + reward, at 71.2. Level 10 (tutorial): 100 (gate open) + 100
    /// (V1 may be driven) + 100 (wheat done) + 500 + reward, at 71. Level 12 (harvest and haul): 100 +
    /// 200 + 300 + 400 + 200 + reward, at 70. Level 13 (both fields): 200 + reward, both at 71.2.
    /// </summary>
    public static TheoryData<int, int, float> Levels => new()
    {
        { 5, 100 + 100 + 500 + 600, 71.2f },
        { 6, 100 + 100 + 500 + 700, 71.2f },
        { 7, 100 + 100 + 500 + 700, 71.2f },
        { 8, 100 + 100 + 500 + 800, 71.2f },
        { 9, 100 + 100 + 500 + 900, 71.2f },
        { 10, 100 + 100 + 100 + 500 + 1000, 71f },
        { 12, 100 + 200 + 300 + 400 + 200 + 1200, 70f },
        { 13, 200 + 1300, 71.2f },
    };

    [Fact]
    public void Every_level_with_built_content_is_played_here_and_no_other()
    {
        var played = Levels.Concat(FarmStoryLevelTests.Levels).Concat(TransportLevelTests.Levels).Concat(DrivingLevelTests.Levels).Select(row => (int)row[0]).Order();
        Assert.Equal(LevelContent.Levels, played);
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_bot_wins_the_level_through_input_and_is_paid_and_unlocks_the_next(int level, int money, float fieldTarget) =>
        LevelPlaythrough.WinAndCheck(level, money, (scene, shown) =>
        {
            Assert.Equal(SlotZeroLines(level, scene.Host.FindComponent<ObjectiveScript>()!), shown);
            LevelPlaythrough.CountedFieldsReached(scene, fieldTarget);
            if (level == CornHaulLevel.Index)
            {
                // The corn was delivered: its heap lies by the barn and the trolley is empty.
                LevelPlaythrough.Shows(scene, "Delivered corn");
                Assert.Null(scene.Host.FindObject("Corn load"));
            }
        });

    // The lines an objective shows in display slot 0 in turn: all of them, except where its chain shows fewer there.
    private static string[] SlotZeroLines(int level, ObjectiveScript script) => level switch
    {
        // The tutorial's step after the gate holds at once (every vehicle may be driven in this level),
        // and its later steps watch V1's machine, which this level never starts.
        WheatHarvestLevel.Index => script.Objectives_Text[..2],

        // Both field lines show from the start, the corn line in slot 1.
        BothCropsLevel.Index => script.Objectives_Text[..1],
        _ => script.Objectives_Text,
    };

    [Fact]
    public void Level_6_is_won_on_keys_alone_driving_onto_the_pad_and_ploughing()
    {
        const int level = 6;
        using var scene = new LevelScene(level, host => new PathBot(host, level, null, LevelContent.For(level)!.BotPlan()) { KeysOnly = true });
        var axes = new HashSet<float>();
        scene.Host.StepUntil(() => scene.Results.Count > 0, 8000, "the level's result", 1f / 30f, eachFrame: () =>
        {
            axes.Add(scene.Host.Input.GetAxis(InputAxes.Horizontal));
            axes.Add(scene.Host.Input.GetAxis(InputAxes.Vertical));
        });

        Assert.StartsWith("level 6 completed", Assert.Single(scene.Results), StringComparison.Ordinal);
        Assert.All(axes, value => Assert.Contains(value, new[] { -1f, 0f, 1f }));
    }
}
