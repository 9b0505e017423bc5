namespace Wreckway.Desktop.Session;

/// <summary>
/// The last few frame times of a session, kept in a ring without allocating: the moment a draw capture takes,
/// to set against the raw baseline's replay of that one frame.
/// </summary>
internal sealed class RecentFrames
{
    private readonly double[] _ms;
    private int _next;

    public RecentFrames(int capacity = 120)
    {
        _ms = new double[capacity];
    }

    public int Count { get; private set; }

    public void Add(double milliseconds)
    {
        _ms[_next] = milliseconds;
        _next = (_next + 1) % _ms.Length;
        Count = Math.Min(Count + 1, _ms.Length);
    }

    /// <summary>The frame time below which the given share (0 to 1) of the kept frames fall.</summary>
    public double Percentile(double share)
    {
        if (Count == 0)
        {
            return 0;
        }
        var sorted = _ms[..Count];
        Array.Sort(sorted);
        var rank = Math.Max(1, (int)Math.Ceiling(Math.Clamp(share, 0, 1) * Count));
        return sorted[rank - 1];
    }

    public double Max => Count == 0 ? 0 : Percentile(1);
}
