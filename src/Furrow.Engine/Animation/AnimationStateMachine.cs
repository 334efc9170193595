namespace Furrow.Engine;

/// <summary>
/// An animation state machine: layers of named states that play property tracks and raise events,
/// moved between by transitions on bool and trigger parameters, or by <see cref="Play"/> and
/// <see cref="CrossFade"/> from code.
/// <para>Each per-frame update (frame step <see cref="FrameStep.Update"/>), for each layer in order: the playing states advance by
/// the frame time (game time, or real time with <see cref="UseRealTime"/>, times <see cref="Speed"/>
/// and the state's own speed) and raise the events they pass, a finished cross-fade ends, the
/// transitions are checked (unless a cross-fade is still running) and the tracks set their
/// properties, blended between the outgoing and the incoming state during a cross-fade. A disabled
/// machine, or one on an inactive object, holds still: nothing advances, nothing is set.</para>
/// <para>State paths name a state by its name on a layer ("FadeIn", or "FadeInOut.FadeIn" for a state
/// in a group) or by the layer's name, a dot and the state's name.</para>
/// <para>Parameters are declared with <see cref="DeclareBool"/> and <see cref="DeclareTrigger"/>; using a
/// name that was not declared (or as the other kind) is logged once and changes nothing.</para>
/// </summary>
public sealed class AnimationStateMachine : Component
{
    /// <summary>The most passes over a looping state's events in one frame; more are skipped (a tiny state in a long frame).</summary>
    public const int MaxPassesPerFrame = 1000;

    private readonly List<LayerPlayback> playbacks = new();
    private readonly Dictionary<string, Parameter> parameters = new(StringComparer.Ordinal);
    private readonly HashSet<string> warned = new(StringComparer.Ordinal);
    private float speed = 1f;

    /// <summary>The layers, filled by the scene; layer 0 first.</summary>
    public List<AnimationLayer> Layers { get; } = new();

    /// <summary>How fast every layer plays, 1 normal, 0 still; negative or invalid values are refused.</summary>
    public float Speed
    {
        get => speed;
        set => speed = float.IsFinite(value) && value >= 0f ? value : speed;
    }

    /// <summary>True to play in real time, unaffected by the time scale (a paused screen's fade); game time otherwise.</summary>
    public bool UseRealTime { get; set; }

    /// <summary>The number of layers.</summary>
    public int LayerCount => Layers.Count;

    /// <summary>Adds a layer, lets <paramref name="configure"/> fill it, and returns it.</summary>
    public AnimationLayer AddLayer(string name, Action<AnimationLayer>? configure = null)
    {
        var layer = new AnimationLayer(name);
        configure?.Invoke(layer);
        Layers.Add(layer);
        return layer;
    }

    /// <summary>Declares a bool parameter with its starting value.</summary>
    public void DeclareBool(string name, bool initial = false) => parameters[name] = new Parameter(false) { Value = initial };

    /// <summary>Declares a trigger parameter (not set).</summary>
    public void DeclareTrigger(string name) => parameters[name] = new Parameter(true);

    /// <summary>True when a parameter of that name was declared.</summary>
    public bool HasParameter(string name) => name is not null && parameters.ContainsKey(name);

    /// <summary>Sets a bool parameter; transitions see it on the next update.</summary>
    public void SetBool(string name, bool value)
    {
        if (Find(name, trigger: false) is { } p)
        {
            p.Value = value;
        }
    }

    /// <summary>The bool parameter's value; false for an undeclared name.</summary>
    public bool GetBool(string name) => Find(name, trigger: false)?.Value ?? false;

    /// <summary>Sets a trigger: it stays set until a transition that fires on it consumes it, or <see cref="ResetTrigger"/>.</summary>
    public void SetTrigger(string name)
    {
        if (Find(name, trigger: true) is { } p)
        {
            p.Value = true;
        }
    }

    /// <summary>Clears a trigger without firing anything.</summary>
    public void ResetTrigger(string name)
    {
        if (Find(name, trigger: true) is { } p)
        {
            p.Value = false;
        }
    }

    /// <summary>True while the trigger is set and not yet consumed.</summary>
    public bool IsTriggerSet(string name) => Find(name, trigger: true)?.Value ?? false;

    /// <summary>
    /// Starts the state at once, at <paramref name="normalisedTime"/> of its length, ending any
    /// cross-fade. With <paramref name="layer"/> -1 the state is looked for on layer 0, then on the
    /// other layers. An unknown state is logged once and changes nothing (false).
    /// </summary>
    public bool Play(string statePath, int layer = -1, float normalisedTime = 0f)
    {
        if (Resolve(statePath, layer) is not { } resolved)
        {
            return false;
        }

        var (playback, state) = resolved;

        var start = float.IsFinite(normalisedTime) ? Math.Max(0f, normalisedTime) : 0f;
        playback.Enter(state, start * state.Length, 0f);
        return true;
    }

