using System.Globalization;
using Vantor;
using Wreckway.Engine.Core;
using Wreckway.Game.Base;
using Wreckway.Game.Data;
using Wreckway.Game.Run.Destructibles;
using Wreckway.Game.Run.Enemies;
using Wreckway.Game.Run.Modes;

namespace Wreckway.Game.Run.Level;

/// <summary>
/// Builds the road: the starting chunk at the origin, then on every request one more chunk at the end
/// of the last, alternating the connector "Level_1" with a random other chunk, with the end base after
/// the level's last chunk.
/// </summary>
public sealed class LevelSpawner : GameSystem
{
    public const string BaseName = "Base";
    public const string LevelPrefix = "Level_";
    public const string RescueName = "Level_Rescue";
    public const float GateApproach = 8f;

    /// <summary>When 0 or more, every level chunk is this one (an override for trying one chunk).</summary>
    public int startLevel = -1;

    public List<int> planeLevels = new() { 7, 8, 9 };
    public List<int> hillLevels = new() { 2, 3, 5, 6, 7, 8, 9 };
    public Transform? End;

    /// <summary>The run's enemy spawner, which builds its enemies ahead along with the chunks.</summary>
    public EnemiesSpawnerSystem? enemiesSpawner;

    /// <summary>The run's breakable scenery, built ahead along with the chunks.</summary>
    public DestructibleSpawnerSystem? destructiblesSpawner;

    /// <summary>The run's rescue camps, whose passengers are built ahead along with the chunks.</summary>
    public RescuePeopleSystem? rescuePeople;

    /// <summary>Breakable objects a chunk of the level places, its loot box aside.</summary>
    public int destructiblePointsPerChunk = 3;
    public int prevLevel = 1;

    /// <summary>The end base of a non-boss level has been appended.</summary>
    public bool endBaseSpawned;

    /// <summary>A rescue camp has been appended to this level.</summary>
    public bool campSpawned;

    /// <summary>The first chunk, two ahead of it and the end base are on the road at once.</summary>
    public const int ChunksOnRoad = 4;

    // "Level_" and the number, written once for every number the level may choose.
    private readonly Dictionary<int, string> _levelNames = new();

    public override void OnInit()
    {
        StockChunks();
        enemiesSpawner?.StockEnemies();
        destructiblesSpawner?.StockDestructibles(destructiblePointsPerChunk);
        rescuePeople?.StockPeople(Camps());
        if (player.FirstLaunched)
        {
            var chunk = SpawnChunk(BaseName, string.Empty, true);
            game.Base = chunk.GetComponent<BaseComponent>();
        }
        else
        {
            SpawnChunk(LevelPrefix, "1", true);
        }
        Host.Signals.Get<SignalSpawnChunk>().AddListener(SpawnNextChunk);
    }

    public ChunkComponent SpawnChunk(string name, string index, bool nearStart)
    {
        var fullName = name + index;
        var template = Host.Resources.Load(fullName)
            ?? throw new InvalidOperationException($"No chunk template named '{fullName}'.");
        var placed = End.Exists();
        var chunk = Host.Stock.Take<ChunkComponent>(
            template,
            placed ? End!.Position : System.Numerics.Vector3.Zero,
            placed ? End!.Rotation : System.Numerics.Quaternion.Identity);
        game.chunks.Add(chunk);
        chunk.PreStart(game.chunkIndex, nearStart, config.enemyPointTag, config.destructiblePointTag);
        foreach (var point in chunk.movePoints)
        {
            game.MovePoints.Add(point.Transform);
        }
        game.chunkIndex++;
        End = chunk.endPoint;
        Host.Signals.Get<SignalChunkSpawned>().Dispatch(chunk);
        if (chunk.isBase)
        {
            PrepareBase(chunk, nearStart);
        }
        if (chunk.isRescue && game.levelData is not { boss: true })
        {
            Host.Signals.Get<SignalSpawnRescues>().Dispatch(chunk);
        }
        return chunk;
    }

