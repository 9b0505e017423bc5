using Wreckway.Engine.Core;

namespace Wreckway.Game.Content;

/// <summary>
/// The physics layers of the run and the masks the aim ray tries: enemies and destructibles first,
/// so a crosshair over one aims at it, then the ground, then anything else.
/// </summary>
public static class CombatLayers
{
    public const int Ground = 8;
    public const int Enemy = 9;
    public const int Destructible = 10;
    public const int Vehicle = 11;
    public const int Projectile = 12;

    /// <summary>The vehicle's trigger volumes (contact toucher, aggro sphere, close-enemy sensor): they see enemies only.</summary>
    public const int Sensor = 13;

    /// <summary>
    /// Names the layers. The vehicle's body and parts sit on <see cref="Vehicle"/>, which enemies (and their
    /// corpses) pass through, so they never push or stop it; contact is a matter of the vehicle's sensors,
    /// which see nothing but enemies. Enemies stand on the road and scenery of the default layer.
    /// </summary>
    public static void Define(GameHost host)
    {
        var layers = host.Layers;
        var physics = host.Physics;
        physics.IgnoreLayerCollision(Enemy, Vehicle);
        for (var layer = 0; layer < Layers.Count; layer++)
        {
            physics.IgnoreLayerCollision(Sensor, layer, layer != Enemy);
        }
        // Scenery at the roadside must never stop or flip the vehicle on a tight turn.
        physics.IgnoreLayerCollision(Destructible, Vehicle);
        // Shots touch what they are fired at, never each other or the vehicle that fires them: a rocket on a
        // boss level bursts at any touch, and double damage doubles a shot on every touch.
        physics.IgnoreLayerCollision(Projectile, Projectile);
        physics.IgnoreLayerCollision(Projectile, Vehicle);
        layers.Define(Ground, "Ground");
        layers.Define(Enemy, "Enemy");
        layers.Define(Destructible, "Destructible");
        layers.Define(Vehicle, "Vehicle");
        layers.Define(Projectile, "Projectile");
        layers.Define(Sensor, "Sensor");
    }

    /// <summary>The aim ray's masks in the order it tries them.</summary>
    public static void AimMasks(List<int> masks)
    {
        masks.Clear();
        masks.Add((1 << Enemy) | (1 << Destructible));
        masks.Add(1 << Ground);
        masks.Add(1 << 0);
    }
}
