using System.Text.Json;
using Wreckway.Desktop.Session;

namespace Wreckway.Desktop.Tests.Session;

/// <summary>The built-in player through the tutorial from a fresh data folder, and the launch after it.</summary>
[Collection(GameSessionCollection.Name)]
public sealed class TutorialPlaythroughTests : IDisposable
{
    // Enough for the first run, the first visit and the runs until a loot box has been shot with seed 7, with
    // room to spare: in one test process the draws of earlier sessions can shift when the first box comes.
    private const int PlaythroughFrames = 60 * 600;

    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    private string Data => _folder["data"];

    // Design events of the tutorial, as "name step_number" in order.
    private List<string> TutorialEvents()
    {
        var events = new List<string>();
        foreach (var line in File.ReadAllLines(Path.Combine(Data, "analytics.log")))
        {
            using var json = JsonDocument.Parse(line);
            var root = json.RootElement;
            var name = root.GetProperty("event").GetString()!;
            if (root.GetProperty("service").GetString() != "design" || !name.StartsWith("tutorial", StringComparison.Ordinal))
            {
                continue;
            }
            events.Add(root.GetProperty("fields").TryGetProperty("step_number", out var step) ? name + " " + step.GetString() : name);
        }
        return events;
    }

    [Fact]
    public void An_autoplayed_fresh_start_plays_the_tutorial_through_in_order_and_the_next_launch_finds_it_passed()
    {
        var played = HeadlessLaunch.Run(Data, PlaythroughFrames, autoplay: true);

        Assert.Equal(0, played.Status);
        Assert.True(played.Report.TutorialCompleted);
        Assert.Equal(new[] { "FirstBaseVisit", "FirstLootBox" }, played.Report.TutorialNodes);
        Assert.Equal(new[] { "tutorial_started", "tutorial 1", "tutorial 2", "tutorial 3", "tutorial 4", "tutorial_completed" }, TutorialEvents());
        var weapon = played.Report.Purchases.Find(purchase => purchase.Kind == "upgrade");
        Assert.Equal("weapon", weapon.Type);

        var next = HeadlessLaunch.Run(Data, 30);

        Assert.True(next.Logged(Wreckway.Engine.Diagnostics.LogLevel.Info, "Tutorial passed"));
        Assert.False(next.Logged(Wreckway.Engine.Diagnostics.LogLevel.Info, "Tutorial step"));
        Assert.True(next.Report.TutorialCompleted);
    }

    [Fact]
    public void The_report_names_the_completed_nodes_in_order_and_whether_the_tutorial_is_done()
    {
        var report = new SessionReport { TutorialCompleted = false };
        report.TutorialNodes.Add("FirstBaseVisit");
        using var stream = new MemoryStream();

        ReportWriter.Write(report, stream);

        using var json = JsonDocument.Parse(stream.ToArray());
        Assert.False(json.RootElement.GetProperty("tutorialCompleted").GetBoolean());
        Assert.Equal("FirstBaseVisit", Assert.Single(json.RootElement.GetProperty("tutorialNodes").EnumerateArray().ToArray()).GetString());
    }
}
