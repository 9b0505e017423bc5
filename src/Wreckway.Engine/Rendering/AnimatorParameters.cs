namespace Wreckway.Engine.Rendering;

/// <summary>
/// The few named values of one kind an animator holds, found by a short scan: every enemy's animator is read and
/// written several times a frame, and a scan over three or four names, the same string objects mostly, beats hashing.
/// </summary>
internal sealed class AnimatorParameters<T>
{
    private string[] _names = new string[4];
    private T[] _values = new T[4];
    private int _count;

    public T GetValueOrDefault(string name)
    {
        var index = IndexOf(name);
        return index >= 0 ? _values[index] : default!;
    }

    public void Set(string name, T value)
    {
        var index = IndexOf(name);
        if (index < 0)
        {
            if (_count == _names.Length)
            {
                Array.Resize(ref _names, _count * 2);
                Array.Resize(ref _values, _count * 2);
            }
            index = _count++;
            _names[index] = name;
        }
        _values[index] = value;
    }

    /// <summary>Adds the name with a default value unless it is there; false when it was.</summary>
    public bool Add(string name)
    {
        if (IndexOf(name) >= 0)
        {
            return false;
        }
        Set(name, default!);
        return true;
    }

    public bool Contains(string name) => IndexOf(name) >= 0;

    public bool Remove(string name)
    {
        var index = IndexOf(name);
        if (index < 0)
        {
            return false;
        }
        _count--;
        _names[index] = _names[_count];
        _values[index] = _values[_count];
        _names[_count] = null!;
        _values[_count] = default!;
        return true;
    }

    private int IndexOf(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        for (var i = 0; i < _count; i++)
        {
            if (ReferenceEquals(_names[i], name))
            {
                return i;
            }
        }
        for (var i = 0; i < _count; i++)
        {
            if (string.Equals(_names[i], name, StringComparison.Ordinal))
            {
                return i;
            }
        }
        return -1;
    }
}
