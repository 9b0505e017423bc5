/*
 * Checks how PelagorHelper turns game events into lines of analytics.log for three services:
 * design, report and tracker. Most tests get a started helper from Helper, send events through it,
 * and read the file back with Lines, which parses one JSON object per line. Console messages are
 * checked apart from that, through the in-memory sink. Start-up needs a frame, so a test that
 * looks at the time before it builds the helper by hand.
 */
using System.Text.Json;
using Wreckway.Engine.Core;
using Wreckway.Engine.Diagnostics;
using Wreckway.Game.Services;
using Wreckway.Game.Services.Analytics;

namespace Wreckway.Game.Tests.Services;

public sealed class PelagorHelperTests : IDisposable
{
    /// <summary>
    /// The tracker's key, kept as a constant so that a test can search the whole file for it.
    /// </summary>
    private const string Key = "12345678901234567890";
    private readonly string _directory = Path.Combine(Path.GetTempPath(), "wreckway-analytics-" + Guid.NewGuid().ToString("N"));
    private readonly MemoryLogSink _sink = new();
    private readonly GameHost _host;

    public PelagorHelperTests()
    {
        _host = new GameHost(seed: 3, log: new Log(_sink)) { DataDirectory = _directory };
    }

    public void Dispose()
    {
        _host.Shutdown();
        if (Directory.Exists(_directory))
        {
            Directory.Delete(_directory, recursive: true);
        }
    }

    /// <summary>
    /// The single frame completes the helper's start, which writes the "initialize" events. Tests
    /// that list all events of a service must therefore expect that line first. A small maxBytes
    /// makes the log rotate after a few events.
    /// </summary>
    private PelagorHelper Helper(long maxBytes = 1_000_000)
    {
        var helper = new PelagorHelper(new AnalyticsSettings { trackerKey = Key, maxLogBytes = maxBytes });
        _host.CreateObject("Analytics").AddComponent(helper);
        _host.Frame(1f / 30f);
        return helper;
    }

    /// <summary>
    /// Reads the current file from disk on each call, so a result shows only what has been written
    /// by then. It throws if the file does not exist, and it does not look into the rotated one.
    /// </summary>
    private List<(string Service, string Event, Dictionary<string, string> Fields)> Lines()
    {
        var lines = new List<(string, string, Dictionary<string, string>)>();
        foreach (var line in File.ReadAllLines(Path.Combine(_directory, "analytics.log")))
        {
            using var json = JsonDocument.Parse(line);
            var root = json.RootElement;
            // Checked for every line read, so any test that calls Lines also fails on a missing or
            // unreadable time.
            Assert.True(DateTime.TryParse(root.GetProperty("time").GetString(), out _));
            var fields = new Dictionary<string, string>();
            foreach (var field in root.GetProperty("fields").EnumerateObject())
            {
                // GetString throws on a JSON number or boolean, so parameter values have to be
                // stored as text: level 1 is expected as "1".
                fields[field.Name] = field.Value.GetString()!;
            }
            lines.Add((root.GetProperty("service").GetString()!, root.GetProperty("event").GetString()!, fields));
        }
        return lines;
    }

    /// <summary>
    /// A capital starts a new word, so "ABC" becomes "a_b_c", and a space counts as a separator.
    /// Underscores at the front are dropped, which leaves nothing of "_", but inner runs are not
    /// fully collapsed: three underscores become two. Changing these rules would rename events
    /// already being recorded.
    /// </summary>
    [Theory]
    [InlineData("BuyWeapon", "buy_weapon")]
    [InlineData("SetupDevice", "setup_device")]
    [InlineData("go_kill_zombies", "go_kill_zombies")]
    [InlineData("Machine Gun", "machine_gun")]
    [InlineData("Level_bonus_x3", "level_bonus_x3")]
    [InlineData("ABC", "a_b_c")]
    [InlineData("__lead", "lead")]
    [InlineData("a___b", "a__b")]
    [InlineData("", "")]
    [InlineData("_", "")]
    public void NamesBecomeLowerCaseWordsJoinedByUnderscores(string input, string expected)
    {
        Assert.Equal(expected, PelagorHelper.StringConverter(input));
    }

    /// <summary>
    /// A fraction keeps its point and a negative number its sign, which the separator rules must
    /// not touch. Null gives an empty text instead of throwing.
    /// </summary>
    [Theory]
    [InlineData(3, "3")]
    [InlineData(-12, "-12")]
    [InlineData(1.5f, "1.5")]
    [InlineData(true, "true")]
    [InlineData(null, "")]
    public void ValuesAreConvertedFromTheirDecimalTextForm(object? input, string expected)
    {
        Assert.Equal(expected, PelagorHelper.StringConverter(input));
    }

    [Fact]
    public void ACustomEventReachesAllThreeServicesWithConvertedFields()
    {
        var helper = Helper();

        helper.CustomEvent("BuySupergun", ("WeaponName", "Rocket Launcher"));

        // No frame runs between the call and this read, so all three services must have their line
        // in the file when CustomEvent returns. Filtering by name leaves out the start-up lines.
        var events = Lines().FindAll(line => line.Event == "buy_supergun");
        Assert.Equal(new[] { "design", "report", "tracker" }, events.ConvertAll(line => line.Service));
        foreach (var line in events)
        {
            Assert.Equal("rocket_launcher", line.Fields["weapon_name"]);
        }
    }

    [Fact]
    public void ACustomEventWithoutParametersSendsEmptyFieldsAndLogsOnlyTheHeader()
    {
        var helper = Helper();

        helper.CustomEvent("tutorial_completed");

        var events = Lines().FindAll(line => line.Event == "tutorial_completed");
        Assert.Equal(3, events.Count);
        Assert.All(events, line => Assert.Empty(line.Fields));
        // The whole message is compared, so the header must end with its line break and nothing
        // may follow it.
        Assert.Contains(_sink.Lines, line => line.Message == "=== Analytics: tutorial_completed\n");
    }

