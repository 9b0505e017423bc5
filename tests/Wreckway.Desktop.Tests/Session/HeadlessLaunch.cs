/*
 * Builds a seeded GameSession that logs to memory, lets HeadlessRunner play it to its end and
 * keeps the outcome for a test to inspect. Calling Run again with the same directory acts as a
 * restart of the game, because the saves stay in that folder.
 */
using Wreckway.Desktop.Launch;
using Wreckway.Desktop.Session;
using Wreckway.Engine.Diagnostics;

namespace Wreckway.Desktop.Tests.Session;

/// <summary>One launch of the program without a window on a data folder, with its report and its log kept.</summary>
internal sealed class HeadlessLaunch
{
    private HeadlessLaunch(SessionReport report, MemoryLogSink log, int status)
    {
        Report = report;
        Log = log;
        Status = status;
    }

    public SessionReport Report { get; }

    public MemoryLogSink Log { get; }

    public int Status { get; }

    public static HeadlessLaunch Run(string dataDirectory, int frames, bool autoplay = false, ulong seed = 7)
    {
        var sink = new MemoryLogSink();
        var options = new LaunchOptions { DataDirectory = dataDirectory, Headless = true, Frames = frames, Seed = seed, Autoplay = autoplay };
        var session = new GameSession(options, new Log(sink));
        var status = HeadlessRunner.Run(session);
        // The report is taken only after the runner has returned, so it covers the whole session.
        return new HeadlessLaunch(session.Report, sink, status);
    }

    public bool Logged(LogLevel level, string fragment)
    {
        foreach (var (lineLevel, message) in Log.Lines)
        {
            // The level must match exactly, so an error does not satisfy a search for a warning,
            // and the fragment is case-sensitive.
            if (lineLevel == level && message.Contains(fragment, StringComparison.Ordinal))
            {
                return true;
            }
        }
        return false;
    }
}
