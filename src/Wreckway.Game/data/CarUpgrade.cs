using MessagePack;

namespace Wreckway.Game.Data;

/// <summary>Saved progress of one vehicle, same index as the vehicle catalogue.</summary>
[MessagePackObject(keyAsPropertyName: true)]
public sealed class CarUpgrade
{
    /// <summary>Upgrade levels run from 0 to LevelCount − 1.</summary>
    public const int LevelCount = 6;

    /// <summary>Never set by the game; stays Red.</summary>
    public CarType type = CarType.Red;

    public bool buyed;
    public float maxSpeed;

    /// <summary>Upgrade levels run 0 to 5.</summary>
    public int speedLevel;

    public float maxHealth;
    public int armorLevel;
    public int bumperLevel;
    public int weaponLevel;

    /// <summary>The level of one upgrade type.</summary>
    public int LevelOf(upgradeType upgrade) => upgrade switch
    {
        upgradeType.weapon => weaponLevel,
        upgradeType.speed => speedLevel,
        upgradeType.bumper => bumperLevel,
        upgradeType.armor => armorLevel,
        _ => 0,
    };

    /// <summary>No upgrade of any type has been fitted yet.</summary>
    public bool NothingFitted() => weaponLevel <= 0 && armorLevel <= 0 && bumperLevel <= 0 && speedLevel <= 0;
}
