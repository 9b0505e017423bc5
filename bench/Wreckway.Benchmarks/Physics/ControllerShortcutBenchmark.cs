using BenchmarkDotNet.Attributes;

namespace Wreckway.Benchmarks.Physics;

/// <summary>
/// The heavy run's physics step with the controller moves' shortcuts on and off, side by side in one process:
/// what the short candidate list and the skipped exact tests save the walkers.
/// </summary>
[MemoryDiagnoser]
public class ControllerShortcutBenchmark
{
    private HeavyRunScene _scene = null!;

    [Params(true, false)]
    public bool Shortcuts { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _scene = new HeavyRunScene();
        _scene.World.Controllers.TakesShortcuts = Shortcuts;
    }

    [Benchmark]
    public void HeavyRunStep() => _scene.RunStep();
}
