namespace Wreckway.Game.Data;

/// <summary>A list of rewards: the wheel's sectors in order, or the boosters a bubble may offer.</summary>
public sealed class RewardsConfig
{
    public List<Reward> rewards = new();
}
