using System.Globalization;
using Wreckway.Game.Data;

namespace Vantor;

/// <summary>
/// Checks a loaded player record against the ranges of its fields and the catalogues of the content it is
/// played with, and repairs what does not fit: a save from a damaged disk, an edited file or an older
/// content with more vehicles or weapons. Each repair is described with the field it changed.
/// </summary>
public static class SavedProgressCheck
{
    public const int MaxLevel = 1_000_000;
    public const int MaxFuel = 1_000_000;

    /// <summary>The level after a victory: one more, up to the highest a record may hold.</summary>
    public static int NextLevel(int level) => Math.Min(MaxLevel, Saturating.Add(level, 1));

    /// <summary>Repairs the record in place; returns one line per repaired field, empty when it fitted.</summary>
    public static List<string> Repair(PlayerData data, GameConfig config)
    {
        var repairs = new List<string>();
        data.Money = Clamp(data.Money, 0, int.MaxValue, "Money", repairs);
        data.level = Clamp(data.level, 0, MaxLevel, "level", repairs);
        data.helicopterFuel = Clamp(data.helicopterFuel, 0, MaxFuel, "helicopterFuel", repairs);
        if (!float.IsFinite(data.playerUpgradeCost) || data.playerUpgradeCost < 0f || data.playerUpgradeCost > int.MaxValue)
        {
            repairs.Add($"playerUpgradeCost was {Show(data.playerUpgradeCost)}; set to 0");
            data.playerUpgradeCost = 0f;
        }
        if (!Enum.IsDefined(data.playerUpgradeType))
        {
            repairs.Add($"playerUpgradeType was {(int)data.playerUpgradeType}; set to {upgradeType.weapon}");
            data.playerUpgradeType = upgradeType.weapon;
        }
        if (data.lastTimeRewardUsed is { } spin && (spin.m_ticks < DateTime.MinValue.Ticks || spin.m_ticks > DateTime.MaxValue.Ticks))
        {
            repairs.Add($"lastTimeRewardUsed was {spin.m_ticks} ticks, no date; cleared");
            data.lastTimeRewardUsed = null;
        }
        // A scene without catalogues (a test rig) has nothing to check indices against.
        if (config.cars.Count > 0)
        {
            RepairVehicles(data, config, repairs);
        }
        if (config.Weapons.Count > 0)
        {
            RepairWeapons(data, config, repairs);
        }
        return repairs;
    }

    private static void RepairVehicles(PlayerData data, GameConfig config, List<string> repairs)
    {
        var cars = config.cars.Count;
        var top = Math.Max(0, Math.Min(CarUpgrade.LevelCount, config.upgradeModels.Count) - 1);
        data.currentCar = Clamp(data.currentCar, 0, cars - 1, "currentCar", repairs, fallback: 0);
        data.wheels = Clamp(data.wheels, 0, cars - 1, "wheels", repairs, fallback: 0);
        var (bumperCar, bumperLevel) = data.bamper;
        data.bamper = (Clamp(bumperCar, 0, cars - 1, "bamper.Item1", repairs, fallback: 0), Clamp(bumperLevel, 0, top, "bamper.Item2", repairs));
        if (data.carUpgrades is not { } upgrades)
        {
            return;
        }
        if (upgrades.Count > cars)
        {
            repairs.Add($"carUpgrades held {upgrades.Count} vehicles, the content has {cars}; the rest dropped");
            upgrades.RemoveRange(cars, upgrades.Count - cars);
        }
        for (var i = 0; i < upgrades.Count; i++)
        {
            var name = $"carUpgrades[{i}]";
            if (upgrades[i] is not { } upgrade)
            {
                repairs.Add($"{name} was missing; a new one not bought");
                upgrades[i] = new CarUpgrade { maxSpeed = config.carMaxSpeed, maxHealth = config.cars[i].Health };
                continue;
            }
            upgrade.speedLevel = Clamp(upgrade.speedLevel, 0, top, name + ".speedLevel", repairs);
            upgrade.armorLevel = Clamp(upgrade.armorLevel, 0, top, name + ".armorLevel", repairs);
            upgrade.bumperLevel = Clamp(upgrade.bumperLevel, 0, top, name + ".bumperLevel", repairs);
            upgrade.weaponLevel = Clamp(upgrade.weaponLevel, 0, top, name + ".weaponLevel", repairs);
            if (!float.IsFinite(upgrade.maxHealth) || upgrade.maxHealth <= 0f)
            {
                repairs.Add($"{name}.maxHealth was {Show(upgrade.maxHealth)}; set to {Show(config.cars[i].Health)}");
                upgrade.maxHealth = config.cars[i].Health;
            }
            if (!float.IsFinite(upgrade.maxSpeed) || upgrade.maxSpeed <= 0f)
            {
                repairs.Add($"{name}.maxSpeed was {Show(upgrade.maxSpeed)}; set to {Show(config.carMaxSpeed)}");
                upgrade.maxSpeed = config.carMaxSpeed;
            }
        }
    }

    private static void RepairWeapons(PlayerData data, GameConfig config, List<string> repairs)
    {
        var weapons = config.Weapons.Count;
        data.weaponB = Clamp(data.weaponB, -1, weapons - 1, "weaponB", repairs, fallback: -1);
        if (data.weaponsB is not { } owned)
        {
            // A record past its first launch always has them; the first launch makes them itself.
            if (data.FirstLaunched)
            {
                repairs.Add("weaponsB was missing; none owned");
                data.weaponsB = NewWeapons(weapons);
            }
            return;
        }
        for (var i = 0; i < owned.Count; i++)
        {
            if (owned[i] is null)
            {
                repairs.Add($"weaponsB[{i}] was missing; not owned");
                owned[i] = new WeaponB();
            }
        }
        if (owned.Count > weapons)
        {
            repairs.Add($"weaponsB held {owned.Count} weapons, the content has {weapons}; the rest dropped");
            owned.RemoveRange(weapons, owned.Count - weapons);
        }
        // Weapons added to the content since the save start not owned.
        if (owned.Count < weapons)
        {
            repairs.Add($"weaponsB held {owned.Count} weapons, the content has {weapons}; the new ones not owned");
            while (owned.Count < weapons)
            {
                owned.Add(new WeaponB());
            }
        }
    }

    private static List<WeaponB> NewWeapons(int count)
    {
        var list = new List<WeaponB>(count);
        for (var i = 0; i < count; i++)
        {
            list.Add(new WeaponB());
        }
        return list;
    }

    private static int Clamp(int value, int min, int max, string name, List<string> repairs, int? fallback = null)
    {
        if (value >= min && value <= max)
        {
            return value;
        }
        var repaired = fallback ?? Math.Clamp(value, min, max);
        repairs.Add($"{name} was {value}, outside {min}..{max}; set to {repaired}");
        return repaired;
    }

    private static string Show(float value) => value.ToString(CultureInfo.InvariantCulture);
}
