using System.Diagnostics;
using System.Text.Json;
using Vantor;
using Wreckway.Engine.Diagnostics;
using Wreckway.Engine.Storage;
using Wreckway.Game.Data;

namespace Wreckway.Desktop.Tests.Session;

/// <summary>
/// The program ended from outside, in a process of its own, while the result panel is up and unclaimed:
/// it must save the level and the reward shown, as a closed window does.
/// </summary>
public sealed class SignalShutdownTests : IDisposable
{
    // Far more frames than the run takes: a signal that is not heard leaves the program running to the end.
    private const int Frames = 3_000_000;

    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Theory]
    [InlineData("TERM")]
    [InlineData("INT")]
    [InlineData("HUP")]
    public void A_signal_on_the_unclaimed_result_panel_saves_the_level_and_the_reward(string signal)
    {
        var data = _folder["data"];
        var report = _folder["report.json"];
        var start = new ProcessStartInfo("dotnet")
        {
            // Nobody plays: the vehicle drives itself to the end and the panel stays up.
            ArgumentList = { Path.Combine(AppContext.BaseDirectory, "Wreckway.dll"), "--headless", "--frames", Frames.ToString(), "--data-dir", data, "--report", report },
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        using var game = Process.Start(start)!;
        var errors = game.StandardError.ReadToEndAsync();
        string? line;
        do
        {
            line = game.StandardOutput.ReadLine();
        }
        while (line is not null && !line.Contains("progression_complete_lvl_1", StringComparison.Ordinal) && !line.Contains("progression_failed_lvl_1", StringComparison.Ordinal));
        Assert.NotNull(line);

        using (var kill = Process.Start("kill", ["-" + signal, game.Id.ToString()]))
        {
            kill.WaitForExit();
        }
        game.StandardOutput.ReadToEnd();
        game.WaitForExit();

        Assert.True(game.ExitCode == 0, errors.Result);
        using var written = JsonDocument.Parse(File.ReadAllText(report));
        Assert.True(written.RootElement.GetProperty("frames").GetInt64() < Frames, "the program ran to its last frame: the signal was not heard");
        var run = Assert.Single(written.RootElement.GetProperty("runs").EnumerateArray());
        var saved = new PreferenceStore(Path.Combine(data, "preferences.json"), new Log(new MemoryLogSink()))
            .Load(PlayerDataInstaller.saveKey, new PlayerData(), new Log(new MemoryLogSink()));
        Assert.True(saved.FirstLaunched);
        Assert.Equal(run.GetProperty("victory").GetBoolean() ? 1 : 0, saved.level);
        Assert.True(run.GetProperty("reward").GetInt32() > 0, "the run paid nothing");
        Assert.Equal(run.GetProperty("reward").GetInt32(), saved.Money);
    }
}
