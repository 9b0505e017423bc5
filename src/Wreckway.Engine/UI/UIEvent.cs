namespace Wreckway.Engine.UI;

/// <summary>A list of listeners called in the order they were added. Listeners may add or remove listeners while it runs.</summary>
public sealed class UIEvent
{
    private readonly List<Action> _listeners = new();
    private Action[] _snapshot = Array.Empty<Action>();
    private bool _snapshotStale;

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action listener)
    {
        _listeners.Add(listener);
        _snapshotStale = true;
    }

    /// <summary>Removes the first registration of this listener, if any.</summary>
    public void RemoveListener(Action listener)
    {
        if (_listeners.Remove(listener))
        {
            _snapshotStale = true;
        }
    }

    public void RemoveAllListeners()
    {
        _listeners.Clear();
        _snapshotStale = true;
    }

    /// <summary>Calls the listeners registered when the call began.</summary>
    public void Invoke()
    {
        if (_snapshotStale)
        {
            // Copy only after a change, so repeated clicks do not allocate.
            _snapshot = _listeners.ToArray();
            _snapshotStale = false;
        }
        var listeners = _snapshot;
        for (var i = 0; i < listeners.Length; i++)
        {
            listeners[i]();
        }
    }
}
