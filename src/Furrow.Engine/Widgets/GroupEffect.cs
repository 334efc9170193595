/*
 * Folds widget groups into one running effect, starting from None and passing each object's result
 * into the next With call.
 */
namespace Furrow.Engine;

/// <summary>What the groups on a path through the widget tree add up to.</summary>
internal readonly record struct GroupEffect(float Alpha, bool Interactable, bool BlocksPointer)
{
    public static readonly GroupEffect None = new(1f, true, true);

    public GroupEffect With(SceneObject target)
    {
        var effect = this;
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            // Tests the group's own Enabled flag, not whether its object is active.
            if (components[i] is WidgetGroup { Enabled: true, IsDestroyRequested: false } group)
            {
                // Alphas multiply, so 0.5 and 0.5 give 0.25; a flag once false stays false.
                effect = new GroupEffect(effect.Alpha * group.Alpha, effect.Interactable && group.Interactable, effect.BlocksPointer && group.BlocksPointer);
            }
        }

        return effect;
    }
}
