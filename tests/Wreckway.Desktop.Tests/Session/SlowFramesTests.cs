using Wreckway.Desktop.Session;

namespace Wreckway.Desktop.Tests.Session;

public sealed class SlowFramesTests
{
    [Theory]
    // Fewer frames than places: all of them, slowest first.
    [InlineData(new[] { 3.0, 9.0, 1.0 }, new[] { 9.0, 3.0, 1.0 }, new long[] { 1, 0, 2 })]
    // More: the slowest three, a tie keeping the earlier frame ahead, and a late spike taking the lead.
    [InlineData(new[] { 5.0, 2.0, 5.0, 1.0, 4.0, 8.0 }, new[] { 8.0, 5.0, 5.0 }, new long[] { 5, 0, 2 })]
    public void Keeps_the_slowest_frames_with_their_numbers(double[] frames, double[] slowest, long[] at)
    {
        var kept = new SlowFrames(capacity: 3);
        for (var i = 0; i < frames.Length; i++)
        {
            kept.Add(i, frames[i]);
        }

        Assert.Equal(slowest.Length, kept.Count);
        for (var rank = 0; rank < kept.Count; rank++)
        {
            Assert.Equal((slowest[rank], at[rank]), (kept.Ms(rank), kept.At(rank)));
        }
    }
}
