namespace Furrow.Engine;

/// <summary>
/// Calls waiting for their time to come, delivered in the order they were queued when the services'
/// frame step runs. A call queued while delivering waits for the next delivery.
/// </summary>
internal sealed class AdCallbackQueue
{
    private readonly List<(float Left, Action Call)> waiting = new();
    private readonly GameLog log;

    public AdCallbackQueue(GameLog log) => this.log = log;

    public int Count => waiting.Count;

    /// <summary>Queues <paramref name="call"/> for the first delivery at least <paramref name="seconds"/> of real time from now.</summary>
    public void After(float seconds, Action call) => waiting.Add((Math.Max(0f, seconds), call));

    /// <summary>Counts <paramref name="realSeconds"/> off every call and runs those now due.</summary>
    public void Deliver(float realSeconds)
    {
        // Made only when a call is due: most frames have none.
        List<Action>? due = null;
        for (var i = 0; i < waiting.Count; i++)
        {
            var left = waiting[i].Left - Math.Max(0f, realSeconds);
            // A little slack, so that frames adding up to the wait in floats count as reaching it.
            if (left <= 1e-4f)
            {
                (due ??= new List<Action>()).Add(waiting[i].Call);
                waiting.RemoveAt(i);
                i--;
            }
            else
            {
                waiting[i] = (left, waiting[i].Call);
            }
        }

        if (due is null)
        {
            return;
        }

        foreach (var call in due)
        {
            try
            {
                call();
            }
            catch (Exception e)
            {
                log.Exception(e, "an ads callback failed");
            }
        }
    }
}
