/*
 * Judges the running display by what the scene would draw: Drawn collects the draw list, keeps the
 * widgets with visible colour, and the tests search it for texts, marks and the countdown. Where
 * work or pay is needed, a bot plays until a condition holds, and a few more steps let the display
 * catch up. The panel and tip tests have no bot: they click through the briefing and end the level
 * by calling LevelCompleted themselves.
 */
using Furrow.Content.Bots;
using Furrow.Content.Levels;
using Furrow.Content.Levels.Driving;
using Furrow.Content.Levels.Harvesting;
using Furrow.Engine;
using Furrow.Game;
using Furrow.Testing;

namespace Furrow.Content.Tests.Hud;

/// <summary>What the running display tells a player while a level is played by its bot: the field bar's percentage and target, the cash as it is paid, the lines that are done, and what the panels leave showing.</summary>
public sealed class LevelDisplayTests
{
    private const float Dt = LevelPlaythrough.Dt;

    /// <summary>
    /// Level, the field its bar follows, the percentage that completes the field and the bar's caption.
    /// With both fields counting (13) the bar follows the field being worked and names its crop.
    /// </summary>
    public static TheoryData<int, bool, float, string> FieldBars => new()
    {
        { 6, false, MountAndWorkScript.Threshold, "Field" },
        { WheatHarvestLevel.Index, false, Tutorial_Script.Threshold, "Field" },
        { CornHaulLevel.Index, true, L7_Script.Threshold, "Field" },
        { BothCropsLevel.Index, false, Default_Script.Threshold, Default_Script.WheatCaption },
        { BothCropsLevel.Index, true, Default_Script.Threshold, Default_Script.CornCaption },
        { 15, true, MountAndWorkScript.Threshold, "Field" },
    };

    [Theory]
    [MemberData(nameof(FieldBars))]
    public void The_field_bar_shows_the_percentage_done_and_marks_the_target(int level, bool corn, float target, string caption)
    {
        using var scene = new LevelScene(level, host => LevelBots.For(level, host));
        var script = scene.Host.FindComponent<FieldObjectiveScript>()!;
        var field = corn ? script._cornField! : script._wheatField!;
        // Inactive objects are searched too, so a hidden bar is found here and reported by the
        // assert below, not by a failing Single.
        var bar = scene.Host.FindComponents<SliderWidget>(includeInactive: true).Single(s => s.SceneObject.Name == FieldProgressBar.ObjectName).SceneObject;
        scene.Host.StepUntil(() => field.CurrentProgress >= 25f, 6000, "a quarter of the field worked", Dt);
        // Gives the bar a frame to take up the progress that ended the wait.
        scene.Step(1, Dt);

        Assert.True(bar.ActiveInHierarchy, "the field bar does not show");
        // The parent is compared because the name alone does not tie the text to this bar.
        var percent = Drawn(scene).OfType<TextWidget>().Single(t => t.SceneObject.Name == "Percent" && t.SceneObject.Transform.Parent == bar.Transform);
        // The percentage is rounded down, so 79.9 reads 79% and the bar does not claim a target
        // before it is reached.
        Assert.Equal($"{(int)MathF.Floor(field.CurrentProgress)}%", percent.Text);
        Assert.Contains(Drawn(scene), w => w is TextWidget t && t.SceneObject.Name == "Caption" && t.SceneObject.Transform.Parent == bar.Transform && t.Text == caption);
        var track = bar.Transform.FindChild("Bar")!.SceneObject.Get<WidgetRect>()!.PixelRect;
        var mark = bar.Transform.FindChild("Bar")!.FindChild("Target")!.SceneObject;
        Assert.Contains(mark.Get<ImageWidget>()!, Drawn(scene));
        // Turns the mark's centre into a percentage of the track. On a track starting at 100 and
        // 200 wide, a mark centred at 260 gives (260 - 100) / 200 * 100 = 80. Half a percent
        // either way is then one pixel.
        var markAt = (mark.Get<WidgetRect>()!.PixelCentre.X - track.X) / track.Width * 100f;
        Assert.InRange(markAt, target - 0.5f, target + 0.5f);
    }

    [Fact]
    public void The_cash_counts_up_to_what_a_step_pays()
    {
        using var scene = new LevelScene(6, host => LevelBots.For(6, host));
        var cash = scene.Host.FindObject("Cash")!.Get<TextWidget>()!;
        scene.Step(2, Dt);
        Assert.Equal("0000", cash.Text);

        // Mounting the plough pays the first step.
        scene.Host.StepUntil(() => scene.Settings.GetInt(Level_Manager.money) > 0, 2000, "the mount step's pay", Dt);
        // The stored money already holds the full pay while the text still has to climb to it, so
        // this value is the end of the count.
        var paid = scene.Settings.GetInt(Level_Manager.money);
        var seen = new List<int> { int.Parse(cash.Text) };
        // Uses steps of a sixtieth of a second, so the count has at most about one second, and
        // each frame's reading is kept.
        scene.Host.StepUntil(() => cash.Text == paid.ToString("0000"), 60, $"the cash to read {paid}", 1f / 60f, eachFrame: () => seen.Add(int.Parse(cash.Text)));
        // Readings of 0, 12, 31 and 50 pass; a jump from 0 to 50 leaves two distinct values and
        // fails.
        Assert.True(seen.Distinct().Count() > 3, $"the cash jumped instead of counting: {string.Join(", ", seen.Distinct())}");
        // Equal to its own sorted copy, the list never goes down; repeated values are allowed.
        Assert.Equal(seen.Order(), seen);
        Assert.Equal(cash.Text, scene.Changer.scoreText1.Text);
    }

