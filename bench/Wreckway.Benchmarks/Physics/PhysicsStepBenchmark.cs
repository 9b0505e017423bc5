using BenchmarkDotNet.Attributes;

namespace Wreckway.Benchmarks.Physics;

/// <summary>One physics step of a heavy run on one core, with the game's casts (wheels, projectile sweeps, walkers).</summary>
[MemoryDiagnoser]
public class PhysicsStepBenchmark
{
    private HeavyRunScene _scene = null!;

    [GlobalSetup]
    public void Setup() => _scene = new HeavyRunScene();

    [Benchmark]
    public void HeavyRunStep() => _scene.RunStep();
}
