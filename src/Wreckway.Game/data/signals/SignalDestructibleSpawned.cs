using Wreckway.Engine.Core;
using Wreckway.Engine.Signals;

namespace Wreckway.Game.Data;

/// <summary>A destructible, the loot box or a fence was placed.</summary>
public sealed class SignalDestructibleSpawned : Signal<Transform>
{
}
