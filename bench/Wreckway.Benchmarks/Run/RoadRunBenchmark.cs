using BenchmarkDotNet.Attributes;
using Vantor;
using Wreckway.Engine.Core;
using Wreckway.Engine.Diagnostics;
using Wreckway.Game.Content;
using Wreckway.Game.Data;

namespace Wreckway.Benchmarks.Run;

/// <summary>
/// One 1/60 s frame of a first-launch run on the shipped content: the vehicle driving, chunks streaming,
/// the camera following. The scene restarts when the run reaches its result.
/// </summary>
[MemoryDiagnoser]
public class RoadRunBenchmark
{
    private GameHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        Bootstrap.Instance = null;
        _host = new GameHost(seed: 5, log: new Log(new MemoryLogSink()));
        GameContent.Register(_host, GameConfigLoader.Load(templates: GameTemplates.NewStore()));
        Restart();
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Shutdown();

    [Benchmark]
    public void DrivingFrame()
    {
        _host.Frame(1f / 60f);
        if (Bootstrap.Require().GetCurrentGamestateID() == GameStateID.Result)
        {
            Restart();
        }
    }

    private void Restart()
    {
        _host.Preferences.DeleteAll();
        _host.Scenes.Load(GameContent.GameSceneIndex);
        for (var i = 0; i < 120; i++)
        {
            _host.Frame(1f / 60f);
        }
    }
}
