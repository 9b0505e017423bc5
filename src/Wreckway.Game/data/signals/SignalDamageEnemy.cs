using Wreckway.Engine.Core;
using Wreckway.Engine.Physics;
using Wreckway.Engine.Signals;

namespace Wreckway.Game.Data;

/// <summary>A projectile touched a collider: the projectile and the collider hit.</summary>
public sealed class SignalDamageEnemy : Signal<Component, Collider>
{
}
