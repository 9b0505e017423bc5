/*
 * Applies rewards from the shipped configuration to the running base scene and checks their effect
 * on money, income, health, the cannon and the on-screen list. Entry looks up the configured
 * reward, Solver applies it, and Played runs the frames in which it acts and expires. Values such
 * as durations, rates and spacing are read from the game, so tuning them seldom calls for a change
 * here.
 */
using Vantor;
using Wreckway.Game.Base;
using Wreckway.Game.Data;
using Wreckway.Game.Rewards;
using Wreckway.Game.Tests.Base;

namespace Wreckway.Game.Tests.Rewards;

/// <summary>The boosters' effects on the shipped game: money by the prices, income, regeneration, and a restart in between.</summary>
public sealed class BoosterEffectTests : IDisposable
{
    private readonly BaseScene _base = new();

    public void Dispose() => _base.Dispose();

    private PlayedScene Played => _base.Played;

    /// <summary>
    /// Looked up again on each use, so no test holds on to an instance across a restart.
    /// </summary>
    private RewardsSolver Solver => RewardsSolver.instance!;

    /// <summary>
    /// First throws when the shipped rewards have no entry of the type, so a missing one fails the
    /// test at once.
    /// </summary>
    private Reward Entry(RewardType type) => Played.System<RewardsSystem>().rewards!.rewards.First(r => r.type == type);

    /// <summary>
    /// One and a half times 13 is 19.5, which is shown as 20 but pays 19. In the same way 101 gives
    /// 151.5, shown as 152 and paid as 151.
    /// </summary>
    [Theory]
    [InlineData(13f, "20", 19)]
    [InlineData(0f, "0", 0)]
    [InlineData(101f, "152", 151)]
    public void A_money_reward_shows_and_pays_one_and_a_half_cheapest_upgrades(float cheapest, string shown, int paid)
    {
        _base.EnterBase();
        var buy = Played.System<BuySystem>();
        // The keys are copied first, so the loop does not enumerate the dictionary it writes to.
        foreach (var type in buy.costs.Keys.ToList())
        {
            // Places the other upgrades 40 above the armour price set below, which makes armour
            // the cheapest. In the zero case they all cost nothing.
            buy.costs[type] = cheapest > 0f ? cheapest + 40f : 0f;
        }
        buy.costs[upgradeType.armor] = cheapest;
        Played.Frame();
        var wheel = Played.System<WheelSystem>().Screen!;
        wheel.SetOpened(true);
        var sector = wheel.elements.First(e => e.reward!.type == RewardType.Money);
        var before = Played.Player.Money;

        Solver.ApplyReward(Entry(RewardType.Money));

        Assert.Equal(shown, sector.ammount!.Text);
        Assert.Equal(paid, Played.Player.Money - before);
    }

    [Fact]
    public void An_income_booster_running_through_a_restart_is_on_again_and_listed_with_its_time()
    {
        _base.EnterBase();
        Solver.ApplyReward(Entry(RewardType.IncomeMutiply));
        // Copied before the restart, to compare the effect with the one found afterwards.
        var during = Played.Game.incomeMutiply;
        Played.RunFor(1f);

        Played.Bootstrap.GameRestart(0);
        // Waits for both conditions, since the state alone could still be the Shop from before the
        // restart. Reaching FrameLimit counts as failure.
        Assert.True(Played.RunUntil(() => Played.Scenes.Count == 6 && Played.State == GameStateID.Shop) < PlayedScene.FrameLimit);
        Played.Frame();
        Played.Frame();
        var list = Played.Host.FindObjectOfType<RewardScreen>()!;
        var entry = Assert.Single(list.Elements);
        // No frame runs between this read and the comparison with the row's text, so both must
        // give the same time.
        var left = Solver.activeRewards[0].timeLeft;

        Assert.Equal(1.5f, during);
        Assert.Equal(1.5f, Played.Game.incomeMutiply);
        Assert.InRange(left, 80f, 89f);
        Assert.Equal(RewardScreenElement.Format(left), entry.timeLeftText!.Text);
        Assert.Equal("income", entry.icon!.Sprite);
    }

    [Fact]
    public void Regeneration_heals_at_its_rate_and_never_past_the_vehicle_s_maximum()
    {
        _base.EnterBase();
        var max = Played.Player.carUpgrades![Played.Player.currentCar].maxHealth;
        // Leaves room for six points of healing, so the first second can be measured before the
        // maximum is reached.
        Played.Game.Health = max - 6f;
        var rate = Played.System<RewardsSystem>().regenValue;

        Solver.ApplyReward(Entry(RewardType.Regeneration));
        Played.RunFor(1f);
        var afterOne = Played.Game.Health;
        Played.RunFor(10f);

        // The tolerance absorbs the healing of a few frames more or less than one second.
        Assert.Equal(max - 6f + rate, afterOne, 0.3f);
        // Exact equality shows the cap. Any rate above about 0.55 a second would pass the maximum
        // within these eleven seconds.
        Assert.Equal(max, Played.Game.Health);
    }

    [Fact]
    public void Running_boosters_are_listed_one_under_the_other_and_the_list_closes_up_when_one_ends()
    {
        _base.EnterBase();
        var list = Played.Host.FindObjectOfType<RewardScreen>()!;
        var reload = Entry(RewardType.WeaponReload);
        Solver.ApplyReward(Entry(RewardType.IncomeMutiply));
        Solver.ApplyReward(reload);
        Played.RunFor(10f);
        Solver.ApplyReward(Entry(RewardType.Regeneration));
        // ToArray fixes the positions now; a lazy query would read them after the list has closed
        // up.
        var rows = list.Elements.Select(e => e.GetComponent<Wreckway.Engine.UI.RectTransform>()!.AnchoredPosition.Y).ToArray();

        // Ten seconds have already passed for the reload booster, so this ends half a second after
        // its duration.
        Played.RunFor(reload.duration - 9.5f);
        Played.Frame();

        Assert.Equal(new[] { 0f, -list.spacing, -2f * list.spacing }, rows);
        Assert.Equal(new[] { "income", "regen" }, list.Elements.Select(e => e.icon!.Sprite));
        // Regeneration was third, at twice the spacing, and has moved up into the second row.
        Assert.Equal(-list.spacing, list.Elements[1].GetComponent<Wreckway.Engine.UI.RectTransform>()!.AnchoredPosition.Y);
    }

    [Fact]
    public void A_finished_booster_switches_its_effect_off()
    {
        _base.EnterBase();
        var reload = Entry(RewardType.WeaponReload);
        Solver.ApplyReward(reload);
        // A static flag, so its value is copied while the booster runs and read again after the
        // end.
        var during = Wreckway.Game.Combat.CannonComponent.lockBHot;

        Played.RunFor(reload.duration + 0.5f);

        Assert.True(during);
        Assert.False(Wreckway.Game.Combat.CannonComponent.lockBHot);
        Assert.Empty(Played.Host.FindObjectOfType<RewardScreen>()!.Elements);
    }
}
