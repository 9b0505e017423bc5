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

        Assert.InRange(counter.Steps, expectedStepsPerSecond - 1, expectedStepsPerSecond);
        Assert.Equal(fixedStep, counter.LastDelta, 5);
        Assert.Equal(timeScale, _host.Time.Time, 3);
        Assert.Equal(1.0, _host.Time.UnscaledTime, 3);
    }

    [Fact]
    public void A_long_stall_is_capped_instead_of_spiralling()
    {
        var counter = _host.CreateObject("c").AddComponent<FixedCounterComponent>();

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
    public void Negative_or_invalid_values_are_clamped()
    {
        _host.Time.TimeScale = -1f;
        _host.Time.FixedDeltaTime = 0f;

        Assert.Equal(0f, _host.Time.TimeScale);
        Assert.True(_host.Time.FixedDeltaTime > 0f);
        _host.Frame(float.NaN);
        Assert.Equal(0f, _host.Time.UnscaledDeltaTime);
    }
}
