namespace Furrow.Engine;

/// <summary>
/// Lists the widgets of the enabled canvases in drawing order: canvases by rising sort order (then
/// creation order), and within a canvas depth first, a parent before its children and children by
/// rising <see cref="WidgetRect.Order"/>, then in their order under the parent. Inactive objects and
/// disabled widgets are left out with everything below them; a canvas inside another one is listed
/// as its own canvas, not as part of the outer one. Runs every frame, so it keeps its working lists.
/// </summary>
internal sealed class WidgetTree
{
    private readonly List<Canvas> orderedCanvases = new();

    // Children being walked in their widget order; each level of the walk uses the range it appended.
    private readonly List<Transform> orderedChildren = new();

    public void Collect(IReadOnlyList<Canvas> canvases, List<WidgetNode> nodes)
    {
        nodes.Clear();
        orderedCanvases.Clear();
        for (var i = 0; i < canvases.Count; i++)
        {
            if (canvases[i].IsActiveAndEnabled)
            {
                orderedCanvases.Add(canvases[i]);
            }
        }

        // Creation numbers are unique, so the order is total and the unstable sort is safe.
        orderedCanvases.Sort(static (a, b) =>
            a.SortOrder != b.SortOrder ? a.SortOrder.CompareTo(b.SortOrder) : a.CreationNumber.CompareTo(b.CreationNumber));
        foreach (var canvas in orderedCanvases)
        {
            Walk(canvas.SceneObject, canvas, WidgetGroup.CombinedAbove(canvas.SceneObject), nodes, isRoot: true);
        }

        orderedCanvases.Clear();
    }

    private static int OrderOf(Transform child) => child.SceneObject.Get<WidgetRect>()?.Order ?? 0;

    private static bool AnyOrdered(IReadOnlyList<Transform> children)
    {
        for (var i = 0; i < children.Count; i++)
        {
            if (OrderOf(children[i]) != 0)
            {
                return true;
            }
        }

        return false;
    }

    private void Walk(SceneObject target, Canvas canvas, GroupEffect above, List<WidgetNode> nodes, bool isRoot)
    {
        if (!target.ActiveInHierarchy || target.IsDestroyRequested || (!isRoot && target.Get<Canvas>() is not null))
        {
            return;
        }

        var groups = above.With(target);
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Widget { Enabled: true, IsDestroyRequested: false } widget)
            {
                nodes.Add(new WidgetNode(widget, canvas, groups));
            }
        }

        var children = target.Transform.Children;
        if (!AnyOrdered(children))
        {
            for (var i = 0; i < children.Count; i++)
            {
                Walk(children[i].SceneObject, canvas, groups, nodes, isRoot: false);
            }

            return;
        }

        var start = orderedChildren.Count;
        AppendInOrder(children);
        var end = orderedChildren.Count;
        for (var i = start; i < end; i++)
        {
            Walk(orderedChildren[i].SceneObject, canvas, groups, nodes, isRoot: false);
        }

        orderedChildren.RemoveRange(start, end - start);
    }

    // Appends the children sorted by widget order; equal orders keep their place under the parent.
    private void AppendInOrder(IReadOnlyList<Transform> children)
    {
        var start = orderedChildren.Count;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            var order = OrderOf(child);
            var at = orderedChildren.Count;
            while (at > start && OrderOf(orderedChildren[at - 1]) > order)
            {
                at--;
            }

            orderedChildren.Insert(at, child);
        }
    }
}
