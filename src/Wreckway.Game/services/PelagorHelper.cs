using System.Globalization;
using System.Text;
using Wreckway.Engine.Core;
using Wreckway.Game.Services.Analytics;

namespace Wreckway.Game.Services;

/// <summary>
/// The one way game code sends analytics: event names, keys and values are normalised to lower-case
/// words joined by underscores and sent to the design-event, event-report and tracker services at once.
/// Reached through <see cref="Instance"/>, which finds or creates the helper in the scene.
/// </summary>
public sealed class PelagorHelper : Component
{
    [ThreadStatic]
    private static PelagorHelper? _instance;

    /// <summary>Key with which the tracker service is initialised (a setting; never logged).</summary>
    public string TrackerId;

    /// <summary>Write a log line for every custom event.</summary>
    public bool logs = true;

    private int _currentLevelID;
    private AnalyticsSettings _settings;
    private AnalyticsLog? _log;
    private IDesignEventService? _design;
    private IEventReportService? _report;
    private ITrackerService? _tracker;
    // Sized for the three parameters an event can have, so a helper's first event in a run grows nothing.
    private readonly Dictionary<string, object> _fields = new(3);
    private readonly Dictionary<string, string> _texts = new(3);
    private readonly StringBuilder _text = new(128);
    private readonly Dictionary<(string Prefix, int Level), string> _levelEventNames = new();

    public PelagorHelper()
        : this(AnalyticsSettings.LoadShipped())
    {
    }

    /// <summary>A helper with explicit settings, for tests and tools.</summary>
    public PelagorHelper(AnalyticsSettings settings)
    {
        _settings = settings;
        TrackerId = settings.trackerKey;
    }

    /// <summary>The helper in use: the one found in the scene (inactive ones too), else a new object named after the class.</summary>
    public static PelagorHelper Instance
    {
        get
        {
            var host = GameHost.Current ?? throw new InvalidOperationException("PelagorHelper needs a running GameHost.");
            if (_instance.Exists() && _instance!.Host == host)
            {
                return _instance;
            }
            var helper = host.FindObjectOfType<PelagorHelper>(includeInactive: true)
                ?? host.CreateObject(nameof(PelagorHelper)).AddComponent<PelagorHelper>();
            _instance = helper;
            helper.DesignEvents.Initialize();
            return helper;
        }
    }

    /// <summary>Level number of the last progression start.</summary>
    public int CurrentLevelID => _currentLevelID;

    public IDesignEventService DesignEvents => _design ??= new LocalDesignEventService(Log);

    public IEventReportService EventReports => _report ??= new LocalEventReportService(Log);

    public ITrackerService Tracker => _tracker ??= new LocalTrackerService(Log);

    /// <summary>The local sink the three services write to, in the data folder.</summary>
    public AnalyticsLog Log => _log ??= new AnalyticsLog(Host.DataDirectory, _settings.logFile, _settings.maxLogBytes, Host.Log);

    /// <summary>Replaces the services (before the first event), for other back ends and for tests.</summary>
    public void UseServices(IDesignEventService design, IEventReportService report, ITrackerService tracker)
    {
        _design = design;
        _report = report;
        _tracker = tracker;
    }

    protected override void Start()
    {
        DesignEvents.Initialize();
        Tracker.Initialize(TrackerId);
    }

    protected override void OnDestroy()
    {
        if (_instance == this)
        {
            _instance = null;
        }
    }

    public void CustomEvent(string eventName, AnalyticsParam data1 = default, AnalyticsParam data2 = default, AnalyticsParam data3 = default)
    {
        var name = StringConverter(eventName);
        // Every service writes or copies the fields before this returns, so one pair of dictionaries serves all events.
        _fields.Clear();
        FillFields(_fields, name, data1, data2, data3);
        DesignEvents.NewDesignEvent(name, _fields);
        EventReports.ReportEvent(name, _fields);
        EventReports.Flush();
        _texts.Clear();
        foreach (var (key, value) in _fields)
        {
            _texts[key] = (string)value;
        }
        Tracker.TrackEvent(name, _texts);
    }

    public void LevelStart(int level, AnalyticsParam data1 = default, AnalyticsParam data2 = default, AnalyticsParam data3 = default)
    {
        _currentLevelID = level;
        CustomEvent(LevelEventName("progression_start_lvl_", level), data1, data2, data3);
    }

    public void LevelComplete(AnalyticsParam data1 = default, AnalyticsParam data2 = default, AnalyticsParam data3 = default) =>
        CustomEvent(LevelEventName("progression_complete_lvl_", _currentLevelID), data1, data2, data3);

    public void LevelFailed(AnalyticsParam data1 = default, AnalyticsParam data2 = default, AnalyticsParam data3 = default) =>
        CustomEvent(LevelEventName("progression_failed_lvl_", _currentLevelID), data1, data2, data3);

    /// <summary>The converted non-empty parameters in order, logged under a header line when logs is on.</summary>
    public Dictionary<string, object> DataCreator(string eventName, AnalyticsParam data1, AnalyticsParam data2, AnalyticsParam data3)
    {
        var fields = new Dictionary<string, object>();
        FillFields(fields, eventName, data1, data2, data3);
        return fields;
    }

    private void FillFields(Dictionary<string, object> fields, string eventName, AnalyticsParam data1, AnalyticsParam data2, AnalyticsParam data3)
    {
        var text = _text.Clear().Append("=== Analytics: ").Append(eventName).Append('\n');
        Add(fields, text, data1);
        Add(fields, text, data2);
        Add(fields, text, data3);
        if (logs)
        {
            Host.Log.Info(text.ToString());
        }

        static void Add(Dictionary<string, object> fields, StringBuilder text, AnalyticsParam data)
        {
            if (data.IsEmpty)
            {
                return;
            }
            var key = StringConverter(data.Key);
            var value = StringConverter(data.Value);
            fields[key] = value;
            text.Append(key).Append(" = ").Append(value).Append('\n');
        }
    }

    // A level's event names recur with every attempt at it.
    private string LevelEventName(string prefix, int level)
    {
        if (!_levelEventNames.TryGetValue((prefix, level), out var name))
        {
            name = prefix + level.ToString(CultureInfo.InvariantCulture);
            _levelEventNames.Add((prefix, level), name);
        }
        return name;
    }

    /// <summary>"BuyWeapon" → "buy_weapon", "Machine Gun" → "machine_gun"; numbers in decimal.</summary>
    public static string StringConverter(object? input)
    {
        var source = Convert.ToString(input, CultureInfo.InvariantCulture) ?? string.Empty;
        if (IsConverted(source))
        {
            return source;
        }
        var result = new StringBuilder(source.Length + 4);
        foreach (var c in source)
        {
            if (char.IsUpper(c))
            {
                result.Append('_').Append(char.ToLowerInvariant(c));
            }
            else
            {
                result.Append(c);
            }
        }
        return result.Replace(' ', '_').ToString().Replace("__", "_", StringComparison.Ordinal).TrimStart('_');
    }

    // Already lower-case words joined by single underscores: the conversion would give the same text back.
    private static bool IsConverted(string text)
    {
        if (text.StartsWith('_') || text.Contains("__", StringComparison.Ordinal))
        {
            return false;
        }
        foreach (var c in text)
        {
            if (c == ' ' || char.IsUpper(c))
            {
                return false;
            }
        }
        return true;
    }
}
