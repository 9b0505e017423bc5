using Wreckway.Game.Data;

namespace Wreckway.Game.Rewards;

/// <summary>A running booster and the seconds it has left; every change of the time is announced.</summary>
public sealed class RewardInstance
{
    private float _timeLeft;

    public RewardInstance(Reward reward)
        : this(reward, reward.duration)
    {
    }

    public RewardInstance(Reward reward, float time)
    {
        type = reward;
        _timeLeft = MathF.Max(0f, time);
    }

    public event Action? Changed;

    public Reward type { get; }

    public float timeLeft
    {
        get => _timeLeft;
        set
        {
            _timeLeft = MathF.Max(0f, value);
            Changed?.Invoke();
        }
    }

    public void Add(RewardInstance other) => timeLeft += other.timeLeft;
}
