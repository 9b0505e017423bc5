/*
 * Lets the automatic player work the shipped base scene and checks that it uses the wheel and the
 * bubbles by itself. The scene calls back into this class, and the callback passes control to the
 * player only while _playing is set. Each test therefore enters the base and prepares its
 * situation first, then sets the flag and runs frames until the expected result or a frame limit.
 */
using Vantor;
using Wreckway.Game.Autoplay;
using Wreckway.Game.Rewards;
using Wreckway.Game.Services.Ads;
using Wreckway.Game.Tests.Base;

namespace Wreckway.Game.Tests.Rewards;

/// <summary>The built-in player and the boosters in the shipped base: the free spin and the bubbles, through the pointer.</summary>
public sealed class BoosterAutoplayTests : IDisposable
{
    private readonly AutoplayerChain _player = new();
    private readonly BaseScene _base;
    private bool _playing;

    public BoosterAutoplayTests() => _base = new BaseScene(host =>
    {
        // The field is read on every call, so a test can switch the player on in the middle of a
        // run.
        if (!_playing)
        {
            return;
        }
        // The ad gap of 1e6 seconds passed below is over eleven days, far longer than any run
        // here.
        _player.BeforeFrame(host);
    }, new AdSettings { secsBetweenInters = 1e6f, rewardedSeconds = 2f });

    public void Dispose() => _base.Dispose();

    private PlayedScene Played => _base.Played;

    [Fact]
    public void The_built_in_player_opens_the_wheel_takes_the_free_spin_and_walks_on()
    {
        _base.EnterBase();
        _playing = true;

        var frames = Played.RunUntil(() => Played.Game.wheelSpins == 1, 60 * 20);
        var walkedOn = Played.RunUntil(() => _player.Base.Walking, 60 * 5);

        // RunUntil returns a frame count, and a count at the limit is taken to mean that the
        // condition never came true.
        Assert.True(frames < 60 * 20, "the free spin was never taken");
        Assert.True(walkedOn < 60 * 5, "the walk never went on after the spin");
        Assert.False(Played.System<WheelSystem>().Screen!.IsOpened);
        Assert.True(Played.System<WheelSystem>().left.TotalHours > 23.9);
        Assert.Equal(GameStateID.Shop, Played.State);
    }

    [Fact]
    public void The_built_in_player_taps_a_bubble_it_has_seen_and_watches_its_advertisement_for_the_booster()
    {
        _base.EnterBase(player => player.lastTimeRewardUsed = new SerializableDateTime(DateTime.Now));
        var bubble = Played.Host.FindObjectOfType<BoosterBubbleComponent>()!;
        // Ends the cool-down, and the single frame lets the bubble appear while the player is
        // still switched off.
        bubble.cdTimer = 0f;
        Played.Frame();
        _playing = true;

        // Stops half a second before the notice time is up, when the player must not have tapped
        // yet.
        Played.RunFor(BoosterAutoplayer.NoticeSeconds - 0.5f);
        var stillOffered = bubble.active;
        var frames = Played.RunUntil(() => RewardsSolver.instance!.hasReward, 60 * 10);

        Assert.True(stillOffered);
        Assert.True(frames < 60 * 10, "the bubble's booster never came");
        // The test does not depend on which booster was picked, only on it coming from the
        // bubble's own list.
        Assert.Contains(RewardsSolver.instance!.activeRewards[0].type, bubble.config!.rewards);
    }
}
