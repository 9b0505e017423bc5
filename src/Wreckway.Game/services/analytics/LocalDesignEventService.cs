/*
 * Writes each design event straight to the shared analytics log under its own role name, with no
 * buffer, so log order is call order.
 */
namespace Wreckway.Game.Services.Analytics;

/// <summary>The design-event role played locally: every event becomes a line of the analytics log.</summary>
public sealed class LocalDesignEventService : IDesignEventService
{
    public const string Role = "design";

    private readonly AnalyticsLog _log;

    public LocalDesignEventService(AnalyticsLog log)
    {
        _log = log;
    }

    public bool IsInitialized { get; private set; }

    public void Initialize()
    {
        // A repeated call returns here, so the log gets one "initialize" line per instance.
        if (IsInitialized)
        {
            return;
        }
        IsInitialized = true;
        _log.Write(Role, "initialize", null);
    }

    public void NewDesignEvent(string eventName, IReadOnlyDictionary<string, object>? fields = null) =>
        _log.Write(Role, eventName, fields);
}
