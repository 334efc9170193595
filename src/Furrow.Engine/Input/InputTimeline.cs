using System.Text;

namespace Furrow.Engine;

/// <summary>
/// Input changes by frame number: what a <see cref="TimelineRecorder"/> captures, a
/// <see cref="TimelinePlayer"/> replays and the <c>--record</c> and <c>--input</c> files hold. Events are
/// kept in frame order; events of one frame keep the order they were added in.
/// <para>The file is plain text, one change a line: a header line, an optional <c>frames N</c> line,
/// then lines such as <c>12 key-down W</c>, <c>40 axis "Horizontal" -1</c>, <c>41 mouse-move 640 360</c>,
/// <c>41 mouse-down Left</c> or <c>90 virtual-down "Mount"</c>. Blank lines and lines starting with
/// <c>#</c> are ignored.</para>
/// </summary>
public sealed class InputTimeline
{
    private readonly List<TimedInputEvent> events = new();
    private long length;

    /// <summary>Every change, in frame order.</summary>
    public IReadOnlyList<TimedInputEvent> Events => events;

    /// <summary>The number of frames the timeline covers: at least the frame of its last change; a recording sets it to the last frame it saw.</summary>
    public long Length
    {
        get => Math.Max(length, events.Count == 0 ? 0 : events[^1].Frame);
        set => length = Math.Max(0, value);
    }

    /// <summary>Adds a change at the frame (1 or later), after any changes already at that frame.</summary>
    public void Add(long frame, InputEvent change)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(frame, 1);
        var at = events.Count;
        if (at > 0 && events[at - 1].Frame > frame)
        {
            at = UpperBound(frame);
        }

        events.Insert(at, new TimedInputEvent(frame, change));
    }

    /// <summary>The changes of one frame, in order.</summary>
    public IEnumerable<InputEvent> EventsAt(long frame) =>
        events.Where(e => e.Frame == frame).Select(e => e.Event);

    /// <summary>The timeline in its text form.</summary>
    public string ToText() => InputTimelineText.Write(this);

    /// <summary>Reads a timeline from its text form; throws <see cref="InputTimelineException"/> naming <paramref name="sourceName"/> and the line on the first problem.</summary>
    public static InputTimeline Parse(string text, string sourceName = "text") => InputTimelineText.Read(text, sourceName);

    /// <summary>
    /// The largest timeline file that is read: hours of play with the mouse moving every frame. Anything
    /// bigger is not a timeline.
    /// </summary>
    public const long MaxFileBytes = 64L * 1024 * 1024;

    /// <summary>Writes the timeline to the file atomically through <see cref="SafeFile.Write"/>. Throws on a file system error or a refused target.</summary>
    public void Save(string path) => SafeFile.Write(path, new UTF8Encoding(false).GetBytes(ToText()));

    /// <summary>Reads a timeline file; throws <see cref="InputTimelineException"/> with a clear message when it is missing, not a regular file, too large, unreadable or malformed.</summary>
    public static InputTimeline Load(string path)
    {
        string text;
        try
        {
            text = Encoding.UTF8.GetString(SafeFile.ReadAll(path, MaxFileBytes)).TrimStart('\uFEFF');
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            var problem = e switch
            {
                FileNotFoundException or DirectoryNotFoundException => "no such file",
                FileRefusedException refused => refused.Reason,
                _ => $"cannot be read ({e.Message})",
            };
            throw new InputTimelineException(path, 0, problem, e);
        }

        return Parse(text, path);
    }

    /// <summary>Reads a timeline file without throwing: on failure <paramref name="error"/> says what is wrong, naming the file and line.</summary>
    public static bool TryLoad(string path, out InputTimeline? timeline, out string? error)
    {
        try
        {
            timeline = Load(path);
            error = null;
            return true;
        }
        catch (InputTimelineException e)
        {
            timeline = null;
            error = e.Message;
            return false;
        }
    }

    /// <summary>Drops the first changes; what a script does with those it has applied.</summary>
    internal void RemoveFirst(int count) => events.RemoveRange(0, Math.Clamp(count, 0, events.Count));

    private int UpperBound(long frame)
    {
        int lo = 0, hi = events.Count;
        while (lo < hi)
        {
            var mid = (lo + hi) / 2;
            if (events[mid].Frame <= frame)
            {
                lo = mid + 1;
            }
            else
            {
                hi = mid;
            }
        }

        return lo;
    }
}
