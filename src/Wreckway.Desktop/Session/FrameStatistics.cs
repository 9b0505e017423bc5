namespace Wreckway.Desktop.Session;

/// <summary>
/// Wall time per frame kept as a histogram of 0.01 ms buckets up to one second, so recording costs no
/// allocation however long the session runs; the maximum is exact. Other per-frame figures (counts of what
/// was drawn) use the same histogram with buckets of their own width.
/// </summary>
internal sealed class FrameStatistics
{
    private readonly double _bucketWidth;
    private readonly int[] _buckets;

    public FrameStatistics(double bucketWidth = 0.01, int bucketCount = 100_000)
    {
        _bucketWidth = bucketWidth;
        _buckets = new int[bucketCount];
    }

    public long Count { get; private set; }

    public double MaxMs { get; private set; }

    public void Add(double milliseconds)
    {
        if (double.IsNaN(milliseconds) || milliseconds < 0)
        {
            milliseconds = 0;
        }
        var bucket = (int)Math.Min(_buckets.Length - 1, milliseconds / _bucketWidth);
        _buckets[bucket]++;
        Count++;
        if (milliseconds > MaxMs)
        {
            MaxMs = milliseconds;
        }
    }

    /// <summary>The frame time below which the given share (0 to 1) of frames fall, to 0.01 ms.</summary>
    public double Percentile(double share)
    {
        if (Count == 0)
        {
            return 0;
        }
        var rank = (long)Math.Ceiling(Math.Clamp(share, 0, 1) * Count);
        rank = Math.Max(rank, 1);
        long seen = 0;
        for (var i = 0; i < _buckets.Length; i++)
        {
            seen += _buckets[i];
            if (seen >= rank)
            {
                // Report the bucket's middle, but never more than the largest frame seen.
                return Math.Min((i + 0.5) * _bucketWidth, MaxMs);
            }
        }
        return MaxMs;
    }
}
