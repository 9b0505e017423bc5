/*
 * Builds a small live world for enemy tests: a GameHost with the real layers, templates and
 * config, a flat road, a bare car at the origin and one chunk. Tests place enemies with Enemy,
 * create the system they want with Make, and advance the host with Frame. The systems share the
 * arena's Config, Game and Player, so a test changes those objects before the call that reads
 * them. Dispose shuts the host down.
 */
using System.Numerics;
using Vantor;
using Wreckway.Engine.Core;
using Wreckway.Engine.Diagnostics;
using Wreckway.Engine.Physics;
using Wreckway.Game.Content;
using Wreckway.Game.Data;
using Wreckway.Game.Run.Enemies;
using Wreckway.Game.Run.Level;
using Wreckway.Game.Run.Vehicle;

namespace Wreckway.Game.Tests.Run.Enemies;

/// <summary>
/// A flat stretch of road with the shipped layers, templates and configuration, a stand-in vehicle and
/// enemies placed as the spawner places them; the enemy systems are made on demand.
/// </summary>
internal sealed class EnemyArena : IDisposable
{
    public const float FrameTime = 1f / 60f;

    public EnemyArena()
    {
        Host = new GameHost(seed: 3, log: new Log(new MemoryLogSink()));
        CombatLayers.Define(Host);
        GameTemplates.Register(Host.Resources);
        Config = GameConfigLoader.Load(templates: Host.Resources);
        foreach (var kind in Config.enemies)
        {
            Game.dictTypeEnemy[kind.type] = kind;
        }
        // One default upgrade entry stands for the first car, so tests can set its speedLevel
        // through index 0.
        Player.carUpgrades = new List<CarUpgrade> { new() };
        // The box is 1 unit high and centred at y -0.5, which puts the road surface exactly at y
        // 0; it reaches 200 units each way.
        var ground = Host.CreateObject("Road", new Vector3(0f, -0.5f, 0f));
        ground.AddComponent<BoxCollider>().Size = new Vector3(400f, 1f, 400f);
        var carObject = Host.CreateObject("Car", Vector3.Zero);
        carObject.Layer = CombatLayers.Vehicle;
        Car = carObject.AddComponent<CarComponent>();
        Game.Car = Car;
        FirstChunk = Chunk(1);
        Game.chunks.Add(FirstChunk);
    }

    public GameHost Host { get; }

    public GameConfig Config { get; }

    public GameData Game { get; } = new();

    public PlayerData Player { get; } = new();

    public CarComponent Car { get; }

    public ChunkComponent FirstChunk { get; }

    public void Dispose() => Host.Shutdown();

    public T Make<T>() where T : GameSystem, new() => Systems.Make<T>(Host, Config, Game, Player);

    public ChunkComponent Chunk(int index)
    {
        var chunk = Host.CreateObject("Level_" + index).AddComponent<ChunkComponent>();
        chunk.index = index;
        return chunk;
    }

    /// <summary>An enemy of the kind from its shipped template, registered like a spawned one, with its body colliders off.</summary>
    public EnemyComponent Enemy(enemyType type, Vector3 position, ChunkComponent? chunk = null, float health = 1f, bool noRagdoll = false)
    {
        var record = Game.dictTypeEnemy[type];
        // Without a prefabA the ragdoll prefab is used even when noRagdoll is asked for.
        var template = (noRagdoll ? record.prefabA : record.prefab) ?? record.prefab!;
        var enemy = Host.Instantiate<EnemyComponent>(template, position, Quaternion.Identity);
        enemy.PreStart(record.speed, chunk ?? FirstChunk, type, 0f, Car.Transform);
        enemy.health!.PreStart(health, enemy);
        (chunk ?? FirstChunk).enemies.Add(enemy.health);
        Game.enemies.Add(enemy);
        Game.dictTransformEnemy[enemy.Transform] = enemy;
        var colliders = new List<Collider>();
        // Inactive children are included, so body parts that start switched off lose their
        // colliders too.
        enemy.Transform.GetChild(0).GameObject.GetComponentsInChildren(colliders, includeInactive: true);
        foreach (var collider in colliders)
        {
            collider.Enabled = false;
        }
        return enemy;
    }

    public void Frame(int count = 1)
    {
        for (var i = 0; i < count; i++)
        {
            // Only the host advances here; a system made with Make gets its OnUpdate from the test
            // itself.
            Host.Frame(FrameTime);
        }
    }
}
