using Vantor;
using Wreckway.Engine.Core;
using Wreckway.Game.Data;

namespace Wreckway.Game.Rewards;

/// <summary>
/// Keeps the running boosters for the whole application: it lives on an object that survives scene
/// loads, ticks them in game time in every state and announces every switch on and off. Only the
/// first solver of a host is kept; a later one destroys itself at wake-up.
/// </summary>
public sealed class RewardsSolver : Component
{
    public const string ObjectName = "RewardsSolver";

    [ThreadStatic]
    private static RewardsSolver? _instance;

    public static RewardsSolver? instance => _instance;

    public SimpleObservableList<RewardInstance> activeRewards { get; private set; } = new();

    public bool hasReward => activeRewards.Count > 0;

    /// <summary>The solver of this host, created on first call; start-up calls it before the first systems run.</summary>
    public static RewardsSolver SpawnInstance(GameHost host)
    {
        if (_instance is { } live && live.Host == host && live.Exists())
        {
            return live;
        }
        host.Log.Info("RSOLVER spawn");
        return host.CreateObject(ObjectName).AddComponent<RewardsSolver>();
    }

    /// <summary>Starts a booster or adds its time to the running one; money and new boosters are announced.</summary>
    public void ApplyReward(Reward reward)
    {
        if (!reward.isMomental)
        {
            var running = Find(reward);
            if (running is not null)
            {
                running.Add(new RewardInstance(reward));
                return;
            }
            activeRewards.Add(new RewardInstance(reward));
        }
        Host.Signals.Get<SetRewardStateSignal>().Dispatch(new RewardStateArgs(reward, true));
    }

    /// <summary>The running instance of this catalogue entry, or null.</summary>
    public RewardInstance? Find(Reward reward)
    {
        for (var i = 0; i < activeRewards.Count; i++)
        {
            if (activeRewards[i].type == reward)
            {
                return activeRewards[i];
            }
        }
        return null;
    }

    protected override void Awake()
    {
        Host.Log.Info("RSOLVER loading");
        activeRewards = new SimpleObservableList<RewardInstance>();
        if (_instance is { } other && other != this && other.Host == Host && other.Exists())
        {
            Host.DestroyImmediate(GameObject);
            return;
        }
        _instance = this;
        Host.DontDestroyOnLoad(GameObject);
        Host.Log.Info("RSOLVER loaded");
    }

    protected override void Update()
    {
        var delta = Host.Time.DeltaTime;
        if (activeRewards.Count == 0 || delta <= 0f)
        {
            return;
        }
        for (var i = 0; i < activeRewards.Count; i++)
        {
            var running = activeRewards[i];
            running.timeLeft -= delta;
            if (running.timeLeft <= 0f)
            {
                Host.Signals.Get<SetRewardStateSignal>().Dispatch(new RewardStateArgs(running.type, false));
            }
        }
        for (var i = activeRewards.Count - 1; i >= 0; i--)
        {
            if (activeRewards[i].timeLeft <= 0f)
            {
                activeRewards.RemoveAt(i);
            }
        }
    }

    protected override void OnDestroy()
    {
        Host.Log.Info("RSOLVER destroyed");
        if (_instance == this)
        {
            _instance = null;
        }
    }
}