    /// <summary>
    /// Builds the level's chunks ahead while the scene loads: the connector every other step, the others as
    /// their share of the rest, a camp and the end base, each with spares, so the road streams without building.
    /// Chunks this level does not place are let go.
    /// </summary>
    public void StockChunks()
    {
        game.MovePoints.EnsureCapacity(ChunksOnRoad * ChunkComponent.PointsRoom);
        var steps = config.ChunksToStock(game.chunksCount);
        var pool = game.levelData is { water: true } ? hillLevels : planeLevels;
        Stock(LevelPrefix + "1", steps / 2 + 1 + config.stockSpareChunks);
        // The starting base and the end base.
        Stock(BaseName, 2);
        Stock(RescueName, Camps());
        foreach (var number in hillLevels.Union(planeLevels))
        {
            var count = startLevel >= 0 ? (number == startLevel ? steps : 0)
                : pool.Contains(number) ? steps / 2 / pool.Count + config.stockSpareChunks
                : 0;
            Stock(LevelName(number), count);
        }
    }

    private string LevelName(int number)
    {
        if (!_levelNames.TryGetValue(number, out var name))
        {
            name = LevelPrefix + number.ToString(CultureInfo.InvariantCulture);
            _levelNames.Add(number, name);
        }
        return name;
    }

    private void Stock(string name, int count)
    {
        if (Host.Resources.Load(name) is { } template)
        {
            Host.Stock.Hold(template, count);
        }
    }

    /// <summary>One streaming step: perhaps the end base, then the next level or rescue chunk.</summary>
    public void SpawnNextChunk()
    {
        if (!game.Base.Exists() && EndBaseDue())
        {
            endBaseSpawned = true;
            SpawnChunk(BaseName, string.Empty, false);
        }
        var number = 1;
        while (number == prevLevel)
        {
            var pool = game.waterLevel ? hillLevels : planeLevels;
            number = pool[Host.Random.Range(0, pool.Count)];
        }
        prevLevel = number;
        if (CampDue())
        {
            campSpawned = true;
            SpawnChunk(RescueName, string.Empty, false);
            return;
        }
        var chosen = startLevel >= 0 ? startLevel : number;
        SpawnChunk(LevelName(chosen), string.Empty, false);
    }

    /// <summary>The rescue camps the level will have, as <see cref="CampDue"/> places them.</summary>
    public int Camps()
    {
        if (game.levelData is not { passangers: true, helicopter: false, boss: false })
        {
            return 0;
        }
        var camps = 0;
        for (var index = 1; index <= game.chunksCount; index++)
        {
            camps += LevelDatasSystem.IsMultiple(index, config.rescuePeopleEveryChunk) ? 1 : 0;
        }
        return Math.Max(camps, 1);
    }

    // Camps come at multiples of rescuePeopleEveryChunk within the level; a level too short to reach one has
    // its last chunk before the end base as its camp, and nothing after the end base is a camp.
    private bool CampDue()
    {
        if (game.levelData is not { passangers: true, helicopter: false } || game.chunkIndex > game.chunksCount)
        {
            return false;
        }
        return LevelDatasSystem.IsMultiple(game.chunkIndex, config.rescuePeopleEveryChunk)
            || (!campSpawned && game.chunkIndex == game.chunksCount);
    }

    // A boss level gets its base once the boss is gone. Otherwise the base follows the level's last
    // chunk; "at or after" rather than "exactly at" so that a short level whose starting base is still
    // alive at that step gets its end base one step later instead of never.
    private bool EndBaseDue()
    {
        if (game.levelData is { boss: true })
        {
            return !game.bossHealth.Exists();
        }
        return !endBaseSpawned && game.chunkIndex >= game.chunksCount + 1;
    }

    private void PrepareBase(ChunkComponent chunk, bool nearStart)
    {
        game.Base = chunk.GetComponent<BaseComponent>();
        var points = chunk.movePoints;
        if (nearStart)
        {
            if (points.Count > 0)
            {
                points.RemoveAt(0);
            }
            return;
        }
        if (points.Count > 1)
        {
            var approach = points[1].Transform;
            approach.Position += approach.Forward * GateApproach;
        }
        if (points.Count > 2)
        {
            points[2].maxSpeed = 0f;
        }
        game.Base?.GatesIn?.Play();
    }
}
