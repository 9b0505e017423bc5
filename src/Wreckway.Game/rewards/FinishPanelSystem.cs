using Vantor;
using Wreckway.Engine.Core;
using Wreckway.Engine.Rendering;
using Wreckway.Engine.Tweening;
using Wreckway.Game.Data;
using Wreckway.Game.Services;
using Wreckway.Game.Util;

namespace Wreckway.Game.Rewards;

/// <summary>
/// The result panel of the result state. On opening it records the run (first launch done, level up on
/// a victory, fuel, analytics), counts the run's numbers up at double speed and offers the reward:
/// claim it, or watch the "Level_bonus_x3" advertisement for three times as much. Either pays once,
/// saves and restarts through the loading scene. A game closed while the panel is still up pays the plain
/// reward on its way out: the level advance is kept, so the reward shown for it is too.
/// </summary>
public sealed class FinishPanelSystem : GameSystem, IFrameMotion
{
    public const string BonusPlacement = "Level_bonus_x3";
    public const float ResultTimeScale = 2f;
    public const float CountSeconds = 2f;
    public const float MoneyCountSeconds = 5f;
    public const int TripleFactor = 3;

    /// <summary>Real seconds between two coin ticks while the money counts up.</summary>
    public const float CoinTickSeconds = 0.09f;

    public ResaultScreen? screen;
    public float showDistance;
    public float showMoney;
    public int showZombiesKilled;
    public int showPeopleRescued;
    public float showHealthBonus;
    public int showHeadshots;

    private float _kills;
    private float _rescued;
    private float _headshots;
    private bool _paid;
    private bool _opened;
    private long _moneyHeard;
    private double _nextCoinAt;
    private Action<bool>? _onAdFinished;
    private NumberLabel _killsText = new(null);
    private NumberLabel _moneyText = new(null);
    private NumberLabel _distanceText = new(null);
    private NumberLabel _healthText = new(null);
    private NumberLabel _rescuedText = new(null);
    private NumberLabel _headshotsText = new(null);
    private EasedValue<float> _killsCount;
    private EasedValue<float> _moneyCount;
    private EasedValue<float> _distanceCount;
    private EasedValue<float> _healthCount;
    private EasedValue<float> _rescuedCount;
    private EasedValue<float> _headshotsCount;
    private bool _stepped;

    /// <summary>The money counter has reached the reward.</summary>
    public bool CountedUp { get; private set; }

    /// <summary>The reward has been paid; the restart is on its way.</summary>
    public bool Paid => _paid;

    // The panel, its counters and its buttons are bound while the scene loads, not when the run has just
    // ended; the buttons cannot be pressed before the panel opens.
    public override void OnGameStart()
    {
        screen = Host.FindObjectOfType<ResaultScreen>(includeInactive: true);
        BindTexts();
        screen?.claim?.OnClick.AddListener(GoNextLevel);
        screen?.reward?.OnClick.AddListener(GoNextLevelReward);
    }

    public override void OnInit()
    {
        player.FirstLaunched = true;
        _opened = true;
        Finish();
        if (game.levelData is { helicopter: true })
        {
            player.helicopterFuel -= config.HelicopterFuelMax;
        }
        var superGun = player.weaponB >= 1 && player.weaponB < config.Weapons.Count ? config.Weapons[player.weaponB].name : "none";
        var analytics = PelagorHelper.Instance;
        if (game.IsVictory)
        {
            analytics.LevelComplete(("supergun_type", superGun));
            if (game.Car.Exists())
            {
                game.Car!.Rigid.IsKinematic = true;
            }
            player.level = SavedProgressCheck.NextLevel(player.level);
            screen?.FailedImage?.SetActive(false);
        }
        else
        {
            analytics.LevelFailed(("supergun_type", superGun));
            screen?.CompletedImage?.SetActive(false);
        }
        Host.Audio.PlayOneShot(game.IsVictory ? SoundNames.Victory : SoundNames.Defeat, 0.8f);
        if (game.IsVictory && game.levelData is { boss: true })
        {
            player.bossFly = !player.bossFly;
        }
        if (game.boss.Exists())
        {
            game.boss!.GameObject.GetComponentInChildren<Animator>(includeInactive: true)?.SetBool("Run", false);
        }
        Host.Signals.Get<SignalGameOver>().Dispatch();
        screen?.reward?.GameObject.SetActive(AdsHelper.instance is { } ads && ads.RewardAvailable());
    }

    /// <summary>Double speed from here to the restart, and the counters start toward the run's numbers.</summary>
    public void Finish()
    {
        Host.Time.TimeScale = ResultTimeScale;
        Host.Time.FixedDeltaTime = Host.Time.TimeScale / 30f;
        if (game.levelData is { boss: true })
        {
            game.zombiesKilled = game.IsVictory ? 1 : 0;
        }
        _kills = showZombiesKilled;
        _rescued = showPeopleRescued;
        _headshots = showHeadshots;
        // Stepped by the panel itself, so a restart before they end stops them with the old scene.
        var ease = Host.Tweens.DefaultEase;
        _killsCount.Start(FloatMath.Instance, game.zombiesKilled, CountSeconds, ease);
        _moneyCount.Start(FloatMath.Instance, GetLevelReward(), MoneyCountSeconds, ease);
        _distanceCount.Start(FloatMath.Instance, game.distance, CountSeconds, ease);
        _healthCount.Start(FloatMath.Instance, HealthFraction(), CountSeconds, ease);
        _rescuedCount.Start(FloatMath.Instance, game.rescuedPeopleCount, CountSeconds, ease);
        _headshotsCount.Start(FloatMath.Instance, game.headshotsCounter, CountSeconds, ease);
        FrameMotions.Join(this, ref _stepped);
        screen?.claim?.GetComponent<AnimationPlayer>()?.Play();
    }

