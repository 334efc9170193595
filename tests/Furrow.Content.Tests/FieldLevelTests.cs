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
    private const float Dt = 0.05f;

    // What the hint logs at error level when the machine it pointed at is used; part of the game's own log.
    private const string HintClickLine = "click";

    /// <summary>
    /// Level and the "money" it ends with from 0: the objective's step pays, the completion score and the
    /// level's reward. Mount-and-work levels: 100 (mounted) + 100 (field done) + 500 + reward. Level 10
    /// (tutorial): 100 (gate open) + 100 (V1 may be driven) + 100 (wheat done) + 500 + reward. Level 12
    /// (harvest and haul): 100 + 200 + 300 + 400 + 200 + reward. Level 13 (both fields): 200 + reward.
    /// </summary>
    public static TheoryData<int, int> Levels => new()
    {
        { 5, 100 + 100 + 500 + 600 },
        { 6, 100 + 100 + 500 + 700 },
        { 7, 100 + 100 + 500 + 700 },
        { 8, 100 + 100 + 500 + 800 },
        { 9, 100 + 100 + 500 + 900 },
        { 10, 100 + 100 + 100 + 500 + 1000 },
        { 12, 100 + 200 + 300 + 400 + 200 + 1200 },
        { 13, 200 + 1300 },
    };

    [Fact]
    public void Every_level_with_built_content_is_played_here_and_no_other()
    {
        var played = Levels.Select(row => (int)row[0]).ToArray();
        Assert.Equal(LevelContent.Levels, played);
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_bot_wins_the_level_through_input_and_is_paid_and_unlocks_the_next(int level, int money)
    {
        using var scene = new LevelScene(level, host => LevelBots.For(level, host));
        Assert.IsType<PathBot>(scene.Host.InputSource);
        scene.Settings.SetInt(UI_Handler.UnlockedLevels, level + 1);
        var limit = scene.Manager.env_Objects[level].levelTime;
        var slot = vHUDController.instance.banners[0].msg;
        var shown = new List<string>();
        scene.Host.StepUntil(() => scene.Results.Count > 0, (int)(limit / Dt) + 200, "the level's result", Dt, eachFrame: () =>
        {
            if (slot.Text is { Length: > 0 } and not vHUDController.ClearedText && (shown.Count == 0 || shown[^1] != slot.Text))
            {
                shown.Add(slot.Text);
            }
        });

        var result = Assert.Single(scene.Results);
        Assert.StartsWith($"level {level} completed", result, StringComparison.Ordinal);
        Assert.True(scene.Changer.panels[Level_Changer.CompletedPanel].ActiveSelf);
        Assert.True(Level_Manager.time > limit * 0.25f, $"{Level_Manager.time:0.0} s of {limit} s left");
        Assert.Equal(money, scene.Settings.GetInt(Level_Manager.money));
        Assert.Equal(level + 2, scene.Settings.GetInt(UI_Handler.UnlockedLevels));
        Assert.Equal(MissionDescription.Objective_Text[level], scene.Changer.objectiveText!.Text);
        Assert.Equal(SlotZeroLines(level, scene.Host.FindComponent<ObjectiveScript>()!), shown);
        Assert.All(scene.Errors, line => Assert.Equal(HintClickLine, line));
    }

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
