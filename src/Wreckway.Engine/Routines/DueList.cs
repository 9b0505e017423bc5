using System.Collections;

namespace Wreckway.Engine.Routines;

/// <summary>
/// Items that each fall due at a game time of their own, in the order they were added; a per-frame check
/// takes out the due ones without a routine per item.
/// </summary>
public sealed class DueList<T> : IReadOnlyList<T>
{
    private readonly List<T> _items;
    private readonly List<double> _due;

    public DueList(int capacity = 0)
    {
        _items = new List<T>(capacity);
        _due = new List<double>(capacity);
    }

    public int Count => _items.Count;

    public T this[int index] => _items[index];

    public void Add(T item, double due)
    {
        _items.Add(item);
        _due.Add(due);
    }

    /// <summary>Room for at least this many items, so adding up to that many grows nothing.</summary>
    public void EnsureCapacity(int capacity)
    {
        _items.EnsureCapacity(capacity);
        _due.EnsureCapacity(capacity);
    }

    /// <summary>The first item due by now, taken out; false when none is.</summary>
    public bool TryTakeDue(double now, out T item)
    {
        for (var i = 0; i < _items.Count; i++)
        {
            // The same tolerance as a routine's wait, so an item leaves on the frame its routine would resume.
            if (now >= _due[i] - 1e-9)
            {
                item = _items[i];
                _items.RemoveAt(i);
                _due.RemoveAt(i);
                return true;
            }
        }
        item = default!;
        return false;
    }

    public List<T>.Enumerator GetEnumerator() => _items.GetEnumerator();

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => _items.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => _items.GetEnumerator();
}
