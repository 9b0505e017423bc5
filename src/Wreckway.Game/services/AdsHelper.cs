using Wreckway.Engine.Core;
using Wreckway.Game.Data;
using Wreckway.Game.Services.Ads;

namespace Wreckway.Game.Services;

/// <summary>
/// The game's one entry to advertising: rewarded videos and interstitials by placement, with minimum
/// real-time gaps between them, outcomes relayed to the caller, and ad events sent to analytics.
/// The stored callback is never cleared, so a watched-then-closed video calls back true, then false:
/// callers act on true only. Game time stands still while an advertisement is on screen, and the
/// cooldown times outlive scene loads (<see cref="AdCooldowns"/>).
/// </summary>
public sealed class AdsHelper : Component
{
    [ThreadStatic]
    private static AdsHelper? _instance;

    /// <summary>Developer mode: every request succeeds at once without a network.</summary>
    public bool dev;

    /// <summary>Application key for the network; a setting, never logged.</summary>
    public string adsAppKey = "";

    public float secsBetweenInters = 60f;
    public float secsBetweenRewards;

    private Action<bool>? _onComplete;
    private string? _placement;
    private AdCooldowns? _cooldowns;
    private bool _holdingTime;

    /// <summary>The most recently started helper.</summary>
    public static AdsHelper? instance => _instance;

    /// <summary>The network; a simulated one on this object when none is set before start.</summary>
    public IAdMediation? Mediation { get; set; }

    private float Now => (float)Host.Time.RealtimeSinceStartup;

    private AdCooldowns Cooldowns => _cooldowns ??= AdCooldowns.Of(Host);

    /// <summary>An advertisement is on screen and game time is held.</summary>
    public bool IsHoldingTime => _holdingTime;

    /// <summary>Takes the settings of the ads data file; call before start.</summary>
    public void Configure(AdSettings settings)
    {
        dev = settings.dev;
        adsAppKey = settings.adsAppKey;
        secsBetweenInters = settings.secsBetweenInters;
        secsBetweenRewards = settings.secsBetweenRewards;
        if (Mediation is SimulatedAdNetwork network)
        {
            network.Configure(settings);
        }
    }

    public bool RewardAvailable() =>
        dev || (Mediation!.IsRewardedVideoAvailable && Now - Cooldowns.rewardTime > secsBetweenRewards);

    public bool InterAvailable()
    {
        if (dev)
        {
            return true;
        }
        if (!Mediation!.IsInterstitialReady)
        {
            Host.Log.Info("-------- inter not ready");
            return false;
        }
        if (Now - Cooldowns.interTime > secsBetweenInters)
        {
            return true;
        }
        Host.Log.Info("-------- inter cooldowning");
        return false;
    }

    public void Reward(string placement, Action<bool>? onComplete)
    {
        if (dev)
        {
            Host.Log.Info("---dev: reward " + placement);
            onComplete?.Invoke(true);
            Host.Signals.Get<RewardedSignal>().Dispatch(placement, true);
            return;
        }
        if (RewardAvailable())
        {
            _placement = placement;
            _onComplete = onComplete;
            HoldTime(true);
            Mediation!.ShowRewardedVideo(placement);
            Event("reward_" + placement + "_start");
            return;
        }
        onComplete?.Invoke(false);
    }

    public void Inter(string placement)
    {
        if (dev)
        {
            Host.Log.Info("---dev: inter " + placement);
            return;
        }
        if (InterAvailable())
        {
            Event("inter_" + placement + "_start");
            HoldTime(true);
            Mediation!.ShowInterstitial(placement);
        }
    }

    /// <summary>A plain event, name unchanged, to all three analytics services.</summary>
    public void Event(string name)
    {
        Host.Log.Info("---Event: " + name);
        var analytics = PelagorHelper.Instance;
        analytics.DesignEvents.NewDesignEvent(name);
        analytics.EventReports.ReportEvent(name);
        analytics.EventReports.Flush();
        analytics.Tracker.TrackEvent(name);
    }

    protected override void Start()
    {
        _instance = this;
        _cooldowns = AdCooldowns.Of(Host);
        var analytics = PelagorHelper.Instance;
        if (!analytics.DesignEvents.IsInitialized)
        {
            analytics.DesignEvents.Initialize();
        }
        Mediation ??= GameObject.AddComponent<SimulatedAdNetwork>();
        Host.Log.Info("--- Ads Initialization Started");
        Mediation.ValidateIntegration();
        Mediation.Init(adsAppKey);
        Mediation.LoadRewardedVideo();
        Mediation.LoadInterstitial();
        Host.Log.Info("--- Ads Initialization Sent");
        Mediation.RewardedVideoRewarded += OnRewarded;
        Mediation.RewardedVideoClosed += OnRewardedClosed;
        Mediation.RewardedVideoShowFailed += OnRewardedShowFailed;
        Mediation.InterstitialOpened += OnInterstitialActivity;
        Mediation.InterstitialClicked += OnInterstitialActivity;
        Mediation.InterstitialShowSucceeded += OnInterstitialActivity;
        Mediation.InterstitialClosed += OnInterstitialClosed;
        Mediation.InterstitialLoadFailed += OnInterstitialLoadFailed;
        Mediation.InitializationCompleted += OnInitializationCompleted;
    }

    protected override void OnApplicationPause(bool paused) => Mediation?.NotifyApplicationPause(paused);

    // A reload during a break (the tripled reward restarts the game) takes the break with it.
    protected override void OnDestroy() => HoldTime(false);

    private void HoldTime(bool held)
    {
        if (_holdingTime == held)
        {
            return;
        }
        _holdingTime = held;
        Host.Time.Held = held;
    }

    private void OnRewarded()
    {
        Cooldowns.rewardTime = Cooldowns.interTime = Now;
        PelagorHelper.Instance.DesignEvents.NewDesignEvent("reward_" + _placement + "_watched");
        Host.Signals.Get<RewardedSignal>().Dispatch(_placement ?? "", true);
        _onComplete?.Invoke(true);
    }

    private void OnRewardedClosed()
    {
        HoldTime(false);
        PelagorHelper.Instance.DesignEvents.NewDesignEvent("reward_" + _placement + "_failed_closed");
        _onComplete?.Invoke(false);
    }

    private void OnRewardedShowFailed()
    {
        HoldTime(false);
        PelagorHelper.Instance.DesignEvents.NewDesignEvent("reward_" + _placement + "_failed_showfailed");
        _onComplete?.Invoke(false);
    }

    private void OnInterstitialActivity() => Cooldowns.interTime = Now;

    private void OnInterstitialClosed()
    {
        OnInterstitialActivity();
        HoldTime(false);
    }

    private void OnInterstitialLoadFailed(int code, string description) =>
        Host.Log.Info("--- Inter error " + code + " " + description);

    private void OnInitializationCompleted() => Host.Log.Info("--- Ads Initialization Completed");
}
