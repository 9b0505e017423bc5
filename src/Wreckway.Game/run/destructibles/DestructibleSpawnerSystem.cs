using System.Numerics;
using Vantor;
using Wreckway.Engine.Core;
using Wreckway.Game.Data;
using Wreckway.Game.Run.Level;

namespace Wreckway.Game.Run.Destructibles;

/// <summary>
/// Puts breakable scenery on every destructible point of a new chunk and, now and then, the loot box
/// high above the chunk's loot-box point.
/// </summary>
public sealed class DestructibleSpawnerSystem : GameSystem
{
    /// <summary>The loot box floats this high above its point.</summary>
    public const float LootBoxHeight = 15f;

    /// <summary>Ordinary objects stand turned by up to this many degrees either way.</summary>
    public const float MaxYaw = 35f;

    public SignalDestructibleSpawned? signalDestructibleSpawned;

    public override void OnInit()
    {
        Host.Signals.Get<SignalChunkSpawned>().AddListener(SpawnDestructibles);
        signalDestructibleSpawned = Host.Signals.Get<SignalDestructibleSpawned>();
    }

    /// <summary>
    /// Builds the level's breakable scenery ahead, from the base's load on: each kind's share of every chunk's
    /// points (the draws spread them evenly) and a loot box, with spares.
    /// </summary>
    public void StockDestructibles(int pointsPerChunk)
    {
        var catalogue = config.destructibles;
        if (game.levelData is { boss: true } || catalogue.Count == 0)
        {
            return;
        }
        var chunks = config.ChunksToStock(game.chunksCount);
        var points = chunks * pointsPerChunk;
        // Every object the level places, with a loot box a chunk at most.
        game.dictColliderDestr.EnsureCapacity(points + chunks);
        for (var i = 0; i < catalogue.Count; i++)
        {
            if (catalogue[i].prefab is { } template)
            {
                var share = i == 0 ? 1 : points / Math.Max(1, catalogue.Count - 1);
                Host.Stock.Hold(template, share + config.stockSpareCopies);
            }
        }
    }

    public void SpawnDestructibles(ChunkComponent chunk)
    {
        if (game.levelData is { boss: true } || chunk.index > game.chunksCount)
        {
            return;
        }
        var catalogue = config.destructibles;
        // Entry 0 is the loot box, so ordinary objects need a second entry.
        if (catalogue.Count > 1)
        {
            foreach (var point in chunk.destructiblePoints)
            {
                var record = catalogue[Host.Random.Range(1, catalogue.Count)];
                var placed = Place(record, point.Transform.Position, point.Transform);
                if (placed is not null)
                {
                    placed.Transform.LocalRotation = Rotations.FromEuler(0f, Host.Random.Range(-MaxYaw, MaxYaw), 0f);
                }
            }
        }
        // The chance is drawn for every chunk, so the draws that follow do not depend on the conditions.
        var lucky = Host.Random.Chance(config.LootBoxChance);
        if (!lucky || game.lootBox.Exists() || game.superWeaponArmed || chunk.lootboxPoint is null || catalogue.Count == 0)
        {
            return;
        }
        var anchor = chunk.lootboxPoint.Transform;
        var box = Place(catalogue[0], anchor.Position + new Vector3(0f, LootBoxHeight, 0f), anchor);
        if (box is not null)
        {
            game.lootBox = box;
            game.lootBoxInRange = false;
        }
    }

    // Spawns, announces, sets up and registers one object; null when the record has no usable template.
    private DestructibleComponent? Place(Destructible record, Vector3 position, Transform parent)
    {
        if (record.prefab is null)
        {
            return null;
        }
        var placed = Host.Stock.Take(record.prefab, position, Quaternion.Identity, parent).GetComponent<DestructibleComponent>();
        if (placed is null)
        {
            Host.Log.Warning($"Destructible template '{record.prefab.Name}' has no DestructibleComponent.");
            return null;
        }
        signalDestructibleSpawned?.Dispatch(placed.Transform);
        placed.data = record;
        placed.health?.PreStart(record.health, null);
        if (placed.colliderr is not null)
        {
            game.dictColliderDestr[placed.colliderr] = placed;
        }
        return placed;
    }
}
