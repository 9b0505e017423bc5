/*
 * Tests the timing of a booster bubble in simulated seconds, using BubbleRig to drive the clock in
 * steps of a quarter second. Most tests first run the rig until the bubble shows, then tap it or
 * leave it, and look at the solver's active rewards. Expected times carry a small tolerance,
 * because a change is only noticed at the next step.
 */
using Wreckway.Game.Rewards;

namespace Wreckway.Game.Tests.Rewards;

/// <summary>When booster bubbles show up, how long they stay, and what a tap on one gives.</summary>
public sealed class BoosterBubbleTests
{
    [Fact]
    public void The_first_bubble_of_the_first_start_waits_a_minute()
    {
        using var rig = new BubbleRig();

        var shownAfter = rig.SecondsUntilShown(120f);

        Assert.InRange(shownAfter!.Value, 59.9f, 60.6f);
        // The first showing also stores the marker that makes later starts use the shorter waits.
        Assert.Equal(1, rig.Host.Preferences.GetInt(BoosterBubbleComponent.FirstPrestartedKey));
    }

    /// <summary>
    /// With the rig's cool-down of 90 seconds, a bubble 30 seconds ago leaves 60. After 85 seconds
    /// only 5 would be left, so the minimum of 10 applies, as it does after 500. Null stores no
    /// earlier time and also gives 10.
    /// </summary>
    [Theory]
    [InlineData(30, 60f)]
    [InlineData(85, 10f)]
    [InlineData(500, 10f)]
    [InlineData(null, 10f)]
    public void A_later_start_waits_the_cool_down_less_the_time_since_the_last_bubble_and_at_least_ten_seconds(int? secondsSinceLast, float wait)
    {
        using var rig = new BubbleRig(firstStart: false, sinceLastBubble: secondsSinceLast is { } s ? TimeSpan.FromSeconds(s) : null);

        var shownAfter = rig.SecondsUntilShown(200f);

        // The clock has moved on by a frame when the bubble reads it.
        Assert.InRange(shownAfter!.Value, wait - 0.5f, wait + 0.6f);
    }

    [Fact]
    public void Without_an_advertisement_no_bubble_shows_and_one_comes_in_the_frame_an_advertisement_does()
    {
        using var rig = new BubbleRig(adsAvailable: false);

        // Runs well past the longest wait, so only the missing advertisement holds the bubble back
        // and one more frame is enough to show it.
        var withoutAds = rig.SecondsUntilShown(200f);
        rig.Settings.rewardedAvailable = true;
        rig.Frame();

        Assert.Null(withoutAds);
        Assert.True(rig.Shown);
        Assert.Same(rig.Booster, rig.Bubble.currentBooster);
        Assert.Equal("regen", rig.Bubble.icon!.Sprite);
        Assert.Equal(rig.Booster.color, rig.Bubble.rays[0].Color);
    }

    [Fact]
    public void An_untapped_bubble_goes_after_twenty_seconds_and_the_next_comes_a_cool_down_later()
    {
        using var rig = new BubbleRig();
        rig.SecondsUntilShown(120f);

        // This stops at 19.5 seconds and the next run at 20.5, one on each side of the
        // twenty-second limit.
        rig.Run(19.5f);
        var before = rig.Shown;
        rig.Run(1f);
        var after = rig.Shown;
        var offered = rig.Bubble.currentBooster;
        var next = rig.SecondsUntilShown(200f);

        Assert.True(before);
        Assert.False(after);
        Assert.Null(offered);
        // The bubble went up to half a second before the count began, so slightly less than the
        // full 90 seconds may remain.
        Assert.InRange(next!.Value, 89f, 90.5f);
        Assert.Empty(rig.Solver.activeRewards);
    }

    [Fact]
    public void A_tapped_bubble_gives_its_booster_half_a_second_after_the_advertisement_is_watched()
    {
        using var rig = new BubbleRig();
        rig.SecondsUntilShown(120f);

        rig.Bubble.Clicked();
        // Just past the two seconds the rig's advertisement needs, so closing it now counts as
        // watched.
        rig.Run(2.25f);
        var whileHidden = rig.Solver.activeRewards.Count;
        rig.Network.CloseButton!.OnClick.Invoke();
        // Covers the half-second delay between closing the advertisement and receiving the
        // booster.
        rig.Run(0.75f);

        Assert.False(rig.Shown);
        Assert.Equal(0, whileHidden);
        Assert.Same(rig.Booster, Assert.Single(rig.Solver.activeRewards).type);
    }

    [Fact]
    public void A_bubble_whose_advertisement_is_closed_early_gives_nothing_and_stays_until_its_time_is_up()
    {
        using var rig = new BubbleRig();
        rig.SecondsUntilShown(120f);

        rig.Bubble.Clicked();
        // Half of the two seconds needed, so closing the advertisement here earns nothing.
        rig.Run(1f);
        rig.Network.CloseButton!.OnClick.Invoke();
        rig.Run(1f);
        var stillThere = rig.Shown;
        // With the two seconds already run, this takes the bubble past its twenty.
        rig.Run(20f);

        Assert.True(stillThere);
        Assert.False(rig.Shown);
        Assert.Empty(rig.Solver.activeRewards);
    }
}
