using System.Numerics;
using BenchmarkDotNet.Attributes;
using Wreckway.Engine.Core;
using Wreckway.Engine.Tweening;

namespace Wreckway.Benchmarks.Tweening;

/// <summary>One frame of the tween manager with a thousand running moves.</summary>
[MemoryDiagnoser]
[MedianColumn]
public class TweenUpdateBenchmark
{
    private const int TweenCount = 1000;
    private GameHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new GameHost();
        for (var i = 0; i < TweenCount; i++)
        {
            var transform = _host.CreateObject("mover").Transform;
            // Yoyo forever so the set never thins out however long the run.
            transform.MoveTo(new Vector3(i, 1f, 2f), 2f).SetLoops(-1, LoopType.Yoyo);
        }
    }

    [Benchmark]
    public void UpdateThousandTweens() => _host.Tweens.Update(1f / 60f);
}
