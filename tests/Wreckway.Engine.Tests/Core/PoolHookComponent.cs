using Wreckway.Engine.Core;

namespace Wreckway.Engine.Tests.Core;

/// <summary>Counts the pool's hooks and wake-ups of the object it sits on.</summary>
public sealed class PoolHookComponent : Component, IPooled
{
    public int Awakes { get; private set; }

    public int Taken { get; private set; }

    public int Returned { get; private set; }

    /// <summary>Whether the object was active when the return hook ran.</summary>
    public bool ActiveWhenReturned { get; private set; }

    public void OnTakenFromPool() => Taken++;

    public void OnReturnedToPool()
    {
        Returned++;
        ActiveWhenReturned = GameObject.ActiveInHierarchy;
    }

    protected internal override void Awake() => Awakes++;
}
