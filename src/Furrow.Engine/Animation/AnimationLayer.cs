namespace Furrow.Engine;

/// <summary>
/// One layer of an animation state machine: its states, the transitions between them, and the state
/// it starts in. Each layer plays one state at a time (two during a cross-fade); layers play side by
/// side, later layers setting their properties after earlier ones.
/// </summary>
public sealed class AnimationLayer
{
    /// <summary>A layer with the name, used in state paths ("Overlay.Blink").</summary>
    public AnimationLayer(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Name = name;
    }

    /// <summary>The layer's name.</summary>
    public string Name { get; }

    /// <summary>The layer's states.</summary>
    public List<AnimationState> States { get; } = new();

    /// <summary>The layer's transitions, checked in order, those from any state first.</summary>
    public List<AnimationTransition> Transitions { get; } = new();

    /// <summary>The name of the state the layer starts in; the first state when null.</summary>
    public string? DefaultState { get; set; }

    /// <summary>Adds a state of the length in seconds, lets <paramref name="configure"/> fill it, and returns it.</summary>
    public AnimationState AddState(string name, float length = 1f, Action<AnimationState>? configure = null)
    {
        var state = new AnimationState(name, length);
        configure?.Invoke(state);
        States.Add(state);
        return state;
    }

    /// <summary>Adds a transition between two states and returns it for its conditions.</summary>
    public AnimationTransition AddTransition(string from, string to)
    {
        ArgumentException.ThrowIfNullOrEmpty(from);
        var transition = new AnimationTransition(from, to);
        Transitions.Add(transition);
        return transition;
    }

    /// <summary>Adds a transition from any state and returns it for its conditions.</summary>
    public AnimationTransition AddTransitionFromAnyState(string to)
    {
        var transition = new AnimationTransition(null, to);
        Transitions.Add(transition);
        return transition;
    }

    /// <summary>The state named by the path: its name ("FadeIn", "FadeInOut.FadeIn"), or the layer's name, a dot and its name; null if none.</summary>
    public AnimationState? FindState(string path)
    {
        if (string.IsNullOrEmpty(path))
        {
            return null;
        }

        foreach (var state in States)
        {
            if (Matches(state, path))
            {
                return state;
            }
        }

        return null;
    }

    /// <summary>True when the path names the state on this layer.</summary>
    public bool Matches(AnimationState state, string path) =>
        state.Name == path
        || (path.Length == Name.Length + 1 + state.Name.Length
            && path.StartsWith(Name, StringComparison.Ordinal)
            && path[Name.Length] == '.'
            && path.EndsWith(state.Name, StringComparison.Ordinal));

    /// <summary>The state the layer starts in, or null for a layer with no states.</summary>
    internal AnimationState? StartState() =>
        (DefaultState is null ? null : FindState(DefaultState)) ?? (States.Count > 0 ? States[0] : null);
}
