using Furrow.Content.Bots;
using Furrow.Content.Hud;
using Furrow.Engine;
using Furrow.Game;
using Furrow.Testing;

namespace Furrow.Content.Tests.Hud;

/// <summary>
/// A level won by its bot through input, with a best stored before or none: what the completion panel
/// shows (the stars, the run's time beside the best, "New best!"), what is stored after it, and the
/// level selection's slides reached from the panel as a player goes there.
/// </summary>
public sealed class BestRunTests
{
    private const int Level = 10;
    private const float Dt = 0.05f;

    public static TheoryData<string, Action<IStoredSettings>, bool, string> StoredBefore => new()
    {
        // what was stored, whether the run is a new best, the best shown after it ("" for this run's own)
        { "no best yet", _ => { }, true, "" },
        { "a slower best", s => { s.SetFloat(BestRuns.TimeLeftKey(Level), 100.4f); s.SetInt(BestRuns.StarsKey(Level), 2); }, true, "" },
        { "a faster relaxed best", s => { s.SetFloat(BestRuns.TimeLeftKey(Level), 250.9f); s.SetInt(BestRuns.StarsKey(Level), 3); s.SetInt(BestRuns.RelaxedKey(Level), 1); }, false, "Best 04:10 (relaxed)" },
        { "a damaged best", s => { s.SetString(BestRuns.TimeLeftKey(Level), "soon"); s.SetInt(BestRuns.StarsKey(Level), 7); }, true, "" },
    };

    [Theory]
    [MemberData(nameof(StoredBefore))]
    public void The_completion_panel_shows_the_stars_the_run_earned_and_the_best_kept(string before, Action<IStoredSettings> store, bool newBest, string bestShown)
    {
        var settings = new MemorySettingsStore();
        store(settings);
        var stored = BestRuns.Of(settings, Level);
        using var scene = Win(settings);

        var rating = scene.Host.FindComponent<StarRating>()!;
        scene.Host.StepUntil(() => rating.stars.Count(s => s.ActiveSelf) == StarRule.MaxStars, 240, "the stars coming in");
        var timeLeft = ClockText.Of(Level_Manager.time);
        Assert.Contains($"time left {Level_Manager.time:0.0} s", scene.Results.Single(), StringComparison.Ordinal);
        Assert.Equal(newBest, rating.newBest!.ActiveInHierarchy);
        var expectedBest = bestShown.Length > 0 ? bestShown : $"Best {timeLeft}";
        Assert.Equal($"Time left {timeLeft}     {expectedBest}", rating.runLine!.Text);

        var best = BestRuns.Of(scene.Settings, Level);
        Assert.True(newBest ? best == new BestRun(Level_Manager.time, 3, false) : best == stored, $"{before}: stored {best}");
    }

    [Fact]
    public void A_run_on_the_relaxed_timer_is_judged_on_the_normal_limit_and_its_best_is_marked()
    {
        var settings = new MemorySettingsStore();
        settings.SetInt(RelaxedTimer.Key, 1);
        using var scene = Win(settings);
        var limit = scene.Manager.env_Objects[Level].levelTime;
        Assert.Equal(limit * RelaxedTimer.Factor, scene.Changer.levelTime);

        // The clock counted down from the longer limit; the run's time left is the normal limit less the time it took.
        var timeLeft = Level_Manager.time - (limit * (RelaxedTimer.Factor - 1f));
        var best = BestRuns.Of(scene.Settings, Level)!.Value;
        Assert.Equal(timeLeft, best.TimeLeft, 2);
        Assert.Equal((StarRule.Earned(Level, timeLeft, limit), true), (best.Stars, best.Relaxed));
        var rating = scene.Host.FindComponent<StarRating>()!;
        Assert.Equal($"Time left {ClockText.Of(timeLeft)}     Best {ClockText.Of(timeLeft)} (relaxed)", rating.runLine!.Text);
        var card = rating.Transform.Parent!;
        Assert.True(card.FindChild("RelaxedTimer")?.SceneObject.ActiveInHierarchy == true, "the completion panel does not mark the relaxed run");
    }

    [Fact]
    public void The_level_slides_show_the_stars_and_best_time_of_each_unlocked_level()
    {
        var settings = new MemorySettingsStore();
        settings.SetFloat(BestRuns.TimeLeftKey(3), 45f);
        settings.SetInt(BestRuns.StarsKey(3), 1);
        settings.SetInt(BestRuns.RelaxedKey(3), 1);
        settings.SetFloat(BestRuns.TimeLeftKey(Level + 2), 99f);
        using var scene = Win(settings);
        var timeLeft = ClockText.Of(Level_Manager.time);

        // From the completion panel to the farm office's level list, as a player goes, the bot's work done.
        scene.Host.InputSource = scene.Script;
        Click(scene, "CompleteMainMenu");
        WaitForScene(scene, "MainMenu");
        Click(scene, "Play");
        WaitForScene(scene, "MenuHub");
        Click(scene, "Play");
        scene.Step(2);

        // Level 10 was just won; 3 was won slowly on the relaxed timer; 11 is open but not won; 12 is locked (its stored best stays hidden).
        Assert.Equal((true, 3, $"Best {timeLeft}"), Badge(scene, Level));
        Assert.Equal((true, 1, "Best 00:45 relaxed"), Badge(scene, 3));
        Assert.Equal((true, 0, string.Empty), Badge(scene, Level + 1));
        Assert.False(Badge(scene, Level + 2).Shown);
        Assert.Empty(GameErrorLines.Faults(scene.Errors));
    }

    private static LevelScene Win(MemorySettingsStore settings)
    {
        var scene = new LevelScene(Level, host => LevelBots.For(Level, host), settings);
        scene.Settings.SetInt(UI_Handler.UnlockedLevels, Level + 1);
        scene.Host.StepUntil(() => scene.Results.Count > 0, 6000, "the level's result", Dt);
        Assert.StartsWith($"level {Level} completed", scene.Results.Single(), StringComparison.Ordinal);
        return scene;
    }

    // What a level's slide shows: whether its badge is on, how many gold stars, its best line.
    private static (bool Shown, int Stars, string Line) Badge(LevelScene scene, int level)
    {
        var badge = scene.Host.FindObject($"Level{level}")!.Transform.FindChild("Best")!.SceneObject;
        var stars = Enumerable.Range(0, StarRule.MaxStars).Count(i => badge.Transform.FindChild($"Star{i}")!.SceneObject.ActiveInHierarchy);
        return (badge.ActiveInHierarchy, stars, badge.Transform.FindChild("Time")!.SceneObject.Get<TextWidget>()!.Text);
    }

    private static void Click(LevelScene scene, string name)
    {
        scene.Host.StepUntil(() => scene.Host.Widgets.FindButton(name) is { CanBeClicked: true } b && scene.Host.Widgets.WidgetAt(b.PixelCentre) == b, 600, $"button '{name}' in reach");
        scene.Click(name);
    }

    private static void WaitForScene(LevelScene scene, string name) =>
        scene.Host.StepUntil(() => scene.Host.Scenes.Active.Name == name, 900, $"scene '{name}'", describe: () => $"scene {scene.Host.Scenes.Active.Name}, log: {string.Join(" / ", scene.Sink.Lines.TakeLast(5).Select(l => l.Message))}");
}
