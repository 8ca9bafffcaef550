using System.Diagnostics.Tracing;

namespace RoomBattle.Benchmarks;

/// <summary>
/// Sums the runtime's allocation samples (one about every 100 KB) by type name while it listens: a rough
/// picture of which types a run allocates most of, without a profiler.
/// </summary>
public sealed class AllocationTypes : EventListener
{
    private const EventKeywords k_GarbageCollection = (EventKeywords)0x1;

    private readonly Dictionary<string, long> _bytes = [];

    /// <summary>Sampled bytes by type name, most first.</summary>
    public IReadOnlyList<KeyValuePair<string, long>> Largest(int count)
    {
        lock (_bytes) return _bytes.OrderByDescending(pair => pair.Value).Take(count).ToList();
    }

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime") EnableEvents(source, EventLevel.Verbose, k_GarbageCollection);
    }

    protected override void OnEventWritten(EventWrittenEventArgs sample)
    {
        if (sample.EventName is not ("GCAllocationTick_V4" or "GCAllocationTick_V3") || sample.Payload is null || sample.PayloadNames is null) return;
        var type = sample.Payload[sample.PayloadNames.IndexOf("TypeName")] as string ?? "?";
        var amount = Convert.ToInt64(sample.Payload[sample.PayloadNames.IndexOf("AllocationAmount64")]);
        lock (_bytes) _bytes[type] = _bytes.GetValueOrDefault(type) + amount;
    }
}
