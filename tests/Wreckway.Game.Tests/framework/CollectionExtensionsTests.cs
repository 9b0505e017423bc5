/*
 * Pins two list helpers: GetRandom, which picks an item and reports its index, and Push, which
 * appends to a list of limited length. The random tests use fixed seeds, so their picks repeat
 * from run to run.
 */
using Vantor;
using Wreckway.Engine.Core;

namespace Wreckway.Game.Tests.Framework;

public sealed class CollectionExtensionsTests
{
    /// <summary>
    /// The items equal their own indexes, so the values seen are also the indexes drawn. The range
    /// 1 to 3 must give 1 and 2 but not 3, while 0 and 0 stand for the whole list.
    /// </summary>
    [Theory]
    [InlineData(0, 0, new[] { 0, 1, 2, 3 })]
    [InlineData(1, 3, new[] { 1, 2 })]
    public void Random_picks_cover_exactly_the_range_with_the_upper_bound_excluded(int min, int max, int[] expected)
    {
        var random = new EngineRandom(7);
        var items = new List<int> { 0, 1, 2, 3 };
        var seen = new SortedSet<int>();

        // With at most four values, 400 draws make it very unlikely that one is missed.
        for (var i = 0; i < 400; i++)
        {
            var item = items.GetRandom(random, out var index, min, max);
            Assert.Equal(items[index], item);
            seen.Add(item);
        }

        Assert.Equal(expected, seen);
    }

    [Fact]
    public void Picks_without_a_source_use_the_engine_random_of_the_running_host()
    {
        var items = new List<string> { "a", "b", "c" };
        // Constructing a host is enough to make it the running one, so the object is not kept. The
        // second host with seed 11 starts the sequence again.
        new GameHost(seed: 11);
        var first = new[] { items.GetRandom(), items.GetRandom(), items.GetRandom() };
        new GameHost(seed: 11);
        var second = new[] { items.GetRandom(), items.GetRandom(), items.GetRandom() };

        Assert.Equal(first, second);
    }

    [Theory]
    [InlineData(new[] { "a", "b", "c" }, 3, new[] { "b", "c", "d" })]
    [InlineData(new[] { "a", "b" }, 3, new[] { "a", "b", "d" })]
    [InlineData(new string[0], 1, new[] { "d" })]
    public void Push_keeps_at_most_max_count_items_dropping_the_oldest(string[] start, int maxCount, string[] expected)
    {
        var list = new List<string>(start);

        // With a limit of 3, a, b, c loses a to make room for d, while a, b has room and loses
        // nothing.
        list.Push("d", maxCount);

        Assert.Equal(expected, list);
    }
}
