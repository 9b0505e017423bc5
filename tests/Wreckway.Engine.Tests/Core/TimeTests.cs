/*
 * Checks the host's clocks: game time with its fixed steps, real time, and the calendar. The tests
 * drive time only through Frame with chosen durations, then compare the clock's readings and the
 * steps counted by a FixedCounterComponent. Scaling, holding and capping must affect game time in
 * step with the fixed updates, while real time follows its own rules.
 */
using Wreckway.Engine.Core;

namespace Wreckway.Engine.Tests.Core;

public class TimeTests
{
    private readonly GameHost _host = new();

    [Theory]
    [InlineData(1f, 1f / 30f, 30)]
    [InlineData(2f, 2f / 30f, 30)]
    [InlineData(0.5f, 0.5f / 30f, 30)]
    [InlineData(1f, 1f / 60f, 60)]
    [InlineData(0.3f, 1f / 30f, 9)]
    public void Fixed_steps_follow_scaled_time(float timeScale, float fixedStep, int expectedStepsPerSecond)
    {
        var counter = _host.CreateObject("c").AddComponent<FixedCounterComponent>();
        _host.Time.TimeScale = timeScale;
        _host.Time.FixedDeltaTime = fixedStep;

        for (var i = 0; i < 60; i++)
        {
            _host.Frame(1f / 60f);
        }

        // Sixty frames make one real second, so the count is the scale divided by the step: 0.3 /
        // (1/30) = 9. One step fewer is allowed, because rounding in the summed time can leave the
        // last step just short.
        Assert.InRange(counter.Steps, expectedStepsPerSecond - 1, expectedStepsPerSecond);
        Assert.Equal(fixedStep, counter.LastDelta, 5);
        Assert.Equal(timeScale, _host.Time.Time, 3);
        Assert.Equal(1.0, _host.Time.UnscaledTime, 3);
    }

    [Fact]
    public void A_long_stall_is_capped_instead_of_spiralling()
    {
        var counter = _host.CreateObject("c").AddComponent<FixedCounterComponent>();

        // Far longer than one frame may count for. The time is cut to the maximum, and the number
        // of steps is bounded as well.
        _host.Frame(5f);

        Assert.Equal(_host.Time.MaximumDeltaTime, _host.Time.UnscaledDeltaTime, 5);
        Assert.InRange(counter.Steps, 1, _host.Time.MaxFixedStepsPerFrame);
    }

    [Fact]
    public void Time_scale_zero_freezes_game_time_but_not_real_time()
    {
        _host.Time.TimeScale = 0f;

        _host.Frame(0.1f);

        Assert.Equal(0f, _host.Time.DeltaTime);
        Assert.Equal(0.1f, _host.Time.UnscaledDeltaTime, 5);
        Assert.Equal(0.1, _host.Time.RealtimeSinceStartup, 5);
    }

    [Fact]
    public void Held_time_stands_still_whatever_the_scale_and_resumes_where_it_stopped()
    {
        var counter = _host.CreateObject("c").AddComponent<FixedCounterComponent>();
        var resumed = false;
        _host.Routines.Start(counter, Wait(() => resumed = true));
        _host.Time.TimeScale = 2f;
        _host.Frame(0.1f);
        // One frame of 0.1 s at scale 2 has passed, so game time is 0.2 and the wait of 0.5 is
        // still running.
        var before = (_host.Time.Time, counter.Steps);

        _host.Time.Held = true;
        for (var i = 0; i < 30; i++)
        {
            _host.Frame(0.1f);
        }
        // Captured before the hold is lifted, so it shows three real seconds without any game
        // time, fixed step or finished wait.
        var held = (_host.Time.Time, counter.Steps, _host.Time.DeltaTime, resumed);
        _host.Time.Held = false;
        for (var i = 0; i < 3; i++)
        {
            _host.Frame(0.1f);
        }

        Assert.Equal((before.Time, before.Steps, 0f, false), held);
        // Real time counts all 34 frames, 3.4 s. Game time counts only the 4 frames outside the
        // hold, doubled: 0.8 s, which is past the wait of 0.5.
        Assert.Equal(3.4, _host.Time.UnscaledTime, 3);
        Assert.Equal(0.8, _host.Time.Time, 3);
        Assert.True(resumed);
    }

    [Fact]
    public void The_calendar_is_the_local_clock_unless_one_is_set()
    {
        var before = DateTime.Now;
        var local = _host.Calendar.Now;
        var fixedDay = new FixedCalendar();
        _host.Calendar = fixedDay;

        // The clock runs on between the readings, so the value is checked against a range with a
        // second to spare on each side.
        Assert.InRange(local, before.AddSeconds(-1), DateTime.Now.AddSeconds(1));
        Assert.Equal(FixedCalendar.Day, _host.Calendar.Now);
    }

    /// <summary>
    /// The routine pauses at the yield and calls done only when it is resumed after the wait.
    /// </summary>
    private static IEnumerator<object?> Wait(Action done)
    {
        yield return new Wreckway.Engine.Routines.WaitForSeconds(0.5f);
        done();
    }

    private sealed class FixedCalendar : IDateClock
    {
        public static readonly DateTime Day = new(2026, 1, 2, 3, 4, 5);

        public DateTime Now => Day;
    }

    [Fact]
    public void Negative_or_invalid_values_are_clamped()
    {
        _host.Time.TimeScale = -1f;
        _host.Time.FixedDeltaTime = 0f;

        Assert.Equal(0f, _host.Time.TimeScale);
        // A step of zero would never use up the accumulated time, so the setter must put something
        // positive in its place.
        Assert.True(_host.Time.FixedDeltaTime > 0f);
        // NaN must count as no time at all, as adding it once would turn a running total into NaN
        // for good.
        _host.Frame(float.NaN);
        Assert.Equal(0f, _host.Time.UnscaledDeltaTime);
    }

    [Fact]
    public void An_elapsed_calendar_started_within_one_second_reads_the_same_whatever_the_fraction()
    {
        var clock = new FrameClock();
        var early = new ElapsedDateClock(new DateTime(2026, 1, 2, 3, 4, 5, 100), clock);
        var late = new ElapsedDateClock(new DateTime(2026, 1, 2, 3, 4, 5, 900), clock);

        clock.Advance(0.5);

        Assert.Equal(early.Now, late.Now);
        // The fraction of the start is dropped: 5.1 s and 5.9 s both begin at 5 and read 5.5 after
        // half a second. Had it been kept, they would read 5.6 and 6.4.
        Assert.Equal(new DateTime(2026, 1, 2, 3, 4, 5, 500), early.Now);
    }
}
