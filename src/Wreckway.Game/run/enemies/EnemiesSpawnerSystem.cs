using Vantor;
using Wreckway.Game.Data;

namespace Wreckway.Game.Run.Enemies;

/// <summary>
/// Populates the run with enemies. For now only its last run-start step: asking the level for the
/// first chunks ahead of the start.
/// </summary>
public sealed class EnemiesSpawnerSystem : GameSystem
{
    public override void OnInit()
    {
        var spawnChunk = Host.Signals.Get<SignalSpawnChunk>();
        spawnChunk.Dispatch();
        if (!config.twoChunks)
        {
            spawnChunk.Dispatch();
        }
    }
}
