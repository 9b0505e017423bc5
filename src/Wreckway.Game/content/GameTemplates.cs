using Wreckway.Engine.Core;
using Wreckway.Game.Content.Base;
using Wreckway.Game.Content.Chunks;
using Wreckway.Game.Content.Enemies;
using Wreckway.Game.Content.Modes;
using Wreckway.Game.Content.Vehicles;

namespace Wreckway.Game.Content;

/// <summary>Every template of the game, registered under the names the data files and the level use.</summary>
public static class GameTemplates
{
    /// <summary>Registers all templates once; a store that already has them is left as it is.</summary>
    public static void Register(ResourceStore store)
    {
        if (store.Contains(TruckTemplate.Name))
        {
            return;
        }
        ChunkTemplates.Register(store);
        BaseTemplate.Register(store);
        BaseEffectTemplates.Register(store);
        TruckTemplate.Register(store);
        HelicopterTemplate.Register(store);
        UpgradeModelTemplates.Register(store);
        WeaponTemplates.Register(store);
        CarExplosionTemplate.Register(store);
        CombatContent.Register(store);
        EnemySensors.Register(store);
        LevelModeTemplates.Register(store);
    }

    /// <summary>A fresh store with every template, for reading the data files outside a running game.</summary>
    public static ResourceStore NewStore()
    {
        var store = new ResourceStore();
        Register(store);
        return store;
    }
}
