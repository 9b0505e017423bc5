using System.Runtime.ExceptionServices;
using Wreckway.Desktop.Launch;
using Wreckway.Engine.Core;
using Wreckway.Engine.Diagnostics;
using Wreckway.Game.Content;

namespace Wreckway.Desktop.Session;

/// <summary>
/// The start-up work that needs neither the window nor the game's host, done on threads of their own while the
/// main thread opens the window: one reads and checks the data files into records for the main thread to take;
/// the other plays a throwaway host's first frame of the loading scene and compiles the window's code, so that
/// the main thread finds the code of its first frame compiled. The game's registries are kept per thread, so
/// the throwaway host shares nothing with the real one.
/// </summary>
internal sealed class StartUpWork : IDisposable
{
    private readonly Thread _reader;
    private readonly Thread _warmer;
    private readonly ManualResetEventSlim _filesRead = new();
    private readonly ManualResetEventSlim _hostWarmed = new();
    private readonly CancellationTokenSource _stop = new();
    private readonly string? _contentDirectory;
    private readonly bool _readFiles;
    private GameDataFiles? _files;
    private ExceptionDispatchInfo? _failure;

    private StartUpWork(LaunchOptions options)
    {
        _contentDirectory = options.ContentDirectory;
        _readFiles = !options.Demo;
        _reader = new Thread(Read) { Name = "Start-up data", IsBackground = true };
        _warmer = new Thread(Warm) { Name = "Start-up warmer", IsBackground = true };
    }

    /// <summary>Starts the work for a launch and returns at once.</summary>
    public static StartUpWork Start(LaunchOptions options)
    {
        var work = new StartUpWork(options);
        work._reader.Start();
        work._warmer.Start();
        return work;
    }

    /// <summary>
    /// Waits for the data files (a bad one throws here, as reading it on this thread would; null for the
    /// showcase) and for the throwaway host to be gone.
    /// </summary>
    public GameDataFiles? TakeDataFiles()
    {
        _filesRead.Wait();
        _hostWarmed.Wait();
        _failure?.Throw();
        return _files;
    }

    /// <summary>The first frame is up: whatever is left to compile is the code warmer's.</summary>
    public void FirstFrameShown() => _stop.Cancel();

    /// <summary>Stops the compiling and waits for both threads.</summary>
    public void Dispose()
    {
        _stop.Cancel();
        _reader.Join();
        _warmer.Join();
        _filesRead.Dispose();
        _hostWarmed.Dispose();
        _stop.Dispose();
    }

    private void Read()
    {
        try
        {
            _files = _readFiles ? GameDataFiles.Read(_contentDirectory) : null;
        }
        catch (Exception e)
        {
            _failure = ExceptionDispatchInfo.Capture(e);
        }
        finally
        {
            _filesRead.Set();
        }
    }

    private void Warm()
    {
        try
        {
            PlayFirstFrame();
        }
        finally
        {
            _hostWarmed.Set();
        }
        CodeWarmer.Warm(CodeWarmer.TypesOf(typeof(StartUpWork).Assembly), _stop.Token);
    }

    // A host of its own, without a data folder, so nothing is read or written; physics, the loading scene and
    // one frame of it are what the real host does first.
    private static void PlayFirstFrame()
    {
        var host = new GameHost(seed: 0, log: new Log(new MemoryLogSink()));
        try
        {
            CombatLayers.Define(host);
            host.Scenes.Register(GameContent.LoadingSceneIndex, "Loading", LoadingScene.Build);
            host.Scenes.Load(GameContent.LoadingSceneIndex);
            host.Frame(1f / 60f);
        }
        finally
        {
            host.Shutdown();
        }
    }
}
