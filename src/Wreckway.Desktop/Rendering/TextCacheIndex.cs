namespace Wreckway.Desktop.Rendering;

/// <summary>
/// The bookkeeping of the outlined-text cache, apart from any texture: a fixed number of slots kept
/// in least-recently-used order. A text earns a slot only when it is asked for in two frames in a row,
/// so a counter whose string changes every frame is drawn directly and never churns the slots; and
/// an entry used in the current frame is never evicted, so more live texts than slots cannot thrash.
/// Allocates nothing after construction.
/// </summary>
internal sealed class TextCacheIndex
{
    private const int None = -1;
    private const int ProbationSize = 32;

    private readonly Dictionary<TextKey, int> _slots;
    private readonly TextKey[] _keys;
    private readonly long[] _lastUsed;
    private readonly int[] _newer;
    private readonly int[] _older;
    private readonly TextKey[] _probation = new TextKey[ProbationSize];
    private readonly long[] _probationFrame = new long[ProbationSize];
    private int _probationNext;
    private int _used;
    private int _newest = None;
    private int _oldest = None;

    public TextCacheIndex(int capacity)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(capacity, 1);
        Capacity = capacity;
        _slots = new Dictionary<TextKey, int>(capacity);
        _keys = new TextKey[capacity];
        _lastUsed = new long[capacity];
        _newer = new int[capacity];
        _older = new int[capacity];
        Array.Fill(_probationFrame, long.MinValue);
    }

    public int Capacity { get; }

    /// <summary>Texts that hold a slot.</summary>
    public int Count => _slots.Count;

    public bool Contains(in TextKey key) => _slots.ContainsKey(key);

    /// <summary>
    /// Finds a text's slot for this frame, giving it one (the least recently used) when it was also
    /// asked for in the previous frame. Frames must not decrease between calls.
    /// </summary>
    public TextCacheLookup Lookup(in TextKey key, long frame, out int slot)
    {
        if (_slots.TryGetValue(key, out slot))
        {
            Touch(slot, frame);
            return TextCacheLookup.Ready;
        }
        if (!SeenLastFrame(key, frame))
        {
            slot = None;
            return TextCacheLookup.Direct;
        }
        if (_used < Capacity)
        {
            slot = _used++;
        }
        else if (_lastUsed[_oldest] < frame)
        {
            slot = _oldest;
            _slots.Remove(_keys[slot]);
            Unlink(slot);
        }
        else
        {
            slot = None;
            return TextCacheLookup.Direct;
        }
        _keys[slot] = key;
        _slots[key] = slot;
        _lastUsed[slot] = frame;
        LinkNewest(slot);
        return TextCacheLookup.Bake;
    }

    /// <summary>Slots from the most to the least recently used, for inspection.</summary>
    public int CopyOrder(Span<TextKey> keys)
    {
        var n = 0;
        for (var s = _newest; s != None && n < keys.Length; s = _older[s])
        {
            keys[n++] = _keys[s];
        }
        return n;
    }

    /// <summary>Remembers a text that has no slot; true when it was also asked for in the frame before.</summary>
    private bool SeenLastFrame(in TextKey key, long frame)
    {
        for (var i = 0; i < ProbationSize; i++)
        {
            if (_probationFrame[i] >= frame - 1 && _probation[i].Equals(key))
            {
                var earlier = _probationFrame[i] < frame;
                _probationFrame[i] = frame;
                if (earlier)
                {
                    // Promoted: its probation entry is no longer needed.
                    _probationFrame[i] = long.MinValue;
                    _probation[i] = default;
                }
                return earlier;
            }
        }
        // Only stale places are taken: a burst of new texts larger than the list must not push its own
        // members out before they come round again. The rest wait until promotions free places.
        for (var i = 0; i < ProbationSize; i++)
        {
            var place = (_probationNext + i) % ProbationSize;
            if (_probationFrame[place] < frame - 1)
            {
                _probation[place] = key;
                _probationFrame[place] = frame;
                _probationNext = (place + 1) % ProbationSize;
                break;
            }
        }
        return false;
    }

    private void Touch(int slot, long frame)
    {
        _lastUsed[slot] = frame;
        if (slot == _newest)
        {
            return;
        }
        Unlink(slot);
        LinkNewest(slot);
    }

    private void LinkNewest(int slot)
    {
        _newer[slot] = None;
        _older[slot] = _newest;
        if (_newest != None)
        {
            _newer[_newest] = slot;
        }
        _newest = slot;
        if (_oldest == None)
        {
            _oldest = slot;
        }
    }

    private void Unlink(int slot)
    {
        var newer = _newer[slot];
        var older = _older[slot];
        if (newer != None)
        {
            _older[newer] = older;
        }
        else
        {
            _newest = older;
        }
        if (older != None)
        {
            _newer[older] = newer;
        }
        else
        {
            _oldest = newer;
        }
        _newer[slot] = None;
        _older[slot] = None;
    }
}
