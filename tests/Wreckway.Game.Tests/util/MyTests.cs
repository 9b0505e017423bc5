/*
 * Pins down the scene-light part of My: curves, text formatting, colours, tree searches, random
 * draws and small list or number helpers. Most tests pass plain values in and compare the result.
 * The host matters where a helper needs nodes, a frame time or random numbers. Its fixed seed
 * makes the random tests repeat the same draws on every run, and the replay test relies on
 * reseeding with that same number.
 */
using System.Numerics;
using Wreckway.Engine.Core;
using Wreckway.Engine.UI;
using Wreckway.Game.Util;

namespace Wreckway.Game.Tests.Util;

public sealed class MyTests
{
    private readonly GameHost _host = new(seed: 12345);

    [Theory]
    [InlineData(0.5f, 5f, 4f)]
    [InlineData(0f, 0f, 0f)]
    [InlineData(1f, 10f, 0f)]
    [InlineData(1.5f, 10f, -12f)]
    [InlineData(-0.5f, 0f, -12f)]
    public void ParabolaClampsTheStraightPartButNotTheBulge(float t, float x, float y)
    {
        // The height follows 4 * 4 * t * (1 - t), so t = 0.5 gives 4, while t = 1.5 gives 16 * 1.5
        // * -0.5 = -12. X is clamped to the end points, but the height carries on past them.
        var point = My.Parabola(Vector3.Zero, new Vector3(10, 0, 0), 0f, 4f, 0f, t);

        Assert.Equal(x, point.X, 4);
        Assert.Equal(y, point.Y, 4);
        Assert.Equal(0f, point.Z);
    }

    [Theory]
    [InlineData("10", 11f, 0.1f, "11")]
    [InlineData("10", 9f, 0.1f, "9")]
    [InlineData("0", 100f, 0.5f, "50")]
    [InlineData("42", 42f, 0.5f, "42")]
    [InlineData("", 5f, 0f, "1")]
    [InlineData("abc", 0f, 1f, "0")]
    public void ScoreLerpAlwaysAdvancesTowardTheCount(string shown, float count, float t, string expected)
    {
        // A plain blend from 10 to 11 by 0.1 gives 10.1, which would show 10 for ever. The result
        // must therefore move by at least one whole step, upward or downward, until the count is
        // reached.
        Assert.Equal(expected, My.ScoreLerpText(shown, count, t));
    }

    [Fact]
    public void ScoreLerpWritesTheLabel()
    {
        var label = _host.CreateObject("Money").AddComponent<Label>();
        label.Text = "10";

        var text = My.ScoreLerp(label, 11f, 0.1f);

        Assert.Equal("11", text);
        Assert.Equal("11", label.Text);
    }

    [Theory]
    [InlineData(59.999f, false, "00:59")]
    [InlineData(600f, false, "10:00")]
    [InlineData(75.25f, true, "01:15:25")]
    [InlineData(0f, false, "00:00")]
    [InlineData(3725f, false, "62:05")]
    public void TimeMinSecPadsMinutesAndSeconds(float seconds, bool msecs, string expected)
    {
        // Fractions are cut, not rounded, so 59.999 stays at 59 seconds. Minutes are not folded
        // into hours: 3725 seconds is 62 minutes and 5 seconds. The optional third part is
        // hundredths, 25 for 75.25.
        Assert.Equal(expected, My.TimeMinSec(seconds, msecs));
    }

    [Theory]
    [InlineData(0, "0")]
    [InlineData(989, "989")]
    [InlineData(990, "0.9k")]
    [InlineData(999, "0.9k")]
    [InlineData(1000, "1k")]
    [InlineData(1550, "1.5k")]
    [InlineData(2599999, "2.5M")]
    [InlineData(150000, "150k")]
    [InlineData(1e15, "1aa")]
    public void ScoreShowShortensWithSuffixes(double score, string expected)
    {
        // The switch to thousands comes at 990, not 1000, and the decimal is cut: 990 is 0.99k and
        // reads 0.9k, 2599999 reads 2.5M. A zero decimal is dropped, as in 1k.
        Assert.Equal(expected, My.ScoreShow(score));
    }

