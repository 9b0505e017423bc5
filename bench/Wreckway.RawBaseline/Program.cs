/*
 * Turns the command line into a ReplayOptions, loads the capture, hands both to FrameReplayer.Run
 * and prints the timing it returns. Control runs straight down Main, which leaves early with its
 * own exit code at each expected failure: 2 for bad arguments, 1 for a capture that cannot be
 * read. The frame counts, the vertical sync choice and the screenshot path are only carried here;
 * Main itself acts on the capture and report paths alone.
 */
using System.Globalization;
using Wreckway.Desktop.Rendering;

namespace Wreckway.RawBaseline;

/// <summary>
/// Replays a frame captured with the game's --capture-draws on plain Raylib calls, nothing else, and times
/// it: what the game's own frame is measured against.
/// </summary>
public static class Program
{
    private const string Usage = """
        Usage: Wreckway.RawBaseline FILE [--frames N] [--warm-up N] [--no-vsync] [--report FILE]
                                    [--screenshot FILE]

          FILE            a frame written by the game's --capture-draws
          --frames N      frames timed (default 600)
          --warm-up N     frames drawn before timing starts (default 60)
          --no-vsync      present without waiting for vertical sync
          --report FILE   also write the figures as JSON
          --screenshot FILE  a PNG of the last replayed frame
        """;

    public static int Main(string[] args)
    {
        if (!TryParse(args, out var options, out var error))
        {
            Console.Error.WriteLine($"raw baseline: {error}");
            Console.Error.WriteLine(Usage);
            return 2;
        }
        CapturedFrame frame;
        try
        {
            frame = CaptureFile.Load(options.CapturePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            Console.Error.WriteLine($"raw baseline: cannot read {options.CapturePath}: {e.Message}");
            return 1;
        }
        var timing = FrameReplayer.Run(frame, options);
        Console.WriteLine(timing.Summary(frame));
        if (options.ReportPath is { } report)
        {
            // Written after the summary has been printed, so the figures are already on the
            // console if the file cannot be created.
            File.WriteAllText(report, timing.ToJson(frame));
        }
        return 0;
    }

    /// <summary>
    /// Reads the arguments left to right, so a repeated option overwrites its earlier value. On
    /// false, error holds the reason and options may be half filled; on true, CapturePath is set.
    /// </summary>
    private static bool TryParse(string[] args, out ReplayOptions options, out string error)
    {
        options = new ReplayOptions();
        error = "";
        string? path = null;
        for (var i = 0; i < args.Length; i++)
        {
            var arg = args[i];
            if (arg == "--no-vsync")
            {
                options.VSync = false;
                continue;
            }
            if (arg is "--frames" or "--warm-up" or "--report" or "--screenshot")
            {
                if (i + 1 >= args.Length)
                {
                    error = $"{arg} needs a value";
                    return false;
                }
                // Moves the index past the value, so whatever follows the option is taken as it
                // stands: "--report --no-vsync" names a report file "--no-vsync" and leaves
                // vertical sync on.
                var value = args[++i];
                if (arg == "--report")
                {
                    options.ReportPath = value;
                    continue;
                }
                if (arg == "--screenshot")
                {
                    options.ScreenshotPath = value;
                    continue;
                }
                // NumberStyles.None accepts plain digits only, so "-5", "+5" and "1,000" are
                // refused. Timing needs at least one frame, while a warm-up of 0 is allowed.
                if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var count) || count < (arg == "--frames" ? 1 : 0))
                {
                    error = $"{arg} needs a whole number, not '{value}'";
                    return false;
                }
                if (arg == "--frames")
                {
                    options.Frames = count;
                }
                else
                {
                    options.WarmUpFrames = count;
                }
                continue;
            }
            if (arg.StartsWith("--", StringComparison.Ordinal) || path is not null)
            {
                error = $"unexpected '{arg}'";
                return false;
            }
            path = arg;
        }
        if (path is null)
        {
            error = "no captured frame given";
            return false;
        }
        options.CapturePath = path;
        return true;
    }
}
