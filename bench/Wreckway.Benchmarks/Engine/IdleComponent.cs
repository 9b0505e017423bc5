using Wreckway.Engine.Core;

namespace Wreckway.Benchmarks.Engine;

/// <summary>Data-only component: it must cost nothing per frame.</summary>
public sealed class IdleComponent : Component
{
    public int Value { get; set; }
}
