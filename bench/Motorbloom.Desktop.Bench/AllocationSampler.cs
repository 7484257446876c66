using System.Diagnostics.Tracing;

namespace Motorbloom.Desktop.Bench;

/// <summary>
/// Listens to the runtime's allocation samples (one about every 100 KB allocated) and counts them by the
/// type allocated, so that a frame loop's few bytes a frame can be traced to what builds them.
/// </summary>
public sealed class AllocationSampler : EventListener
{
    private const EventKeywords GcKeyword = (EventKeywords)0x1;
    private readonly Dictionary<string, int> samples = new();

    /// <summary>Whether samples are counted now (the runtime's own start-up allocations are left out).</summary>
    public bool Counting { get; set; }

    public IEnumerable<(string Type, int Samples)> ByType
    {
        get
        {
            lock (samples)
            {
                return samples.OrderByDescending(static s => s.Value).Select(static s => (s.Key, s.Value)).ToArray();
            }
        }
    }

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime")
        {
            EnableEvents(source, EventLevel.Verbose, GcKeyword);
        }
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (!Counting || e.EventName?.StartsWith("GCAllocationTick", StringComparison.Ordinal) != true || e.PayloadNames is null)
        {
            return;
        }

        var type = e.Payload?[e.PayloadNames.IndexOf("TypeName")] as string ?? "?";
        lock (samples)
        {
            samples[type] = samples.GetValueOrDefault(type) + 1;
        }
    }
}
