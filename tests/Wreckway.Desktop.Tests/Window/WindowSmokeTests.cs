using System.Diagnostics;
using Wreckway.Desktop.Imaging;

namespace Wreckway.Desktop.Tests.Window;

/// <summary>Runs the real program in a window; skipped where there is no display (CI runs it under Xvfb).</summary>
public sealed class WindowSmokeTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [SkippableFact]
    public void The_demo_draws_a_picture_with_more_than_one_colour_and_a_report()
    {
        Skip.If(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")), "no display");
        var shot = _folder["shot.png"];
        var report = _folder["report.json"];
        var program = Path.Combine(AppContext.BaseDirectory, "Wreckway.dll");
        var start = new ProcessStartInfo("dotnet")
        {
            ArgumentList = { program, "--frames", "90", "--screenshot", shot, "--report", report, "--data-dir", _folder["data"] },
            RedirectStandardError = true,
            RedirectStandardOutput = true,
        };
        using var process = Process.Start(start)!;
        var errors = process.StandardError.ReadToEndAsync();
        process.StandardOutput.ReadToEnd();
        process.WaitForExit();

        Assert.True(process.ExitCode == 0, errors.Result);
        Assert.Equal(2, PngColourCounter.CountColours(shot));
        Assert.Contains("\"meshes\"", File.ReadAllText(report));
    }
}
