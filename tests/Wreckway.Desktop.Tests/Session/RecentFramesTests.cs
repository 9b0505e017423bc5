/*
 * Checks which frame times a fixed-size ring keeps and what percentile and maximum it reads from
 * them, both full and partly filled.
 */
using Wreckway.Desktop.Session;

namespace Wreckway.Desktop.Tests.Session;

public sealed class RecentFramesTests
{
    [Fact]
    public void Only_the_last_frames_count_once_the_ring_is_full()
    {
        var recent = new RecentFrames(capacity: 4);
        // An early spike, then four steady frames: the spike has left the ring.
        foreach (var ms in new[] { 50.0, 9.0, 6.0, 7.0, 5.0 })
        {
            recent.Add(ms);
        }

        Assert.Equal(4, recent.Count);
        // The ring holds 9, 6, 7 and 5; sorted they are 5, 6, 7, 9, and the median is the lower
        // middle one.
        Assert.Equal(6.0, recent.Percentile(0.5));
        Assert.Equal(9.0, recent.Max);
    }

    [Fact]
    public void A_ring_not_yet_full_reads_only_what_it_holds()
    {
        var recent = new RecentFrames(capacity: 120);
        recent.Add(3.0);
        recent.Add(1.0);

        Assert.Equal((1.0, 3.0), (recent.Percentile(0.5), recent.Percentile(0.99)));
        Assert.Equal(0.0, new RecentFrames().Max);
    }
}
