namespace Wreckway.Game.Data;

/// <summary>A reward switched on (true) or off (false).</summary>
public sealed class RewardStateArgs
{
    public RewardStateArgs(Reward reward, bool state)
    {
        this.reward = reward;
        this.state = state;
    }

    public Reward reward { get; }

    public bool state { get; }
}
