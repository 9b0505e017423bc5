using BenchmarkDotNet.Attributes;
using Vantor;
using Wreckway.Game.Content;

namespace Wreckway.Benchmarks.Run;

/// <summary>
/// The result panel's restart: the save and reload it asks for, the loading scene, and the game scene up
/// to its first frame in the base. Every iteration first plays a first launch to its result.
/// </summary>
[MemoryDiagnoser]
[AllStatisticsColumn]
public class RestartBenchmark
{
    private ShippedPlay _play = null!;

    [IterationSetup]
    public void PlayToTheResult()
    {
        _play = new ShippedPlay(seed: 3);
        if (!_play.RunUntil(static p => p.State == GameStateID.Result, 60 * 120))
        {
            throw new InvalidOperationException("the first launch never reached its result");
        }
    }

    [IterationCleanup]
    public void Cleanup() => _play.Shutdown();

    /// <summary>Frames from the restart to the first frame of the base; returned so the work is not dropped.</summary>
    [Benchmark]
    public int RestartToTheBase()
    {
        Bootstrap.Require().GameRestart(GameContent.LoadingSceneIndex);
        var frames = 0;
        while (_play.State != GameStateID.Shop)
        {
            _play.Host.Frame(ShippedPlay.FrameTime);
            frames++;
        }
        return frames;
    }
}
