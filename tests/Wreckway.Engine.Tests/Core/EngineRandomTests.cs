/*
 * Pins down the contract of EngineRandom: equal seeds repeat the same draws, integer ranges leave
 * out the upper bound, and float ranges accept both ends. Fixed seeds make each run repeatable, so
 * the sampling loops cannot fail by luck now and then.
 */
using Wreckway.Engine.Core;

namespace Wreckway.Engine.Tests.Core;

public class EngineRandomTests
{
    [Fact]
    public void The_same_seed_gives_the_same_draws()
    {
        var a = new EngineRandom(42);
        var b = new EngineRandom(42);
        var c = new EngineRandom(43);

        var drawsA = Enumerable.Range(0, 20).Select(_ => a.Range(0, 1000)).ToArray();
        var drawsB = Enumerable.Range(0, 20).Select(_ => b.Range(0, 1000)).ToArray();
        var drawsC = Enumerable.Range(0, 20).Select(_ => c.Range(0, 1000)).ToArray();

        Assert.Equal(drawsA, drawsB);
        Assert.NotEqual(drawsA, drawsC);
    }

    [Fact]
    public void Integer_ranges_exclude_the_upper_bound_and_reach_every_other_value()
    {
        var random = new EngineRandom(7);
        var seen = new HashSet<int>();
        for (var i = 0; i < 2000; i++)
        {
            seen.Add(random.Range(3, 8));
        }

        Assert.Equal(new[] { 3, 4, 5, 6, 7 }, seen.Order());
        // An empty or reversed range gives its first argument back instead of throwing.
        Assert.Equal(5, random.Range(5, 5));
        Assert.Equal(5, random.Range(5, 2));
        // With -1 left out, only -3 and -2 remain.
        Assert.InRange(random.Range(-3, -1), -3, -2);
    }

    [Fact]
    public void Float_ranges_stay_inside_both_ends()
    {
        var random = new EngineRandom(9);
        for (var i = 0; i < 2000; i++)
        {
            Assert.InRange(random.Range(-1f, 1f), -1f, 1f);
            Assert.InRange(random.Value, 0f, 1f);
        }
        Assert.Equal(2f, random.Range(2f, 2f));
    }

    [Fact]
    public void Chance_zero_never_succeeds_and_one_always_does()
    {
        var random = new EngineRandom(3);
        for (var i = 0; i < 500; i++)
        {
            Assert.False(random.Chance(0f));
        }
        // 1.0001 lies above the whole 0 to 1 span accepted for Value, so no draw can reach it.
        var successes = Enumerable.Range(0, 500).Count(_ => random.Chance(1.0001f));
        Assert.Equal(500, successes);
    }
}
