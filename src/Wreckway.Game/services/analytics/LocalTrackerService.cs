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
    private readonly Dictionary<string, object> _fields = new(3);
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
        if (!IsInitialized)
        {
            _waiting.Add((eventName, parameters is null ? null : Fields(parameters, new Dictionary<string, object>())));
            return;
        }
        // Written at once, so one kept dictionary carries every event's fields.
        _log.Write(Role, eventName, parameters is null ? null : Fields(parameters, _fields));
    }

    private static Dictionary<string, object> Fields(IReadOnlyDictionary<string, string> parameters, Dictionary<string, object> fields)
    {
        fields.Clear();
        AnalyticsFields.CopyInto(parameters, fields);
        return fields;
    }
}
