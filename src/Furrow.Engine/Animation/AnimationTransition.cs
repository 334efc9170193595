namespace Furrow.Engine;

/// <summary>
/// A move from one state (or from any state) to another, checked every frame while its layer is not
/// already cross-fading. It fires when all its conditions hold and, with an exit time, once the state
/// has played that far; a transition with neither conditions nor exit time waits for the end of the
/// state (exit time 1). Firing consumes the triggers its conditions name and cross-fades to the target.
/// </summary>
public sealed class AnimationTransition
{
    private float exitTime = 1f;
    private float duration = 0.1f;

    /// <summary>A transition from the state named <paramref name="from"/> (null: from any state) to the state named <paramref name="to"/>.</summary>
    public AnimationTransition(string? from, string to)
    {
        ArgumentException.ThrowIfNullOrEmpty(to);
        From = from;
        To = to;
    }

    /// <summary>The state it leaves, or null for any state.</summary>
    public string? From { get; }

    /// <summary>The state it goes to, by name or path on the same layer.</summary>
    public string To { get; }

    /// <summary>All must hold for the transition to fire.</summary>
    public GrowableArray<AnimationCondition> Conditions { get; } = new();

    /// <summary>True when the state must first have played to <see cref="ExitTime"/>.</summary>
    public bool HasExitTime { get; set; }

    /// <summary>How far the state must have played, as a fraction of its length (a looping state counts all its passes: 2.5 is halfway through the third); 1 by default.</summary>
    public float ExitTime
    {
        get => exitTime;
        set => exitTime = float.IsFinite(value) ? Math.Max(0f, value) : exitTime;
    }

    /// <summary>The cross-fade length as a fraction of the target state's length; 0 switches at once. 0.1 by default.</summary>
    public float Duration
    {
        get => duration;
        set => duration = float.IsFinite(value) ? Math.Max(0f, value) : duration;
    }

    /// <summary>For a transition from any state: whether it may fire while its target is already playing (off by default, so it does not restart the target every frame).</summary>
    public bool AllowSelf { get; set; }

    /// <summary>Adds a condition on a bool parameter.</summary>
    public AnimationTransition When(string parameter, bool value)
    {
        Conditions.Add(AnimationCondition.When(parameter, value));
        return this;
    }

    /// <summary>Adds a condition on a trigger parameter.</summary>
    public AnimationTransition OnTrigger(string parameter)
    {
        Conditions.Add(AnimationCondition.OnTrigger(parameter));
        return this;
    }

    /// <summary>Makes the transition wait until the state has played to <paramref name="normalisedTime"/>.</summary>
    public AnimationTransition AfterExitTime(float normalisedTime = 1f)
    {
        HasExitTime = true;
        ExitTime = normalisedTime;
        return this;
    }

    /// <summary>Sets the cross-fade length as a fraction of the target state's length.</summary>
    public AnimationTransition Over(float normalisedDuration)
    {
        Duration = normalisedDuration;
        return this;
    }
}