    [Fact]
    public void A_done_field_takes_its_line_off_the_display()
    {
        using var scene = new LevelScene(BothCropsLevel.Index, host => LevelBots.For(BothCropsLevel.Index, host));
        var script = scene.Host.FindComponent<FieldObjectiveScript>()!;
        var hud = vHUDController.instance;
        // The second slot belongs to the corn. Once it is in use, both lines are up and the first
        // can be checked.
        scene.Host.StepUntil(() => hud.banners[1].used, 200, "the corn's line", Dt);
        // Also shows that the wheat's line is displayed word for word, which the search for its
        // absence below relies on.
        Assert.Equal(BothCropsLevel.Lines[0], hud.banners[0].msg.Text);

        scene.Host.StepUntil(() => script._wheatField!.CurrentProgress >= Default_Script.Threshold, 6000, "the wheat harvested", Dt);
        scene.Step(40, Dt);
        Assert.DoesNotContain(Drawn(scene), w => w is TextWidget t && t.Text == BothCropsLevel.Lines[0]);
        // The corn's line is filled in with the current controls before it is shown, so the raw
        // text would not be a fair comparison.
        Assert.Contains(Drawn(scene), w => w is TextWidget t && t.Text == ControlHints.Fill(scene.Host, BothCropsLevel.Lines[1]));
    }

    [Fact]
    public void A_panel_hides_the_running_display_until_it_closes()
    {
        using var scene = new LevelScene(6);
        scene.Step(2);
        Assert.False(RunningDisplayShows(scene), "the display shows under the briefing");
        scene.Click("OK");
        Assert.True(RunningDisplayShows(scene), "the display does not come back when the level runs");

        // After each pair the level is running again, so the next button can be clicked.
        foreach (var (open, close) in new[] { ("Pause", "Resume"), ("Help", "HelpClose") })
        {
            scene.Click(open);
            Assert.False(RunningDisplayShows(scene), $"the display shows under {open}");
            scene.Click(close);
            Assert.True(RunningDisplayShows(scene), $"the display stays hidden after {close}");
        }

        // The settings screen and its controls card take the pause panel's place.
        scene.Click("Pause");
        foreach (var open in new[] { "Settings", "Controls" })
        {
            scene.Click(open);
            Assert.False(RunningDisplayShows(scene), $"the display shows under {open}");
        }

        // The screens close in the reverse order of opening, and only Resume brings the display
        // back.
        scene.Click("ControlsBack");
        scene.Click("SettingsBack");
        Assert.False(RunningDisplayShows(scene), "the display shows under the pause panel it went back to");
        scene.Click("Resume");
        Assert.True(RunningDisplayShows(scene), "the display stays hidden after the settings");

        // Ends the level directly as a success; the failure test passes false as the second
        // argument.
        scene.Changer.LevelCompleted(0, true, -1);
        scene.Step(2);
        Assert.False(RunningDisplayShows(scene), "the display shows under the result");
        Assert.Empty(scene.Errors);
    }

    /// <summary>A field level's failure tip speaks of its field; a driving level's does not.</summary>
    [Theory]
    [InlineData(6, true)]
    [InlineData(BothCropsLevel.Index, true)]
    [InlineData(ShowroomRunLevel.Index, false)]
    [InlineData(VillageRoadLevel.Index, false)]
    public void The_failure_panel_gives_a_tip_that_fits_the_level(int level, bool hasField)
    {
        using var scene = new LevelScene(level);
        scene.Step(2);
        scene.Click("OK");
        scene.Changer.LevelCompleted(0, false, LevelSummary.TimeOut);
        scene.Step(2);

        // Single also demands that the panel shows exactly one tip.
        var tip = Drawn(scene).OfType<TextWidget>().Single(t => t.Text.StartsWith("Tip:", StringComparison.Ordinal));
        Assert.Equal(ControlHints.Fill(scene.Host, LevelContent.For(level)!.FailureTip), tip.Text);
        // A brace left in the text would mean a control placeholder that was not filled in.
        Assert.DoesNotContain("{", tip.Text, StringComparison.Ordinal);
        // The comparison works both ways: a field level's tip must mention field or wheat, and a
        // driving level's must mention neither.
        Assert.Equal(hasField, tip.Text.Contains("field", StringComparison.OrdinalIgnoreCase) || tip.Text.Contains("wheat", StringComparison.OrdinalIgnoreCase));
    }

    private static List<Widget> Drawn(LevelScene scene)
    {
        var items = new List<WidgetDrawItem>();
        scene.Host.Widgets.CollectDrawList(items);
        // The draw item's colour is tested, not the widget's own, so what is submitted but all but
        // transparent counts as not drawn.
        return items.Where(d => d.Colour.A > 0.01f).Select(d => d.Widget).ToList();
    }

    // The countdown stands for the whole running display.
    private static bool RunningDisplayShows(LevelScene scene) =>
        Drawn(scene).Any(w => w == scene.Changer.timeText);
}
