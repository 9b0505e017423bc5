/*
 * Tests SavedProgressCheck.Repair, which changes a record in place and returns one text per
 * repair. Fitting builds a record that needs no repair, Break spoils one thing in it by fault
 * name, and the Unfit table ties that name to the expected repair text and value. Two more tests
 * cover a record that needs nothing and content that has shrunk since the save.
 */
using Vantor;
using Wreckway.Game.Data;

namespace Wreckway.Game.Tests.Framework;

/// <summary>Loaded records checked against the shipped content: what does not fit is repaired, field by field.</summary>
public sealed class SavedProgressCheckTests
{
    /// <summary>
    /// Shared by all cases, so no test may change it; the one that needs a shorter car list loads
    /// its own copy.
    /// </summary>
    private static readonly GameConfig Shipped = GameConfigLoader.Load(templates: Wreckway.Game.Content.GameTemplates.NewStore());

    /// <summary>
    /// The starting point must pass Repair untouched, or a case could report faults it did not
    /// cause. That takes one upgrade record per car, one weapon record per weapon, and weaponB at
    /// -1, a value the check accepts.
    /// </summary>
    private static PlayerData Fitting()
    {
        var data = new PlayerData { FirstLaunched = true, level = 3, Money = 50, weaponB = -1, carUpgrades = new(), weaponsB = new() };
        foreach (var car in Shipped.cars)
        {
            data.carUpgrades.Add(new CarUpgrade { maxHealth = car.Health, maxSpeed = Shipped.carMaxSpeed });
        }
        foreach (var _ in Shipped.Weapons)
        {
            data.weaponsB.Add(new WeaponB());
        }
        return data;
    }

    /// <summary>
    /// Each row holds the fault name for Break, the start of the expected repair text, a reader for
    /// the repaired value and that value. Too-high levels are cut to the top one, so a weaponLevel
    /// of 40 becomes LevelCount - 1, while a bad vehicle index, amount or refund goes to 0 and a
    /// bad date to null.
    /// </summary>
    public static TheoryData<string, string, Func<PlayerData, object?>, object?> Unfit => new()
    {
        { "vehicle past the list", "currentCar", d => d.currentCar, 0 },
        { "negative vehicle", "currentCar", d => d.currentCar, 0 },
        { "super weapon past the list", "weaponB", d => d.weaponB, -1 },
        { "negative super weapon", "weaponB", d => d.weaponB, -1 },
        { "missing vehicle record", "carUpgrades[2]", d => d.carUpgrades![2].buyed, false },
        { "missing weapon record", "weaponsB[1]", d => d.weaponsB![1].buyed, false },
        { "weapon list short", "weaponsB held", d => d.weaponsB!.Count, 4 },
        { "no weapon list", "weaponsB was missing", d => d.weaponsB!.Count, 4 },
        { "negative money", "Money", d => d.Money, 0 },
        { "level past the limit", "level", d => d.level, SavedProgressCheck.MaxLevel },
        { "negative level", "level", d => d.level, 0 },
        { "huge refund", "playerUpgradeCost", d => d.playerUpgradeCost, 0f },
        { "refund not a number", "playerUpgradeCost", d => d.playerUpgradeCost, 0f },
        { "upgrade level past the models", "carUpgrades[0].weaponLevel", d => d.carUpgrades![0].weaponLevel, CarUpgrade.LevelCount - 1 },
        { "health not a number", "carUpgrades[1].maxHealth", d => d.carUpgrades![1].maxHealth, Shipped.cars[1].Health },
        { "bumper level past the models", "bamper.Item2", d => d.bamper.Item2, CarUpgrade.LevelCount - 1 },
        { "wheel date out of range", "lastTimeRewardUsed", d => d.lastTimeRewardUsed, null },
        { "unknown upgrade type", "playerUpgradeType", d => d.playerUpgradeType, upgradeType.weapon },
    };

