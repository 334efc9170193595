namespace Furrow.Engine;

/// <summary>
/// An input source that replays a timeline by frame number: at frame N it applies exactly the changes
/// stored for frame N, in order (and any earlier ones it has not applied yet, should frames be skipped).
/// </summary>
public sealed class TimelinePlayer : IInputSource
{
    private readonly InputTimeline timeline;
    private int next;

    /// <summary>Replays <paramref name="timeline"/>.</summary>
    public TimelinePlayer(InputTimeline timeline) => this.timeline = timeline ?? throw new ArgumentNullException(nameof(timeline));

    /// <summary>The last frame the timeline covers.</summary>
    public long Length => timeline.Length;

    /// <summary>True once every change has been applied and the frame has reached the timeline's length.</summary>
    public bool IsFinished(long frame) => next >= timeline.Events.Count && frame >= timeline.Length;

    /// <summary>Applies the changes due at <paramref name="frame"/>.</summary>
    public void Fill(InputState state, long frame)
    {
        var events = timeline.Events;
        while (next < events.Count && events[next].Frame <= frame)
        {
            state.Apply(events[next].Event);
            next++;
        }
    }
}
