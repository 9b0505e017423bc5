using Wreckway.Engine.Signals;

namespace Wreckway.Game.Data;

/// <summary>The reward solver switched a reward on or off.</summary>
public sealed class SetRewardStateSignal : Signal<RewardStateArgs>
{
}
