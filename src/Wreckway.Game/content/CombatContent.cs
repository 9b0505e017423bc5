using Wreckway.Engine.Core;
using Wreckway.Game.Content.Destructibles;
using Wreckway.Game.Content.Enemies;
using Wreckway.Game.Content.Screens;
using Wreckway.Game.Content.Weapons;

namespace Wreckway.Game.Content;

/// <summary>Registers the combat templates (weapons, projectiles, effects, enemies, destructibles, floating numbers).</summary>
public static class CombatContent
{
    /// <summary>Registers the combat templates once; a store that already has them is left as it is.</summary>
    public static void Register(ResourceStore store)
    {
        if (store.Contains(CombatHud.FloatingNumber))
        {
            return;
        }
        EffectTemplates.Register(store);
        ProjectileTemplates.Register(store);
        CannonTemplates.Register(store);
        EnemyTemplates.Register(store);
        CombatHud.Register(store);
        DestructibleTemplates.Register(store);
        LootBoxHud.Register(store);
    }
}
