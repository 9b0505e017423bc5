/*
 * Turns the argument list into a CommandLineResult holding options, a help request or one error
 * line. Parse walks the arguments once: plain flags are settled in a first switch, and options
 * with a value pass TakesValue and are checked in a second. Rules about combinations and the
 * default data folder wait until the whole list has been read. The first problem met ends the
 * parsing, so later arguments are not looked at.
 */
using System.Globalization;

namespace Wreckway.Desktop.Launch;

/// <summary>Reads the program's arguments; environment lookups are injected so tests can fix them.</summary>
internal static class CommandLineParser
{
    private const string GameFolder = "wreckway";

    public static CommandLineResult Parse(IReadOnlyList<string> args, Func<string, string?> environment)
    {
        string? dataDirectory = null;
        string? contentDirectory = null;
        var headless = false;
        int? frames = null;
        int? pauseAt = null;
        ulong seed = 1;
        string? screenshot = null;
        string? report = null;
        string? captureDraws = null;
        var autoplay = false;
        var tripled = false;
        var demo = false;
        var cheats = false;
        var vsync = true;
        string? checkImage = null;
        int width = 540, height = 960;
        // Holds option names only, since values are skipped by the loop. The names are compared as
        // written, so --autoplay and --autoplay-x3 may both appear.
        var given = new HashSet<string>(StringComparer.Ordinal);

        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            // A second value would silently win over the first; say so instead.
            if (arg.StartsWith("--", StringComparison.Ordinal) && !given.Add(arg))
            {
                return CommandLineResult.Fail($"{arg} is given more than once");
            }
            // Flags use continue to go straight to the next argument, so what reaches the code
            // below the switch is either an option with a value or unknown. Help returns at once,
            // whatever follows it.
            switch (arg)
            {
                case "--help" or "-h":
                    return CommandLineResult.Help();
                case "--headless":
                    headless = true;
                    continue;
                case "--demo":
                    demo = true;
                    continue;
                case "--cheats":
                    cheats = true;
                    continue;
                case "--autoplay":
                    autoplay = true;
                    continue;
                case "--no-vsync":
                    vsync = false;
                    continue;
                case "--autoplay-x3":
                    autoplay = true;
                    tripled = true;
                    continue;
            }
            if (!TakesValue(arg))
            {
                return CommandLineResult.Fail($"unknown option '{arg}'");
            }
            // A following option counts as a missing value, so "--report --headless" is an error
            // and not a report file called "--headless". A single dash gets through: "-5" is left
            // to the option's own check.
            if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
            {
                return CommandLineResult.Fail($"{arg} needs a value");
            }
            // Moving i forward here consumes the value, so the loop does not go on to read it as
            // an option.
            var value = args[++i];
            switch (arg)
            {
                case "--data-dir":
                    if (value.Trim().Length == 0)
                    {
                        return CommandLineResult.Fail("--data-dir needs a folder name");
                    }
                    dataDirectory = value;
                    break;
                case "--content-dir":
                    if (!Directory.Exists(value))
                    {
                        return CommandLineResult.Fail($"--content-dir needs an existing folder, not '{value}'");
                    }
                    contentDirectory = value;
                    break;
                case "--frames":
                    // NumberStyles.None admits digits alone, so "+5", " 5" and "1,000" are
                    // refused, as is a number too large for an int. The invariant culture keeps
                    // the result the same on every machine.
                    if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var count) || count < 1)
                    {
                        return CommandLineResult.Fail($"--frames needs a whole number of at least 1, not '{value}'");
                    }
                    frames = count;
                    break;
                case "--pause-at":
                    if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var pause) || pause < 1)
                    {
                        return CommandLineResult.Fail($"--pause-at needs a whole number of at least 1, not '{value}'");
                    }
                    pauseAt = pause;
                    break;
                case "--seed":
                    // Writes straight into seed, replacing the default of 1. Zero is allowed here,
                    // unlike for the frame counts, and 18446744073709551616 is refused because it
                    // overflows.
                    if (!ulong.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out seed))
                    {
                        return CommandLineResult.Fail($"--seed needs a whole number from 0 to {ulong.MaxValue}, not '{value}'");
                    }
                    break;
                case "--screenshot":
                    if (!value.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
                    {
                        return CommandLineResult.Fail($"--screenshot writes PNG files: '{value}' does not end in .png");
                    }
                    screenshot = value;
                    break;
                case "--report" or "--capture-draws":
                    // Found now rather than after the whole session has been played.
                    if (Directory.Exists(value) || value.EndsWith('/'))
                    {
                        return CommandLineResult.Fail($"{arg} needs a file name, not the folder '{value}'");
                    }
                    if (arg == "--report")
                    {
                        report = value;
                    }
                    else
                    {
                        captureDraws = value;
                    }
                    break;
                case "--check-image":
                    checkImage = value;
                    break;
                case "--size":
                    // Overwrites both defaults even on failure, which does no harm because the
                    // failure returns at once.
                    if (!TryParseSize(value, out width, out height))
                    {
                        return CommandLineResult.Fail($"--size needs WIDTHxHEIGHT between 64 and 8192, not '{value}'");
                    }
                    break;
            }
        }

        // These combinations are checked after the loop so that the order of the arguments does
        // not matter: --headless may come before or after --screenshot.
        if (headless && screenshot is not null)
        {
            return CommandLineResult.Fail("--screenshot needs a window and cannot be used with --headless");
        }
        if (headless && pauseAt is not null)
        {
            return CommandLineResult.Fail("--pause-at opens the window's pause panel and cannot be used with --headless");
        }
        if (headless && captureDraws is not null)
        {
            return CommandLineResult.Fail("--capture-draws records what the window draws and cannot be used with --headless");
        }
        // The environment is asked only when --data-dir was not given, so the program can start
        // without a home folder if it is told where to keep its data.
        dataDirectory ??= DefaultDataDirectory(environment);
        if (dataDirectory is null)
        {
            return CommandLineResult.Fail("no home folder to keep progress in: pass --data-dir DIR");
        }
        return CommandLineResult.Ok(new LaunchOptions
        {
            DataDirectory = dataDirectory,
            ContentDirectory = contentDirectory,
            Headless = headless,
            Frames = frames,
            Seed = seed,
            ScreenshotPath = screenshot,
            PauseAt = pauseAt,
            ReportPath = report,
            CaptureDrawsPath = captureDraws,
            Autoplay = autoplay,
            AutoplayTakesTripled = tripled,
            Demo = demo,
            Cheats = cheats,
            VSync = vsync,
            WarmCode = true,
            CheckImagePath = checkImage,
            Width = width,
            Height = height,
        });
    }

    /// <summary>$XDG_DATA_HOME/wreckway, else ~/.local/share/wreckway; null without either variable.</summary>
    public static string? DefaultDataDirectory(Func<string, string?> environment)
    {
        var xdg = environment("XDG_DATA_HOME");
        // A relative XDG_DATA_HOME is treated as unset: "data" falls through to HOME, while
        // "/srv/data" gives "/srv/data/wreckway".
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg))
        {
            return Path.Combine(xdg, GameFolder);
        }
        var home = environment("HOME");
        return string.IsNullOrWhiteSpace(home) ? null : Path.Combine(home, ".local", "share", GameFolder);
    }

    /// <summary>
    /// Must name the same options as the second switch in Parse. One missing here is reported as
    /// unknown; one listed here without a case there would have its value swallowed without effect.
    /// </summary>
    private static bool TakesValue(string arg) =>
        arg is "--data-dir" or "--content-dir" or "--frames" or "--pause-at" or "--seed" or "--screenshot" or "--report" or "--capture-draws" or "--check-image" or "--size";

    /// <summary>
    /// Splits at the first lower-case x and needs at least one character before it. "540x960" gives
    /// 540 and 960; "540X960" has no separator, and "540x960x2" fails because "960x2" is not a
    /// number. Both limits, 64 and 8192, are allowed values.
    /// </summary>
    private static bool TryParseSize(string text, out int width, out int height)
    {
        // The out parameters need a value on every path, and the chain below can stop before
        // either parse has run.
        width = height = 0;
        var x = text.IndexOf('x');
        return x > 0
            && int.TryParse(text.AsSpan(0, x), NumberStyles.None, CultureInfo.InvariantCulture, out width)
            && int.TryParse(text.AsSpan(x + 1), NumberStyles.None, CultureInfo.InvariantCulture, out height)
            && width is >= 64 and <= 8192 && height is >= 64 and <= 8192;
    }
}
