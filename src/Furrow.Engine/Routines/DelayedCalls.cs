namespace Furrow.Engine;

/// <summary>
/// Operations called by name after a delay in game time. Due calls run at frame step <see cref="FrameStep.Routines"/>, after the
/// routines, earliest due first and in scheduling order for equal times; a call never runs in the frame
/// it was scheduled. Calls run on disabled components and end when the component is destroyed.
/// </summary>
internal sealed class DelayedCalls
{
    private const double TimeEpsilon = 1e-6;
    private readonly GameHost host;
    private readonly List<Entry> entries = new();
    private readonly List<Entry> due = new();
    private long sequence;

    public DelayedCalls(GameHost host) => this.host = host;

    public int Count => entries.Count;

    public void Schedule(Component owner, string methodName, float delaySeconds)
    {
        if (MethodsByName.Pick(owner.GetType(), methodName, null, hasArgument: false) is null)
        {
            host.Log.Error($"delayed call '{methodName}' not found on {owner.GetType().Name} of '{owner.SceneObject.Name}'");
            return;
        }

        var delay = float.IsFinite(delaySeconds) ? Math.Max(0f, delaySeconds) : 0f;
        entries.Add(new Entry(owner, methodName, host.Time.Time + delay, host.Time.FrameCount + 1, sequence++));
    }

    public void Cancel(Component owner, string methodName) =>
        entries.RemoveAll(e => e.Owner == owner && e.Name == methodName);

    public void CancelAll(Component owner) => entries.RemoveAll(e => e.Owner == owner);

    public bool IsPending(Component owner, string methodName) =>
        entries.Exists(e => e.Owner == owner && e.Name == methodName);

    public void RemoveEnded() => entries.RemoveAll(static e => !e.Owner.IsLive);

    /// <summary>Frame step <see cref="FrameStep.Routines"/>: runs every call that is due.</summary>
    public void RunDue()
    {
        var clock = host.Time;
        due.Clear();
        foreach (var e in entries)
        {
            if (e.FirstFrame <= clock.FrameCount && e.DueAt <= clock.Time + TimeEpsilon)
            {
                due.Add(e);
            }
        }

        if (due.Count == 0)
        {
            return;
        }

        // Sequence numbers are unique, so this order is total and the unstable sort is safe.
        due.Sort(static (a, b) => a.DueAt != b.DueAt ? a.DueAt.CompareTo(b.DueAt) : a.Sequence.CompareTo(b.Sequence));
        foreach (var e in due)
        {
            // An earlier call in this batch may have cancelled this one or destroyed its owner.
            if (!entries.Remove(e) || !e.Owner.IsLive)
            {
                continue;
            }

            var method = MethodsByName.Pick(e.Owner.GetType(), e.Name, null, hasArgument: false)!;
            try
            {
                MethodsByName.Call(method, e.Owner, null);
            }
            catch (Exception ex)
            {
                host.Log.Exception(ex, $"delayed call '{e.Name}' on '{e.Owner.SceneObject.Name}' failed");
            }
        }

        due.Clear();
    }

    private sealed record Entry(Component Owner, string Name, double DueAt, long FirstFrame, long Sequence);
}
