using System.Numerics;
using Furrow.Content.Hud;
using Furrow.Content.Levels.FarmStories;
using Furrow.Engine;
using Furrow.Game;

namespace Furrow.Content.Tests.Hud;

/// <summary>
/// The running display laid out at the window sizes players use, with everything it can show at once
/// on screen: no element may cover another or leave the screen, and the window's read-out area stays clear.
/// </summary>
public sealed class HudLayoutTests
{
    // A hit's red flash is meant to lie over the whole display.
    private static readonly string[] MeantToCoverOthers = { "DamageFlash" };

    public static TheoryData<int, int, int> SizesAndLevels()
    {
        var data = new TheoryData<int, int, int>();
        foreach (var (w, h) in new[] { (800, 600), (1024, 768), (1280, 720), (1920, 1080) })
        {
            data.Add(w, h, 6);
            data.Add(w, h, FuelThenCornLevel.Index);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(SizesAndLevels))]
    public void Nothing_on_the_display_covers_anything_else(int width, int height, int level)
    {
        using var scene = new LevelScene(level);
        var layer = ShowEverything(scene, width, height);

        var screen = new ScreenRect(0f, 0f, width, height);
        var elements = Elements(scene.Host, layer).ToList();
        Assert.Contains(elements, e => e.Name == "FieldProgress");
        Assert.Contains(elements, e => e.Name == "BannerSlot2");
        var scale = height / Canvas.DefaultReferenceSize.Y;
        var readout = LevelHud.ReadoutArea;
        elements.Add(("ReadoutArea", new ScreenRect(readout.X * scale, readout.Y * scale, readout.Width * scale, readout.Height * scale)));

        var problems = new List<string>();
        foreach (var (name, rect) in elements)
        {
            if (rect.X < -0.5f || rect.Y < -0.5f || rect.Max.X > screen.Max.X + 0.5f || rect.Max.Y > screen.Max.Y + 0.5f)
            {
                problems.Add($"{name} {rect} leaves the {width}x{height} screen");
            }
        }

        for (var i = 0; i < elements.Count; i++)
        {
            for (var j = i + 1; j < elements.Count; j++)
            {
                var (a, b) = (elements[i], elements[j]);
                if (Overlap(a.Rect, b.Rect) && !MeantToCoverOthers.Contains(a.Name) && !MeantToCoverOthers.Contains(b.Name))
                {
                    problems.Add($"{a.Name} {a.Rect} covers {b.Name} {b.Rect}");
                }
            }
        }

        Assert.True(problems.Count == 0, $"at {width}x{height} in level {level}:\n" + string.Join("\n", problems));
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
            .Where(d => d.Colour.A > 0.01f && d.Widget.SceneObject.Transform.IsDescendantOf(layer.Transform) && !MeantToCoverOthers.Contains(d.Widget.SceneObject.Name))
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
        foreach (var child in Children(layer).Concat(Children(layer.Transform.FindChild("Controls")!.SceneObject)).Where(c => !c.ActiveSelf))
        {
            child.SetActive(true);
        }

        scene.Manager.ShowObjective_Banner("An objective long enough to wrap onto a second line of the banner");
        scene.Manager.ShowTutorial_Banner("A tip long enough to fill the tutorial banner");

        return layer;
    }

    // An element is the first object down each branch that draws something itself; containers that
    // draw nothing (the controls' layer) are looked into.
    private static IEnumerable<(string Name, ScreenRect Rect)> Elements(GameHost host, SceneObject layer)
    {
        var items = new List<WidgetDrawItem>();
        host.Widgets.CollectDrawList(items);
        var drawn = items.Where(d => d.Colour.A > 0.01f).Select(d => d.Widget.SceneObject).ToHashSet();
        return Walk(layer);

        IEnumerable<(string, ScreenRect)> Walk(SceneObject node)
        {
            foreach (var child in Children(node).Where(c => c.ActiveInHierarchy))
            {
                if (drawn.Contains(child))
                {
                    yield return (child.Name, child.Get<WidgetRect>()!.PixelRect);
                }
                else
                {
                    foreach (var inner in Walk(child))
                    {
                        yield return inner;
                    }
                }
            }
        }
    }

    private static IEnumerable<SceneObject> Children(SceneObject node) =>
        Enumerable.Range(0, node.Transform.ChildCount).Select(i => node.Transform.GetChild(i).SceneObject);

    private static bool Overlap(ScreenRect a, ScreenRect b) =>
        MathF.Min(a.Max.X, b.Max.X) - MathF.Max(a.X, b.X) > 0.5f && MathF.Min(a.Max.Y, b.Max.Y) - MathF.Max(a.Y, b.Y) > 0.5f;
}
