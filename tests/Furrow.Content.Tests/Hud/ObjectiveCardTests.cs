using Furrow.Content.Levels.Harvesting;
using Furrow.Engine;
using Furrow.Game;
using Furrow.Testing;

namespace Furrow.Content.Tests.Hud;

/// <summary>
/// The objective card as a player sees it type its line: sized round the whole line from its first
/// letter (no growing as the letters come), every line inside it, and no taller than its lines need.
/// </summary>
public sealed class ObjectiveCardTests
{
    [Fact]
    public void The_objective_card_takes_its_whole_lines_size_before_the_first_letter_and_holds_every_line()
    {
        using var scene = new LevelScene(BothCropsLevel.Index);
        scene.Step(2);
        scene.Click("OK");
        var banner = scene.Manager.ObjBanner;
        var card = banner.banner.Get<WidgetRect>()!;
        var line = ControlHints.Fill(scene.Host, BothCropsLevel.Lines[1]);
        var sizes = new HashSet<(float, float)>();
        scene.Host.StepUntil(() => banner.msg.Text == line, 1200, "the corn's line typed", eachFrame: () =>
        {
            if (banner.banner.ActiveInHierarchy && banner.msg.Text.Length > 0)
            {
                sizes.Add((card.PixelRect.Width, card.PixelRect.Height));
            }
        });

        Assert.Single(sizes);
        var lines = banner.msg.Layout.LineCount;
        var text = banner.msg.TextPixelRect;
        var shown = card.PixelRect;
        Assert.True(lines is > 0 and < 3, $"{lines} lines");
        Assert.True(text.X >= shown.X && text.Y >= shown.Y && text.Max.X <= shown.Max.X && text.Max.Y <= shown.Max.Y, $"the line {text} is cut by its card {shown}");

        // Shorter than the three-line card by at least one line's height.
        Assert.True(card.Size.Y <= 140f - 26f, $"card {card.Size} for {lines} lines");

        // A line shown whole at once sizes the card again, round its own lines.
        scene.Manager.ShowObjective_Banner("Park");
        scene.Step(1);
        Assert.Equal(1, banner.msg.Layout.LineCount);
        Assert.True(card.Size.X < 480f && card.Size.Y < shown.Height, $"card {card.Size} for one short line");
        var park = banner.msg.TextPixelRect;
        Assert.True(park.Max.X <= card.PixelRect.Max.X && park.Max.Y <= card.PixelRect.Max.Y, $"the line {park} is cut by its card {card.PixelRect}");
    }
}
