using BenchmarkDotNet.Attributes;
using Vantor;
using Wreckway.Engine.Core;
using Wreckway.Engine.Diagnostics;
using Wreckway.Game.Content;

namespace Wreckway.Benchmarks.Run;

/// <summary>
/// Start-up as the headless program does it: a host on a fresh data folder, the data files read and
/// checked, the templates and scenes registered, the loading scene, and frames up to the first frame of
/// the game scene. The same process every time, so it leaves out the runtime's own start and first
/// compilation; the cold start of the executable is timed by its start-up log line.
/// </summary>
[MemoryDiagnoser]
[AllStatisticsColumn]
public class StartUpBenchmark
{
    private string _folder = "";
    private GameHost? _host;

    [IterationSetup]
    public void FreshFolder()
    {
        _folder = Path.Combine(Path.GetTempPath(), "wreckway-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_folder);
        Bootstrap.Instance = null;
    }

    [IterationCleanup]
    public void Cleanup()
    {
        _host?.Shutdown();
        Bootstrap.Instance = null;
        Directory.Delete(_folder, recursive: true);
    }

    [Benchmark]
    public long StartToFirstGameFrame()
    {
        _host = new GameHost(1, log: new Log(new MemoryLogSink())) { DataDirectory = _folder };
        _host.Screen.Width = 540;
        _host.Screen.Height = 960;
        GameContent.Register(_host);
        _host.Scenes.Load(GameContent.LoadingSceneIndex);
        while (_host.Scenes.ActiveSceneIndex != GameContent.GameSceneIndex || Bootstrap.Instance is null)
        {
            _host.Frame(1f / 60f);
        }
        _host.Frame(1f / 60f);
        return _host.Time.FrameCount;
    }
}
