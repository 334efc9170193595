/*
 * Follows the relaxed timer setting from the settings screen through the briefing and countdown to
 * the result panel. One test switches it on by clicking; the others write RelaxedTimer.Key into a
 * MemorySettingsStore before the scene is built, so that the first run already starts with it. The
 * checks read the text widgets actually drawn, through DrawnTexts, besides the stored value and
 * the widgets' pixel rectangles. Runs with and without the setting are compared, so the mark must
 * be absent when it is off as well as present when it is on.
 */
using Furrow.Engine;
using Furrow.Game;
using Furrow.Testing;

namespace Furrow.Content.Tests.Hud;

/// <summary>The relaxed timer as a player meets it: switched on in the settings, read on the briefing, felt in the countdown, marked on the result.</summary>
public sealed class RelaxedTimerTests
{
    /// <summary>
    /// This level's normal limit is 150 seconds, shown as 02:30; the relaxed one is 150 x 1.5 = 225
    /// seconds, shown as 03:45. The expected numbers below depend on it.
    /// </summary>
    private const int ShortLevel = 4;
    /// <summary>
    /// Seconds per frame for the full countdown: at 0.05 a 150-second limit takes about 3000
    /// frames.
    /// </summary>
    private const float Dt = 0.05f;

    [Fact]
    public void Switched_on_in_the_settings_it_lengthens_the_next_run_and_the_briefing_says_so()
    {
        var store = new MemorySettingsStore();
        using var scene = new LevelScene(ShortLevel, settings: store);
        scene.Step(2);
        Assert.Contains("Time limit 02:30", DrawnTexts(scene));
        Assert.DoesNotContain("Relaxed timer", DrawnTexts(scene));

        scene.Click("OK");
        scene.Click("Pause");
        scene.Click("Settings");
        scene.Click("Game tab");
        scene.Click("Relaxed timer up");
        Assert.Equal(1, store.GetInt(RelaxedTimer.Key));
        Assert.Equal("On", RowValue(scene, "Relaxed timer"));
        scene.Click("SettingsBack");

        // The clock already counting keeps its limit; the restarted run gets half as much again.
        Assert.Equal(150f, scene.Changer.levelTime);
        // Kept so that the wait can tell the reloaded scene from the old one; it ends only when
        // the active scene has changed and the briefing is open in it.
        var firstRun = scene.Host.Scenes.Active;
        scene.Click("Restart");
        scene.Host.StepUntil(() => scene.Host.Scenes.Active != firstRun && scene.Changer.panels[Level_Changer.ObjectivePanel].ActiveSelf, 600, "the restarted level's briefing");
        scene.Step(2);
        Assert.Contains("Time limit 03:45", DrawnTexts(scene));
        Assert.Contains("Relaxed timer", DrawnTexts(scene));
        Assert.Equal("03:45", scene.Changer.timeText.Text);

        // Reset to defaults turns it off again.
        scene.Click("OK");
        scene.Click("Pause");
        scene.Click("Settings");
        scene.Click("ResetDefaults");
        // Asks through RelaxedTimer itself, so the test does not depend on whether reset writes a
        // zero or removes the entry.
        Assert.False(RelaxedTimer.IsOn(store));
        Assert.Empty(scene.Errors);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_briefings_time_limit_stands_in_the_middle_alone_and_beside_the_mark_together(bool relaxed)
    {
        var store = new MemorySettingsStore();
        store.SetInt(RelaxedTimer.Key, relaxed ? 1 : 0);
        using var scene = new LevelScene(ShortLevel, settings: store);
        scene.Step(3);
        var card = scene.Changer.panels[Level_Changer.ObjectivePanel].Transform.FindChild("Card")!.SceneObject.Get<WidgetRect>()!.PixelRect;
        var line = scene.Changer.timeLimitText!.TextPixelRect;
        var middle = card.Centre.X;
        if (!relaxed)
        {
            // Alone, the line may stand at most one pixel off the card's middle; the case ends
            // here because there is no mark to measure.
            Assert.InRange(line.Centre.X, middle - 1f, middle + 1f);
            return;
        }

        var mark = scene.Host.FindObject("RelaxedTimer")!.Get<WidgetRect>()!.PixelRect;
        Assert.True(line.Max.X < middle && mark.X > middle, $"line {line}, mark {mark}, middle {middle}");
        // The gaps on either side of the middle must match within a pixel. With the middle at 640
        // and the line ending at 630, the mark has to start between 649 and 651.
        Assert.InRange(middle - line.Max.X, mark.X - middle - 1f, mark.X - middle + 1f);
    }

    [Theory]
    [InlineData(false, 150f)]
    [InlineData(true, 225f)]
    public void The_countdown_runs_out_after_the_limit_the_briefing_showed_and_the_result_carries_the_mark(bool relaxed, float limit)
    {
        var store = new MemorySettingsStore();
        store.SetInt(RelaxedTimer.Key, relaxed ? 1 : 0);
        using var scene = new LevelScene(ShortLevel, settings: store);
        scene.Step(2);
        scene.Click("OK");
        // The cap allows ten seconds past the limit, about 3200 frames for 150 seconds, so a clock
        // that never runs out fails here instead of hanging. The returned frame count times Dt is
        // the simulated time, checked to half a second below.
        var frames = scene.Host.StepUntil(() => scene.Results.Count > 0, (int)((limit + 10f) / Dt), "the level to run out of time", Dt);

        Assert.Equal(new[] { $"level {ShortLevel} failed: time out" }, scene.Results);
        Assert.InRange(frames * Dt, limit - 0.5f, limit + 0.5f);
        scene.Step(2);
        Assert.Contains("Time is up!", DrawnTexts(scene));
        Assert.Equal(relaxed, DrawnTexts(scene).Contains("Relaxed timer"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_completion_panel_marks_a_relaxed_run(bool relaxed)
    {
        var store = new MemorySettingsStore();
        store.SetInt(RelaxedTimer.Key, relaxed ? 1 : 0);
        using var scene = new LevelScene(ShortLevel, settings: store);
        scene.Step(2);
        scene.Click("OK");
        // Ends the level directly, with no work done in it, since only the panel that follows is
        // of interest.
        scene.Manager.LevelEnd(500, true, -1);
        scene.Host.StepUntil(() => scene.Results.Count > 0, 200, "the completion panel");
        scene.Step(2);

        Assert.Contains("Well done!", DrawnTexts(scene));
        Assert.Equal(relaxed, DrawnTexts(scene).Contains("Relaxed timer"));
    }

    /// <summary>
    /// Texts drawn with visible opacity in the current frame. Contains on this list matches a whole
    /// text, so "Relaxed timer" is not found inside a longer line.
    /// </summary>
    private static List<string> DrawnTexts(LevelScene scene)
    {
        var items = new List<WidgetDrawItem>();
        scene.Host.Widgets.CollectDrawList(items);
        return items.Where(d => d.Colour.A > 0.01f).Select(d => d.Widget).OfType<TextWidget>().Select(t => t.Text).ToList();
    }

    /// <summary>
    /// Goes from the row's up button to its parent and across to the Value text, so the row's page
    /// must be open for the button to be found.
    /// </summary>
    private static string RowValue(LevelScene scene, string row) =>
        scene.Host.Widgets.FindButton($"{row} up")!.SceneObject.Transform.Parent!.FindChild("Value")!.SceneObject.Get<TextWidget>()!.Text;
}
