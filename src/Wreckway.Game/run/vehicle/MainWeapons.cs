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

    /// <summary>Builds entry 0's model of templateLevel on mount, set up as <see cref="Mount"/> sets it up.</summary>
    public static CannonComponent Build(GameHost host, GameConfig config, GameData game, PlayerData player, Transform mount, int templateLevel) =>
        SetUp(host.Instantiate<CannonComponent>(config.Weapons[CatalogueEntry].prefabs[templateLevel], mount), host, config, game, player);

    /// <summary>
    /// Mounts entry 0's model of templateLevel on mount, a copy from the stock <see cref="Stock"/> filled where
    /// one waits, and sets it up at the current vehicle's weapon level with that vehicle's bonus damage;
    /// helicopter levels multiply the damage by vehicle + 2.
    /// </summary>
    public static CannonComponent Mount(GameHost host, GameConfig config, GameData game, PlayerData player, Transform mount, int templateLevel) =>
        SetUp(host.Stock.Take<CannonComponent>(config.Weapons[CatalogueEntry].prefabs[templateLevel], mount), host, config, game, player);

    /// <summary>
    /// Keeps a copy of the player's main weapon waiting for each of count mounts, for a loot box's super weapon
    /// to hand back without a build mid-run; none where the loot box gives double damage, and none of the other models.
    /// </summary>
    public static void Stock(GameHost host, GameConfig config, PlayerData player, int count)
    {
        var c = player.currentCar;
        var level = player.carUpgrades![c].weaponLevel;
        var prefabs = config.Weapons[CatalogueEntry].prefabs;
        var handsBack = LootBoxSystem.GivesSuperWeapon(config, c) && level >= 0 && level < prefabs.Count;
        host.Stock.HoldOnly(prefabs, handsBack ? prefabs[level] : null, count);
    }

    /// <summary>How many main weapons a vehicle carries: two on helicopter levels, else the configured count, at most one per mount.</summary>
    public static int Count(GameConfig config, CarComponent car, bool helicopter) =>
        Math.Min(helicopter ? 2 : config.cannonsCount, car.cannonPoints.Count);

    private static CannonComponent SetUp(CannonComponent cannon, GameHost host, GameConfig config, GameData game, PlayerData player)
    {
        var main = config.Weapons[CatalogueEntry];
        var currentLevel = player.carUpgrades![player.currentCar].weaponLevel;
        cannon.PreStart(game, currentLevel, host.Signals.Get<SignalDamageEnemy>(), main, false, config.cars[player.currentCar].minigunBonusDamage, 1f);
        if (game.levelData is { helicopter: true })
        {
            cannon.damage *= player.currentCar + 2;
        }
        return cannon;
    }
}
