/*
 * Starts the built program as a separate process with a real window and judges it from outside, by
 * exit code, error output, screenshot, JSON report and captured draws. Each test picks its files
 * in a temporary folder, passes their paths to RunProgram and reads them once the process has
 * ended. Tests that expect a normal launch check the exit status first, with the error output as
 * the failure message, because the files mean little after a failed start.
 */
using System.Diagnostics;
using System.Text.Json;
using Wreckway.Desktop.Imaging;
using Wreckway.Desktop.Rendering;

namespace Wreckway.Desktop.Tests.Window;

/// <summary>Runs the real program in a window; skipped where there is no display (CI runs it under Xvfb).</summary>
public sealed class WindowSmokeTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [SkippableFact]
    public void The_very_first_frame_of_a_launch_is_the_loading_screen_not_an_empty_window()
    {
        // Either an X11 or a Wayland display is enough. With neither, the test is reported as
        // skipped and not as failed, since no window could open.
        Skip.If(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")), "no display");
        var shot = _folder["first.png"];

        var (status, errors) = RunProgram("--frames", "1", "--size", "270x480", "--screenshot", shot, "--data-dir", _folder["data"]);

        Assert.True(status == 0, errors);
        // An empty window would be one flat colour, so a second colour shows that something was
        // drawn by frame one.
        Assert.Equal(2, PngColourCounter.CountColours(shot));
    }

    [SkippableFact]
    public void A_paused_run_still_draws_its_world_under_the_pause_panel()
    {
        Skip.If(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")), "no display");
        var report = _folder["paused.json"];

        // No frame count is passed: the session ends by itself at the frame where it pauses, which
        // the check for 200 frames below relies on.
        var (status, errors) = RunProgram("--autoplay", "--pause-at", "200", "--seed", "7", "--size", "270x480", "--report", report, "--data-dir", _folder["data"]);

        Assert.True(status == 0, errors);
        using var json = JsonDocument.Parse(File.ReadAllText(report));
        // The report's drawing counts are those of the last frame, drawn with the pause panel open.
        Assert.Equal(200, json.RootElement.GetProperty("frames").GetInt32());
        var render = json.RootElement.GetProperty("render");
        var meshes = render.GetProperty("meshes").GetInt32();
        Assert.True(meshes > 50, $"{meshes} meshes drawn under the pause panel");
        // More than four vertices per mesh on average, so the picture can't consist of flat
        // rectangles alone. The long factor keeps the product from overflowing.
        Assert.True(render.GetProperty("vertices").GetInt64() > meshes * 4L);
        // Over the whole session, per frame: the last frame is one of them.
        var perFrame = render.GetProperty("perFrame");
        foreach (var counter in new[] { "meshes", "drawCalls", "vertices", "particles" })
        {
            var median = perFrame.GetProperty(counter).GetProperty("median").GetDouble();
            var max = perFrame.GetProperty(counter).GetProperty("max").GetDouble();
            Assert.True(median <= max, $"{counter}: median {median}, max {max}");
        }
        // The maximum covers the last frame as well, so it can't be lower than the count of that
        // frame.
        Assert.True(perFrame.GetProperty("meshes").GetProperty("max").GetDouble() >= meshes);
        // Presenting the frame is part of the frame, so the time without it is never longer.
        var frame = json.RootElement.GetProperty("frameMs");
        var withoutSwap = json.RootElement.GetProperty("frameMsWithoutSwap");
        Assert.True(withoutSwap.GetProperty("max").GetDouble() <= frame.GetProperty("max").GetDouble());
        // The medians are allowed 0.01 ms of slack, the maxima none.
        Assert.True(withoutSwap.GetProperty("median").GetDouble() <= frame.GetProperty("median").GetDouble() + 0.01);
    }

    [SkippableFact]
    public void The_captured_frame_holds_every_mesh_draw_the_renderer_counted_in_it()
    {
        Skip.If(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")), "no display");
        var report = _folder["captured.json"];
        var capture = _folder["last.draws"];

        var (status, errors) = RunProgram("--autoplay", "--frames", "400", "--seed", "3", "--size", "270x480", "--report", report, "--capture-draws", capture, "--data-dir", _folder["data"]);

        Assert.True(status == 0, errors);
        var frame = CaptureFile.Load(capture);
        using var json = JsonDocument.Parse(File.ReadAllText(report));
        var render = json.RootElement.GetProperty("render");
        Assert.Equal((270, 480), (frame.Width, frame.Height));
        // Hull draws are draw calls of their own, so here every captured draw counts, unlike in
        // the mesh total below.
        Assert.Equal(render.GetProperty("drawCalls").GetInt32(), frame.Draws.Count);
        // An outlined mesh is counted once but drawn twice: its hull, then itself.
        var meshes = 0;
        long vertices = 0;
        foreach (var draw in frame.Draws)
        {
            // Instances count as separate meshes, and a hull adds none. Its vertices are still
            // added: one outlined mesh whose two draws have 100 vertices each gives 1 mesh and 200
            // vertices.
            meshes += draw.Pass == DrawPass.Hull ? 0 : draw.Instances.Length;
            // The cast comes before the multiplication, so the product is computed as a long.
            vertices += (long)draw.Instances.Length * frame.Meshes[draw.Mesh].VertexCount;
        }
        Assert.True(meshes > 50, $"{meshes} meshes captured");
        Assert.Equal(render.GetProperty("meshes").GetInt32(), meshes);
        Assert.Equal(render.GetProperty("vertices").GetInt64(), vertices);
        // The game's own time at the captured moment: the frames that end on it, within the session's.
        var last = json.RootElement.GetProperty("frameMsLast");
        // Of the 400 frames, this statistic covers the last 120, a subset whose maximum can't
        // exceed that of the whole session.
        Assert.Equal(120, last.GetProperty("frames").GetInt32());
        Assert.True(last.GetProperty("max").GetDouble() <= json.RootElement.GetProperty("frameMs").GetProperty("max").GetDouble());
        Assert.True(json.RootElement.GetProperty("frameMsLastWithoutSwap").GetProperty("median").GetDouble() <= last.GetProperty("median").GetDouble() + 0.01);
    }

    [SkippableFact]
    public void The_demo_draws_a_picture_with_more_than_one_colour_and_a_report()
    {
        Skip.If(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")), "no display");
        var shot = _folder["shot.png"];
        var report = _folder["report.json"];

        var (status, errors) = RunProgram("--frames", "90", "--screenshot", shot, "--report", report, "--data-dir", _folder["data"]);

        Assert.True(status == 0, errors);
        Assert.Equal(2, PngColourCounter.CountColours(shot));
        // Looks for the quoted key in the raw text, enough to show that a windowed launch reports
        // its drawing.
        Assert.Contains("\"meshes\"", File.ReadAllText(report));
    }

    // Each data file is read on a start-up thread while the window opens, the data folder taken after it opens.
    public static TheoryData<string, string, int> StopsBeforeTheFirstFrame => new()
    {
        { "GameConfig.json", "enemyHealthcoeff", 3 },
        { "Ads.json", "secsBetweenInters", 3 },
        { "Rewards.json", "boosterLifeTime", 3 },
        { "held data folder", "another instance of the game is using the data folder", 1 },
    };

    /// <summary>
    /// The expected exit code tells the causes apart: 3 for a data file that can't be used, 1 for a
    /// data folder that is already taken.
    /// </summary>
    [SkippableTheory]
    [MemberData(nameof(StopsBeforeTheFirstFrame))]
    public void A_windowed_launch_that_cannot_start_says_why_in_one_line_and_shows_no_frame(string fault, string named, int expected)
    {
        Skip.If(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")), "no display");
        // The program is pointed at a copy of the data files, so the damage never touches those
        // that other tests load.
        var content = _folder["content"];
        Directory.CreateDirectory(content);
        foreach (var file in Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "content", "data"), "*.json"))
        {
            var text = File.ReadAllText(file);
            // A number where the file expects one becomes text.
            var field = "\"" + named + "\"";
            // Only the file named by the fault is searched. The others get -1 and are copied
            // unchanged, as are all files in the case of the held folder.
            var at = Path.GetFileName(file) == fault ? text.IndexOf(field, StringComparison.Ordinal) : -1;
            if (at >= 0)
            {
                var value = text.IndexOf(':', at) + 1;
                // Replaces what stands between the colon and the next comma, line break or closing
                // brace. A line such as "boosterLifeTime": 60, becomes "boosterLifeTime": "lots",
                // which is still valid JSON but of the wrong type. This works for a plain number,
                // not for a list or an object.
                text = text[..value] + " \"lots\"" + text[text.IndexOfAny([',', '\n', '}'], value)..];
            }
            File.WriteAllText(Path.Combine(content, Path.GetFileName(file)), text);
        }
        var data = _folder["data"];
        Directory.CreateDirectory(data);
        // Opened without sharing and kept until the test ends, so the program finds the lock taken
        // as if another instance were running. The folder has to exist first, because opening a
        // file does not create it. In the other cases this is null, which a using declaration
        // accepts.
        using var held = fault == "held data folder" ? new FileStream(Path.Combine(data, ".lock"), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None) : null;
        var report = _folder["report.json"];

        var (status, errors) = RunProgram("--frames", "30", "--size", "270x480", "--content-dir", content, "--report", report, "--data-dir", data);

        Assert.Equal(expected, status);
        // Exactly one line may carry the program's prefix; other output on the error stream is
        // ignored.
        var line = Assert.Single(errors.Split('\n', StringSplitOptions.RemoveEmptyEntries), l => l.StartsWith("wreckway: ", StringComparison.Ordinal));
        Assert.Contains(named, line);
        // The held folder's label is only a name for the case and does not appear in the message,
        // so the file name is required only when a data file was damaged.
        Assert.True(held is not null || line.Contains(fault, StringComparison.Ordinal), line);
        Assert.False(File.Exists(report), "a report was written, so the game ran");
    }

    /// <summary>
    /// Runs the program to its end and returns its exit code with everything it wrote to the error
    /// stream. There is no time limit, so the arguments must make the program stop by itself.
    /// </summary>
    private static (int Status, string Errors) RunProgram(params string[] arguments)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Wreckway.dll"));
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }
        using var process = Process.Start(start)!;
        // The error stream is read in the background while standard output is drained. Reading
        // them one after the other could hang: the program blocks once the unread pipe is full,
        // and the test waits for it forever.
        var errors = process.StandardError.ReadToEndAsync();
        process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        // The exit code can be read only after the process has ended, hence the wait before it.
        return (process.ExitCode, errors.Result);
    }
}
