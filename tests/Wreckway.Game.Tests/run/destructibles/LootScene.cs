using System.Numerics;
using Vantor;
using Wreckway.Engine.Core;
using Wreckway.Game.Data;
using Wreckway.Game.Run.Destructibles;
using Wreckway.Game.Run.Level;
using Wreckway.Game.Run.Vehicle;

namespace Wreckway.Game.Tests.Run.Destructibles;

/// <summary>
/// A host with the shipped templates and configuration and the three shared records, for driving the
/// destructible and loot-box systems by hand: systems are made and initialised here and updated by Step.
/// </summary>
internal sealed class LootScene : IDisposable
{
    public const float FrameTime = 1f / 60f;

    private readonly List<GameSystem> _updated = new();
    private readonly TestHost _test;

    public LootScene(ulong seed = 5)
    {
        _test = new TestHostBuilder().Seed(seed).DataFolder("loot").RunLayers().ShippedTemplates().Build();
        Player.weaponB = -1;
        Player.carUpgrades = new List<CarUpgrade>();
        foreach (var car in Config.cars)
        {
            Player.carUpgrades.Add(new CarUpgrade { maxSpeed = Config.carMaxSpeed, maxHealth = car.Health });
        }
    }

    public string DataDirectory => _test.DataDirectory!;

    public GameHost Host => _test.Host;

    public GameConfig Config => _test.Config;

    public GameData Game => _test.Game;

    public PlayerData Player => _test.Player;

    /// <summary>A system of the run, given its scene data by setup and initialised; Step calls its update.</summary>
    public T Make<T>(Action<T>? setup = null) where T : GameSystem, new()
    {
        var system = Systems.Make<T>(Host, Config, Game, Player);
        setup?.Invoke(system);
        system.OnInit();
        _updated.Add(system);
        return system;
    }

    /// <summary>Runs frames (of 1/60 s unless told) for about this long, updating the systems made here after each engine frame.</summary>
    public void Step(float seconds, float frame = FrameTime)
    {
        Host.Time.MaximumDeltaTime = MathF.Max(Host.Time.MaximumDeltaTime, frame);
        var frames = (int)MathF.Ceiling(seconds / frame - 0.001f);
        for (var i = 0; i < frames; i++)
        {
            Host.Frame(frame);
            for (var s = 0; s < _updated.Count; s++)
            {
                _updated[s].OnUpdate();
            }
        }
    }

    /// <summary>A chunk with three destructible points in a row along z and, optionally, a loot-box point.</summary>
    public ChunkComponent Chunk(int index, bool lootPoint = true, float z = 0f)
    {
        var chunk = Host.CreateObject("Chunk " + index).AddComponent<ChunkComponent>();
        chunk.Transform.Position = new Vector3(0f, 0f, z);
        for (var i = 0; i < 3; i++)
        {
            Host.CreateObject("DestructiblePoint", new Vector3(6.5f, 0f, z + 10f * i), chunk.Transform).AddComponent<DestructiblePointComponent>();
        }
        if (lootPoint)
        {
            Host.CreateObject("LootBoxPoint", new Vector3(8f, 0f, z + 25f), chunk.Transform).AddComponent<Wreckway.Game.Combat.LootBoxPointComponent>();
        }
        chunk.PreStart(index, false, null, null);
        return chunk;
    }

    /// <summary>Builds the player's vehicle the way the run does, at the origin facing +z.</summary>
    public CarComponent Car(int index, int weaponLevel = 0)
    {
        Player.currentCar = index;
        Player.carUpgrades![index].weaponLevel = weaponLevel;
        var spawner = Systems.Make<CarSpawnerSystem>(Host, Config, Game, Player);
        var spot = Host.CreateObject("Spot").Transform;
        return spawner.SpawnCar(index, spot, playerCar: true);
    }

    public void Dispose() => _test.Dispose();
}
