namespace Wreckway.Game.Services.Analytics;

/// <summary>The event-report role played locally: reports wait in a buffer and reach the log only at a flush.</summary>
public sealed class LocalEventReportService : IEventReportService
{
    public const string Role = "report";

    private readonly AnalyticsLog _log;
    private readonly List<(string Name, Dictionary<string, object>? Parameters)> _buffer = new();

    public LocalEventReportService(AnalyticsLog log)
    {
        _log = log;
    }

    public int Buffered => _buffer.Count;

    public void ReportEvent(string eventName, IReadOnlyDictionary<string, object>? parameters = null) =>
        // Copied, so a caller reusing its dictionary cannot change what was reported.
        _buffer.Add((eventName, parameters is null ? null : new Dictionary<string, object>(parameters)));

    public void Flush()
    {
        foreach (var (name, parameters) in _buffer)
        {
            _log.Write(Role, name, parameters);
        }
        _buffer.Clear();
    }
}
