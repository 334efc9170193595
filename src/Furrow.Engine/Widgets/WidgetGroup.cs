namespace Furrow.Engine;

/// <summary>
/// Settings for a whole subtree of widgets: its <see cref="Alpha"/> multiplies the colour alpha of
/// every widget on this object and below (nested groups multiply); with <see cref="Interactable"/> off
/// no button below can be pressed or clicked and no drag starts there, although the widgets still stop
/// the pointer; with <see cref="BlocksPointer"/> off the pointer passes through all of them to whatever
/// lies below. Only an enabled group counts. Alpha does not change what the pointer can reach: a
/// fully transparent subtree still takes presses unless its group says otherwise.
/// </summary>
public sealed class WidgetGroup : Component
{
    private float alpha = 1f;

    /// <summary>The opacity of the subtree, clamped to 0..1; 1 by default.</summary>
    public float Alpha
    {
        get => alpha;
        set => alpha = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Whether buttons, sliders and drags in the subtree answer the pointer; true by default.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Whether widgets in the subtree stop the pointer at all; true by default.</summary>
    public bool BlocksPointer { get; set; } = true;

    /// <summary>The combined effect of every enabled group on <paramref name="target"/> and its ancestors.</summary>
    internal static GroupEffect Combined(SceneObject target)
    {
        var effect = GroupEffect.None;
        for (var t = target.Transform; t is not null; t = t.Parent)
        {
            effect = effect.With(t.SceneObject);
        }

        return effect;
    }

    /// <summary>The combined effect of every enabled group above <paramref name="target"/>, not counting its own.</summary>
    internal static GroupEffect CombinedAbove(SceneObject target) =>
        target.Transform.Parent is { } parent ? Combined(parent.SceneObject) : GroupEffect.None;
}
