using Wreckway.Engine.Core;

namespace Wreckway.Game.Combat;

/// <summary>
/// Health of an enemy, the boss or a destructible object. The road only reads <see cref="health"/>;
/// damage and death are filled in by the combat code.
/// </summary>
public sealed class HealthComponent : Component
{
    public float health;
}
