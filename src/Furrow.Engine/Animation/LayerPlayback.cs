namespace Furrow.Engine;

/// <summary>What one layer of a machine is playing: the current state and, during a cross-fade, the one fading out.</summary>
internal sealed class LayerPlayback
{
    public LayerPlayback(AnimationLayer layer) => Layer = layer;

    public AnimationLayer Layer { get; }

    public StatePlayback? Current { get; private set; }

    public StatePlayback? Outgoing { get; private set; }

    public float FadeElapsed { get; set; }

    public float FadeLength { get; private set; }

    /// <summary>Rises each time the layer changes state; lets a pass over the events stop when a receiver changed it.</summary>
    public int Serial { get; private set; }

    /// <summary>How far the cross-fade has gone: 0 all outgoing, 1 all current (and when not fading).</summary>
    public float Weight => Outgoing is null || FadeLength <= 0f ? 1f : Math.Clamp(FadeElapsed / FadeLength, 0f, 1f);

    public void Start()
    {
        if (Current is null && Layer.StartState() is { } state)
        {
            Enter(state, 0.0, 0f);
        }
    }

    /// <summary>Starts the state at the time; fades from what is playing over <paramref name="fadeSeconds"/> (0: at once).</summary>
    public void Enter(AnimationState state, double time, float fadeSeconds)
    {
        Outgoing = fadeSeconds > 0f ? Current : null;
        FadeLength = Outgoing is null ? 0f : fadeSeconds;
        FadeElapsed = 0f;
        Current = new StatePlayback(state, time);
        Serial++;
    }

    public void EndFadeWhenDone()
    {
        if (Outgoing is not null && FadeElapsed >= FadeLength)
        {
            Outgoing = null;
            FadeLength = 0f;
        }
    }
}
