/*
 * Plays the shipped game with a simulated ad network and checks what a break does to the run, the
 * cooldown and the reward. Each test builds its scene with its own AdSettings and registers it
 * through Keep, and Dispose tears the scenes down afterwards. The network is reached through the
 * static AdsHelper.instance, which belongs to whichever host set it last, so tests wait for their
 * own helper or look it up again after a restart. Values that change while a break runs are copied
 * first and asserted at the end.
 */
using Vantor;
using Wreckway.Game.Autoplay;
using Wreckway.Game.Data;
using Wreckway.Game.Rewards;
using Wreckway.Game.Services;
using Wreckway.Game.Services.Ads;
using Wreckway.Game.Tests.Base;

namespace Wreckway.Game.Tests.Services;

/// <summary>Advertisement breaks in the shipped game: they pause it, their cooldowns survive restarts, and the built-in player watches rewarded ones to the end.</summary>
public sealed class AdBreakTests : IDisposable
{
    private readonly List<IDisposable> _scenes = new();

    public void Dispose()
    {
        foreach (var scene in _scenes)
        {
            scene.Dispose();
        }
    }

    /// <summary>
    /// Resolved on each use, since a restart replaces the helper. It throws if no helper or
    /// mediation is present, so a scene has to be running first.
    /// </summary>
    private static SimulatedAdNetwork Network => (SimulatedAdNetwork)AdsHelper.instance!.Mediation!;

    [Fact]
    public void The_exit_interstitial_pauses_the_run_until_it_is_closed()
    {
        var scene = Keep(new BaseScene(ads: new AdSettings { secsBetweenInters = 0f, interstitialSeconds = 3f }));
        scene.EnterBase();
        // With no cooldown, entering the base may already bring up a break; it is cleared so that
        // the one seen later belongs to the exit.
        CloseBreakIfShown(scene.Played);

        scene.Host.Signals.Get<SignalExitBase>().Dispatch();
        scene.Played.RunUntil(() => scene.Played.State == GameStateID.Game, 60);
        var time = scene.Host.Time.Time;
        var car = scene.Played.Game.Car!.Transform.Position;
        var showing = Network.IsShowing;
        // 2.5 s stays inside the 3 s break, so the game clock and the vehicle must stand still.
        // The further second takes the break past its end before the cross is pressed.
        scene.Played.RunFor(2.5f);
        var timeUnder = scene.Host.Time.Time;
        var carUnder = scene.Played.Game.Car!.Transform.Position;
        scene.Played.RunFor(1f);
        Network.CloseButton!.OnClick.Invoke();
        scene.Played.RunFor(2f);

        Assert.True(showing);
        Assert.Equal(time, timeUnder);
        Assert.Equal(car, carUnder);
        // Two seconds are played after closing; asking for more than 1.5 leaves room for the
        // frames in which the game resumes.
        Assert.True(scene.Host.Time.Time > time + 1.5);
        Assert.True(scene.Played.Game.distance > 1f);
    }

    [Fact]
    public void A_restart_right_after_a_watched_reward_offers_no_interstitial()
    {
        var scene = Keep(new BaseScene(ads: new AdSettings { secsBetweenInters = 30f, rewardedSeconds = 1f }));
        scene.EnterBase();
        // One second past the 30 s cooldown, so an interstitial would be due if watching the
        // reward did not start the wait afresh.
        scene.Played.RunFor(31f);
        var helper = AdsHelper.instance!;
        var outcomes = new List<bool>();

        helper.Reward("Spin", outcomes.Add);
        scene.Played.RunFor(1.5f);
        Network.CloseButton!.OnClick.Invoke();
        scene.Played.Bootstrap.GameRestart(0);
        // The restart takes several frames, so this waits for six scenes and the shop state before
        // looking at the new helper.
        Assert.True(scene.Played.RunUntil(() => scene.Played.Scenes.Count == 6 && scene.Played.State == GameStateID.Shop) < PlayedScene.FrameLimit);
        scene.Played.Frame();

        Assert.Equal(new[] { true, false }, outcomes);
        // Being a different helper, it cannot hold the cooldown in the old one's fields: an
        // unavailable interstitial means the wait was carried across the restart.
        Assert.NotSame(helper, AdsHelper.instance);
        Assert.False(Network.IsShowing);
        Assert.False(AdsHelper.instance!.InterAvailable());
        Assert.DoesNotContain("inter_enter_base_start", AnalyticsLogReader.DesignEvents(scene.Played.DataDirectory));
    }

