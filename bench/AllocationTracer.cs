using System.Diagnostics.Tracing;

namespace Bench;

/// <summary>
/// Samples what the runtime allocates (its GC allocation tick, about one event per 100 KB) by
/// type name, in process, so a soak can say which types make up its per-frame allocations.
/// </summary>
internal sealed class AllocationTracer : EventListener
{
    private const EventKeywords GcKeyword = (EventKeywords)0x1;
    private readonly Dictionary<string, long> bytesByType = new();
    private bool recording;

    public void Start() => recording = true;
    public void Stop() => recording = false;

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime") EnableEvents(source, EventLevel.Verbose, GcKeyword);
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (!recording || e.EventName == null || !e.EventName.StartsWith("GCAllocationTick", StringComparison.Ordinal) || e.Payload == null) return;
        int nameAt = e.PayloadNames!.IndexOf("TypeName");
        int sizeAt = e.PayloadNames.IndexOf("AllocationAmount64");
        if (nameAt < 0) return;
        var type = e.Payload[nameAt] as string ?? "?";
        long size = sizeAt >= 0 && e.Payload[sizeAt] is ulong u ? (long)u : 100_000;
        lock (bytesByType) bytesByType[type] = bytesByType.GetValueOrDefault(type) + size;
    }

    public void Print()
    {
        lock (bytesByType)
        {
            Console.WriteLine("  sampled allocations by type (KiB):");
            foreach (var (type, size) in bytesByType.OrderByDescending(kv => kv.Value).Take(25))
                Console.WriteLine($"    {size / 1024.0,10:0.0}  {type}");
        }
    }
}
