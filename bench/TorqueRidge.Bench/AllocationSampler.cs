using System.Diagnostics.Tracing;

namespace TorqueRidge.Bench;

/// <summary>
/// Names what a piece of code allocates: the runtime reports a sample about every 100 KB allocated,
/// with the type of the object that crossed the mark, and this counts them by type while switched on.
/// Types sampled most often are where the bytes go.
/// </summary>
public sealed class AllocationSampler : EventListener
{
    private const string RuntimeEvents = "Microsoft-Windows-DotNETRuntime";
    private const EventKeywords GcKeyword = (EventKeywords)0x1;

    private readonly Dictionary<string, int> samples = new(StringComparer.Ordinal);
    private volatile bool on;

    public int Count { get; private set; }

    public void Start() => on = true;

    public void Stop() => on = false;

    /// <summary>Types by how often they were sampled, most often first.</summary>
    public IEnumerable<(string Type, int Samples)> ByType()
    {
        lock (samples)
        {
            return samples.OrderByDescending(s => s.Value).Select(s => (s.Key, s.Value)).ToArray();
        }
    }

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == RuntimeEvents)
        {
            EnableEvents(source, EventLevel.Verbose, GcKeyword);
        }
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (!on || e.EventName is null || !e.EventName.StartsWith("GCAllocationTick", StringComparison.Ordinal) || e.PayloadNames is null)
        {
            return;
        }
        int index = e.PayloadNames.IndexOf("TypeName");
        if (index < 0 || e.Payload?[index] is not string type)
        {
            return;
        }
        lock (samples)
        {
            samples[type] = samples.GetValueOrDefault(type) + 1;
            Count++;
        }
    }
}
