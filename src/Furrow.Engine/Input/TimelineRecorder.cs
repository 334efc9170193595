namespace Furrow.Engine;

/// <summary>
/// An input source that passes another source through and keeps every change it wrote, by frame, in
/// <see cref="Timeline"/>: what <c>--record FILE</c> saves. Replaying the saved timeline with a
/// <see cref="TimelinePlayer"/> reproduces the same input state frame by frame.
/// </summary>
public sealed class TimelineRecorder : IInputSource
{
    private readonly IInputSource inner;

    /// <summary>Records what <paramref name="inner"/> produces.</summary>
    public TimelineRecorder(IInputSource inner) => this.inner = inner ?? throw new ArgumentNullException(nameof(inner));

    /// <summary>Everything recorded so far; its length is the last frame filled.</summary>
    public InputTimeline Timeline { get; } = new();

    /// <summary>Lets the wrapped source fill the state, then keeps the changes it made.</summary>
    public void Fill(InputState state, long frame)
    {
        var before = state.Events.Count;
        inner.Fill(state, frame);
        for (var i = before; i < state.Events.Count; i++)
        {
            Timeline.Add(Math.Max(frame, 1), state.Events[i]);
        }

        Timeline.Length = Math.Max(Timeline.Length, frame);
    }

    /// <summary>Writes the recording to the file atomically (see <see cref="InputTimeline.Save"/>).</summary>
    public void Save(string path) => Timeline.Save(path);
}
