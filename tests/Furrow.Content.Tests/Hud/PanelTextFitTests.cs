using System.Numerics;
using Furrow.Engine;
using Furrow.Game;
using Furrow.Testing;

namespace Furrow.Content.Tests.Hud;

/// <summary>
/// Every text of a level's panels, laid out as the widgets lay it out, stays inside its card at every
/// interface scale and at the window sizes players use: the briefing, pause, help, settings, controls
/// and both results.
/// </summary>
public sealed class PanelTextFitTests
{
    private const int Level = 6;

    public static TheoryData<float, int, int> ScalesAndSizes()
    {
        var data = new TheoryData<float, int, int>();
        foreach (var scale in new[] { 0.75f, 1f, 1.25f, 1.5f })
        {
            foreach (var (w, h) in new[] { (1280, 720), (800, 600), (1920, 1080) })
            {
                data.Add(scale, w, h);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(ScalesAndSizes))]
    public void Every_panel_text_stays_inside_its_card(float scale, int width, int height)
    {
        var problems = new List<string>();
        using (var scene = Open(scale, width, height))
        {
            Check(scene, "briefing", problems);
            scene.Click("OK");
            scene.Click("Help");
            Check(scene, "help", problems);
            scene.Click("HelpClose");
            scene.Click("Pause");
            Check(scene, "pause", problems);
            scene.Click("Settings");
            Check(scene, "settings", problems);
            scene.Click("Controls");
            Check(scene, "controls", problems);
            scene.Click("ControlsBack");
            scene.Click("SettingsBack");
            scene.Click("Resume");
            scene.Changer.LevelCompleted(0, false, LevelSummary.TimeOut);
            scene.Step(2);
            Check(scene, "failed", problems);
        }

        using (var scene = Open(scale, width, height))
        {
            scene.Click("OK");
            scene.Manager.LevelEnd(500, true, -1);
            scene.Host.StepUntil(() => scene.Results.Count > 0, 200, "the completion panel");
            scene.Step(2);
            Check(scene, "completed", problems);
        }

        Assert.True(problems.Count == 0, $"at {scale:0.00} on {width}x{height}:\n" + string.Join("\n", problems));
    }

    private static LevelScene Open(float scale, int width, int height)
    {
        var store = new MemorySettingsStore();
        store.SetFloat(DisplaySettings.UiScaleKey, scale);
        store.SetInt(RelaxedTimer.Key, 1);
        var scene = new LevelScene(Level, settings: store);
        scene.Script.SetScreenSize(new Vector2(width, height));
        scene.Step(3);
        return scene;
    }

    // Each card on screen (the rimmed panels), and every text under it that shows something.
    private static void Check(LevelScene scene, string what, List<string> problems)
    {
        var cards = scene.Host.FindComponents<ShrinkToFit>().Where(c => c.SceneObject.ActiveInHierarchy).ToList();
        Assert.True(cards.Count > 0, $"no card shows for the {what}");
        foreach (var card in cards)
        {
            var box = card.Get<WidgetRect>()!.PixelRect;
            foreach (var text in Texts(card.SceneObject))
            {
                var covers = text.TextPixelRect;
                if (covers.X < box.X - 1f || covers.Y < box.Y - 1f || covers.Max.X > box.Max.X + 1f || covers.Max.Y > box.Max.Y + 1f)
                {
                    problems.Add($"{what}: '{text.Text}' covers {covers}, outside its card {box}");
                }
            }
        }
    }

    private static IEnumerable<TextWidget> Texts(SceneObject node)
    {
        for (var i = 0; i < node.Transform.ChildCount; i++)
        {
            var child = node.Transform.GetChild(i).SceneObject;
            if (!child.ActiveSelf)
            {
                continue;
            }

            if (child.Get<TextWidget>() is { Enabled: true } text && !string.IsNullOrWhiteSpace(text.Text))
            {
                yield return text;
            }

            foreach (var inner in Texts(child))
            {
                yield return inner;
            }
        }
    }
}
