namespace Wreckway.Game.Services.Analytics;

/// <summary>
/// The tracker role played locally. Events tracked before initialisation wait and are written when the
/// key arrives, as a tracker SDK queues them. The key itself is kept in memory only.
/// </summary>
public sealed class LocalTrackerService : ITrackerService
{
    public const string Role = "tracker";

    private readonly AnalyticsLog _log;
    private readonly List<(string Name, Dictionary<string, object>? Parameters)> _waiting = new();
    private string? _key;

    public LocalTrackerService(AnalyticsLog log)
    {
        _log = log;
    }

    public bool IsInitialized => _key is not null;

    public void Initialize(string trackerKey)
    {
        if (IsInitialized)
        {
            return;
        }
        _key = trackerKey;
        _log.Write(Role, "initialize", null);
        foreach (var (name, parameters) in _waiting)
        {
            _log.Write(Role, name, parameters);
        }
        _waiting.Clear();
    }

    public void TrackEvent(string eventName, IReadOnlyDictionary<string, string>? parameters = null)
    {
        Dictionary<string, object>? fields = null;
        if (parameters is not null)
        {
            fields = new Dictionary<string, object>();
            foreach (var (key, value) in parameters)
            {
                fields[key] = value;
            }
        }
        if (IsInitialized)
        {
            _log.Write(Role, eventName, fields);
        }
        else
        {
            _waiting.Add((eventName, fields));
        }
    }
}
