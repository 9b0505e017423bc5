using Wreckway.Engine.Core;

namespace Wreckway.Engine.Tests.Core;

/// <summary>Counts fixed steps and remembers the delta time it saw in them.</summary>
public sealed class FixedCounterComponent : Component
{
    public int Steps { get; private set; }

    public float LastDelta { get; private set; }

    protected internal override void FixedUpdate()
    {
        Steps++;
        LastDelta = Host.Time.DeltaTime;
    }
}
