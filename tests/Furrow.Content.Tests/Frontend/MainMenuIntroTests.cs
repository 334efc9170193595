using Furrow.Engine;
using Furrow.Game;
using Furrow.Testing;

namespace Furrow.Content.Tests.Frontend;

/// <summary>The main menu's background cutscenes and the corner line that says the intro can be skipped.</summary>
public sealed class MainMenuIntroTests
{
    // A main menu whose random draw gave the wanted background (0 the intro, 1 the yard pass).
    private static MenuRoad MenuWith(int cutscene)
    {
        for (var seed = 1; seed < 50; seed++)
        {
            var road = new MenuRoad("MainMenu", seed: seed);
            road.Step();
            if (road.Host.FindComponent<TractorMainMenu_Script>()!.ShownCutscene == cutscene)
            {
                return road;
            }
        }

        throw new InvalidOperationException($"no seed draws cutscene {cutscene}");
    }

    [Fact]
    public void The_intro_shows_how_to_skip_it_and_the_first_escape_skips_it_without_opening_the_exit_dialog()
    {
        var road = MenuWith(0);
        Assert.True(road.Shows("SkipStrip"));
        Assert.Equal(CutsceneSkip.HintText, road.Host.Widgets.FindWidget<TextWidget>("SkipText")!.Text);
        road.Host.StepUntil(() => road.Marked == "Play", 400, "the menu after its cover");
        Assert.True(road.Shows("SkipStrip"));

        road.Tap(Key.Escape);
        Assert.False(road.Shows("Flight"));
        Assert.False(road.Shows("SkipStrip"));
        Assert.False(road.Shows("ExitDialog"));

        road.Tap(Key.Escape);
        Assert.True(road.Shows("ExitDialog"));
    }

    [Fact]
    public void The_yard_pass_cannot_be_skipped_so_no_line_says_it_can()
    {
        var road = MenuWith(1);
        road.Step(60);
        Assert.False(road.Shows("SkipStrip"));
    }
}