    [Fact]
    public void A_rewarded_break_names_what_it_gives_has_a_cross_and_warns_until_the_reward_is_earned()
    {
        var scene = Keep(new PlayedScene(ads: new AdSettings { rewardedSeconds = 3f, titles = { ["Level_bonus_x3"] = "three times the reward" } }));
        scene.Start();
        // The helper of an earlier test's host may still be the static one until this scene's starts.
        scene.RunUntil(() => AdsHelper.instance is { } ads && ads.Host == scene.Host && ads.RewardAvailable(), 300);

        AdsHelper.instance!.Reward(FinishPanelSystem.BonusPlacement, null);
        scene.Frame();
        var title = Network.Title!.Text;
        // Copied as values now, because the notice changes once the reward is earned. The cross
        // can be pressed from the start, while the notice warns that doing so forfeits the reward.
        var warning = (Network.Notice!.Text, Network.CloseButton!.IsInteractable);
        var cross = Network.CloseButton.Transform.GetChild(0).GameObject.GetComponent<Wreckway.Engine.UI.Image>()!.Sprite;
        scene.RunFor(3.5f);

        Assert.DoesNotContain(FinishPanelSystem.BonusPlacement, title);
        Assert.Contains("three times the reward", title);
        Assert.Equal((SimulatedAdNetwork.ForfeitNotice, true), warning);
        Assert.Equal(SimulatedAdNetwork.CloseSprite, cross);
        Assert.Equal(SimulatedAdNetwork.EarnedNotice, Network.Notice.Text);
        Assert.True(Network.RewardEarned);
    }

    [Fact]
    public void The_built_in_player_watches_the_tripled_reward_to_the_end_on_every_result_panel()
    {
        // The two autoplayers act before each host frame: one handles the break, the other takes
        // the tripled offer on the result panel. The huge cooldown keeps interstitials from mixing
        // in.
        var adBreak = new AdBreakAutoplayer();
        var result = new ResultAutoplayer { TakeTripled = true };
        var scene = Keep(new PlayedScene(host =>
        {
            adBreak.BeforeFrame(host);
            result.BeforeFrame(host);
        }, new AdSettings { secsBetweenInters = 1e6f }));
        scene.Start();
        scene.RunUntil(() => scene.State == GameStateID.Result);
        // Read while the result panel is up, before the tripled amount is paid and the game moves
        // on to the shop.
        var first = scene.System<FinishPanelSystem>().GetLevelReward();
        scene.RunUntil(() => scene.State == GameStateID.Shop);
        var afterFirst = scene.Player.Money;

        scene.Host.Signals.Get<SignalExitBase>().Dispatch();
        scene.RunUntil(() => scene.State == GameStateID.Game);
        scene.RunFor(1f);
        // Ends the second run in defeat, so the tripled reward is also checked on that panel.
        // There rewardPaid is compared instead of the balance, which already holds the first
        // reward.
        scene.EndRun(victory: false);
        var panel = scene.System<FinishPanelSystem>();
        var second = panel.GetLevelReward();
        scene.RunUntil(() => panel.Paid);

        Assert.Equal(3 * first, afterFirst);
        Assert.Equal(3 * second, scene.Game.rewardPaid);
    }

    /// <summary>
    /// Registers the scene for Dispose and returns it under its own type, so a failing assertion
    /// cannot leave it running into the next test.
    /// </summary>
    private T Keep<T>(T scene) where T : IDisposable
    {
        _scenes.Add(scene);
        return scene;
    }

    /// <summary>
    /// Does nothing when no break is up. Otherwise it plays 3.5 s, which is enough for the 3 s
    /// interstitial its caller configures, and then presses the cross.
    /// </summary>
    private static void CloseBreakIfShown(PlayedScene scene)
    {
        if (!Network.IsShowing)
        {
            return;
        }
        scene.RunFor(3.5f);
        Network.CloseButton!.OnClick.Invoke();
        scene.Frame();
    }
}
