using System.Diagnostics.Tracing;

namespace IdleLaps.Bench;

/// <summary>
/// The runtime's allocation sampling (one event about every 100 KB, naming the type that crossed the mark),
/// summed per type: enough to tell which objects a per-frame path keeps making. The events themselves allocate,
/// so a sampled run is never a measured one.
/// </summary>
internal sealed class AllocationSampler : EventListener
{
    private const string RUNTIME_SOURCE = "Microsoft-Windows-DotNETRuntime";
    private const long GC_KEYWORD = 0x1;

    private readonly Dictionary<string, long> bytesByType = new();
    private volatile bool sampling;

    public void Start() => sampling = true;

    public void Stop() => sampling = false;

    /// <summary>The types with the most sampled bytes, largest first.</summary>
    public List<(string type, long bytes)> Top(int _count)
    {
        lock (bytesByType) return bytesByType.OrderByDescending(p => p.Value).Take(_count).Select(p => (p.Key, p.Value)).ToList();
    }

    protected override void OnEventSourceCreated(EventSource _source)
    {
        if (_source.Name == RUNTIME_SOURCE) EnableEvents(_source, EventLevel.Verbose, (EventKeywords)GC_KEYWORD);
    }

    protected override void OnEventWritten(EventWrittenEventArgs _event)
    {
        if (!sampling || _event.EventName == null || !_event.EventName.StartsWith("GCAllocationTick", StringComparison.Ordinal)) return;
        var type = _event.Payload[_event.PayloadNames.IndexOf("TypeName")] as string ?? "?";
        var amount = Convert.ToInt64(_event.Payload[_event.PayloadNames.IndexOf("AllocationAmount64")]);
        lock (bytesByType) bytesByType[type] = bytesByType.GetValueOrDefault(type) + amount;
    }
}
