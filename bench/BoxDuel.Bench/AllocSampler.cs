using System.Diagnostics.Tracing;
using System.Globalization;

namespace BoxDuel.Bench;

/// <summary>
/// Listens to the runtime's allocation samples (one about every 100 KB allocated) and adds up the bytes per type,
/// so a benchmark can name what its allocations are made of.
/// </summary>
internal sealed class AllocSampler : EventListener
{
    private const string RuntimeEvents = "Microsoft-Windows-DotNETRuntime";
    private const EventKeywords GcKeyword = (EventKeywords)0x1;
    private readonly Dictionary<string, long> m_Bytes = [];

    /// <summary>Sampled bytes per type name, largest first.</summary>
    public List<(string Type, long Bytes)> Largest(int count)
    {
        lock (m_Bytes)
        {
            return [.. m_Bytes.OrderByDescending(p => p.Value).Take(count).Select(p => (p.Key, p.Value))];
        }
    }

    public long Total
    {
        get
        {
            lock (m_Bytes)
            {
                return m_Bytes.Values.Sum();
            }
        }
    }

    protected override void OnEventSourceCreated(EventSource eventSource)
    {
        if (eventSource.Name == RuntimeEvents)
        {
            EnableEvents(eventSource, EventLevel.Verbose, GcKeyword);
        }
    }

    protected override void OnEventWritten(EventWrittenEventArgs eventData)
    {
        if (eventData.EventName?.StartsWith("GCAllocationTick", StringComparison.Ordinal) != true
            || eventData.Payload is not { } payload || eventData.PayloadNames is not { } names)
        {
            return;
        }

        var type = payload[names.IndexOf("TypeName")] as string ?? "?";
        var amount = Convert.ToInt64(payload[names.IndexOf("AllocationAmount64")], CultureInfo.InvariantCulture);
        lock (m_Bytes)
        {
            m_Bytes[type] = m_Bytes.GetValueOrDefault(type) + amount;
        }
    }
}
