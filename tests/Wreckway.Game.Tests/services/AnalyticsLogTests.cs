/*
 * Pins down the exact text AnalyticsLog writes, how it recovers from a removed folder, and that
 * building a line allocates nothing once warm. Each test makes a log with a fixed clock over a
 * temporary folder of its own, writes events directly or through LocalEventReportService, and
 * compares the whole file. Messages to the diagnostic log land in a memory sink.
 */
using Wreckway.Engine.Diagnostics;
using Wreckway.Game.Services.Analytics;

namespace Wreckway.Game.Tests.Services;

public sealed class AnalyticsLogTests : IDisposable
{
    /// <summary>
    /// Must name the same instant as Time below: 589 milliseconds written with seven decimals give
    /// .5890000.
    /// </summary>
    private const string Stamp = "\"time\":\"2026-03-14T09:26:53.5890000Z\"";
    private static readonly DateTime Time = new(2026, 3, 14, 9, 26, 53, 589, DateTimeKind.Utc);

    /// <summary>
    /// A fresh name per test instance keeps tests apart. The folder is not created here, so the log
    /// has to make it on its first write.
    /// </summary>
    private readonly string _directory = Path.Combine(Path.GetTempPath(), "wreckway-analytics-log-" + Guid.NewGuid().ToString("N"));
    private readonly MemoryLogSink _sink = new();

    public void Dispose()
    {
        if (Directory.Exists(_directory))
        {
            Directory.Delete(_directory, recursive: true);
        }
    }

    private AnalyticsLog Log(string? directory) =>
        new(directory, "analytics.log", 1_000_000, new Log(_sink)) { Now = static () => Time };

    private string Written() => File.ReadAllText(Path.Combine(_directory, "analytics.log"));

    public static TheoryData<string, string, IEnumerable<KeyValuePair<string, object>>?, string> Lines => new()
    {
        {
            "design", "upgrade_car",
            new Dictionary<string, object> { ["supergun_type"] = "none", ["weapon_lvl"] = 2, ["speed"] = 1.5f },
            "{" + Stamp + ",\"service\":\"design\",\"event\":\"upgrade_car\",\"fields\":{\"supergun_type\":\"none\",\"weapon_lvl\":\"2\",\"speed\":\"1.5\"}}\n"
        },
        {
            "tracker", "initialize", null,
            "{" + Stamp + ",\"service\":\"tracker\",\"event\":\"initialize\",\"fields\":{}}\n"
        },
        {
            "report", "say \"hi\" é", new[] { new KeyValuePair<string, object>("name", "<Rocket & Co>") },
            "{" + Stamp + ",\"service\":\"report\",\"event\":\"say \\u0022hi\\u0022 \\u00E9\",\"fields\":{\"name\":\"\\u003CRocket \\u0026 Co\\u003E\"}}\n"
        },
    };

    [Theory]
    [MemberData(nameof(Lines))]
    public void ALineIsTheEscapedJsonObjectOfItsEventEndedByANewLine(
        string service, string eventName, IEnumerable<KeyValuePair<string, object>>? fields, string expected)
    {
        var log = Log(_directory);

        log.Write(service, eventName, fields);
        // The second write shows that lines are appended and that nothing of the first leaks into
        // the next.
        log.Write(service, eventName, fields);

        Assert.Equal(expected + expected, Written());
    }

    [Fact]
    public void ALineAfterItsFolderWasRemovedStartsTheFolderAndTheFileAgain()
    {
        var log = Log(_directory);
        log.Write("design", "first", null);
        Directory.Delete(_directory, recursive: true);

        log.Write("design", "second", null);

        Assert.Equal("{" + Stamp + ",\"service\":\"design\",\"event\":\"second\",\"fields\":{}}\n", Written());
        // The lost folder is handled quietly, with nothing reported to the diagnostic log.
        Assert.Empty(_sink.Lines);
    }

    [Fact]
    public void ReportsKeepWhatWasReportedAndReusedCopiesCarryNoEarlierFields()
    {
        var log = Log(_directory);
        var reports = new LocalEventReportService(log);
        var fields = new Dictionary<string, object> { ["a"] = "1", ["b"] = "2" };

        reports.ReportEvent("first", fields);
        // Changed between report and flush: the first line must still read 1 and 2, so the fields
        // have to be copied when reported.
        fields["a"] = "changed";
        fields.Remove("b");
        reports.Flush();
        // Only one field is left now, so a reused copy that was not emptied would still show b.
        reports.ReportEvent("second", fields);
        reports.Flush();

        Assert.Equal(
            "{" + Stamp + ",\"service\":\"report\",\"event\":\"first\",\"fields\":{\"a\":\"1\",\"b\":\"2\"}}\n"
            + "{" + Stamp + ",\"service\":\"report\",\"event\":\"second\",\"fields\":{\"a\":\"changed\"}}\n",
            Written());
    }

    [Fact]
    public void BuildingALineAllocatesNothingOnceWarm()
    {
        // Without a folder a line is built and counted but not written, which isolates the building.
        var log = Log(null);
        var fields = new Dictionary<string, object> { ["supergun_type"] = "minigun", ["level"] = "12" };
        // The first write lets buffers grow to size, so the measured one can reuse them.
        log.Write("design", "lootbox_destroyed", fields);

        var before = GC.GetAllocatedBytesForCurrentThread();
        log.Write("design", "lootbox_destroyed", fields);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(2, log.LinesWritten);
    }
}
