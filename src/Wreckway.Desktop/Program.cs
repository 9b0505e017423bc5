/*
 * Starts the program and turns each outcome into an exit status. Run parses the arguments, deals
 * with help, bad arguments and the picture check first, and only then starts a windowed or
 * headless session whose runner supplies the status. Status 2 means bad arguments, 3 a bad data
 * file and 1 a missing display, a file error or a failed picture check.
 */
using Wreckway.Desktop.Imaging;
using Wreckway.Desktop.Launch;
using Wreckway.Desktop.Session;
using Wreckway.Desktop.Window;
using Wreckway.Engine.Diagnostics;
using Wreckway.Game.Data;

namespace Wreckway.Desktop;

public static class Program
{
    public static int Main(string[] args) => Run(args, Console.Error);

    /// <summary>The whole program with its error lines going to the given writer; returns the exit status.</summary>
    internal static int Run(IReadOnlyList<string> args, TextWriter error)
    {
        var parsed = CommandLineParser.Parse(args, Environment.GetEnvironmentVariable);
        if (parsed.HelpRequested)
        {
            Console.WriteLine(Usage.Text);
            return 0;
        }
        // Help has been handled, so missing options can only mean that Error is set.
        if (parsed.Options is not { } options)
        {
            error.WriteLine($"wreckway: {parsed.Error}");
            error.WriteLine(Usage.Text);
            return 2;
        }
        // Comes before the display test because checking a picture needs no window.
        if (options.CheckImagePath is { } image)
        {
            return CheckImage(image, error);
        }
        if (!options.Headless && !DisplayCheck.HasDisplay(Environment.GetEnvironmentVariable))
        {
            error.WriteLine("wreckway: no display (DISPLAY and WAYLAND_DISPLAY are unset); run with --headless or under a display server");
            return 1;
        }
        var log = new Log(new ConsoleLogSink()) { MinimumLevel = LogLevel.Info };
        try
        {
            if (!options.Headless)
            {
                // Reading the data files needs neither the window nor the game: it runs while the window opens.
                using var work = StartUpWork.Start(options, log);
                // The status is worked out before the using disposes work, so work stays usable
                // for the whole window run.
                return WindowRunner.Run(options, log, work);
            }
            var session = new GameSession(options, log);
            // Takes the session, so it is made after it, and it is disposed once the headless run
            // ends or throws.
            using var signals = new ShutdownSignals(session);
            return HeadlessRunner.Run(session);
        }
        catch (DataFileException e)
        {
            // A designer's data file is wrong: one clear line, no stack trace.
            error.WriteLine($"wreckway: {e.Message}");
            return 3;
        }
        catch (IOException e)
        {
            error.WriteLine($"wreckway: {e.Message}");
            return 1;
        }
        catch (UnauthorizedAccessException e)
        {
            error.WriteLine($"wreckway: {e.Message}");
            return 1;
        }
    }

    private static int CheckImage(string path, TextWriter error)
    {
        try
        {
            var colours = PngColourCounter.CountColours(path);
            // Counting stops at two, so the value is 1 or 2 here. A truncated or foreign file
            // throws instead and is reported below as unreadable, with the same status.
            if (colours < 2)
            {
                error.WriteLine($"wreckway: {path} is one flat colour");
                return 1;
            }
            Console.WriteLine($"{path}: more than one colour");
            return 0;
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            error.WriteLine($"wreckway: cannot read {path}: {e.Message}");
            return 1;
        }
    }
}