    [Theory]
    [MemberData(nameof(Unfit))]
    public void A_field_that_does_not_fit_is_repaired_and_named(string fault, string field, Func<PlayerData, object?> read, object? repaired)
    {
        var data = Fitting();
        Break(data, fault);

        var repairs = SavedProgressCheck.Repair(data, Shipped);

        // Matches only the start of the text, so the rest of the wording can change without
        // breaking the table.
        Assert.Contains(repairs, r => r.StartsWith(field, StringComparison.Ordinal));
        Assert.Equal(repaired, read(data));
        // A second pass must find nothing: the repaired value has to fit by the check's own rules,
        // or every load would repair it again.
        Assert.Empty(SavedProgressCheck.Repair(data, Shipped));
    }

    [Fact]
    public void A_fitting_record_is_left_alone()
    {
        var data = Fitting();
        // Values at the edge of what is allowed: the largest int for Money, and index 3, the last
        // of four, for both the weapon and the vehicle.
        data.Money = int.MaxValue;
        data.weaponB = 3;
        data.currentCar = 3;

        Assert.Empty(SavedProgressCheck.Repair(data, Shipped));
    }

    [Fact]
    public void A_content_with_fewer_vehicles_keeps_the_first_ones_and_drives_the_first()
    {
        var data = Fitting();
        data.currentCar = 3;
        // Marks a record that stays within the shorter list, so the test can tell that it was kept
        // and not rebuilt.
        data.carUpgrades![1].buyed = true;
        var smaller = GameConfigLoader.Load(templates: Wreckway.Game.Content.GameTemplates.NewStore());
        // Four cars become two. The record still holds four upgrades and drives car 3, so the
        // upgrades are cut to two and currentCar goes to 0.
        smaller.cars.RemoveRange(2, 2);

        var repairs = SavedProgressCheck.Repair(data, smaller);

        Assert.Equal(0, data.currentCar);
        Assert.Equal(2, data.carUpgrades.Count);
        Assert.True(data.carUpgrades[1].buyed);
        Assert.Contains(repairs, r => r.StartsWith("carUpgrades held 4", StringComparison.Ordinal));
    }

    /// <summary>
    /// Each case spoils a single field or entry, so the repair that follows can be traced to it.
    /// </summary>
    private static void Break(PlayerData data, string fault)
    {
        switch (fault)
        {
            case "vehicle past the list": data.currentCar = 9; break;
            case "negative vehicle": data.currentCar = -1; break;
            // One past the last valid index, 3, which tests the exact boundary.
            case "super weapon past the list": data.weaponB = 4; break;
            case "negative super weapon": data.weaponB = -7; break;
            case "missing vehicle record": data.carUpgrades![2] = null!; break;
            case "missing weapon record": data.weaponsB![1] = null!; break;
            // Leaves two of four records; Repair must fill the list back up to four.
            case "weapon list short": data.weaponsB!.RemoveRange(2, 2); break;
            case "no weapon list": data.weaponsB = null; break;
            case "negative money": data.Money = -5; break;
            case "level past the limit": data.level = int.MaxValue; break;
            case "negative level": data.level = -1; break;
            case "huge refund": data.playerUpgradeCost = 3e9f; break;
            case "refund not a number": data.playerUpgradeCost = float.NaN; break;
            case "upgrade level past the models": data.carUpgrades![0].weaponLevel = 40; break;
            // Infinity stands in for a value that is not finite; the repair takes the car's Health
            // from the content.
            case "health not a number": data.carUpgrades![1].maxHealth = float.PositiveInfinity; break;
            case "bumper level past the models": data.bamper = (0, 9); break;
            // DateTime cannot hold negative ticks, so this value could not be turned into a date.
            case "wheel date out of range": data.lastTimeRewardUsed = new SerializableDateTime { m_ticks = -4 }; break;
            // Only "unknown upgrade type" has no case of its own and lands here, so a new row in
            // Unfit needs a case above.
            default: data.playerUpgradeType = (upgradeType)99; break;
        }
    }
}
