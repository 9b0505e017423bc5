/*
 * Checks that the progress share is index divided by chunk count, 2 of 5 giving 0.4, held within 0
 * and 1, and full when there are no chunks.
 */
using Wreckway.Game.Run.Level;

namespace Wreckway.Game.Tests.Run.Level;

public sealed class LevelDistanceProgressTests
{
    [Theory]
    [InlineData(0, 5, 0f)]
    [InlineData(2, 5, 0.4f)]
    [InlineData(5, 5, 1f)]
    [InlineData(7, 5, 1f)]
    [InlineData(-1, 5, 0f)]
    [InlineData(3, 0, 1f)]
    public void The_progress_bar_share_never_leaves_empty_to_full(int index, int chunksCount, float expected)
    {
        Assert.Equal(expected, LevelDistanceSystem.Progress(index, chunksCount), 5);
    }
}
