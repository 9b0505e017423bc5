using MessagePack;
using Vantor;

namespace Wreckway.Game.Data;

/// <summary>
/// The saved progress. Saved under string keys, so a save from before a field existed loads with the
/// field's default and a key this build does not know is skipped. The constructor sets nothing: the
/// values a new player starts with are filled in by start-up finalisation on a first launch.
/// </summary>
[MessagePackObject(keyAsPropertyName: true)]
public sealed class PlayerData
{
    /// <summary>Advertisement flag of the debug panel.</summary>
    public bool Ads;

    /// <summary>Completed levels, so the current level counted from 0; analytics send level + 1.</summary>
    public int level;

    /// <summary>Part of the saved format only.</summary>
    public int SessionCounter;

    public int Money;

    /// <summary>Per-vehicle progress, same index as the vehicle catalogue; entry 0 is always owned.</summary>
    public List<CarUpgrade>? carUpgrades;

    /// <summary>Super-weapon ownership, same index as the weapon catalogue.</summary>
    public List<WeaponB>? weaponsB;

    /// <summary>Index of the installed super weapon; −1 when none is installed.</summary>
    public int weaponB;

    /// <summary>Index of the current vehicle.</summary>
    public int currentCar;

    /// <summary>Type of the upgrade zone last entered (the device being bought).</summary>
    public upgradeType playerUpgradeType;

    /// <summary>Price paid for the device or super weapon now carried; refunded at the next start-up.</summary>
    public float playerUpgradeCost;

    /// <summary>Alternates at every result panel.</summary>
    public bool bossFly;

    /// <summary>Fuel units collected toward a helicopter level.</summary>
    public int helicopterFuel;

    /// <summary>The vehicle showcase has been played.</summary>
    public bool showCars;

    /// <summary>The first run has been completed; while false the base is skipped.</summary>
    public bool FirstLaunched;

    public bool VibroOn;
    public bool SoundOn;
    public bool MusicOn;

    /// <summary>Which bumper model to show: (vehicle index, bumper level).</summary>
    public (int, int) bamper;

    /// <summary>Vehicle index whose wheel models are shown.</summary>
    public int wheels;

    /// <summary>The current vehicle's maximum health; 0 when its record is missing.</summary>
    public float CurrentMaxHealth() =>
        carUpgrades is { } upgrades && currentCar >= 0 && currentCar < upgrades.Count ? upgrades[currentCar].maxHealth : 0f;

    /// <summary>Time of the last wheel-of-fortune spin.</summary>
    public SerializableDateTime? lastTimeRewardUsed;
}
