using System.Globalization;
using Vantor;
using Wreckway.Game.Base;
using Wreckway.Game.Combat;
using Wreckway.Game.Data;

namespace Wreckway.Game.Rewards;

/// <summary>
/// Turns the solver's switches into effects on this scene load's records: money at once, a 1.5 income
/// multiplier, super weapons that do not overheat, health regeneration. Boosters still running from
/// before a restart are switched on again when it starts. Its engine frame regenerates health and keeps
/// the money entries' shown amount at the current prices.
/// </summary>
public sealed class RewardsSystem : GameSystem
{
    public const float IncomeMultiplier = 1.5f;
    public const double MoneyFactor = 1.5;

    /// <summary>The catalogue whose entries the Apply buttons give and whose money entries show the amount.</summary>
    public RewardsConfig? rewards;

    /// <summary>Health points per second of regeneration.</summary>
    public float regenValue;

    private bool _regenerationApplyed;
    private int _shownCost = -1;
    private Action<RewardStateArgs>? _onReward;

    public bool RegenerationApplied => _regenerationApplyed;

    public override void OnInit()
    {
        Host.Signals.Get<SetRewardStateSignal>().AddListener(_onReward ??= OnReward);
        game.incomeMutiply = 1f;
        CannonComponent.lockBHot = false;
        if (RewardsSolver.instance is not { } solver)
        {
            return;
        }
        foreach (var running in solver.activeRewards)
        {
            Host.Signals.Get<SetRewardStateSignal>().Dispatch(new RewardStateArgs(running.type, true));
        }
    }

    public override void OnGameEnd()
    {
        var signal = Host.Signals.Get<SetRewardStateSignal>();
        if (_onReward is not null)
        {
            signal.RemoveListener(_onReward);
        }
        signal.Clear();
    }

    public void ApplyIncomeMutiply() => ApplyFirst(RewardType.IncomeMutiply);

    public void ApplyWeaponReload() => ApplyFirst(RewardType.WeaponReload);

    public void ApplyRegen() => ApplyFirst(RewardType.Regeneration);

    public void ApplyMoney() => ApplyFirst(RewardType.Money);

    /// <summary>The cheapest upgrade price on offer, 0 when none is known.</summary>
    public int GetMinCost() => Bootstrap.Instance?.FindSystem<BuySystem>()?.GetMinCost() ?? 0;

    /// <summary>What a money reward pays now: one and a half cheapest upgrades, truncated.</summary>
    public int MoneyReward() => (int)(GetMinCost() * MoneyFactor);

    public void OnReward(RewardStateArgs args)
    {
        switch (args.reward.type)
        {
            case RewardType.Money:
                player.Money = Saturating.Add(player.Money, MoneyReward());
                break;
            case RewardType.WeaponReload:
                CannonComponent.lockBHot = args.state;
                break;
            case RewardType.IncomeMutiply:
                game.incomeMutiply = args.state ? IncomeMultiplier : 1f;
                break;
            case RewardType.Regeneration:
                _regenerationApplyed = args.state;
                break;
        }
    }

    protected override void Update()
    {
        if (game is null || player is null)
        {
            return;
        }
        if (_regenerationApplyed)
        {
            game.Health = Math.Clamp(game.Health + regenValue * Host.Time.DeltaTime, 0f, MathF.Max(0f, player.CurrentMaxHealth()));
        }
        ShowMoneyAmount();
    }

    // Text only when the price changes, so the frame allocates nothing.
    private void ShowMoneyAmount()
    {
        if (rewards is null || Bootstrap.Instance is null)
        {
            return;
        }
        var cost = GetMinCost();
        if (cost == _shownCost)
        {
            return;
        }
        _shownCost = cost;
        var shown = Math.Round(cost * MoneyFactor, MidpointRounding.ToEven).ToString(CultureInfo.InvariantCulture);
        foreach (var reward in rewards.rewards)
        {
            if (reward.type == RewardType.Money)
            {
                reward.OverrideDisplayAmmount(shown);
            }
        }
    }

    private void ApplyFirst(RewardType type)
    {
        if (rewards is null || RewardsSolver.instance is not { } solver)
        {
            return;
        }
        foreach (var reward in rewards.rewards)
        {
            if (reward.type == type)
            {
                solver.ApplyReward(reward);
                return;
            }
        }
    }
}
