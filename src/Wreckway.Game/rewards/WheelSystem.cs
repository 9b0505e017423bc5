using Vantor;
using Wreckway.Game.Data;
using Wreckway.Game.Services;

namespace Wreckway.Game.Rewards;

/// <summary>
/// The wheel of fortune: a free spin every 24 hours of the local clock ("CLAIM"), and a spin for the
/// "Spin" rewarded advertisement at any time. A spin picks a sector at random, turns the wheel to it,
/// gives its reward through the solver and closes the panel. Esc or B closes an idle panel; it does not
/// hold game time, since the wheel turns in it.
/// </summary>
public sealed class WheelSystem : GameSystemWithScreen<WheelScreen>, IClosablePanel
{
    public const string Placement = "Spin";

    /// <summary>The wheel's sectors in order.</summary>
    public RewardsConfig? rewards;

    private bool _spinLocked;
    private Action<bool>? _onSpinAd;

    public bool IsSpinning => _spinLocked;

    public WheelScreen? Screen => screen;

    /// <summary>Time until the free spin; zero or less when it is available.</summary>
    public TimeSpan left => player.lastTimeRewardUsed!.DateTime.AddDays(1) - Now;

    /// <summary>The sector of the last spin that ended, or −1.</summary>
    public int LastWinner { get; private set; } = -1;

    public bool IsPanelOpen => screen is { IsOpened: true };

    public bool HoldsTime => false;

    private DateTime Now => Host.Calendar.Now;

    public override void OnInit()
    {
        Load();
        screen.Closed?.OnClick.AddListener(ClosePanel);
        screen.Opened?.OnClick.AddListener(OpenPanel);
        screen.Claimed?.OnClick.AddListener(OnClaimButtonClicked);
        screen.Rewarded?.OnClick.AddListener(OnRewardButtonClicked);
        screen.SetOpened(false);
        if (rewards is not null)
        {
            screen.InitWheel(rewards);
        }
    }

    public void OpenPanel() => screen.SetOpened(true);

    /// <summary>A turning wheel finishes first; it closes itself when it stops.</summary>
    public void ClosePanel()
    {
        if (!_spinLocked)
        {
            screen.SetOpened(false);
        }
    }

    public void Redraw() => screen.Redraw(!_spinLocked, left, AdsHelper.instance is { } ads && ads.RewardAvailable());

    /// <summary>A record without a free-spin time may spin at once.</summary>
    public void Load() => player.lastTimeRewardUsed ??= new SerializableDateTime(DateTime.MinValue);

    public void OnClaimButtonClicked()
    {
        if (_spinLocked || left.TotalSeconds > 0d)
        {
            return;
        }
        StartRoutine(SpinRoutine());
        player.lastTimeRewardUsed = new SerializableDateTime(Now);
        Bootstrap.Require().SaveGame();
    }

    public void OnRewardButtonClicked()
    {
        if (_spinLocked || AdsHelper.instance is not { } ads)
        {
            return;
        }
        ads.Reward(Placement, _onSpinAd ??= Spin);
    }

    /// <summary>The advertisement's outcome: watched spins, closed early or failed does nothing.</summary>
    public void Spin(bool status)
    {
        if (status && !_spinLocked)
        {
            StartRoutine(SpinRoutine());
        }
    }

    public IEnumerator<object?> SpinRoutine()
    {
        if (rewards is not { rewards.Count: > 0 })
        {
            yield break;
        }
        var winnerIndex = Host.Random.Range(0, rewards.rewards.Count);
        var reward = rewards.rewards[winnerIndex];
        _spinLocked = true;
        yield return screen.ShowAnimation(winnerIndex);
        _spinLocked = false;
        LastWinner = winnerIndex;
        game.wheelSpins++;
        RewardsSolver.instance?.ApplyReward(reward);
        screen.SetOpened(false);
    }

    /// <summary>The free spin comes back in 30 seconds (a developer's shortcut).</summary>
    public void ResetDelay() => player.lastTimeRewardUsed = new SerializableDateTime(Now.AddDays(-1).AddSeconds(30));

    protected override void Update()
    {
        if (player is null || screen is null || player.lastTimeRewardUsed is null)
        {
            return;
        }
        Redraw();
    }
}
