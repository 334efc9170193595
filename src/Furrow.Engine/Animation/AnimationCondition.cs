namespace Furrow.Engine;

/// <summary>One condition of an <see cref="AnimationTransition"/> on a parameter of the machine.</summary>
/// <param name="Parameter">The parameter's name.</param>
/// <param name="Kind">What it asks.</param>
public readonly record struct AnimationCondition(string Parameter, AnimationConditionKind Kind)
{
    /// <summary>The bool parameter has the value.</summary>
    public static AnimationCondition When(string parameter, bool value) =>
        new(parameter, value ? AnimationConditionKind.IsTrue : AnimationConditionKind.IsFalse);

    /// <summary>The trigger parameter is set.</summary>
    public static AnimationCondition OnTrigger(string parameter) => new(parameter, AnimationConditionKind.Triggered);
}
