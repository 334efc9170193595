namespace Furrow.Engine;

/// <summary>What an <see cref="AnimationCondition"/> asks of its parameter.</summary>
public enum AnimationConditionKind
{
    /// <summary>The bool parameter is true.</summary>
    IsTrue,
    /// <summary>The bool parameter is false.</summary>
    IsFalse,
    /// <summary>The trigger parameter is set; the transition that fires consumes it.</summary>
    Triggered,
}
