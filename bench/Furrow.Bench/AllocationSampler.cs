using System.Diagnostics.Tracing;

namespace Furrow.Bench;

/// <summary>
/// Listens to the runtime's allocation samples (one about every 100 KB allocated) and counts them by
/// the type allocated, so a profile run can say what its frames allocate.
/// </summary>
internal sealed class AllocationSampler : EventListener
{
    private const EventKeywords GcKeyword = (EventKeywords)0x1;
    private readonly Dictionary<string, long> bytesByType = new(StringComparer.Ordinal);
    private bool listening;

    public void Start() => listening = true;

    public void Stop() => listening = false;

    protected override void OnEventSourceCreated(EventSource eventSource)
    {
        if (eventSource.Name == "Microsoft-Windows-DotNETRuntime")
        {
            EnableEvents(eventSource, EventLevel.Verbose, GcKeyword);
        }
    }

    protected override void OnEventWritten(EventWrittenEventArgs eventData)
    {
        if (!listening || eventData.EventName != "GCAllocationTick_V4" || eventData.Payload is null)
        {
            return;
        }

        var name = eventData.PayloadNames!.IndexOf("TypeName") is var at and >= 0 ? eventData.Payload[at] as string ?? "?" : "?";
        var size = eventData.PayloadNames.IndexOf("AllocationAmount64") is var s and >= 0 ? Convert.ToInt64(eventData.Payload[s], System.Globalization.CultureInfo.InvariantCulture) : 0;
        lock (bytesByType)
        {
            bytesByType[name] = bytesByType.GetValueOrDefault(name) + size;
        }
    }

    /// <summary>The sampled bytes by type, most first.</summary>
    public List<(string Type, long Bytes)> Top(int count)
    {
        lock (bytesByType)
        {
            return bytesByType.OrderByDescending(p => p.Value).Take(count).Select(p => (p.Key, p.Value)).ToList();
        }
    }
}
