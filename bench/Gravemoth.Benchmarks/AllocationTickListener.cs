using System.Collections.Concurrent;
using System.Diagnostics.Tracing;

namespace Gravemoth.Benchmarks;

/// <summary>
/// Counts the runtime's allocation ticks (one per 100 KB allocated) by the type allocated when
/// each tick fell, while <see cref="Listening"/>: what a frame that should allocate nothing still makes.
/// </summary>
internal sealed class AllocationTickListener : EventListener
{
    private const EventKeywords GcKeyword = (EventKeywords)0x1;

    public ConcurrentDictionary<string, int> Ticks { get; } = new();

    public volatile bool Listening;

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime") EnableEvents(source, EventLevel.Verbose, GcKeyword);
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (!Listening || e.EventName is null || !e.EventName.StartsWith("GCAllocationTick", StringComparison.Ordinal) || e.PayloadNames is null) return;
        var index = e.PayloadNames.IndexOf("TypeName");
        var type = index >= 0 ? e.Payload?[index] as string ?? "?" : "?";
        Ticks.AddOrUpdate(type, 1, static (_, n) => n + 1);
    }
}
