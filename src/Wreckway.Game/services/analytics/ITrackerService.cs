namespace Wreckway.Game.Services.Analytics;

/// <summary>The tracker service: initialised once with the tracker key, then tracks events with text parameters.</summary>
public interface ITrackerService
{
    bool IsInitialized { get; }

    void Initialize(string trackerKey);

    void TrackEvent(string eventName, IReadOnlyDictionary<string, string>? parameters = null);
}
