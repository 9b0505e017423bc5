using Wreckway.Engine.Core;
using Wreckway.Engine.Signals;
using Wreckway.Game.Combat;

namespace Wreckway.Game.Data;

/// <summary>Something died: its health, the node that killed it, and how hard its body is pushed.</summary>
public sealed class SignalKillEnemy : Signal<HealthComponent, Transform, float>
{
}
