using Wreckway.Engine.Signals;

namespace Wreckway.Game.Data;

/// <summary>A rewarded advertisement paid out: placement and whether it rewarded.</summary>
public sealed class RewardedSignal : Signal<string, bool>
{
}
