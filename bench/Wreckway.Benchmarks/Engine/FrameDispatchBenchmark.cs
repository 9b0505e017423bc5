using BenchmarkDotNet.Attributes;
using Wreckway.Engine.Core;

namespace Wreckway.Benchmarks.Engine;

/// <summary>One engine frame over 5,000 objects of which 2,000 carry a component that updates.</summary>
[MemoryDiagnoser]
public class FrameDispatchBenchmark
{
    private GameHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new GameHost();
        Transform? group = null;
        for (var i = 0; i < 5000; i++)
        {
            if (i % 50 == 0)
            {
                group = _host.CreateObject($"group{i}").Transform;
            }
            var gameObject = _host.CreateObject($"object{i}", group);
            if (i % 5 < 2)
            {
                gameObject.AddComponent<SpinComponent>();
            }
            else
            {
                gameObject.AddComponent<IdleComponent>();
            }
        }
        // Settle starts and the first allocations of the lists.
        for (var i = 0; i < 10; i++)
        {
            _host.Frame(1f / 60f);
        }
    }

    [Benchmark]
    public void Frame() => _host.Frame(1f / 60f);
}
