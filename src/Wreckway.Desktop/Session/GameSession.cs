using System.Diagnostics;
using Wreckway.Desktop.Launch;
using Wreckway.Engine.Core;
using Wreckway.Engine.Diagnostics;

namespace Wreckway.Desktop.Session;

/// <summary>
/// One run of the program: the engine host with its content, the built-in player if asked for, and the
/// report's bookkeeping. Window and headless runners both drive it one frame at a time.
/// </summary>
internal sealed class GameSession
{
    private const int WarmUpFrames = 120;

    private readonly Stopwatch _wall = Stopwatch.StartNew();
    private readonly IGameContent _content;
    private readonly IAutoplayer? _autoplayer;
    private readonly int _gcAtStart;
    private long _allocatedAtWarmUp;
    private bool _frameShown;

    public GameSession(LaunchOptions options, Log log)
    {
        Options = options;
        Directory.CreateDirectory(options.DataDirectory);
        Host = new GameHost(options.Seed, log: log) { DataDirectory = options.DataDirectory };
        Host.Scenes.CollectGarbageAfterLoad = true;
        Report = new SessionReport { Headless = options.Headless, Seed = options.Seed };
        Host.Screen.Width = options.Width;
        Host.Screen.Height = options.Height;
        _content = ContentEntry.Create(options);
        _content.Load(Host);
        if (options.Autoplay)
        {
            _autoplayer = _content.CreateAutoplayer(Host);
            if (_autoplayer is null)
            {
                log.Warning($"--autoplay: the {_content.Name} content has no built-in player yet");
            }
        }
        _gcAtStart = GC.CollectionCount(0);
    }

    public LaunchOptions Options { get; }

    /// <summary>What runs: the game or the showcase.</summary>
    public IGameContent Content => _content;

    public GameHost Host { get; }

    public SessionReport Report { get; }

    public FrameStatistics FrameTimes { get; } = new();

    public long Frames { get; private set; }

    public bool Finished => Host.QuitRequested || (Options.Frames is { } limit && Frames >= limit);

    /// <summary>Runs one engine frame of the given real duration.</summary>
    public void Step(float realDelta)
    {
        _autoplayer?.BeforeFrame(Host);
        Host.Frame(realDelta);
        Frames++;
        if (Frames == WarmUpFrames)
        {
            _allocatedAtWarmUp = GC.GetAllocatedBytesForCurrentThread();
        }
    }

    /// <summary>Called by the runner once a frame has been shown; the first one is the start-up time.</summary>
    public void FrameShown()
    {
        if (_frameShown)
        {
            return;
        }
        _frameShown = true;
        using var process = Process.GetCurrentProcess();
        Report.StartUpMs = (DateTime.Now - process.StartTime).TotalMilliseconds;
        Host.Log.Info($"First frame shown {Report.StartUpMs:F0} ms after the program started");
    }

    /// <summary>Wall time of one whole loop iteration (input, frame, drawing), measured by the runner.</summary>
    public void RecordFrameTime(double milliseconds) => FrameTimes.Add(milliseconds);

    /// <summary>Quits as the game does (components hear it), fills the report and writes it if asked.</summary>
    public void Finish()
    {
        // Read the game's records before quitting clears its single instances.
        _content.Describe(Host, Report);
        Host.Quit();
        // Closing destroys every object, as quitting an application does; the game saves on that.
        Host.Shutdown();
        Report.Frames = Frames;
        Report.SimulatedSeconds = Host.Time.UnscaledTime;
        Report.GameSeconds = Host.Time.Time;
        Report.WallSeconds = _wall.Elapsed.TotalSeconds;
        Report.TakeFrameStatistics(FrameTimes);
        foreach (var (sound, count) in Host.Audio.Asked)
        {
            Report.Sounds[sound] = count;
        }
        // The settling after each scene load is part of loading, not of play.
        Report.GcCollections = GC.CollectionCount(0) - _gcAtStart - Host.Scenes.SettlingCollections;
        Report.PeakWorkingSetMb = Process.GetCurrentProcess().PeakWorkingSet64 / (1024.0 * 1024.0);
        if (Frames > WarmUpFrames)
        {
            Report.AllocatedBytesPerFrame = (GC.GetAllocatedBytesForCurrentThread() - _allocatedAtWarmUp) / (double)(Frames - WarmUpFrames);
        }
        if (Options.ReportPath is { } path)
        {
            ReportWriter.Write(Report, path);
        }
    }
}