    /// <summary>The counters moving toward the run's numbers; the money's arrival is the count-up's end.</summary>
    public void StepMotion(float delta)
    {
        if (_killsCount.Step(delta, _kills, out var kills))
        {
            _kills = kills;
            showZombiesKilled = (int)kills;
        }
        if (_moneyCount.Step(delta, showMoney, out var money))
        {
            showMoney = money;
            if (!_moneyCount.IsActive)
            {
                CountedUp = true;
            }
        }
        if (_distanceCount.Step(delta, showDistance, out var distance))
        {
            showDistance = distance;
        }
        if (_healthCount.Step(delta, showHealthBonus, out var health))
        {
            showHealthBonus = health;
        }
        if (_rescuedCount.Step(delta, _rescued, out var rescued))
        {
            _rescued = rescued;
            showPeopleRescued = (int)rescued;
        }
        if (_headshotsCount.Step(delta, _headshots, out var headshots))
        {
            _headshots = headshots;
            showHeadshots = (int)headshots;
        }
    }

    protected override void OnDestroy() => FrameMotions.Leave(this, _stepped);

    public override void OnUpdate()
    {
        _distanceText.Show(NumberLabel.Whole(showDistance));
        _moneyText.Show(NumberLabel.Whole(showMoney));
        _killsText.Show(showZombiesKilled);
        _rescuedText.Show(showPeopleRescued);
        _headshotsText.Show(showHeadshots);
        _healthText.Show(NumberLabel.Whole(showHealthBonus * 100f));
        TickCoins();
    }

    // A coin for each step the counter takes, no closer together than a tick, rising in pitch toward the reward.
    private void TickCoins()
    {
        var shown = NumberLabel.Whole(showMoney);
        var now = Host.Time.RealtimeSinceStartup;
        if (shown == _moneyHeard || now < _nextCoinAt)
        {
            return;
        }
        _moneyHeard = shown;
        _nextCoinAt = now + CoinTickSeconds;
        var reward = GetLevelReward();
        var progress = reward > 0 ? Math.Clamp(shown / (float)reward, 0f, 1f) : 1f;
        Host.Audio.PlayOneShot(SoundNames.Coin, 0.35f, 0.9f + 0.3f * progress);
    }

    public int GetLevelReward() => LevelReward(config, game, MaxHealth);

    /// <summary>
    /// incomeMutiply × ((moneyPerMeterDistance × distance × B + moneyEarned) × (bonusPerHealth × h + 1)
    /// + headshotBonus × headshots), truncated; h the health fraction (never below 0), B the boss-level
    /// distance multiplier or 1.
    /// </summary>
    public static int LevelReward(GameConfig config, GameData game, float maxHealth)
    {
        double health = maxHealth > 0f ? Math.Max(0f, game.Health / maxHealth) : 0f;
        double distanceBonus = game.levelData is { boss: true } ? config.BossDistanceBonusMulty : 1;
        var run = (double)config.moneyPerMeterDistance * game.distance * distanceBonus + game.moneyEarned;
        var reward = game.incomeMutiply * (run * (config.bonusPerHealth * health + 1d) + (double)config.headshotBonus * game.headshotsCounter);
        return (int)reward;
    }

    /// <summary>The claim button: the plain reward.</summary>
    public void GoNextLevel() => Pay(GetLevelReward());

    /// <summary>The "x3" button: asks for the rewarded advertisement.</summary>
    public void GoNextLevelReward()
    {
        if (_paid || AdsHelper.instance is not { } ads)
        {
            return;
        }
        ads.Reward(BonusPlacement, _onAdFinished ??= Reward);
    }

    /// <summary>The advertisement's outcome: watched pays three times; closed or failed leaves the panel up.</summary>
    public void Reward(bool status)
    {
        if (status)
        {
            Pay(TripleFactor * GetLevelReward());
        }
    }

    /// <summary>The game goes away with the panel unclaimed: pay the plain reward and save, without a restart.</summary>
    protected override void OnApplicationQuit()
    {
        if (_opened)
        {
            Credit(GetLevelReward());
        }
    }

    private float MaxHealth => player.CurrentMaxHealth();

    private float HealthFraction()
    {
        var max = MaxHealth;
        return max > 0f ? MathF.Max(0f, game.Health / max) : 0f;
    }

    // A second tap, or the helper calling back again, must not pay twice.
    private void Pay(int amount)
    {
        if (Credit(amount))
        {
            Bootstrap.Require().GameRestart(0);
        }
    }

    /// <summary>Adds the reward once and saves; false when it was already paid.</summary>
    private bool Credit(int amount)
    {
        if (_paid)
        {
            return false;
        }
        _paid = true;
        player.Money = Saturating.Add(player.Money, amount);
        game.rewardPaid = amount;
        // At quit the bootstrap may already have given up its single instance.
        (Bootstrap.Instance ?? Host.FindObjectOfType<Bootstrap>())?.SaveGame();
        return true;
    }

    private void BindTexts()
    {
        _killsText = new NumberLabel(screen?.zombiesKilled);
        _moneyText = new NumberLabel(screen?.MoneyEarned);
        _distanceText = new NumberLabel(screen?.distance, "m");
        _healthText = new NumberLabel(screen?.healthBonus, "%");
        _rescuedText = new NumberLabel(screen?.rescuedPeople);
        _headshotsText = new NumberLabel(screen?.headshots);
    }
}
