/*
 * Passes one value to each handler in order; RemoveListener matches by delegate equality, so the
 * same method on the same target is found.
 */
namespace Wreckway.Engine.Signals;

/// <summary>A signal whose handlers take 1 payload value(s).</summary>
public abstract class Signal<T1> : SignalBase
{
    public void AddListener(Action<T1> handler, int order = 0) => Add(handler, order);

    public bool RemoveListener(Action<T1> handler) => Remove(handler);

    public void Dispatch(T1 a1)
    {
        foreach (var entry in Entries)
        {
            ((Action<T1>)entry.Handler)(a1);
        }
    }
}
