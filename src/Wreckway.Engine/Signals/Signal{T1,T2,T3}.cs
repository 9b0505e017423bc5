/*
 * Passes three values to each handler in order; a handler that throws ends the dispatch, so the
 * ones after it are not called.
 */
namespace Wreckway.Engine.Signals;

/// <summary>A signal whose handlers take 3 payload value(s).</summary>
public abstract class Signal<T1, T2, T3> : SignalBase
{
    public void AddListener(Action<T1, T2, T3> handler, int order = 0) => Add(handler, order);

    public bool RemoveListener(Action<T1, T2, T3> handler) => Remove(handler);

    public void Dispatch(T1 a1, T2 a2, T3 a3)
    {
        foreach (var entry in Entries)
        {
            ((Action<T1, T2, T3>)entry.Handler)(a1, a2, a3);
        }
    }
}
