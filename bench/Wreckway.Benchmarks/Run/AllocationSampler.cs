using System.Diagnostics.Tracing;
using System.Globalization;
using System.Text;

namespace Wreckway.Benchmarks.Run;

/// <summary>
/// Which types the measured frames allocate: the runtime reports a sample about every 100 KB allocated,
/// naming the type that crossed the mark, so the types allocated most often show up most.
/// </summary>
public sealed class AllocationSampler : EventListener
{
    private const EventKeywords GcKeyword = (EventKeywords)0x1;

    private readonly Dictionary<string, int> _samples = new(StringComparer.Ordinal);
    private volatile bool _recording;

    public void Record(bool on) => _recording = on;

    public void Clear()
    {
        lock (_samples)
        {
            _samples.Clear();
        }
    }

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime")
        {
            EnableEvents(source, EventLevel.Verbose, GcKeyword);
        }
    }

    protected override void OnEventWritten(EventWrittenEventArgs sample)
    {
        if (!_recording || sample.EventName is null || !sample.EventName.StartsWith("GCAllocationTick", StringComparison.Ordinal) || sample.PayloadNames is null)
        {
            return;
        }
        var index = sample.PayloadNames.IndexOf("TypeName");
        if (index < 0 || sample.Payload?[index] is not string type)
        {
            return;
        }
        lock (_samples)
        {
            _samples[type] = _samples.GetValueOrDefault(type) + 1;
        }
    }

    /// <summary>The sampled types, most samples first, as a table.</summary>
    public string Table(int rows)
    {
        List<KeyValuePair<string, int>> sorted;
        lock (_samples)
        {
            sorted = new List<KeyValuePair<string, int>>(_samples);
        }
        sorted.Sort((a, b) => b.Value.CompareTo(a.Value));
        var table = new StringBuilder("| type allocated | samples |\n|---|---:|\n");
        for (var i = 0; i < Math.Min(rows, sorted.Count); i++)
        {
            table.Append(CultureInfo.InvariantCulture, $"| {sorted[i].Key} | {sorted[i].Value} |\n");
        }
        return table.ToString();
    }
}
