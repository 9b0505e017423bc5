using System.Numerics;
using Wreckway.Engine.Signals;

namespace Wreckway.Game.Data;

/// <summary>The loot box was destroyed at this point.</summary>
public sealed class SignalLootBoxDestroyed : Signal<Vector3>
{
}
