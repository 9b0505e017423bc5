namespace Wreckway.Game.Services.Analytics;

/// <summary>The event-report role played locally: reports wait in a buffer and reach the log only at a flush.</summary>
public sealed class LocalEventReportService : IEventReportService
{
    public const string Role = "report";

    private readonly AnalyticsLog _log;
    private readonly List<(string Name, Dictionary<string, object>? Parameters)> _buffer = new();

    // The copies of flushed reports, cleared, for the next reports to fill.
    private readonly Stack<Dictionary<string, object>> _spareCopies = new();

    public LocalEventReportService(AnalyticsLog log)
    {
        _log = log;
        // One copy ready for the one report an event makes between flushes.
        _spareCopies.Push(new Dictionary<string, object>(3));
    }

    public int Buffered => _buffer.Count;

    public void ReportEvent(string eventName, IReadOnlyDictionary<string, object>? parameters = null)
    {
        // Copied, so a caller reusing its dictionary cannot change what was reported.
        Dictionary<string, object>? copy = null;
        if (parameters is not null)
        {
            copy = _spareCopies.Count > 0 ? _spareCopies.Pop() : new Dictionary<string, object>();
            AnalyticsFields.CopyInto(parameters, copy);
        }
        _buffer.Add((eventName, copy));
    }

    public void Flush()
    {
        foreach (var (name, parameters) in _buffer)
        {
            _log.Write(Role, name, parameters);
        }
        foreach (var (_, parameters) in _buffer)
        {
            if (parameters is not null)
            {
                parameters.Clear();
                _spareCopies.Push(parameters);
            }
        }
        _buffer.Clear();
    }
}
