namespace Wreckway.Game.Services.Analytics;

/// <summary>The design-event service: needs an initialisation call, then takes events with optional fields.</summary>
public interface IDesignEventService
{
    bool IsInitialized { get; }

    void Initialize();

    void NewDesignEvent(string eventName, IReadOnlyDictionary<string, object>? fields = null);
}
