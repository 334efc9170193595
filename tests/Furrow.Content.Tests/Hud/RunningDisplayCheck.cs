using Furrow.Engine;

namespace Furrow.Content.Tests.Hud;

/// <summary>
/// What the player sees of the running display in one frame: its shown parts (the first object down
/// each branch that draws something itself; containers that draw nothing are looked into), and which of
/// them cover one another or leave the window.
/// </summary>
internal static class RunningDisplayCheck
{
    /// <summary>
    /// A hit's red flash is meant to lie over the whole display, and the restart bar over what is under
    /// the clock for the half second the restart button is held before the level starts again.
    /// </summary>
    public static readonly string[] MeantToCoverOthers = { "DamageFlash", "RestartHold" };

    /// <summary>
    /// The shown parts but the mission lines and counters sliding in from their resting place past the
    /// window's right edge, or back out to it.
    /// </summary>
    public static List<(string Name, ScreenRect Rect)> Settled(List<(string Name, ScreenRect Rect)> elements, int width) =>
        elements.Where(e => !(e.Name.Contains("Slot", StringComparison.Ordinal) && e.Rect.Max.X > width + 0.5f)).ToList();

    /// <summary>The display's shown parts, by name, where they are drawn in pixels.</summary>
    public static List<(string Name, ScreenRect Rect)> Elements(GameHost host, SceneObject layer, bool onlyTextsAndButtons = false)
    {
        var items = new List<WidgetDrawItem>();
        host.Widgets.CollectDrawList(items);
        var drawn = items.Where(d => d.Colour.A > 0.01f).Select(d => d.Widget.SceneObject).ToHashSet();
        var found = new List<(string, ScreenRect)>();
        Walk(layer);
        return found;

        void Walk(SceneObject node)
        {
            foreach (var child in Children(node).Where(c => c.ActiveInHierarchy))
            {
                if (!drawn.Contains(child))
                {
                    Walk(child);
                }
                else if (!onlyTextsAndButtons || CarriesTextOrButton(child))
                {
                    found.Add((child.Name, child.Get<WidgetRect>()!.PixelRect));
                }
            }
        }
    }

    /// <summary>Every part that leaves the <paramref name="width"/> x <paramref name="height"/> window, and every pair that overlaps.</summary>
    public static List<string> Problems(IReadOnlyList<(string Name, ScreenRect Rect)> elements, int width, int height)
    {
        var problems = new List<string>();
        foreach (var (name, rect) in elements)
        {
            if (rect.X < -0.5f || rect.Y < -0.5f || rect.Max.X > width + 0.5f || rect.Max.Y > height + 0.5f)
            {
                problems.Add($"{name} {rect} leaves the {width}x{height} window");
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

        return problems;
    }

    /// <summary>The children of <paramref name="node"/>, in order.</summary>
    public static IEnumerable<SceneObject> Children(SceneObject node) =>
        Enumerable.Range(0, node.Transform.ChildCount).Select(i => node.Transform.GetChild(i).SceneObject);

    private static bool CarriesTextOrButton(SceneObject node) =>
        node.Get<ButtonWidget>() is { Enabled: true }
        || (node.Get<TextWidget>() is { Enabled: true } text && !string.IsNullOrWhiteSpace(text.Text))
        || Children(node).Any(c => c.ActiveInHierarchy && CarriesTextOrButton(c));

    private static bool Overlap(ScreenRect a, ScreenRect b) =>
        MathF.Min(a.Max.X, b.Max.X) - MathF.Max(a.X, b.X) > 0.5f && MathF.Min(a.Max.Y, b.Max.Y) - MathF.Max(a.Y, b.Y) > 0.5f;
}
