/*
 * Checks FrameStatistics, which counts frame times in buckets of equal width, so that Percentile
 * is approximate while MaxMs is exact.
 */
using Wreckway.Desktop.Session;

namespace Wreckway.Desktop.Tests.Session;

public sealed class FrameStatisticsTests
{
    [Fact]
    public void Median_and_p99_come_from_the_recorded_frames_and_the_maximum_is_exact()
    {
        var statistics = new FrameStatistics();
        for (var i = 1; i <= 100; i++)
        {
            statistics.Add(i);
        }
        statistics.Add(2500.25);

        // There are 101 samples, so the 51st is the median, and the single outlier lies above the
        // 99th percentile.
        Assert.Equal(51, statistics.Percentile(0.5), 1);
        Assert.Equal(100, statistics.Percentile(0.99), 1);
        Assert.Equal(2500.25, statistics.MaxMs);
    }

    [Theory]
    [InlineData(1, 100, 4, 4.5)]
    [InlineData(10, 1000, 43, 45)]
    // Past the last bucket a value counts in it; the maximum stays exact.
    [InlineData(1, 10, 250, 9.5)]
    public void Counts_fall_in_buckets_of_their_own_width(double width, int buckets, double value, double median)
    {
        var statistics = new FrameStatistics(width, buckets);
        statistics.Add(value);
        statistics.Add(1e9);

        // The answer is the middle of a bucket: 4 falls in 4 to 5 and gives 4.5, 43 falls in 40 to
        // 50 and gives 45, and 250 lands in the last bucket, 9 to 10, and gives 9.5.
        Assert.Equal(median, statistics.Percentile(0.5), 3);
        Assert.Equal(1e9, statistics.MaxMs);
    }

    [Fact]
    public void No_frames_give_zeros_and_bad_samples_count_as_zero()
    {
        var statistics = new FrameStatistics();
        Assert.Equal(0, statistics.Percentile(0.5));

        statistics.Add(double.NaN);
        statistics.Add(-3);

        Assert.Equal(2, statistics.Count);
        Assert.Equal(0, statistics.MaxMs);
    }
}
