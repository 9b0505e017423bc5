namespace Wreckway.Engine.Core;

/// <summary>
/// A component of a pooled object that puts itself back in shape between uses. Found once per object when
/// the pool builds it; Awake and Start do not run again, so per-use state belongs here.
/// </summary>
public interface IPooled
{
    /// <summary>The object was taken again: it stands active at its new pose, its physics back in the world.</summary>
    void OnTakenFromPool();

    /// <summary>The object is going back to the pool; called while it is still active, before it goes dark.</summary>
    void OnReturnedToPool();
}