    [Fact]
    public void TheUpgradeLogTextListsEachParameterAsKeyEqualsValue()
    {
        var helper = Helper();

        helper.CustomEvent("upgrade_car", ("supergun_type", "none"), ("weapon_lvl", 2));

        // The values appear here as they were passed, one line per parameter in the order of the
        // arguments, each closed by a line break.
        Assert.Contains(_sink.Lines, line => line.Message == "=== Analytics: upgrade_car\nsupergun_type = none\nweapon_lvl = 2\n");
    }

    [Fact]
    public void NoLogLineIsWrittenWhenLogsAreOff()
    {
        var helper = Helper();
        // The flag silences only the console message; the event must still reach the analytics
        // file, as the last check shows.
        helper.logs = false;

        helper.CustomEvent("hub_entered", ("level", 1));

        Assert.DoesNotContain(_sink.Lines, line => line.Message.StartsWith("=== Analytics", StringComparison.Ordinal));
        Assert.Contains(Lines(), line => line.Event == "hub_entered" && line.Fields["level"] == "1");
    }

    [Fact]
    public void ProgressionEventsCarryTheNumberOfTheLastLevelStart()
    {
        var helper = Helper();

        // Completing a level before any start reports number 0. LevelStart(4) then stores the 4,
        // which LevelFailed reuses, since neither it nor LevelComplete takes a number.
        helper.LevelComplete();
        helper.LevelStart(4, ("supergun_type", "none"));
        helper.LevelFailed(("supergun_type", "none"));

        var names = Lines().FindAll(line => line.Service == "design").ConvertAll(line => line.Event);
        Assert.Equal(new[] { "initialize", "progression_complete_lvl_0", "progression_start_lvl_4", "progression_failed_lvl_4" }, names);
    }

    [Fact]
    public void TheEventReportServiceWritesNothingUntilItsFlush()
    {
        // Writes to the same path that Lines reads, but without a helper, so that nothing else
        // flushes the service or adds lines.
        var log = new AnalyticsLog(_directory, "analytics.log", 1_000_000, _host.Log);
        var reports = new LocalEventReportService(log);

        reports.ReportEvent("first");
        reports.ReportEvent("second", new Dictionary<string, object> { ["a"] = "b" });
        var before = log.LinesWritten;
        reports.Flush();

        // ReportEvent only fills the buffer. Flush writes the events in the order they were
        // reported and leaves the buffer empty, so a second flush would not repeat them.
        Assert.Equal(0, before);
        Assert.Equal(new[] { "first", "second" }, Lines().ConvertAll(line => line.Event));
        Assert.Equal(0, reports.Buffered);
    }

    [Fact]
    public void TrackerEventsBeforeItsKeyArriveAreWrittenAfterInitialisationAndTheKeyNever()
    {
        // Built without Helper, because that would run the frame in which the tracker is
        // initialised, and the wait before it could not be seen.
        var helper = new PelagorHelper(new AnalyticsSettings { trackerKey = Key });
        _host.CreateObject("Analytics").AddComponent(helper);

        helper.CustomEvent("tutorial_started");
        var trackedBeforeStart = Lines().FindAll(line => line.Service == "tracker").Count;
        _host.Frame(1f / 30f);

        Assert.Equal(0, trackedBeforeStart);
        var tracker = Lines().FindAll(line => line.Service == "tracker").ConvertAll(line => line.Event);
        // The early event is held back, not lost, and it comes after "initialize" although it was
        // sent first.
        Assert.Equal(new[] { "initialize", "tutorial_started" }, tracker);
        Assert.DoesNotContain(Key, File.ReadAllText(Path.Combine(_directory, "analytics.log")));
    }

    [Fact]
    public void TheLogMovesAsideBeforeItPassesItsSizeLimit()
    {
        var helper = Helper(maxBytes: 400);

        // Ten events for three services make 30 lines, far more than 400 bytes can hold, so the
        // file has to rotate.
        for (var i = 0; i < 10; i++)
        {
            helper.CustomEvent("event_" + i);
        }

        var current = new FileInfo(Path.Combine(_directory, "analytics.log"));
        var rotated = new FileInfo(Path.Combine(_directory, "analytics.log.1"));
        Assert.True(rotated.Exists);
        // Both files stay within the limit, which holds only if the size is checked before a line
        // is added rather than after. The newest line is in the current file, not in the rotated
        // one.
        Assert.InRange(current.Length, 1, 400);
        Assert.InRange(rotated.Length, 1, 400);
        Assert.Equal("event_9", Lines()[^1].Event);
    }

    [Fact]
    public void InstanceFindsAnInactiveHelperOrCreatesOneNamedAfterTheClass()
    {
        var inactive = _host.CreateObject("Hidden");
        // An ordinary search could skip inactive objects and create a second helper; Instance has
        // to return the one already placed.
        inactive.SetActive(false);
        var placed = inactive.AddComponent<PelagorHelper>();

        Assert.Same(placed, PelagorHelper.Instance);
        // With the placed helper destroyed, the next read of Instance has to build a new one
        // instead of returning the old reference.
        _host.Destroy(inactive);

        var created = PelagorHelper.Instance;
        Assert.NotSame(placed, created);
        Assert.Equal("PelagorHelper", created.GameObject.Name);
        // No frame has run since the helper was created, so its design service must be ready as
        // soon as Instance returns.
        Assert.True(created.DesignEvents.IsInitialized);
    }
}
