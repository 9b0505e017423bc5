namespace Wreckway.Engine.Signals;

/// <summary>A signal without payload. Game signals derive from it with no members of their own.</summary>
public abstract class Signal : SignalBase
{
    public void AddListener(Action handler, int order = 0) => Add(handler, order);

    public bool RemoveListener(Action handler) => Remove(handler);

    public void Dispatch()
    {
        foreach (var entry in Entries)
        {
            ((Action)entry.Handler)();
        }
    }
}