    [Fact]
    public void ColorLerpAtZeroIsTheTargetBrightenedToFullChannel()
    {
        // Progress 0 yields the second colour, not the first. Dividing by its largest channel,
        // 0.5, turns (0.5, 0.25, 0) into (1, 0.5, 0).
        var color = My.ColorLerp(Color.Green, new Color(0.5f, 0.25f, 0f, 1f), 0f);

        Assert.Equal(1f, color.R, 5);
        Assert.Equal(0.5f, color.G, 5);
        Assert.Equal(0f, color.B, 5);
    }

    [Fact]
    public void ColorLerpAtOneHasTheStartHueAndUsesTheEase()
    {
        // The ease maps 0.3 to 1, which selects the first colour; without it the result would
        // still hold some red. The half-bright blue is then raised to 1.
        var color = My.ColorLerp(new Color(0f, 0f, 0.5f), Color.Red, 0.3f, static p => p < 0.5f ? 1f : 0f);

        Assert.Equal((0f, 0f, 1f), (color.R, color.G, color.B));
    }

    [Fact]
    public void MaxColorLeavesBlackAlone()
    {
        // Black has no channel to scale up from, and dividing by its largest channel would be a
        // division by zero.
        Assert.Equal(Color.Black, My.MaxColor(Color.Black));
    }

    [Fact]
    public void FindChildByNameSearchesLevelByLevelStartingWithTheParent()
    {
        var root = _host.CreateObject("Point").Transform;
        var deep = _host.CreateObject("A", root);
        _host.CreateObject("Point", deep.Transform);
        var shallow = _host.CreateObject("B", root);
        var second = _host.CreateObject("Target", shallow.Transform);
        // This Target sits three levels down under A, which was created before B. A depth-first
        // walk would find it first, whereas the expected one is only two levels down.
        _host.CreateObject("Target", _host.CreateObject("C", deep.Transform).Transform);

        Assert.Same(root, My.FindChildByName(root, "Point"));
        Assert.Same(second.Transform, My.FindChildByName(root, "Target"));
        Assert.Null(My.FindChildByName(root, "Missing"));
    }

    [Fact]
    public void FindChildrenByTagWalksDepthFirstAndSkipsTheRoot()
    {
        var root = _host.CreateObject("Chunk");
        // The root carries the tag as well, so its absence from the result shows that it is
        // skipped.
        root.Tag = "EnemyPoint";
        var a = Tagged("A", root.Transform, "EnemyPoint");
        var a1 = Tagged("A1", a.Transform, "EnemyPoint");
        Tagged("Other", a.Transform, "Untagged");
        var b = Tagged("B", root.Transform, "EnemyPoint");

        var found = My.FindChildrenByTag(root.Transform, "EnemyPoint");

        Assert.Equal(new[] { a.Transform, a1.Transform, b.Transform }, found);
    }

    private GameObject Tagged(string name, Transform parent, string tag)
    {
        var node = _host.CreateObject(name, parent);
        node.Tag = tag;
        return node;
    }

    [Fact]
    public void RandomDrawsStayInTheirRangesAndReplayFromTheSeed()
    {
        var first = Draws();
        // The number must equal the seed of the host field, and nothing may draw before the first
        // pass, or the two sequences would not line up.
        _host.Random.Reseed(12345);
        var again = Draws();

        Assert.Equal(first, again);
        foreach (var value in first)
        {
            Assert.InRange(value, 0f, 3f);
        }
    }

    /// <summary>
    /// The overloads are interleaved in a fixed order, so a change in how many numbers one of them
    /// consumes shifts what the others return. The results share the range 0 to 3.
    /// </summary>
    private List<float> Draws()
    {
        var values = new List<float>();
        for (var i = 0; i < 200; i++)
        {
            values.Add(My.Randm(3));
            values.Add(My.Randm(1f, 3f));
            values.Add(My.Randm(3f));
        }
        return values;
    }

    [Fact]
    public void IntegerRangesNeverReachTheUpperBound()
    {
        var seen = new HashSet<int>();
        for (var i = 0; i < 500; i++)
        {
            seen.Add(My.Randm(2, 5));
        }

        // Comparing whole sets proves two things: 5 is never drawn, and 2, 3 and 4 each turn up.
        Assert.Equal(new HashSet<int> { 2, 3, 4 }, seen);
    }