    /// <summary>
    /// Cross-fades to the state (restarting it when it is the one playing) over
    /// <paramref name="normalisedDuration"/> of the target state's length: the tracks blend from what was
    /// playing to the new state, which plays from its start. 0 or less switches at once. Layers are
    /// found as for <see cref="Play"/>; an unknown state is logged once and changes nothing (false).
    /// </summary>
    public bool CrossFade(string statePath, float normalisedDuration, int layer = -1)
    {
        if (Resolve(statePath, layer) is not { } resolved)
        {
            return false;
        }

        var (playback, state) = resolved;

        var fade = float.IsFinite(normalisedDuration) ? Math.Max(0f, normalisedDuration) * state.Length : 0f;
        playback.Enter(state, 0.0, fade);
        return true;
    }

    /// <summary>The name of the state the layer plays (the target of a running cross-fade); null for a layer that does not exist or has no states.</summary>
    public string? CurrentStateName(int layer = 0) => CurrentState(layer)?.Name;

    /// <summary>The state the layer plays (the target of a running cross-fade), or null.</summary>
    public AnimationState? CurrentState(int layer = 0) => Playback(layer)?.Current?.State;

    /// <summary>True when some layer plays the state the path names (the target of a running cross-fade counts).</summary>
    public bool IsInState(string statePath)
    {
        for (var i = 0; i < Layers.Count; i++)
        {
            if (IsInState(statePath, i))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>True when the layer plays the state the path names.</summary>
    public bool IsInState(string statePath, int layer) =>
        Playback(layer) is { Current: { } current } p && statePath is not null && p.Layer.Matches(current.State, statePath);

    /// <summary>How far the layer's state has played as a fraction of its length, counting every loop (2.5: halfway through the third pass); 0 for no state.</summary>
    public float NormalisedTime(int layer = 0) => (float)(Playback(layer)?.Current?.Normalised ?? 0.0);

    /// <summary>True while the layer cross-fades between two states.</summary>
    public bool IsInTransition(int layer = 0) => Playback(layer)?.Outgoing is not null;

    /// <summary>Advances the machine by this frame's time.</summary>
    protected internal override void OnFrame()
    {
        var dt = UseRealTime ? Time.UnscaledDeltaTime : Time.DeltaTime;
        Advance(dt * speed);
    }

    /// <summary>One update by <paramref name="seconds"/> (already scaled by <see cref="Speed"/>); see the class summary.</summary>
    internal void Advance(float seconds)
    {
        EnsurePlaybacks();
        for (var i = 0; i < playbacks.Count; i++)
        {
            var playback = playbacks[i];
            if (playback.Current is null)
            {
                continue;
            }

            var serial = playback.Serial;
            if (playback.Outgoing is { } outgoing)
            {
                AdvanceState(outgoing, seconds, playback, serial);
                playback.FadeElapsed += seconds;
            }

            if (playback.Serial == serial)
            {
                AdvanceState(playback.Current, seconds, playback, serial);
            }

            if (!IsActiveAndEnabled)
            {
                return;
            }

            playback.EndFadeWhenDone();
            if (playback.Outgoing is null)
            {
                TryTransitions(playback);
            }

            ApplyTracks(playback);
        }
    }

    private void AdvanceState(StatePlayback state, float seconds, LayerPlayback playback, int serial)
    {
        var from = state.Time;
        var to = from + ((double)seconds * state.State.Speed);
        if (!(to > from))
        {
            return;
        }

        var inclusive = state.AtEntry;
        state.AtEntry = false;
        state.Time = to;
        RaiseEvents(state, from, to, inclusive, playback, serial);
    }

    private void RaiseEvents(StatePlayback playing, double from, double to, bool inclusive, LayerPlayback playback, int serial)
    {
        var state = playing.State;
        if (state.Events.Count == 0)
        {
            return;
        }

        var length = state.Length;
        var due = playing.EventsByTime();
        long firstPass = 0, lastPass = 0;
        if (state.Loop)
        {
            firstPass = (long)Math.Floor(from / length);
            lastPass = Math.Min((long)Math.Floor(to / length), firstPass + MaxPassesPerFrame);
        }

        for (var pass = firstPass; pass <= lastPass; pass++)
        {
            foreach (var (time, e) in due)
            {
                var at = (pass * (double)length) + time;
                var reached = inclusive ? at >= from : at > from;
                if (!reached || at > to)
                {
                    continue;
                }

                SceneObject.Send(e.MethodName, e.Argument, MessageReceiver.Optional);

                // A receiver may have switched the state or stopped the machine: the rest of this pass is void.
                if (playback.Serial != serial || !IsActiveAndEnabled)
                {
                    return;
                }
            }
        }
    }

    private void TryTransitions(LayerPlayback playback)
    {
        var current = playback.Current!;
        var layer = playback.Layer;
        for (var pass = 0; pass < 2; pass++)
        {
            var anyState = pass == 0;
            foreach (var transition in layer.Transitions)
            {
                if ((transition.From is null) != anyState)
                {
                    continue;
                }

                var applies = anyState
                    ? transition.AllowSelf || !layer.Matches(current.State, transition.To)
                    : layer.Matches(current.State, transition.From!);
                if (!applies || !IsReady(transition, current))
                {
                    continue;
                }

                var target = layer.FindState(transition.To);
                if (target is null)
                {
                    WarnOnce($"state:{layer.Name}:{transition.To}", $"animation on '{SceneObject.Path}': a transition goes to '{transition.To}', which layer '{layer.Name}' does not have");
                    continue;
                }

                foreach (var condition in transition.Conditions)
                {
                    if (condition.Kind == AnimationConditionKind.Triggered)
                    {
                        ResetTrigger(condition.Parameter);
                    }
                }

                playback.Enter(target, 0.0, transition.Duration * target.Length);
                return;
            }
        }
    }

    private bool IsReady(AnimationTransition transition, StatePlayback current)
    {
        var useExitTime = transition.HasExitTime || transition.Conditions.Count == 0;
        if (useExitTime && current.Normalised < (transition.HasExitTime ? transition.ExitTime : 1f) - 1e-6)
        {
            return false;
        }

        foreach (var condition in transition.Conditions)
        {
            var holds = condition.Kind switch
            {
                AnimationConditionKind.IsTrue => GetBool(condition.Parameter),
                AnimationConditionKind.IsFalse => Find(condition.Parameter, trigger: false) is { Value: false },
                _ => IsTriggerSet(condition.Parameter),
            };
            if (!holds)
            {
                return false;
            }
        }

        return true;
    }

    private void ApplyTracks(LayerPlayback playback)
    {
        var current = playback.Current!;
        var outgoing = playback.Outgoing;
        var weight = playback.Weight;
        foreach (var track in current.State.Tracks)
        {
            var value = track.Evaluate(current.SampleTime);
            if (outgoing is not null && FindTrack(outgoing.State, track.Property) is { } old)
            {
                var from = old.Evaluate(outgoing.SampleTime);
                value = from + ((value - from) * weight);
            }

            SetTrack(track, value);
        }

        if (outgoing is null)
        {
            return;
        }

        foreach (var track in outgoing.State.Tracks)
        {
            if (FindTrack(current.State, track.Property) is null)
            {
                SetTrack(track, track.Evaluate(outgoing.SampleTime));
            }
        }
    }

    private static PropertyTrack? FindTrack(AnimationState state, string property)
    {
        foreach (var track in state.Tracks)
        {
            if (track.Property == property)
            {
                return track;
            }
        }

        return null;
    }

    private void SetTrack(PropertyTrack track, float value)
    {
        try
        {
            track.Setter(value);
        }
        catch (Exception e)
        {
            if (warned.Add("track:" + track.Property))
            {
                Log.Exception(e, $"animation on '{SceneObject.Path}': setting '{track.Property}' failed");
            }
        }
    }

    private (LayerPlayback Playback, AnimationState State)? Resolve(string statePath, int layer)
    {
        EnsurePlaybacks();
        if (layer >= 0)
        {
            if (Playback(layer) is { } chosen && chosen.Layer.FindState(statePath) is { } found)
            {
                return (chosen, found);
            }
        }
        else
        {
            foreach (var playback in playbacks)
            {
                if (playback.Layer.FindState(statePath) is { } found)
                {
                    return (playback, found);
                }
            }
        }

        WarnOnce("play:" + layer + ":" + statePath, layer >= 0
            ? $"animation on '{SceneObject.Path}': layer {layer} has no state '{statePath}'"
            : $"animation on '{SceneObject.Path}': no layer has a state '{statePath}'");
        return null;
    }

    private LayerPlayback? Playback(int layer)
    {
        EnsurePlaybacks();
        return (uint)layer < (uint)playbacks.Count ? playbacks[layer] : null;
    }

    private void EnsurePlaybacks()
    {
        for (var i = playbacks.Count; i < Layers.Count; i++)
        {
            playbacks.Add(new LayerPlayback(Layers[i]));
        }

        foreach (var playback in playbacks)
        {
            playback.Start();
        }
    }

    private Parameter? Find(string name, bool trigger)
    {
        Parameter? p = null;
        if (name is not null && parameters.TryGetValue(name, out p) && p.IsTrigger == trigger)
        {
            return p;
        }

        WarnOnce("param:" + name, p is null
            ? $"animation on '{SceneObject.Path}': no parameter '{name}'"
            : $"animation on '{SceneObject.Path}': parameter '{name}' is a {(p.IsTrigger ? "trigger" : "bool")}, not a {(trigger ? "trigger" : "bool")}");
        return null;
    }

    private void WarnOnce(string key, string message)
    {
        if (warned.Add(key))
        {
            Log.Warning(message);
        }
    }

    private sealed class Parameter(bool isTrigger)
    {
        public bool IsTrigger { get; } = isTrigger;

        public bool Value { get; set; }
    }
}
