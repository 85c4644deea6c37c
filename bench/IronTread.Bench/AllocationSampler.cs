using System.Diagnostics.Tracing;

namespace IronTread.Bench;

/// <summary>
/// Listens to the runtime's allocation ticks (one event about every 100 KB allocated, naming the
/// type that crossed the mark) and tallies them by type: a sampled picture of who allocates.
/// </summary>
public sealed class AllocationSampler : EventListener
{
    private const int GcKeyword = 0x1;
    private readonly Dictionary<string, long> _bytesByType = new();
    private readonly object _gate = new();
    private volatile bool _paused;

    /// <summary>Stops counting (the events already on their way still arrive).</summary>
    public void Pause() => _paused = true;

    public void Resume() => _paused = false;

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime")
            EnableEvents(source, EventLevel.Verbose, (EventKeywords)GcKeyword);
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (_paused || e.EventName is null || !e.EventName.StartsWith("GCAllocationTick", StringComparison.Ordinal) || e.Payload is null) return;
        int nameAt = e.PayloadNames?.IndexOf("TypeName") ?? -1;
        int amountAt = e.PayloadNames?.IndexOf("AllocationAmount64") ?? -1;
        if (nameAt < 0) return;
        string type = e.Payload[nameAt] as string ?? "?";
        long amount = amountAt >= 0 && e.Payload[amountAt] is long a ? a : 100_000;
        lock (_gate) _bytesByType[type] = _bytesByType.GetValueOrDefault(type) + amount;
    }

    /// <summary>The types that crossed the most sampling marks, most first.</summary>
    public IReadOnlyList<(string type, long bytes)> Top(int count)
    {
        lock (_gate)
            return _bytesByType.OrderByDescending(p => p.Value).Take(count).Select(p => (p.Key, p.Value)).ToList();
    }

    public void Reset()
    {
        lock (_gate) _bytesByType.Clear();
    }
}
