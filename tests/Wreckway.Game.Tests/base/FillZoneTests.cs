/*
 * Tests the fill zone and its ring on a bare host, without the base around them. Upd adds to the
 * level when called and reports completion, while the drain begun by Zero advances with the host's
 * frames, so Fill pairs each Upd with a frame and Run passes frames alone.
 */
using Wreckway.Engine.Core;
using Wreckway.Engine.Diagnostics;
using Wreckway.Game.Base;

namespace Wreckway.Game.Tests.Base;

/// <summary>A fill zone on its own: filling by frame time, holding, completing once, draining.</summary>
public sealed class FillZoneTests : IDisposable
{
    private const float Frame = 1f / 60f;

    private readonly GameHost _host = new(seed: 3, log: new Log(new MemoryLogSink()));
    private readonly FillZoneComponent _zone;
    private readonly GroundFillComponent _ring;

    public FillZoneTests()
    {
        var zone = _host.CreateObject("Zone");
        _ring = zone.AddComponent<GroundFillComponent>();
        _zone = zone.AddComponent<FillZoneComponent>();
        _zone.fillImage = _ring;
        _host.Frame(Frame);
    }

    public void Dispose() => _host.Shutdown();

    /// <summary>
    /// Returns how often Upd reported completion, so 0 means the zone never filled and anything
    /// above 1 that it filled repeatedly.
    /// </summary>
    private int Fill(float time, int frames)
    {
        var completions = 0;
        for (var i = 0; i < frames; i++)
        {
            completions += _zone.Upd(time) ? 1 : 0;
            _host.Frame(Frame);
        }
        return completions;
    }

    private void Run(float seconds)
    {
        // Rounds before the cast, since a quotient such as 0.3 / (1/60) can land just under 18 and
        // would lose a frame.
        for (var i = 0; i < (int)MathF.Round(seconds / Frame); i++)
        {
            _host.Frame(Frame);
        }
    }

    [Theory]
    [InlineData(2f, 60, 0.5f)]
    [InlineData(1f, 30, 0.5f)]
    [InlineData(3f, 45, 0.25f)]
    public void Each_frame_adds_frame_time_over_the_fill_time_and_the_ring_shows_it(float time, int frames, float level)
    {
        // 60 frames are one second, half of a 2 second fill; 45 frames are 0.75 seconds, a quarter
        // of 3.
        Assert.Equal(0, Fill(time, frames));

        Assert.Equal(level, _zone.value, 3);
        Assert.Equal(level, _ring.FillAmount, 3);
    }

    [Fact]
    public void A_fill_time_of_zero_holds_the_level_where_it_is()
    {
        Fill(2f, 48);
        var held = _zone.value;

        Assert.Equal(0, Fill(0f, 90));

        Assert.Equal(held, _zone.value);
        Assert.Equal(held, _ring.FillAmount);
    }

    [Fact]
    public void The_zone_completes_exactly_once_per_fill_and_is_empty_again_on_that_frame()
    {
        var frame = 0;
        while (!_zone.Upd(2f))
        {
            _host.Frame(Frame);
            frame++;
            Assert.True(frame < 200, "never completed");
        }

        // The completing call is not counted, so 120 steps give 119; rounding in the sum may cost
        // one more.
        Assert.InRange(frame, 119, 120);
        Assert.Equal(0f, _zone.value);
        Assert.Equal(0f, _ring.FillAmount);
        // 100 frames reach only about 0.83, so a completion here would mean the level had not
        // restarted from empty.
        Assert.Equal(0, Fill(2f, 100));
    }

    [Fact]
    public void Zero_drains_the_zone_and_its_ring_to_empty_over_the_drain_time()
    {
        Fill(2f, 90);
        var full = _zone.value;

        _zone.Zero();
        Run(_zone.zeroTime / 2f);
        Assert.InRange(_zone.value, 0.01f, full - 0.01f);
        Assert.InRange(_ring.FillAmount, 0.01f, full - 0.01f);
        // The additional frame absorbs rounding, so the drain has surely ended.
        Run(_zone.zeroTime / 2f + Frame);

        Assert.Equal(0f, _zone.value);
        Assert.Equal(0f, _ring.FillAmount);
    }

    [Fact]
    public void Filling_again_stops_a_drain_so_the_level_rises_from_where_the_drain_left_it()
    {
        Fill(2f, 90);
        _zone.Zero();
        Run(0.3f);
        var drained = _zone.value;

        Fill(2f, 30);

        // 30 frames of a 2 second fill add 0.25; a drain still running would pull the level below
        // that.
        Assert.Equal(drained + 0.25f, _zone.value, 2);
        Assert.Equal(_zone.value, _ring.FillAmount, 4);
    }
}
