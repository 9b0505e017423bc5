using Vantor;
using Wreckway.Engine.Core;

namespace Wreckway.Game.Combat;

/// <summary>
/// The fire loop: counts reloads down (twice as fast in slow motion), asks each weapon to fire while
/// the pointer is held or a burst runs, and moves the projectiles once per weapon.
/// </summary>
public sealed class WeaponFireSystem : GameSystem
{
    // The most projectiles in flight at once in any run of this thread; each run's list starts with that room.
    [ThreadStatic]
    private static int _mostInFlight;

    public override void OnGameStart() => game.bullets.EnsureCapacity(_mostInFlight);

    public override void OnUpdate()
    {
        _mostInFlight = Math.Max(_mostInFlight, game.bullets.Count);
        if (game.GameOver)
        {
            return;
        }
        var cannons = game.cannons;
        var dt = Host.Time.DeltaTime;
        var rate = config.slowMoFireRateIncrease && (game.closeTouched || game.hordeTouched) ? 2f : 1f;
        for (var i = 0; i < cannons.Count; i++)
        {
            var cannon = cannons[i];
            cannon.reloadTimer -= dt * rate;
            if (game.fingerTouched || cannon.burstCounter >= 1)
            {
                cannon.Fire(MathF.Min(config.maxLaserDistance, game.TargetingDistance), Dispersion());
            }
            BulletsBehaviour();
        }
    }

    /// <summary>The vehicle's spread factor: it shrinks with the weapon level and is gone from level 5.</summary>
    public float Dispersion()
    {
        var car = player.currentCar;
        var bonus = car >= 0 && car < config.cars.Count ? config.cars[car].minigunBonusDispersion : 1f;
        var upgrades = player.carUpgrades;
        var level = upgrades is not null && car >= 0 && car < upgrades.Count ? upgrades[car].weaponLevel : 0;
        return bonus * (1f - level / 5f);
    }

    /// <summary>One pass over the projectiles: drop the gone, keep beams on their muzzle, move the rest.</summary>
    public void BulletsBehaviour()
    {
        var bullets = game.bullets;
        var dt = Host.Time.DeltaTime;
        var beamsHeld = game.cannons.Count > 0 && game.cannons[0].Pivots.Count > 0 && game.cannons[0].Pivots[0].Exists();
        for (var i = bullets.Count - 1; i >= 0; i--)
        {
            var bullet = bullets[i];
            if (!bullet.Exists())
            {
                bullets.RemoveAt(i);
                continue;
            }
            if (bullet.parented && beamsHeld)
            {
                bullet.Transform.LocalPosition = System.Numerics.Vector3.Zero;
                continue;
            }
            bullet.Transform.Position += bullet.Transform.Forward * (bullet.speed * dt);
        }
    }
}
