using System.Numerics;
using Furrow.Content.Hud;
using Furrow.Content.Levels.FarmStories;
using Furrow.Content.Levels.Harvesting;
using Furrow.Engine;
using Furrow.Game;

namespace Furrow.Content.Tests.Hud;

/// <summary>
/// The running display laid out at the window sizes players use, with everything it can show at once
/// on screen: no element may cover another or leave the screen, and the window's read-out area stays clear.
/// </summary>
public sealed class HudLayoutTests
{
    private static readonly (int Width, int Height)[] Windows = { (800, 600), (1024, 768), (1280, 720), (1920, 1080) };

    private static readonly float[] Scales = { DisplaySettings.MinUiScale, 1f, 1.25f, DisplaySettings.MaxUiScale };

    public static TheoryData<int, int, float, int> SizesScalesAndLevels()
    {
        var data = new TheoryData<int, int, float, int>();
        foreach (var (w, h) in Windows)
        {
            foreach (var scale in Scales)
            {
                data.Add(w, h, scale, 6);
                data.Add(w, h, scale, FuelThenCornLevel.Index);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(SizesScalesAndLevels))]
    public void Nothing_on_the_display_covers_anything_else(int width, int height, float uiScale, int level)
    {
        using var scene = new LevelScene(level);
        scene.Settings.SetFloat(DisplaySettings.UiScaleKey, uiScale);
        var layer = ShowEverything(scene, width, height);

        var elements = RunningDisplayCheck.Elements(scene.Host, layer);
        Assert.Contains(elements, e => e.Name == "FieldProgress");
        Assert.Contains(elements, e => e.Name == "BannerSlot2");
        var scale = layer.Get<WidgetRect>()!.Canvas!.Scale;
        var readout = LevelHud.ReadoutArea;
        elements.Add(("ReadoutArea", new ScreenRect(readout.X * scale, readout.Y * scale, readout.Width * scale, readout.Height * scale)));

        var problems = RunningDisplayCheck.Problems(elements, width, height);
        Assert.True(problems.Count == 0, $"at {width}x{height}, interface at {uiScale:P0}, in level {level}:\n" + string.Join("\n", problems));
        Assert.Empty(scene.Errors);
    }

    /// <summary>
    /// The levels whose display shows the most at once, played by the keys for a few seconds after the
    /// briefing at the larger interface scales: no shown text or button of the display covers another or
    /// leaves the window at any moment (the corner map steps aside by hiding).
    /// </summary>
    public static TheoryData<int, int, float, int> PlayedSizesScalesAndLevels()
    {
        var data = new TheoryData<int, int, float, int>();
        foreach (var (w, h) in Windows)
        {
            foreach (var scale in new[] { 1.25f, DisplaySettings.MaxUiScale })
            {
                foreach (var level in new[] { CornHaulLevel.Index, BothCropsLevel.Index, FuelThenCornLevel.Index })
                {
                    data.Add(w, h, scale, level);
                }
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(PlayedSizesScalesAndLevels))]
    public void Played_at_a_large_interface_scale_no_text_or_button_of_the_display_covers_another(int width, int height, float uiScale, int level)
    {
        var store = new MemorySettingsStore();
        store.SetFloat(DisplaySettings.UiScaleKey, uiScale);
        using var scene = new LevelScene(level, settings: store);
        scene.Script.SetScreenSize(new Vector2(width, height));
        scene.Step(3);
        scene.Click("OK");
        var layer = scene.Host.FindObject("HudLayer")!;
        scene.Script.HoldKey(Key.W, 240);
        scene.Script.HoldKey(Key.D, 60, atFrame: scene.Script.NextFrame + 120);

        var problems = new List<string>();
        for (var second = 0; second < 8; second++)
        {
            for (var look = 0; look < 4; look++)
            {
                scene.Step(15);
                var elements = RunningDisplayCheck.Settled(RunningDisplayCheck.Elements(scene.Host, layer, onlyTextsAndButtons: true), width);
                problems.AddRange(RunningDisplayCheck.Problems(elements, width, height).Except(problems));
            }
        }

        Assert.True(problems.Count == 0, $"at {width}x{height}, interface at {uiScale:P0}, in level {level}:\n" + string.Join("\n", problems));
        Assert.Contains(RunningDisplayCheck.Elements(scene.Host, layer, onlyTextsAndButtons: true), e => e.Name == "TimeBox");
        Assert.Empty(scene.Errors);
    }

    public static TheoryData<int, int, float> SizesAndScales()
    {
        var data = new TheoryData<int, int, float>();
        foreach (var (w, h) in new[] { (800, 600), (1280, 720), (1920, 1080) })
        {
            foreach (var scale in new[] { DisplaySettings.MinUiScale, 1f, 1.25f, DisplaySettings.MaxUiScale })
            {
                data.Add(w, h, scale);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(SizesAndScales))]
    public void Every_part_of_the_display_keeps_inside_the_screen_at_every_interface_scale(int width, int height, float uiScale)
    {
        const float margin = 4f;
        using var scene = new LevelScene(6);
        scene.Settings.SetFloat(DisplaySettings.UiScaleKey, uiScale);
        var layer = ShowEverything(scene, width, height);

        // The buttons the hint arrow points at breathe: caught at their largest.
        foreach (var pulse in scene.Host.FindComponents<GrowAndShrink>(includeInactive: true))
        {
            pulse.SceneObject.Transform.LocalScale = Vector3.One * pulse.growthBound;
        }

        scene.Step(1);
        var items = new List<WidgetDrawItem>();
        scene.Host.Widgets.CollectDrawList(items);
        var problems = items
            .Where(d => d.Colour.A > 0.01f && d.Widget.SceneObject.Transform.IsDescendantOf(layer.Transform) && !RunningDisplayCheck.MeantToCoverOthers.Contains(d.Widget.SceneObject.Name))
            .Select(d => (d.Widget.SceneObject.Path, Rect: d.Widget.SceneObject.Get<WidgetRect>()!.PixelRect))
            .Where(e => e.Rect.X < margin || e.Rect.Y < margin || e.Rect.Max.X > width - margin || e.Rect.Max.Y > height - margin)
            .Select(e => $"{e.Path} {e.Rect}")
            .Distinct()
            .ToList();
        Assert.True(problems.Count == 0, $"at {width}x{height}, interface at {uiScale:P0}, within {margin} px of the edge or beyond:\n" + string.Join("\n", problems));
    }

    // The running display with everything it can show at once: every line and counter filled, every
    // hidden part shown, the objective and tip banners up.
    private static SceneObject ShowEverything(LevelScene scene, int width, int height)
    {
        scene.Script.SetScreenSize(new Vector2(width, height));
        scene.Step(2);
        scene.Click("OK");

        var hud = vHUDController.instance;
        for (var i = 0; i < hud.banners.Length; i++)
        {
            hud.SetMessage($"Objective line {i} long enough to fill its slot", i);
        }

        for (var i = 0; i < hud.counter.Length; i++)
        {
            hud.ShowCount(i, 3, 10, i, show: true);
        }

        scene.Step(180);
        var layer = scene.Host.FindObject("HudLayer")!;
        // Everything that starts hidden and can show in play: the bars, the banners, the indicators, the hint arrow, the machine button.
        foreach (var child in RunningDisplayCheck.Children(layer).Concat(RunningDisplayCheck.Children(layer.Transform.FindChild("Controls")!.SceneObject)).Where(c => !c.ActiveSelf))
        {
            child.SetActive(true);
        }

        scene.Manager.ShowObjective_Banner("An objective long enough to wrap onto a second line of the banner");
        scene.Manager.ShowTutorial_Banner("A tip long enough to fill the tutorial banner");

        return layer;
    }
}
