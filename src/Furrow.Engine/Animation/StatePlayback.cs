namespace Furrow.Engine;

/// <summary>One state being played on a layer, with its own clock.</summary>
internal sealed class StatePlayback
{
    private (double Time, AnimationEvent Event)[] eventsByTime = [];
    private int eventsSeen = -1;
    private float lengthSeen = -1f;

    public StatePlayback(AnimationState state, double time)
    {
        State = state;
        Time = time;
    }

    public AnimationState State { get; }

    /// <summary>Seconds played since entering, counting every loop.</summary>
    public double Time { get; set; }

    /// <summary>True until the first advance, which also raises events lying exactly at the start time.</summary>
    public bool AtEntry { get; set; } = true;

    public double Normalised => Time / State.Length;

    /// <summary>The state's events with their times in seconds, earliest first; worked out again when the state's events or length change.</summary>
    public (double Time, AnimationEvent Event)[] EventsByTime()
    {
        if (eventsSeen != State.Events.Count || lengthSeen != State.Length)
        {
            var length = State.Length;
            eventsByTime = State.Events.Select(e => ((double)e.SecondsIn(length), e)).OrderBy(e => e.Item1).ToArray();
            eventsSeen = State.Events.Count;
            lengthSeen = length;
        }

        return eventsByTime;
    }

    /// <summary>Where the tracks are read: within the pass for a looping state, held at the end otherwise.</summary>
    public float SampleTime => State.Loop
        ? (float)(Time % State.Length)
        : (float)Math.Min(Time, State.Length);
}
