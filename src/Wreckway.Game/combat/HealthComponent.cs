using Wreckway.Engine.Core;
using Wreckway.Game.Run.Enemies;

namespace Wreckway.Game.Combat;

/// <summary>Health of an enemy, an item an enemy carries, the boss or a destructible object.</summary>
public sealed class HealthComponent : Component
{
    public float health = 20f;
    public float healthMax = 20f;

    /// <summary>The enemy this health belongs to; none for destructibles.</summary>
    public EnemyComponent? enemy;

    /// <summary>The visible body, a descendant of this node.</summary>
    public BodyComponent? body;

    /// <summary>Its death has been handled; later hits and chain explosions in the same frame pass it by.</summary>
    public bool dead;

    public void PreStart(float Health, EnemyComponent? enemyComponent)
    {
        enemy = enemyComponent;
        health = Health;
        healthMax = Health;
    }
}
