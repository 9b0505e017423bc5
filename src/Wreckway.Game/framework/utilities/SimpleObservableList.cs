using System.Collections;

namespace Vantor;

/// <summary>
/// A list that announces its changes: Changing before and Changed after every write, Added and
/// Removed with the element. Reads raise nothing.
/// </summary>
public sealed class SimpleObservableList<T> : IEnumerable<T>
{
    private readonly List<T> _originalList;

    public SimpleObservableList()
    {
        _originalList = new List<T>();
    }

    public SimpleObservableList(IEnumerable<T> items)
    {
        _originalList = new List<T>(items);
    }

    public event Action? Changing;

    public event Action? Changed;

    public event Action<T>? Added;

    public event Action<T>? Removed;

    public int Count => _originalList.Count;

    public T this[int index]
    {
        get => _originalList[index];
        set
        {
            Changing?.Invoke();
            _originalList[index] = value;
            Changed?.Invoke();
        }
    }

    public int IndexOf(T item) => _originalList.IndexOf(item);

    public void Add(T item)
    {
        Changing?.Invoke();
        _originalList.Add(item);
        Added?.Invoke(item);
        Changed?.Invoke();
    }

    public void Insert(int index, T item)
    {
        Changing?.Invoke();
        _originalList.Insert(index, item);
        Added?.Invoke(item);
        Changed?.Invoke();
    }

    /// <summary>Announces the removal even when the item was not in the list.</summary>
    public void Remove(T item)
    {
        Changing?.Invoke();
        _originalList.Remove(item);
        Removed?.Invoke(item);
        Changed?.Invoke();
    }

    /// <summary>Removed is raised before the element leaves the list.</summary>
    public void RemoveAt(int index)
    {
        Changing?.Invoke();
        Removed?.Invoke(_originalList[index]);
        _originalList.RemoveAt(index);
        Changed?.Invoke();
    }

    public List<T>.Enumerator GetEnumerator() => _originalList.GetEnumerator();

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => _originalList.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => _originalList.GetEnumerator();
}
