namespace Wreckway.Engine.Signals;

/// <summary>
/// The handler list shared by every signal shape. Handlers run in ascending order value and, for equal
/// orders, in the order they were added. Changes during a dispatch take effect from the next dispatch.
/// </summary>
public abstract class SignalBase
{
    private Entry[] _entries = Array.Empty<Entry>();
    private long _nextSequence;

    public int ListenerCount => _entries.Length;

    /// <summary>Removes every handler of this signal.</summary>
    public void Clear() => _entries = Array.Empty<Entry>();

    private protected Entry[] Entries => _entries;

    private protected void Add(Delegate handler, int order)
    {
        var entry = new Entry(handler, order, _nextSequence++);
        var old = _entries;
        var index = old.Length;
        while (index > 0 && old[index - 1].Order > order)
        {
            index--;
        }
        // Copy on write keeps a dispatch in progress walking the list it started with.
        var next = new Entry[old.Length + 1];
        Array.Copy(old, 0, next, 0, index);
        next[index] = entry;
        Array.Copy(old, index, next, index + 1, old.Length - index);
        _entries = next;
    }

    private protected bool Remove(Delegate handler)
    {
        var old = _entries;
        for (var i = 0; i < old.Length; i++)
        {
            if (old[i].Handler.Equals(handler))
            {
                var next = new Entry[old.Length - 1];
                Array.Copy(old, 0, next, 0, i);
                Array.Copy(old, i + 1, next, i, old.Length - i - 1);
                _entries = next;
                return true;
            }
        }
        return false;
    }

    private protected readonly record struct Entry(Delegate Handler, int Order, long Sequence);
}
