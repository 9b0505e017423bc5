namespace Wreckway.Desktop.Session;

/// <summary>
/// Wall time per frame kept as a histogram of 0.01 ms buckets up to one second, so recording costs no
/// allocation however long the session runs; the maximum is exact.
/// </summary>
internal sealed class FrameStatistics
{
    private const double BucketMs = 0.01;
    private const int BucketCount = 100_000;

    private readonly int[] _buckets = new int[BucketCount];

    public long Count { get; private set; }

    public double MaxMs { get; private set; }

    public void Add(double milliseconds)
    {
        if (double.IsNaN(milliseconds) || milliseconds < 0)
        {
            milliseconds = 0;
        }
        var bucket = (int)Math.Min(BucketCount - 1, milliseconds / BucketMs);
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
        for (var i = 0; i < BucketCount; i++)
        {
            seen += _buckets[i];
            if (seen >= rank)
            {
                // Report the bucket's middle, but never more than the largest frame seen.
                return Math.Min((i + 0.5) * BucketMs, MaxMs);
            }
        }
        return MaxMs;
    }
}
