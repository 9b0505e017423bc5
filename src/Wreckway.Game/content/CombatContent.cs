using Wreckway.Engine.Core;

namespace Wreckway.Game.Content;

/// <summary>Registers the combat templates (weapons, projectiles, effects, enemies, floating number) and the layer table.</summary>
public static class CombatContent
{
    public static void Register(GameHost host)
    {
        CombatLayers.Define(host.Layers);
        Register(host.Resources);
    }

    /// <summary>The templates alone, for reading the configuration outside a running engine.</summary>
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
    }
}