    [Theory]
    [InlineData(0f, false)]
    [InlineData(1.0001f, true)]
    public void ChanceTestsAtTheEdgesAreCertain(float chance, bool expected)
    {
        // A chance just above 1 must succeed whatever is drawn, and 0 must fail even if the draw
        // itself is 0.
        for (var i = 0; i < 200; i++)
        {
            Assert.Equal(expected, My.Rand(chance));
        }
    }

    [Fact]
    public void RandomVector3IsAUnitDirection()
    {
        for (var i = 0; i < 100; i++)
        {
            Assert.Equal(1f, My.RandomVector3().Length(), 4);
        }
    }

    [Fact]
    public void ShuffleKeepsEveryElement()
    {
        var list = new List<int> { 1, 2, 3, 4, 5, 6, 7, 8 };

        My.Shuffle(list);

        Assert.Equal(new[] { 1, 2, 3, 4, 5, 6, 7, 8 }, list.Order());
        // A fair shuffle can return the starting order, so this check depends on the fixed seed
        // and on the draws made before it.
        Assert.NotEqual(new[] { 1, 2, 3, 4, 5, 6, 7, 8 }, list);
    }

    [Fact]
    public void ClosestAndFarestPickTheFirstOnTiesAndMinusOneWhenEmpty()
    {
        // Indexes 1 and 2 tie at distance 1, and 0 and 3 tie at distance 5; the lower index must
        // win in both cases.
        var points = new List<Vector3> { new(5, 0, 0), new(-1, 0, 0), new(1, 0, 0), new(-5, 0, 0) };

        My.Closest(Vector3.Zero, points, out var closest);
        My.Farest(Vector3.Zero, points, out var farest);
        My.Closest(Vector3.Zero, new List<Vector3>(), out var none);

        Assert.Equal(1, closest);
        Assert.Equal(0, farest);
        Assert.Equal(-1, none);
    }

    [Fact]
    public void MinimalAndMaximalReturnTheFirstOccurrence()
    {
        var values = new[] { 3, 1, 4, 1, 5, 9, 2, 9 };

        // The results are indexes, not values: the smallest value, 1, first occurs at 1 and the
        // largest, 9, at 5.
        Assert.Equal(1, My.Minimal(values));
        Assert.Equal(5, My.Maximal(values));
        Assert.Equal(-1, My.Minimal(Array.Empty<int>()));
        Assert.Equal(34, My.Summ(values));
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(2, 1)]
    [InlineData(3, 2)]
    [InlineData(10, 55)]
    public void FibonacciStartsWithTwoOnes(int n, long expected)
    {
        Assert.Equal(expected, My.FibonacciNumber(n));
    }

    [Theory]
    [InlineData(3, 3, 0, 2)]
    [InlineData(0, 3, 1, 3)]
    [InlineData(2, 3, 3, 1)]
    public void CyclicStepsWrapAtBothEnds(int v, int max, int plus, int minus)
    {
        // The maximum is itself a valid value, so with max 3 the cycle has four steps: 3 goes up
        // to 0, and 0 goes down to 3.
        Assert.Equal(plus, My.PlusClamp(v, max));
        Assert.Equal(minus, My.MinusClamp(v, max));
    }

    [Fact]
    public void DistanceXZIgnoresHeight()
    {
        Assert.Equal(5f, My.DistanceXZ(new Vector3(0, 100, 0), new Vector3(3, -7, 4)), 5);
    }

    [Fact]
    public void InterpolateStepsByFrameTimeAndStopsAtTheEnd()
    {
        // Sets the frame time that Interpolate reads. Covering 10 units in 1 second makes a step
        // of 1, so 9.5 would overshoot to 10.5 and is held at 10.
        _host.Frame(0.1f);

        Assert.Equal(1f, My.Interpolate(0f, 0f, 10f, 1f), 4);
        Assert.Equal(10f, My.Interpolate(9.5f, 0f, 10f, 1f));
        Assert.Equal(-1f, My.Interpolate(0f, 0f, -10f, 1f), 4);
    }
}
