namespace Wreckway.Engine.Signals;

/// <summary>
/// The registry of signal instances: one per signal class, created on first use. It lives as long as
/// its host, so it survives scene loads; clearing it forgets every instance and handler.
/// </summary>
public sealed class SignalHub
{
    private readonly Dictionary<Type, SignalBase> _signals = new();

    /// <summary>The single instance of signal class T.</summary>
    public T Get<T>() where T : SignalBase, new()
    {
        if (_signals.TryGetValue(typeof(T), out var existing))
        {
            return (T)existing;
        }
        var created = new T();
        _signals.Add(typeof(T), created);
        return created;
    }

    /// <summary>Forgets every signal; later gets create fresh signals without handlers.</summary>
    public void Clear() => _signals.Clear();

    public int Count => _signals.Count;
}
