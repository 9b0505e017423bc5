using Wreckway.Game.Combat;

namespace Wreckway.Game.Data;

public sealed partial class GameData
{
    /// <summary>Every weapon on the vehicle: main weapons, the super weapon, loot-box weapons.</summary>
    public List<CannonComponent> cannons = new();

    /// <summary>The boss's health; cleared with the boss.</summary>
    public HealthComponent? bossHealth;

    /// <summary>Live projectiles; every weapon's pass moves them.</summary>
    public List<BulletComponent> bullets = new();

    /// <summary>The health the current hit damages (a carried item takes its carrier's hits).</summary>
    public HealthComponent? TargetingHealth;

    /// <summary>A single-use projectile leaves the list and goes back to its pool; any other is left alone.</summary>
    public void DestroyBullet(BulletComponent bullet)
    {
        if (!bullet.singleTimeUse)
        {
            return;
        }
        bullets.Remove(bullet);
        bullet.Host.Pools.Release(bullet.GameObject);
    }
}
