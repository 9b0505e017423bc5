namespace Wreckway.Desktop.Rendering;

/// <summary>
/// The bookkeeping of the outlined-text cache, apart from any texture: a fixed number of slots kept
/// in least-recently-used order. A text earns a slot only when it is asked for in several frames in a
/// row, so a counter whose string changes every few frames is drawn directly and never churns the slots; and
/// an entry used in the current frame is never evicted, so more live texts than slots cannot thrash.
/// A text waiting in probation is known again by its look and a hash of its characters, since a label's
/// buffer it was asked with may have changed since; a text in a slot keeps a copy of its characters in the
/// slot's own buffer. Allocates nothing after construction but a slot's buffer growing for a longer text.
/// </summary>
internal sealed class TextCacheIndex
{
    /// <summary>
    /// About a sixth of a second at 60 fps: measured in the demo, baking texts that live two frames
    /// cost three times the interface's CPU time of drawing them directly; ten frames cost less than direct.
    /// </summary>
    public const int DefaultFramesBeforeBake = 10;
    private const int None = -1;
    private const int ProbationSize = 32;

    private readonly Dictionary<TextKey, int> _slots;
    private readonly TextKey[] _keys;
    private readonly char[][] _chars;
    private readonly long[] _lastUsed;
    private readonly int[] _newer;
    private readonly int[] _older;
    private readonly TextKey[] _probation = new TextKey[ProbationSize];
    private readonly long[] _probationFirst = new long[ProbationSize];
    private readonly long[] _probationLast = new long[ProbationSize];
    private int _probationNext;
    private int _used;
    private int _newest = None;
    private int _oldest = None;

    public TextCacheIndex(int capacity, int framesBeforeBake = DefaultFramesBeforeBake)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(capacity, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(framesBeforeBake, 1);
        Capacity = capacity;
        _slots = new Dictionary<TextKey, int>(capacity);
        _keys = new TextKey[capacity];
        _chars = new char[capacity][];
        Array.Fill(_chars, []);
        _lastUsed = new long[capacity];
        _newer = new int[capacity];
        _older = new int[capacity];
        FramesBeforeBake = framesBeforeBake;
        Array.Fill(_probationLast, long.MinValue);
    }

    public int Capacity { get; }

    /// <summary>How many frames in a row a text must be asked for before it earns a slot.</summary>
    public int FramesBeforeBake { get; }

    /// <summary>Texts that hold a slot.</summary>
    public int Count => _slots.Count;

    public bool Contains(in TextKey key) => _slots.ContainsKey(key);

    /// <summary>
    /// Finds a text's slot for this frame, giving it one (the least recently used) once it has been
    /// asked for in <see cref="FramesBeforeBake"/> frames in a row. Frames must not decrease between calls.
    /// </summary>
    public TextCacheLookup Lookup(in TextKey key, long frame, out int slot)
    {
        if (_slots.TryGetValue(key, out slot))
        {
            Touch(slot, frame);
            return TextCacheLookup.Ready;
        }
        if (!SteadyEnough(key, frame))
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
        // The slot's key keeps its characters in the slot's own buffer, which the old key has left by now.
        var owned = key.CopiedInto(ref _chars[slot]);
        _keys[slot] = owned;
        _slots[owned] = slot;
        _lastUsed[slot] = frame;
        LinkNewest(slot);
        return TextCacheLookup.Bake;
    }

    /// <summary>Cached texts from the most to the least recently used, so tests can read the order.</summary>
    public int CopyOrder(Span<TextKey> keys)
    {
        var n = 0;
        for (var s = _newest; s != None && n < keys.Length; s = _older[s])
        {
            keys[n++] = _keys[s];
        }
        return n;
    }

    /// <summary>Remembers a text that has no slot; true once it has been asked for in enough frames in a row.</summary>
    private bool SteadyEnough(in TextKey key, long frame)
    {
        for (var i = 0; i < ProbationSize; i++)
        {
            if (_probationLast[i] >= frame - 1 && _probation[i].LooksLike(key))
            {
                _probationLast[i] = frame;
                if (frame - _probationFirst[i] + 1 < FramesBeforeBake)
                {
                    return false;
                }
                // Promoted: its place is free again.
                _probationLast[i] = long.MinValue;
                _probation[i] = default;
                return true;
            }
        }
        if (FramesBeforeBake <= 1)
        {
            return true;
        }
        // Only stale places are taken: a burst of new texts larger than the list must not push its own
        // members out before they come round again. The rest wait until promotions free places.
        for (var i = 0; i < ProbationSize; i++)
        {
            var place = (_probationNext + i) % ProbationSize;
            if (_probationLast[place] < frame - 1)
            {
                _probation[place] = key;
                _probationFirst[place] = frame;
                _probationLast[place] = frame;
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
