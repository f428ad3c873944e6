using System.Diagnostics.Tracing;

namespace Grainory.Bench;

/// <summary>
/// Which types a run allocates, from the runtime's allocation samples (one about every 100 KB), while <see cref="On"/>:
/// bytes by type name, each sample counted as 100 KB.
/// </summary>
internal sealed class AllocationTypes : EventListener
{
    private const long SampleBytes = 100_000;
    private readonly Dictionary<string, long> _bytes = [];

    public bool On { get; set; }

    public IReadOnlyList<KeyValuePair<string, long>> Top(int count)
    {
        lock (_bytes) return [.. _bytes.OrderByDescending(k => k.Value).Take(count)];
    }

    protected override void OnEventSourceCreated(EventSource source)
    {
        // The runtime's GC keyword at verbose level carries the allocation samples.
        if (source.Name == "Microsoft-Windows-DotNETRuntime") EnableEvents(source, EventLevel.Verbose, (EventKeywords)0x1);
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (!On || e.EventName?.StartsWith("GCAllocationTick", StringComparison.Ordinal) != true || e.PayloadNames is null || e.Payload is null) return;
        var name = e.Payload[e.PayloadNames.IndexOf("TypeName")] as string ?? "?";
        lock (_bytes) _bytes[name] = _bytes.GetValueOrDefault(name) + SampleBytes;
    }
}
