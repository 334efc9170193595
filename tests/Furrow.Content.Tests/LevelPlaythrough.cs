using Furrow.Content.Bots;
using Furrow.Content.Hud;
using Furrow.Engine;
using Furrow.Game;
using Furrow.Testing;

namespace Furrow.Content.Tests;

/// <summary>
/// One level played headless by its bot from the briefing to the completion panel, with what a player
/// saw on the way: the lines of display slot 0 in turn, the summary line, the panels and the stored
/// settings. The checks every level shares are made here; a row's own win conditions are checked by
/// the caller on the finished scene.
/// </summary>
internal static class LevelPlaythrough
{
    public const float Dt = 0.05f;

    /// <summary>
    /// Plays <paramref name="level"/> with its bot, checks the completion, "money" (from 0),
    /// "unlockedlevel", the briefing, the three stars the bot's time earns (on the completion panel and
    /// stored as the level's best), that no error but the game's own lines was logged and, in the levels
    /// of <see cref="PointerWatch.Expected"/>, the pointer's stops and its facing; then hands the
    /// finished scene and the slot-0 lines shown to <paramref name="wonBy"/>.
    /// </summary>
    public static void WinAndCheck(int level, int money, Action<LevelScene, IReadOnlyList<string>> wonBy)
    {
        using var scene = new LevelScene(level, host => LevelBots.For(level, host));
        Assert.IsType<PathBot>(scene.Host.InputSource);
        scene.Settings.SetInt(UI_Handler.UnlockedLevels, level + 1);
        var limit = scene.Manager.env_Objects[level].levelTime;
        var slot = vHUDController.instance.banners[0].msg;
        var shown = new List<string>();
        var slowestPlay = 1f;
        var pointer = PointerWatch.Expected.ContainsKey(level) ? new PointerWatch() : null;
        scene.Host.StepUntil(() => scene.Results.Count > 0, (int)(limit / Dt) + 200, "the level's result", Dt, eachFrame: () =>
        {
            if (scene.Host.Time.TimeScale > 0f)
            {
                slowestPlay = MathF.Min(slowestPlay, scene.Host.Time.TimeScale);
            }

            pointer?.Frame(scene);
            if (slot.Text is { Length: > 0 } and not vHUDController.ClearedText && (shown.Count == 0 || shown[^1] != slot.Text))
            {
                shown.Add(slot.Text);
            }
        });

        var result = Assert.Single(scene.Results);
        Assert.StartsWith($"level {level} completed", result, StringComparison.Ordinal);
        Assert.True(scene.Changer.panels[Level_Changer.CompletedPanel].ActiveSelf);
        Assert.True(slowestPlay < 0.2f, $"the win did not play in slow motion (slowest time scale {slowestPlay})");
        Assert.Equal(0.02f, scene.Host.Time.FixedStep, 5);
        Assert.True(Level_Manager.time > limit * 0.25f, $"{Level_Manager.time:0.0} s of {limit} s left");
        Assert.Equal(money, scene.Settings.GetInt(Level_Manager.money));
        Assert.Equal(level + 2, scene.Settings.GetInt(UI_Handler.UnlockedLevels));
        Assert.Equal(MissionDescription.Objective_Text[level], scene.Changer.objectiveText!.Text);
        var rating = scene.Host.FindComponent<StarRating>();
        Assert.True(rating is not null, "the completion panel has no stars");
        scene.Host.StepUntil(() => rating.stars.Count(s => s.ActiveSelf) == StarRule.MaxStars, 240, "three stars on the completion panel", describe: () => $"{rating.stars.Count(s => s.ActiveSelf)} shown, {Level_Manager.time:0.0} s of {limit} s left");
        Assert.Equal(new BestRun(scene.Changer.CompletedRun!.TimeLeft, StarRule.MaxStars, Relaxed: false), BestRuns.Of(scene.Settings, level));
        Assert.Empty(GameErrorLines.Faults(scene.Errors));
        if (pointer is not null)
        {
            Assert.Equal(PointerWatch.Expected[level], pointer.Stops);
        }

        wonBy(scene, shown);
    }

    /// <summary>Every field the level's objective counts stands at <paramref name="target"/> percent or more.</summary>
    public static void CountedFieldsReached(LevelScene scene, float target)
    {
        var script = scene.Host.FindComponent<FieldObjectiveScript>();
        Assert.True(script is not null, "the level has no field objective");
        var counted = new List<Field_Manager>();
        if (script.checkWheat)
        {
            counted.Add(script._wheatField!);
        }

        if (script.checkCorn)
        {
            counted.Add(script._cornField!);
        }

        Assert.NotEmpty(counted);
        Assert.All(counted, field => Assert.True(field.CurrentProgress >= target, $"'{field.SceneObject.Name}' at {field.CurrentProgress:0.0} %, below {target} %"));
    }

    /// <summary>The object named <paramref name="name"/> shows (a delivered load, a reached spot's aftermath).</summary>
    public static void Shows(LevelScene scene, string name) =>
        Assert.True(scene.Host.FindObject(name) is not null, $"'{name}' does not show");
}
