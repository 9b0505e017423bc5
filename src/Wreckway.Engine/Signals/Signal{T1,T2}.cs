/*
 * Passes two values to each handler in order; Dispatch walks the array it fetched at the start, so
 * a removed handler may still run once.
 */
namespace Wreckway.Engine.Signals;

/// <summary>A signal whose handlers take 2 payload value(s).</summary>
public abstract class Signal<T1, T2> : SignalBase
{
    public void AddListener(Action<T1, T2> handler, int order = 0) => Add(handler, order);

    public bool RemoveListener(Action<T1, T2> handler) => Remove(handler);

    public void Dispatch(T1 a1, T2 a2)
    {
        foreach (var entry in Entries)
        {
            ((Action<T1, T2>)entry.Handler)(a1, a2);
        }
    }
}
