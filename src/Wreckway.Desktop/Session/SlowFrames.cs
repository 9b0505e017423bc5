/*
 * Keeps a fixed-size ranking in two parallel arrays, where Add inserts each frame by its time and
 * readers use ranks below Count.
 */
namespace Wreckway.Desktop.Session;

/// <summary>The few longest frames of a session with their numbers, kept without allocating, slowest first.</summary>
internal sealed class SlowFrames
{
    private readonly double[] _ms;
    private readonly long[] _at;

    public SlowFrames(int capacity = 8)
    {
        _ms = new double[capacity];
        _at = new long[capacity];
    }

    public int Count { get; private set; }

    public double Ms(int rank) => _ms[rank];

    public long At(int rank) => _at[rank];

    public void Add(long frame, double milliseconds)
    {
        // When full, a tie with the shortest entry is dropped.
        if (Count == _ms.Length && milliseconds <= _ms[Count - 1])
        {
            return;
        }
        var i = Count == _ms.Length ? Count - 1 : Count++;
        // Shifts shorter entries down; with 30, 20 held, adding 25 gives 30, 25, 20.
        while (i > 0 && _ms[i - 1] < milliseconds)
        {
            _ms[i] = _ms[i - 1];
            _at[i] = _at[i - 1];
            i--;
        }
        _ms[i] = milliseconds;
        _at[i] = frame;
    }
}
