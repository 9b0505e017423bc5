using System.Collections;

namespace Wreckway.Engine.Core;

/// <summary>
/// The children of a transform, in order. Its storage comes from the host's <see cref="ChildStorage"/> and goes back
/// when the transform is destroyed, so effects and enemies parented under the chunks a run streams grow no new
/// arrays once earlier chunks have gone.
/// </summary>
public sealed class ChildList : IReadOnlyList<Transform>
{
    private Transform[] _items = Array.Empty<Transform>();
    private int _count;
    private int _version;

    public int Count => _count;

    public Transform this[int index]
    {
        get
        {
            if ((uint)index >= (uint)_count)
            {
                throw new ArgumentOutOfRangeException(nameof(index));
            }
            return _items[index];
        }
    }

    public Enumerator GetEnumerator() => new(this);

    IEnumerator<Transform> IEnumerable<Transform>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public int IndexOf(Transform item) => Array.IndexOf(_items, item, 0, _count);

    internal void Add(Transform item, ChildStorage storage) => Insert(_count, item, storage);

    internal void Insert(int index, Transform item, ChildStorage storage)
    {
        if (_count == _items.Length)
        {
            Grow(storage);
        }
        Array.Copy(_items, index, _items, index + 1, _count - index);
        _items[index] = item;
        _count++;
        _version++;
    }

    internal bool Remove(Transform item)
    {
        var index = IndexOf(item);
        if (index < 0)
        {
            return false;
        }
        _count--;
        Array.Copy(_items, index + 1, _items, index, _count - index);
        // Slots past the count stay empty, so the storage goes back holding nothing.
        _items[_count] = null!;
        _version++;
        return true;
    }

    /// <summary>Gives the storage back once the list is empty; a later add takes storage again.</summary>
    internal void ReleaseStorage(ChildStorage storage)
    {
        if (_count > 0 || _items.Length == 0)
        {
            return;
        }
        storage.Give(_items);
        _items = Array.Empty<Transform>();
        _version++;
    }

    private void Grow(ChildStorage storage)
    {
        var grown = storage.Take(_items.Length * 2);
        Array.Copy(_items, grown, _count);
        if (_items.Length > 0)
        {
            Array.Clear(_items, 0, _count);
            storage.Give(_items);
        }
        _items = grown;
    }

    /// <summary>Walks the children without allocating; changing the list during the walk throws, as a list does.</summary>
    public struct Enumerator : IEnumerator<Transform>
    {
        private readonly ChildList _list;
        private readonly int _version;
        private int _index;

        internal Enumerator(ChildList list)
        {
            _list = list;
            _version = list._version;
            _index = -1;
            Current = null!;
        }

        public Transform Current { get; private set; }

        object IEnumerator.Current => Current;

        public bool MoveNext()
        {
            if (_version != _list._version)
            {
                throw new InvalidOperationException("The children changed during the walk.");
            }
            _index++;
            if (_index >= _list._count)
            {
                return false;
            }
            Current = _list._items[_index];
            return true;
        }

        public void Reset()
        {
            _index = -1;
            Current = null!;
        }

        public void Dispose()
        {
        }
    }
}
