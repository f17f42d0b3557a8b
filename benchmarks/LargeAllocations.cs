/*
 * Tallies the runtime's allocation tick events by type and prefixes each key with large or small.
 * The events stay enabled on the runtime's source from its creation, and Start and Stop only
 * switch whether they are recorded. Events can arrive on other threads, so OnEventWritten and Stop
 * take the dictionary's lock. Stop returns the ten largest sums and empties the tally.
 */
using System.Diagnostics.Tracing;

namespace SnakeArena.Benchmarks;

/// <summary>Counts the runtime's samples of large-object allocations by type, for finding what grows.</summary>
public sealed class LargeAllocations : EventListener
{
    private const EventKeywords GcKeyword = (EventKeywords)0x1;
    private readonly Dictionary<string, (int Samples, long Bytes)> _byType = [];
    private bool _listening;

    public void Start() => _listening = true;

    public string Stop()
    {
        _listening = false;
        lock (_byType)
        {
            var rows = _byType.OrderByDescending(row => row.Value.Bytes).Take(10);
            var text = string.Join(
                "; ",
                rows.Select(row => $"{row.Key} x{row.Value.Samples} {row.Value.Bytes >> 10} KB")
            );
            // The rows are a lazy query, so the text must be joined before this clears what they
            // read.
            _byType.Clear();
            return text;
        }
    }

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime")
            EnableEvents(source, EventLevel.Verbose, GcKeyword);
    }

    protected override void OnEventWritten(EventWrittenEventArgs data)
    {
        if (
            !_listening
            || data.EventName is null
            || !data.EventName.StartsWith("GCAllocationTick", StringComparison.Ordinal)
        )
            return;
        var kind = Convert.ToInt32(data.Payload![data.PayloadNames!.IndexOf("AllocationKind")]);
        var name = (string?)data.Payload[data.PayloadNames.IndexOf("TypeName")] ?? "?";
        // The size is the sampled object's own, not what was allocated between samples; an event
        // without the field still counts, with 0 bytes.
        var size = data.PayloadNames.Contains("ObjectSize")
            ? Convert.ToInt64(data.Payload[data.PayloadNames.IndexOf("ObjectSize")])
            : 0;
        var key = (kind == 1 ? "large " : "small ") + name;
        lock (_byType)
        {
            var (samples, bytes) = _byType.GetValueOrDefault(key);
            _byType[key] = (samples + 1, bytes + size);
        }
    }
}
