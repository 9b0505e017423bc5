/*
 * Passes four values to each handler in order; the cast in Dispatch holds because AddListener is
 * the way in and accepts only this Action type.
 */
namespace Wreckway.Engine.Signals;

/// <summary>A signal whose handlers take 4 payload value(s).</summary>
public abstract class Signal<T1, T2, T3, T4> : SignalBase
{
    public void AddListener(Action<T1, T2, T3, T4> handler, int order = 0) => Add(handler, order);

    public bool RemoveListener(Action<T1, T2, T3, T4> handler) => Remove(handler);

    public void Dispatch(T1 a1, T2 a2, T3 a3, T4 a4)
    {
        foreach (var entry in Entries)
        {
            ((Action<T1, T2, T3, T4>)entry.Handler)(a1, a2, a3, a4);
        }
    }
}
