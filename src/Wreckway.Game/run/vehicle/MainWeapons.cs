using Wreckway.Engine.Core;
using Wreckway.Game.Combat;
using Wreckway.Game.Data;

namespace Wreckway.Game.Run.Vehicle;

/// <summary>
/// The one recipe for a vehicle's main weapon, used when the vehicle is built and when a loot-box
/// super weapon hands the mount back, so both give the same weapon.
/// </summary>
public static class MainWeapons
{
    /// <summary>The catalogue entry every main weapon is built from and configured with.</summary>
    public const int CatalogueEntry = 0;

    /// <summary>
    /// Mounts entry 0's model of templateLevel on mount and sets it up at the current vehicle's weapon
    /// level with that vehicle's bonus damage; helicopter levels multiply the damage by vehicle + 2.
    /// </summary>
    public static CannonComponent Mount(GameHost host, GameConfig config, GameData game, PlayerData player, Transform mount, int templateLevel)
    {
        var main = config.Weapons[CatalogueEntry];
        var currentLevel = player.carUpgrades![player.currentCar].weaponLevel;
        var cannon = host.Instantiate<CannonComponent>(main.prefabs[templateLevel], mount);
        cannon.PreStart(game, currentLevel, host.Signals.Get<SignalDamageEnemy>(), main, false, config.cars[player.currentCar].minigunBonusDamage, 1f);
        if (game.levelData is { helicopter: true })
        {
            cannon.damage *= player.currentCar + 2;
        }
        return cannon;
    }

    /// <summary>How many main weapons a vehicle carries: two on helicopter levels, else the configured count, at most one per mount.</summary>
    public static int Count(GameConfig config, CarComponent car, bool helicopter) =>
        Math.Min(helicopter ? 2 : config.cannonsCount, car.cannonPoints.Count);
}
