namespace Furrow.Content.Tests.Hud;

/// <summary>
/// Every text a player reads stays inside the window, its card and the widget it sits on, at every
/// interface scale and at the window sizes players use: a level's briefing, pause, help, settings,
/// controls and both results, every line of the running display whatever it names, and every front-end
/// screen from the splash to the loading screen.
/// </summary>
public sealed class PanelTextFitTests
{
    public static TheoryData<float, int, int> ScalesAndSizes()
    {
        var data = new TheoryData<float, int, int>();
        foreach (var (scale, width, height) in TextFitWalk.ScalesAndSizes())
        {
            data.Add(scale, width, height);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(ScalesAndSizes))]
    public void Every_panel_text_stays_inside_its_card(float scale, int width, int height)
    {
        var problems = TextFitWalk.LevelPanels(scale, width, height);
        Assert.True(problems.Count == 0, $"at {scale:0.00} on {width}x{height}:\n" + string.Join("\n", problems));
    }

    [Theory]
    [MemberData(nameof(ScalesAndSizes))]
    public void Every_display_line_keeps_inside_its_slot_with_the_longest_keys_and_pad_buttons(float scale, int width, int height)
    {
        var problems = TextFitWalk.DisplayLines(scale, width, height);
        Assert.True(problems.Count == 0, $"at {scale:0.00} on {width}x{height}:\n" + string.Join("\n", problems));
    }

    [Theory]
    [MemberData(nameof(ScalesAndSizes))]
    public void Every_front_end_text_stays_inside_its_backing_and_the_window(float scale, int width, int height)
    {
        var problems = TextFitWalk.FrontEnd(scale, width, height);
        Assert.True(problems.Count == 0, $"at {scale:0.00} on {width}x{height}:\n" + string.Join("\n", problems));
    }
}
