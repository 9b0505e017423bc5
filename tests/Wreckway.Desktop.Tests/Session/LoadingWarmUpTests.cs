/*
 * Checks that LoadingWarmUp.Play, a fight played during loading, leaves no trace on the real game.
 * One theory plays two sessions with the same seed and an equal save, one of them warmed up after
 * its first frame, and compares their JSON reports. The other runs the warm-up alone and compares
 * the data folder and the static Bootstrap.Instance and GameHost.Current with what they were
 * before.
 */
using System.Text.Json;
using Vantor;
using Wreckway.Desktop.Launch;
using Wreckway.Desktop.Session;
using Wreckway.Engine.Core;
using Wreckway.Engine.Diagnostics;
using Wreckway.Engine.Storage;
using Wreckway.Game.Data;

namespace Wreckway.Desktop.Tests.Session;

[Collection(GameSessionCollection.Name)]
public sealed class LoadingWarmUpTests : IDisposable
{
    /// <summary>
    /// The report properties that must match, compared as raw JSON text; a name absent from the
    /// report makes GetProperty throw.
    /// </summary>
    private static readonly string[] Compared = { "runs", "states", "money", "level", "lootBoxesDestroyed", "purchases", "carUpgrades", "sounds", "tutorialNodes" };

    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    // Completed levels in the save (0 is a first launch) and frames enough for the first run to end.
    [Theory]
    [InlineData(0, 3000)]
    [InlineData(8, 5000)]
    public void A_session_warmed_up_after_its_first_frame_plays_exactly_as_one_that_was_not(int completedLevels, int frames)
    {
        // Each session has a folder of its own, so nothing the first one saves can reach the
        // second.
        using var plain = Play("plain", completedLevels, frames, warm: false);
        using var warmed = Play("warmed", completedLevels, frames, warm: true);

        var run = plain.RootElement.GetProperty("runs").EnumerateArray().First();
        Assert.True(run.GetProperty("zombiesKilled").GetInt32() > 0, "nothing was killed, so the comparison shows little");
        foreach (var name in Compared)
        {
            Assert.Equal(plain.RootElement.GetProperty(name).GetRawText(), warmed.RootElement.GetProperty(name).GetRawText());
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(8)]
    public void The_warm_up_fights_from_the_players_save_and_leaves_the_folder_and_the_shared_state_as_they_were(int completedLevels)
    {
        var data = MakeSave("data", completedLevels);
        var before = Snapshot(data);
        // Creating a host makes it GameHost.Current, which gives the warm-up a known value to put
        // back.
        var real = new GameHost(1, log: new Log(new MemoryLogSink()));
        var bootstrap = Bootstrap.Instance;

        var result = LoadingWarmUp.Play(data, null, 3000, TimeSpan.FromMinutes(5));

        // The exact count shows that the frame limit ended the warm-up and not the five-minute
        // one.
        Assert.Equal(3000, result.Frames);
        Assert.True(result.Kills > 0 && result.Shots > 0, $"warmed up on {result}");
        Assert.Equal(before, Snapshot(data));
        Assert.Same(bootstrap, Bootstrap.Instance);
        Assert.Same(real, GameHost.Current);
    }

    private JsonDocument Play(string name, int completedLevels, int frames, bool warm)
    {
        var data = MakeSave(name, completedLevels);
        var options = new LaunchOptions { DataDirectory = data, Headless = true, Frames = frames, Seed = 5, Autoplay = true, ReportPath = _folder[name + ".json"] };
        var session = new GameSession(options, new Log(new MemoryLogSink()));
        // As the window does: the first frame is up (the loading screen) when the warm-up plays.
        session.Step(HeadlessRunner.FrameTime);
        if (warm)
        {
            LoadingWarmUp.Play(data, null, 3000, TimeSpan.FromMinutes(5));
        }
        // The runner has to finish before the next line, which reads the report from ReportPath.
        Assert.Equal(0, HeadlessRunner.Run(session));
        return JsonDocument.Parse(File.ReadAllText(_folder[name + ".json"]));
    }

    private string MakeSave(string name, int completedLevels)
    {
        var data = _folder[name];
        Directory.CreateDirectory(data);
        // With 0 no file is written, so the game meets an empty folder as on a first launch.
        if (completedLevels > 0)
        {
            new PreferenceStore(Path.Combine(data, "preferences.json"), new Log(new MemoryLogSink())).Save(new PlayerData { level = completedLevels }, PlayerDataInstaller.saveKey);
        }
        return data;
    }

    private static string Snapshot(string folder)
    {
        var lines = new List<string>();
        foreach (var file in Directory.GetFiles(folder, "*", SearchOption.AllDirectories))
        {
            // Name and content hash reveal added, removed and changed files; timestamps are left
            // out, so writing the same bytes again is no difference.
            lines.Add($"{Path.GetFileName(file)} {Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(File.ReadAllBytes(file)))}");
        }
        // Directory.GetFiles guarantees no order, so the lines are sorted to make two snapshots
        // comparable.
        lines.Sort(StringComparer.Ordinal);
        return string.Join('\n', lines);
    }
}
