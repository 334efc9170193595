namespace Furrow.Engine;

/// <summary>
/// Lists the widgets of the enabled canvases in drawing order: canvases by rising sort order (then
/// creation order), and within a canvas depth first, a parent before its children and children by
/// rising <see cref="WidgetRect.Order"/>, then in their order under the parent. Inactive objects and
/// disabled widgets are left out with everything below them; a canvas inside another one is listed
/// as its own canvas, not as part of the outer one.
/// </summary>
internal static class WidgetTree
{
    public static void Collect(IReadOnlyList<Canvas> canvases, List<WidgetNode> nodes)
    {
        nodes.Clear();
        var ordered = canvases.Where(c => c.IsActiveAndEnabled)
            .OrderBy(c => c.SortOrder)
            .ThenBy(c => c.CreationNumber);
        foreach (var canvas in ordered)
        {
            Walk(canvas.SceneObject, canvas, WidgetGroup.CombinedAbove(canvas.SceneObject), nodes, isRoot: true);
        }
    }

    private static void Walk(SceneObject target, Canvas canvas, GroupEffect above, List<WidgetNode> nodes, bool isRoot)
    {
        if (!target.ActiveInHierarchy || target.IsDestroyRequested || (!isRoot && target.Get<Canvas>() is not null))
        {
            return;
        }

        var groups = above.With(target);
        foreach (var component in target.Components)
        {
            if (component is Widget { Enabled: true, IsDestroyRequested: false } widget)
            {
                nodes.Add(new WidgetNode(widget, canvas, groups));
            }
        }

        var children = target.Transform.Children;
        if (children.Count == 0)
        {
            return;
        }

        if (children.Any(c => OrderOf(c) != 0))
        {
            foreach (var child in children.OrderBy(OrderOf).ToArray())
            {
                Walk(child.SceneObject, canvas, groups, nodes, isRoot: false);
            }

            return;
        }

        for (var i = 0; i < children.Count; i++)
        {
            Walk(children[i].SceneObject, canvas, groups, nodes, isRoot: false);
        }
    }

    private static int OrderOf(Transform child) => child.SceneObject.Get<WidgetRect>()?.Order ?? 0;
}
