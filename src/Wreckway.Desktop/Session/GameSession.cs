using System.Diagnostics;
using Wreckway.Desktop.Launch;
using Wreckway.Engine.Core;
using Wreckway.Engine.Diagnostics;
using Wreckway.Game.Autoplay;
using Wreckway.Game.Content;

namespace Wreckway.Desktop.Session;

/// <summary>
/// One run of the program: the engine host with its content, the built-in player if asked for, and the
/// report's bookkeeping. Window and headless runners both drive it one frame at a time.
/// </summary>
internal sealed class GameSession
{
    private const int WarmUpFrames = 120;
    private const int WarmUpFrameLimit = 3000;
    private static readonly TimeSpan WarmUpBudget = TimeSpan.FromSeconds(1.5);

    private readonly Stopwatch _wall = Stopwatch.StartNew();
    private readonly IGameContent _content;
    private readonly IAutoplayer? _autoplayer;
    private readonly int _gcAtStart;
    private readonly DataFolderLock _folderLock;
    private volatile string? _stopSignal;
    private long _allocatedAtWarmUp;
    private long _frameAllocated;
    private long _playingAllocated;
    private long _playingFrames;
    private long _runAllocated;
    private long _runFrames;
    private long _playingFramesAllocating;
    private bool _frameShown;
    private int _loadsSeen;
    private bool _loadedBefore;

    /// <summary>Starts the game (or the showcase); files are the data files when they were read beforehand.</summary>
    public GameSession(LaunchOptions options, Log log, GameDataFiles? files = null)
    {
        Options = options;
        _folderLock = DataFolderLock.Acquire(options.DataDirectory);
        try
        {
            Host = new GameHost(options.Seed, log: log) { DataDirectory = options.DataDirectory };
            if (options.Headless)
            {
                // Fixed frames run far faster than the wall clock: daily offers and the bubble's waits count
                // the run's own time, so the same seed plays the same way in every process.
                Host.Calendar = new ElapsedDateClock(DateTime.Now, Host.Clock);
            }
            Report = new SessionReport { Headless = options.Headless, Seed = options.Seed };
            _content = ContentEntry.Create(options, files);
            Start(options);
            _autoplayer = options.Autoplay ? CreateAutoplayer(log) : null;
        }
        catch
        {
            _folderLock.Dispose();
            throw;
        }
        _gcAtStart = GC.CollectionCount(0);
    }

    private void Start(LaunchOptions options)
    {
        Host.Screen.Width = options.Width;
        Host.Screen.Height = options.Height;
        _content.Load(Host);
        // From the next load on: the first scene is the loading screen, gone two frames later, and the window's
        // first frame need not wait for a collection after it.
        Host.Scenes.CollectGarbageAfterLoad = true;
    }

    private IAutoplayer? CreateAutoplayer(Log log)
    {
        var autoplayer = _content.CreateAutoplayer(Host);
        if (autoplayer is null)
        {
            log.Warning($"--autoplay: the {_content.Name} content has no built-in player yet");
        }
        return autoplayer;
    }

    public LaunchOptions Options { get; }

    /// <summary>What runs: the game or the showcase.</summary>
    public IGameContent Content => _content;

    public GameHost Host { get; }

    public SessionReport Report { get; }

    public FrameStatistics FrameTimes { get; } = new();

    public long Frames { get; private set; }

    public bool Finished => Host.QuitRequested || _stopSignal is not null || (Options.Frames is { } limit && Frames >= limit);

    /// <summary>From any thread: quit before the next frame, saving as a closed window does.</summary>
    public void RequestStop(string reason) => _stopSignal = reason;

    public bool StopRequested => _stopSignal is not null;

    /// <summary>Runs one engine frame of the given real duration.</summary>
    public void Step(float realDelta)
    {
        _autoplayer?.BeforeFrame(Host);
        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        Host.Frame(realDelta);
        _frameAllocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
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
        // The game's code compiles while the base loads and plays, before the first run needs it; started
        // after the first frame so the window opens no later for it.
        if (Options.WarmCode)
        {
            CodeWarmer.Start(typeof(Vantor.Bootstrap).Assembly, typeof(GameHost).Assembly, typeof(Jitter2.World).Assembly, typeof(GameSession).Assembly);
        }
        using var process = Process.GetCurrentProcess();
        Report.StartUpMs = (DateTime.Now - process.StartTime).TotalMilliseconds;
        Host.Log.Info($"First frame shown {Report.StartUpMs:F0} ms after the program started");
        // The loading screen is up: a moment of play in a copy of the game makes the first run's start smooth.
        if (Options.WarmCode && !Options.Headless && !Options.Demo)
        {
            Host.Log.Info($"Warmed up on {LoadingWarmUp.Play(Options.DataDirectory, Options.ContentDirectory, WarmUpFrameLimit, WarmUpBudget)}");
        }
    }

    /// <summary>Wall time of one whole loop iteration (input, frame, drawing), measured by the runner.</summary>
    public void RecordFrameTime(double milliseconds)
    {
        // The first frame, a frame that loads a scene and the next (which starts it and settles the heap) are
        // loading; a stutter in the others is what a player sees.
        var loads = Host.Scenes.LoadCount;
        var loading = loads != _loadsSeen || _loadedBefore;
        _loadedBefore = loads != _loadsSeen;
        _loadsSeen = loads;
        if (FrameTimes.Count > 0 && !loading)
        {
            Report.SlowestPlaying.Add(FrameTimes.Count, milliseconds);
            if (Frames > WarmUpFrames)
            {
                _playingAllocated += _frameAllocated;
                _playingFrames++;
                _playingFramesAllocating += _frameAllocated > 0 ? 1 : 0;
                if (_content.InRun)
                {
                    _runAllocated += _frameAllocated;
                    _runFrames++;
                }
            }
        }
        FrameTimes.Add(milliseconds);
        if (_content.InRun)
        {
            Report.RunFrameTimes.Add(milliseconds);
        }
    }

    /// <summary>Quits as the game does (components hear it), fills the report and writes it if asked.</summary>
    public void Finish()
    {
        if (_stopSignal is { } signal)
        {
            Host.Log.Info($"Quitting on {signal}, saving first");
            // As a closed window: the game hears the pause, then the quit.
            Host.SetPaused(true);
        }
        // The game hears the quit first (an unclaimed result panel pays then), and its records are read
        // before closing clears its single instances.
        Host.Quit();
        _content.Describe(Host, Report);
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
        Report.StockTaken = Host.Stock.Taken;
        Report.StockShortfalls = Host.Stock.Shortfalls;
        Report.AllocatedBytesPerPlayingFrame = _playingFrames == 0 ? 0 : _playingAllocated / (double)_playingFrames;
        Report.AllocatedBytesPerRunFrame = _runFrames == 0 ? 0 : _runAllocated / (double)_runFrames;
        Report.PlayingFramesAllocating = _playingFramesAllocating;
        // The save is written; a second instance may have the folder now.
        _folderLock.Dispose();
        if (Options.ReportPath is { } path)
        {
            ReportWriter.Write(Report, path);
        }
    }
}
