/*
 * Sends SignalHeadshot to a HeadshotsSystem and reads the outcome from the label's text and scale,
 * the system's showing flag and its streak counter. xUnit creates the class anew for each test, so
 * the constructor gives every test its own scene, label and system. The tests then alternate
 * headshots with steps of game time, and the length of each step decides which phase is checked:
 * pop, stay or shrink.
 */
using System.Numerics;
using Wreckway.Engine.UI;
using Wreckway.Game.Combat;
using Wreckway.Game.Data;
using Wreckway.Game.Tests.Run.Destructibles;

namespace Wreckway.Game.Tests.Combat;

/// <summary>The banner counts a streak of headshots, pops on each, and shrinks away two seconds after the last.</summary>
public sealed class HeadshotBannerTests : IDisposable
{
    private readonly LootScene _scene = new();
    private readonly Label _banner;
    private readonly HeadshotsSystem _system;

    public HeadshotBannerTests()
    {
        _banner = _scene.Host.CreateObject("Banner").AddComponent<Label>();
        // Switched off on purpose, so that finding it active later proves the system turned it on.
        _banner.GameObject.SetActive(false);
        _system = _scene.Make<HeadshotsSystem>(s => s.text = _banner);
    }

    public void Dispose() => _scene.Dispose();

    private void Headshot() => _scene.Host.Signals.Get<SignalHeadshot>().Dispatch();

    [Fact]
    public void The_banner_starts_active_and_shrunk_to_nothing()
    {
        Assert.True(_banner.GameObject.ActiveSelf);
        Assert.Equal(Vector3.Zero, _banner.Transform.LocalScale);
    }

    [Fact]
    public void Headshots_within_two_seconds_count_up_and_after_the_banner_has_gone_the_count_starts_again()
    {
        var texts = new List<string>();
        for (var i = 0; i < 3; i++)
        {
            Headshot();
            texts.Add(_banner.Text);
            _scene.Step(1.5f);
        }
        // With the loop's last 1.5 seconds this makes 2.5 since the third headshot, enough for the
        // stay and the shrink. The streak restarts at 1, while the run's own counter keeps all 4.
        _scene.Step(1f);
        Headshot();
        texts.Add(_banner.Text);

        Assert.Equal(["HEADSHOT x1", "HEADSHOTS x2", "HEADSHOTS x3", "HEADSHOT x1"], texts);
        Assert.Equal(4, _scene.Game.headshotsCounter);
    }

    [Fact]
    public void Each_headshot_pops_the_banner_to_one_and_a_quarter_and_it_settles_at_full_size_in_three_tenths_of_a_second()
    {
        Headshot();
        Assert.Equal(new Vector3(1.25f), _banner.Transform.LocalScale);

        _scene.Step(0.35f);

        Assert.Equal(1f, _banner.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void The_banner_stays_for_two_seconds_after_the_last_headshot_then_shrinks_to_nothing_and_only_then_the_streak_ends()
    {
        Headshot();
        _scene.Step(1.9f);
        Assert.True(_system.showing);
        Assert.Equal(1f, _banner.Transform.LocalScale.X, 3);

        // At 2.1 seconds the banner is shrinking: showing is already false, but the counter must
        // hold until the shrink ends.
        _scene.Step(0.2f);
        Assert.False(_system.showing);
        Assert.Equal(1, _system.headshotsCounter);

        _scene.Step(0.35f);
        Assert.Equal(0f, _banner.Transform.LocalScale.X, 3);
        Assert.Equal(0, _system.headshotsCounter);
    }

    [Fact]
    public void A_headshot_while_the_banner_shrinks_carries_the_streak_on()
    {
        Headshot();
        _scene.Step(2.1f);
        Assert.False(_system.showing);

        Headshot();
        _scene.Step(0.5f);

        Assert.Equal("HEADSHOTS x2", _banner.Text);
        Assert.Equal(2, _system.headshotsCounter);
        Assert.Equal(1f, _banner.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void A_streak_no_longer_than_one_already_shown_pops_counts_and_shrinks_away_without_allocating()
    {
        // The first streak warms up whatever is created on first use, so only the repeat is
        // measured.
        Streak(4);
        var before = GC.GetAllocatedBytesForCurrentThread();

        Streak(4);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(0, _system.headshotsCounter);
    }

    private void Streak(int headshots)
    {
        for (var i = 0; i < headshots; i++)
        {
            Headshot();
            _scene.Step(0.5f);
        }
        // Three seconds after the last headshot, so the streak has ended before the method
        // returns.
        _scene.Step(2.5f);
    }
}
