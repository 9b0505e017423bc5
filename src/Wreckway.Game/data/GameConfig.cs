using Wreckway.Engine.Core;

namespace Wreckway.Game.Data;

/// <summary>
/// All designer tuning in one record, read from the configuration data file and never written by the
/// game (the debug panel toggles slow-motion fire rate for the session only). Field names and their
/// order are the data format.
/// </summary>
public sealed class GameConfig
{
    public bool Cheats;
    public bool HideCanvasOnClick;
    public float enemyHealthcoeff = 0.5f;
    public bool greenLevel;
    public List<UpgradeModels> upgradeModels = new();

    /// <summary>The index is the vehicle number of the saved progress.</summary>
    public List<CarData> cars = new();

    public List<Enemy> enemies = new();
    public List<Enemy> bosses = new();
    public List<upgradeCost> upgradeCosts = new();
    public List<Destructible> destructibles = new();

    /// <summary>One main weapon per vehicle kind; the index is also the super-weapon number.</summary>
    public List<Weapon> Weapons = new();

    public float typeBHotTime = 5f;
    public float typeBCoolTime = 6f;
    public float superWeaponTime = 15f;
    public float LootBoxChance = 0.2f;
    public float maxLaserDistance = 200f;
    public int cannonsCount = 1;
    public float closeToucherRadius = 10f;
    public bool slowMoFireRateIncrease = true;
    public float moneyPerMeterDistance = 0.5f;
    public float bonusPerHealth = 1f;
    public float headshotBonus = 1f;
    public float carUpgradesCostCoeff = 0.2f;
    public float healthPerArmorLevel = 0.25f;
    public float healthPerBumperLevel = 0.2f;
    public float healthPerWheelsLevel = 0.05f;
    public int upgradeArmorFirstLevel = 2;
    public int upgradeBumperFirstLevel = 4;
    public int upgradeSpeedFirstLevel = 6;
    public int WaterStartLevel = 5;
    public int WaterEachLevel = 4;
    public float WaterLevelChance = 0.35f;
    public int ComingSoonTextLevel = 15;
    public bool twoChunks;
    public int chunksCountStart = 5;
    public float chunksCountPerLevel = 1f;
    public int chunksCountMax = 15;
    public int chunksMinusIfPassangers = 3;
    public int HelicopterFirstLevel = 15;
    public int HelicopterFuelEachLevel = 3;
    public int HelicopterFuelMax = 5;
    public CarData helicopter = new();
    public int rescuePeopleFirstLevel = 4;
    public int rescuePeopleEachLevel = 4;
    public float rescuePeopleCost = 40f;
    public int rescuePeopleEveryChunk = 6;
    public int rescuePeopleMinCount = 2;
    public int rescuePeopleMaxCount = 5;
    public float rescuePeopleSpeed = 12f;
    public float enemiesNoRagdollLevel = 3f;
    public float enemiesHealthPerLevel = 0.1f;
    public int enemiesCountStart = 5;
    public int enemiesCountMax = 50;
    public float enemiesCountPerLevel = 2f;
    public float noEnemyChunkChance = 0.1f;
    public int enemyMediumFirstLevel = 3;
    public float enemyMediumCountPerLevel = 0.35f;
    public int enemyHardFirstLevel = 6;
    public float enemyHardCountPerLevel = 0.2f;
    public float enemyHardExplosionRadius = 25f;
    public float enemyBarrelFirstLevel = 4f;
    public float enemyBarrelChancePerChunk = 0.5f;
    public float enemyFenceFirstLevel = 25f;
    public int enemyFenceCountPerChunkMax = 3;
    public float enemyAngreeDistance = 100f;
    public float enemyMediumJumpDistance = 15f;
    public int enemyInHandBarrelFirstLevel;
    public float enemyInHandBarrelChance = 0.02f;
    public int enemyInHandFenceFirstLevel;
    public float enemyInHandFenceChance = 0.2f;
    public float BossLevelChance = 0.1f;
    public float BossHPPerLevel = 0.05f;
    public float BossTimer = 15f;
    public float BossTimerPerCarSpeed = 3f;
    public float BossStartDistance = 300f;
    public int BossFirstLevel = 2;
    public int BossEveryLevel = 5;
    public int BossDistanceBonusMulty = 5;
    public float HordeSlowMoDistance = 150f;
    public int HardEnemiesFirstLevel = 8;
    public int HardEnemiesPerLevel = 1;
    public int ArmorEnemiesFirstLevel;
    public int ArmorEnemiesPerLevel = 1;
    public float bulletSpeed = 50f;
    public float carMaxSpeed = 20f;
    public float carMaxSpeedPlusPerLevel = 4f;
    public float lootBoxRange = 400f;
    public string? movePointTag;
    public string? enemyPointTag;
    public string? EnemyTag;
    public string? FillZoneTag;
    public string? GroundTag;
    public string? destructiblePointTag;
    public string? destructibleTag;
    public Template? OnPlayerEffect;
}
