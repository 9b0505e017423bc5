using System.Diagnostics;
using System.Text.Json;
using Vantor;
using Wreckway.Engine.Diagnostics;
using Wreckway.Engine.Storage;
using Wreckway.Game.Data;

namespace Wreckway.Desktop.Tests.Session;

/// <summary>
/// The program started twice on the same seed and save, each time in a process of its own: what a player could
/// replay within one process must replay across processes too, where hash seeds and library layouts differ.
/// </summary>
public sealed class SeparateProcessReplayTests : IDisposable
{
    private static readonly string[] Compared = { "runs", "states", "money", "level", "lootBoxesDestroyed" };

    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    // Completed levels in the save (0 is a first launch), seed, and frames enough for the first run to end.
    [Theory]
    [InlineData(0, 1UL, 3000)]
    [InlineData(8, 1UL, 5000)]
    [InlineData(8, 3UL, 4000)]
    public void Two_processes_started_on_the_same_seed_and_save_report_the_same_runs(int completedLevels, ulong seed, int frames)
    {
        using var first = Launch("first", completedLevels, seed, frames);
        using var second = Launch("second", completedLevels, seed, frames);
        using var a = Finish(first, "first");
        using var b = Finish(second, "second");

        // A quick defeat may leave time for a second try at the same level; the first is the one that must have fought.
        var run = a.RootElement.GetProperty("runs").EnumerateArray().First(r => r.GetProperty("level").GetInt32() == completedLevels + 1);
        Assert.True(run.GetProperty("zombiesKilled").GetInt32() > 0, "nothing was killed, so the comparison shows little");
        foreach (var name in Compared)
        {
            Assert.Equal(a.RootElement.GetProperty(name).GetRawText(), b.RootElement.GetProperty(name).GetRawText());
        }
    }

    private Process Launch(string name, int completedLevels, ulong seed, int frames)
    {
        var data = _folder[name];
        Directory.CreateDirectory(data);
        if (completedLevels > 0)
        {
            var log = new Log(new MemoryLogSink());
            new PreferenceStore(Path.Combine(data, "preferences.json"), log).Save(new PlayerData { level = completedLevels }, PlayerDataInstaller.saveKey);
        }
        var start = new ProcessStartInfo("dotnet")
        {
            ArgumentList =
            {
                Path.Combine(AppContext.BaseDirectory, "Wreckway.dll"), "--headless", "--autoplay", "--seed", seed.ToString(),
                "--frames", frames.ToString(), "--data-dir", data, "--report", _folder[name + ".json"],
            },
            RedirectStandardError = true,
            RedirectStandardOutput = true,
        };
        return Process.Start(start)!;
    }

    private JsonDocument Finish(Process process, string name)
    {
        var errors = process.StandardError.ReadToEndAsync();
        process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        Assert.True(process.ExitCode == 0, errors.Result);
        return JsonDocument.Parse(File.ReadAllText(_folder[name + ".json"]));
    }
}
