using System.Runtime.ExceptionServices;
using Wreckway.Desktop.Launch;
using Wreckway.Game.Content;

namespace Wreckway.Desktop.Session;

/// <summary>
/// The start-up work that needs neither the window nor the game's host, done on a thread of its own while the
/// main thread opens the window: the data files are read and checked into records for the main thread to take.
/// </summary>
internal sealed class StartUpWork : IDisposable
{
    private readonly Thread _thread;
    private readonly ManualResetEventSlim _filesRead = new();
    private readonly string? _contentDirectory;
    private readonly bool _readFiles;
    private GameDataFiles? _files;
    private ExceptionDispatchInfo? _failure;

    private StartUpWork(LaunchOptions options)
    {
        _contentDirectory = options.ContentDirectory;
        _readFiles = !options.Demo;
        _thread = new Thread(Work) { Name = "Start-up", IsBackground = true };
    }

    /// <summary>Starts the work for a launch and returns at once.</summary>
    public static StartUpWork Start(LaunchOptions options)
    {
        var work = new StartUpWork(options);
        work._thread.Start();
        return work;
    }

    /// <summary>Waits for the data files; a bad one throws here, as reading it on this thread would; null for the showcase.</summary>
    public GameDataFiles? TakeDataFiles()
    {
        _filesRead.Wait();
        _failure?.Throw();
        return _files;
    }

    /// <summary>Waits for the thread to end.</summary>
    public void Dispose()
    {
        _thread.Join();
        _filesRead.Dispose();
    }

    private void Work()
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
}
