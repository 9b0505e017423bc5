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
    [ValidRange(0, 1000)]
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

    [ValidRange(0.01, 3600)]
    public float typeBHotTime = 5f;
    [ValidRange(0, 3600)]
    public float typeBCoolTime = 6f;
    [ValidRange(0, 3600)]
    public float superWeaponTime = 15f;
    [ValidRange(0, 1)]
    public float LootBoxChance = 0.2f;
    [ValidRange(1, 100000)]
    public float maxLaserDistance = 200f;
    [ValidRange(0, 16)]
    public int cannonsCount = 1;
    [ValidRange(0, 10000)]
    public float closeToucherRadius = 10f;
    public bool slowMoFireRateIncrease = true;
    [ValidRange(0, 1e6)]
    public float moneyPerMeterDistance = 0.5f;
    [ValidRange(0, 1e6)]
    public float bonusPerHealth = 1f;
    [ValidRange(0, 1e6)]
    public float headshotBonus = 1f;
    [ValidRange(0, 1e6)]
    public float carUpgradesCostCoeff = 0.2f;
    [ValidRange(0, 1000)]
    public float healthPerArmorLevel = 0.25f;
    [ValidRange(0, 1000)]
    public float healthPerBumperLevel = 0.2f;
    [ValidRange(0, 1000)]
    public float healthPerWheelsLevel = 0.05f;
    [ValidRange(0, 1e6)]
    public int upgradeArmorFirstLevel = 2;
    [ValidRange(0, 1e6)]
    public int upgradeBumperFirstLevel = 4;
    [ValidRange(0, 1e6)]
    public int upgradeSpeedFirstLevel = 6;
    [ValidRange(0, 1e6)]
    public int WaterStartLevel = 5;
    [ValidRange(0, 1e6)]
    public int WaterEachLevel = 4;
    [ValidRange(0, 1)]
    public float WaterLevelChance = 0.35f;
    [ValidRange(0, 1e6)]
    public int ComingSoonTextLevel = 15;
    public bool twoChunks;
    [ValidRange(1, 200)]
    public int chunksCountStart = 5;
    [ValidRange(0, 200)]
    public float chunksCountPerLevel = 1f;
    [ValidRange(1, 200)]
    public int chunksCountMax = 15;
    /// <summary>Chunks built ahead at the load beyond what the level's length needs: streaming builds none while they last.</summary>
    [ValidRange(0, 50)]
    public int stockSpareChunks = 4;
    /// <summary>Copies of each enemy kind and breakable object built ahead at the load beyond the level's expected share.</summary>
    [ValidRange(0, 200)]
    public int stockSpareCopies = 4;

    /// <summary>How many chunks a level of chunksCount streams at most, spares included, for building ahead.</summary>
    public int ChunksToStock(int chunksCount) => chunksCount + stockSpareChunks;
    [ValidRange(0, 200)]
    public int chunksMinusIfPassangers = 3;
    [ValidRange(0, 1e6)]
    public int HelicopterFirstLevel = 15;
    [ValidRange(0, 1e6)]
    public int HelicopterFuelEachLevel = 3;
    [ValidRange(1, 1000)]
    public int HelicopterFuelMax = 5;
    public CarData helicopter = new();
    [ValidRange(0, 1e6)]
    public int rescuePeopleFirstLevel = 4;
    [ValidRange(0, 1e6)]
    public int rescuePeopleEachLevel = 4;
    [ValidRange(0, 1e6)]
    public float rescuePeopleCost = 40f;
    [ValidRange(0, 200)]
    public int rescuePeopleEveryChunk = 6;
    [ValidRange(0, 100)]
    public int rescuePeopleMinCount = 2;
    [ValidRange(0, 100)]
    public int rescuePeopleMaxCount = 5;
    [ValidRange(0.01, 1000)]
    public float rescuePeopleSpeed = 12f;
    [ValidRange(0, 1e6)]
    public float enemiesNoRagdollLevel = 3f;
    [ValidRange(0, 1000)]
    public float enemiesHealthPerLevel = 0.1f;
    [ValidRange(0, 1000)]
    public int enemiesCountStart = 5;
    [ValidRange(0, 1000)]
    public int enemiesCountMax = 50;
    [ValidRange(0, 1000)]
    public float enemiesCountPerLevel = 2f;
    [ValidRange(0, 1)]
    public float noEnemyChunkChance = 0.1f;
    [ValidRange(0, 1e6)]
    public int enemyMediumFirstLevel = 3;
    [ValidRange(0, 1000)]
    public float enemyMediumCountPerLevel = 0.35f;
    [ValidRange(0, 1e6)]
    public int enemyHardFirstLevel = 6;
    [ValidRange(0, 1000)]
    public float enemyHardCountPerLevel = 0.2f;
    [ValidRange(0, 10000)]
    public float enemyHardExplosionRadius = 25f;
    [ValidRange(0, 1e6)]
    public float enemyBarrelFirstLevel = 4f;
    [ValidRange(0, 1)]
    public float enemyBarrelChancePerChunk = 0.5f;
    [ValidRange(0, 1e6)]
    public float enemyFenceFirstLevel = 25f;
    [ValidRange(0, 1000)]
    public int enemyFenceCountPerChunkMax = 3;
    [ValidRange(0, 100000)]
    public float enemyAngreeDistance = 100f;
    [ValidRange(0, 100000)]
    public float enemyMediumJumpDistance = 15f;
    [ValidRange(0, 1e6)]
    public int enemyInHandBarrelFirstLevel;
    [ValidRange(0, 1)]
    public float enemyInHandBarrelChance = 0.02f;
    [ValidRange(0, 1e6)]
    public int enemyInHandFenceFirstLevel;
    [ValidRange(0, 1)]
    public float enemyInHandFenceChance = 0.2f;
    [ValidRange(0, 1)]
    public float BossLevelChance = 0.1f;
    [ValidRange(0, 1000)]
    public float BossHPPerLevel = 0.05f;
    [ValidRange(0, 3600)]
    public float BossTimer = 15f;
    [ValidRange(0, 3600)]
    public float BossTimerPerCarSpeed = 3f;
    [ValidRange(0, 100000)]
    public float BossStartDistance = 300f;
    [ValidRange(0, 1e6)]
    public int BossFirstLevel = 2;
    [ValidRange(0, 1e6)]
    public int BossEveryLevel = 5;
    [ValidRange(0, 1000)]
    public int BossDistanceBonusMulty = 5;
    [ValidRange(0, 100000)]
    public float HordeSlowMoDistance = 150f;
    [ValidRange(0, 1e6)]
    public int HardEnemiesFirstLevel = 8;
    [ValidRange(0, 1000)]
    public int HardEnemiesPerLevel = 1;
    [ValidRange(0, 1e6)]
    public int ArmorEnemiesFirstLevel;
    [ValidRange(0, 1000)]
    public int ArmorEnemiesPerLevel = 1;
    [ValidRange(0.01, 100000)]
    public float bulletSpeed = 50f;
    [ValidRange(0.1, 1000)]
    public float carMaxSpeed = 20f;
    [ValidRange(0, 1000)]
    public float carMaxSpeedPlusPerLevel = 4f;
    [ValidRange(0, 100000)]
    public float lootBoxRange = 400f;

    /// <summary>Beyond this distance from the camera a zombie is drawn as one baked mesh per material, its limbs' pose too small to see.</summary>
    [ValidRange(0, 100000)]
    public float standInDistance = 100f;
    public string? movePointTag;
    public string? enemyPointTag;
    public string? EnemyTag;
    public string? FillZoneTag;
    public string? GroundTag;
    public string? destructiblePointTag;
    public string? destructibleTag;
    public Template? OnPlayerEffect;
}
