using System.Numerics;
using Wreckway.Engine.Core;
using Wreckway.Game.Combat;
using Wreckway.Game.Content.Screens;
using Wreckway.Game.Content.Weapons;
using Wreckway.Game.Data;
using Wreckway.Game.Run.Enemies;
using Wreckway.Game.Run.Level;
using Wreckway.Game.Tests.Run;

namespace Wreckway.Game.Tests.Combat;

/// <summary>
/// The combat systems on one host with the shipped catalogue and templates, tuned so nothing is left
/// to chance unless a test asks for it: one light kind per enemy, no empty chunks, no fences,
/// barrels or carried items, catalogue health from level 1 on. Tests change the tuning, then Init.
/// </summary>
internal sealed class CombatRig
{
    public const float FrameTime = 1f / 60f;

    private readonly List<Action> _contacts = new();

    private readonly TestHost _test;

    public CombatRig(int level = 1, ulong seed = 5)
    {
        _test = new TestHostBuilder().Seed(seed).CombatTemplates().EnemyKinds().Build();
        Config.noEnemyChunkChance = 0f;
        Config.enemiesCountStart = 4;
        Config.enemiesCountPerLevel = 0f;
        Config.enemyHardFirstLevel = 100;
        Config.enemyMediumFirstLevel = 100;
        Config.ArmorEnemiesFirstLevel = 100;
        Config.HardEnemiesFirstLevel = 100;
        Config.enemyFenceFirstLevel = 100;
        Config.enemyBarrelFirstLevel = 100;
        Config.enemyInHandBarrelFirstLevel = 100;
        Config.enemyInHandFenceFirstLevel = 100;
        Config.enemyHealthcoeff = 1f;
        Config.enemiesHealthPerLevel = 0f;
        Game.chunksCount = 20;
        Game.levelData = new LevelData { number = level + 1 };
        Player.level = level;
        Player.currentCar = 0;
        Player.carUpgrades = new List<CarUpgrade> { new() };
        Spawner = Systems.Make<EnemiesSpawnerSystem>(Host, Config, Game, Player);
        Targeting = Systems.Make<TargetingSystem>(Host, Config, Game, Player);
        Fire = Systems.Make<WeaponFireSystem>(Host, Config, Game, Player);
        Destroyer = Systems.Make<TargetDestroyerSystem>(Host, Config, Game, Player);
        Destroyer.floatingText = Host.Resources.Load(CombatHud.FloatingNumber);
        Destroyer.hardExplosionEffect = Host.Resources.Load(EffectTemplates.HardExplosion);
        Destroyer.barrelExplosionEffect = Host.Resources.Load(EffectTemplates.BarrelExplosion);
        Destroyer.Screen = Host.CreateObject("Numbers").Transform;
    }

    public GameHost Host => _test.Host;

    public GameConfig Config => _test.Config;

    public GameData Game => _test.Game;

    public PlayerData Player => _test.Player;

    public EnemiesSpawnerSystem Spawner { get; }

    public TargetingSystem Targeting { get; }

    public WeaponFireSystem Fire { get; }

    public TargetDestroyerSystem Destroyer { get; }

    public SignalDamageEnemy DamageSignal => Host.Signals.Get<SignalDamageEnemy>();

    /// <summary>Starts the run the way the Game state does, then aims and fires every frame in scene order.</summary>
    public CombatRig Init()
    {
        Spawner.OnInit();
        Targeting.OnInit();
        Destroyer.OnInit();
        Host.AddPreUpdateHook(PreUpdateStage.Interface, () =>
        {
            foreach (var contact in _contacts)
            {
                contact();
            }
            _contacts.Clear();
        });
        Host.AddFrameHook(FrameStage.Systems, _ =>
        {
            Spawner.OnUpdate();
            Targeting.OnUpdate();
            Fire.OnUpdate();
        });
        return this;
    }

    public void Frames(int count = 1)
    {
        for (var i = 0; i < count; i++)
        {
            Host.Frame(FrameTime);
        }
    }

    public void Seconds(float seconds) => Frames((int)MathF.Round(seconds / FrameTime));

    /// <summary>A chunk with enemy points at the given local positions, not yet announced.</summary>
    public ChunkComponent Chunk(int index, params Vector3[] points)
    {
        var chunk = Host.CreateObject("Chunk " + index).AddComponent<ChunkComponent>();
        chunk.index = index;
        foreach (var point in points)
        {
            chunk.enemyPoints.Add(Host.CreateObject("EnemyPoint", point, chunk.Transform).Transform);
        }
        return chunk;
    }

    /// <summary>Announces the chunk as the level streamer does and returns the enemies placed on it.</summary>
    public List<EnemyComponent> Fill(ChunkComponent chunk)
    {
        Host.Signals.Get<SignalChunkSpawned>().Dispatch(chunk);
        var placed = new List<EnemyComponent>();
        foreach (var health in chunk.enemies)
        {
            placed.Add(health.enemy!);
        }
        return placed;
    }

    /// <summary>One enemy of the kind at a chunk's point, placed by the spawner as a pending kind.</summary>
    public EnemyComponent Place(ChunkComponent chunk, enemyType kind, Transform point)
    {
        Spawner.currentEnemies.Add(kind);
        return Spawner.SpawnEnemy(chunk, kind, point, false)!;
    }

    /// <summary>A mounted weapon of the catalogue at the level, on the vehicle's weapon list.</summary>
    public CannonComponent Cannon(int weapon, int level, bool typeB = false, Vector3 mountAt = default)
    {
        var record = Config.Weapons[weapon];
        var mount = Host.CreateObject("Mount", mountAt);
        var cannon = Host.Instantiate<CannonComponent>(record.prefabs[level], mount.Transform);
        cannon.PreStart(Game, level, DamageSignal, record, typeB, 0f, 1f);
        if (typeB)
        {
            cannon.HotBSet(Config.typeBCoolTime, Config.typeBHotTime, Host.Resources.Load(EffectTemplates.OverheatSmoke));
        }
        Game.cannons.Add(cannon);
        return cannon;
    }

    /// <summary>
    /// Projectiles at a relative height of the enemy's catalogue height touching its collider, all in
    /// one frame as contacts arrive in the game, so what they destroy still exists until the frame ends.
    /// </summary>
    public void Hit(EnemyComponent enemy, float damage, float relativeHeight = 0.5f, string projectile = ProjectileTemplates.Tracer, int count = 1)
    {
        _contacts.Add(() =>
        {
            var height = Game.dictTypeEnemy[enemy.type].height;
            var at = enemy.health!.Transform.Position + new Vector3(0f, relativeHeight * height, 0f);
            var collider = enemy.GetComponent<Engine.Physics.Collider>()!;
            for (var i = 0; i < count; i++)
            {
                var bullet = Host.Pools.Take<BulletComponent>(Host.Resources.Load(projectile)!, at, Quaternion.Identity);
                bullet.Prestart(DamageSignal, damage, 0f, -1f);
                // The contact is handed in below; the physics must not report one of its own.
                bullet.boxCollider!.Enabled = false;
                Game.bullets.Add(bullet);
                bullet.inFlight = Game.bullets;
                DamageSignal.Dispatch(bullet, collider);
            }
        });
        Frames();
    }
}
