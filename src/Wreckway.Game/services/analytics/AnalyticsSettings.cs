using Wreckway.Game.Data;

namespace Wreckway.Game.Services.Analytics;

/// <summary>Settings of the analytics helper, read from the analytics data file beside the program.</summary>
public sealed class AnalyticsSettings
{
    public const string FileName = "Analytics.json";

    /// <summary>The key the tracker service is initialised with; never written to any log.</summary>
    public string trackerKey = "00000000000000000000";

    /// <summary>The analytics log inside the data folder.</summary>
    public string logFile = "analytics.log";

    /// <summary>The log is moved aside to "&lt;logFile&gt;.1" before it would grow past this size.</summary>
    public long maxLogBytes = 1_000_000;

    public static string DefaultPath => Path.Combine(AppContext.BaseDirectory, "content", "data", FileName);

    /// <summary>The shipped settings, or the defaults when the program has no analytics file.</summary>
    public static AnalyticsSettings LoadShipped() =>
        File.Exists(DefaultPath) ? DataFileLoader.Load<AnalyticsSettings>(DefaultPath) : new AnalyticsSettings();
}
