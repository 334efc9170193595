/*
 * Opens the level selection at twelve combinations of window size and interface scale, and looks
 * for text whose pixel rectangle overlaps one of the two carousel arrows. The check runs once on
 * the first level and again two slides further on, after the carousel has had time to settle.
 * Overlaps are gathered in a list, so one failure names them all.
 */
using System.Numerics;
using Furrow.Engine;

namespace Furrow.Content.Tests.Frontend;

/// <summary>The level selection's arrows cover no text at any window size or interface scale, at rest and after stepping along.</summary>
public sealed class LevelCarouselLayoutTests
{
    public static TheoryData<int, int, float> SizesAndScales()
    {
        var data = new TheoryData<int, int, float>();
        foreach (var (w, h) in new[] { (800, 600), (1024, 768), (1280, 720), (1920, 1080) })
        {
            foreach (var scale in new[] { 0.75f, 1f, 1.5f })
            {
                data.Add(w, h, scale);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(SizesAndScales))]
    public void No_text_lies_under_the_carousel_arrows(int width, int height, float scale)
    {
        // The scale is stored before the scene starts, while the window size goes through the
        // input script afterwards. The three steps let the new size take effect before Play is
        // clicked.
        var road = new MenuRoad("MenuHub", s => s.SetFloat(DisplaySettings.UiScaleKey, scale));
        road.Script.SetScreenSize(new Vector2(width, height));
        road.Step(3);
        road.Click("Play");
        road.Step(60);
        var faults = new List<string>();
        Check(road, "at the first level", faults);
        road.Click("NextSlide");
        road.Click("NextSlide");
        road.Step(60);
        Check(road, "two levels on", faults);
        Assert.True(faults.Count == 0, $"{width}x{height} at {scale:0.00}:\n{string.Join("\n", faults)}");
    }

    private static void Check(MenuRoad road, string when, List<string> faults)
    {
        var centre = road.Host.FindObject("Level" + Furrow.Game.Level_Manager.levels);
        // Without this, a hidden centre slide could let the check pass simply because its texts
        // were not there to be compared.
        Assert.True(centre?.ActiveInHierarchy == true, $"the centred slide is hidden {when}");
        var arrows = new[] { "PreviousSlide", "NextSlide" }.Select(n => road.Host.Widgets.FindButton(n)!).ToList();
        foreach (var text in road.Host.FindComponents<TextWidget>())
        {
            // Empty texts have nothing to cover, and an arrow's own label lies on the arrow by
            // design.
            if (text.Text.Length == 0 || arrows.Any(a => text.SceneObject.Transform.IsDescendantOf(a.Transform)))
            {
                continue;
            }

            var covers = text.TextPixelRect;
            foreach (var arrow in arrows)
            {
                var a = arrow.PixelRect;
                // The comparisons are strict, so rectangles that only touch do not count: a text
                // ending at x 100 beside an arrow starting at 100 passes.
                if (covers.X < a.Max.X && a.X < covers.Max.X && covers.Y < a.Max.Y && a.Y < covers.Max.Y)
                {
                    faults.Add($"{when}: '{text.Text}' ({text.SceneObject.Transform.Parent?.SceneObject.Name}) at {covers} under '{arrow.SceneObject.Name}' at {a}");
                }
            }
        }
    }
}
