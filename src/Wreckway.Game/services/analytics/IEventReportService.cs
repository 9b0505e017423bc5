namespace Wreckway.Game.Services.Analytics;

/// <summary>The event-report service: buffers reported events until its buffer is flushed.</summary>
public interface IEventReportService
{
    int Buffered { get; }

    void ReportEvent(string eventName, IReadOnlyDictionary<string, object>? parameters = null);

    void Flush();
}
