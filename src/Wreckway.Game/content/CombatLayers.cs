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

    /// <summary>Names the layers; enemies do not push or stop the vehicle's body (contact with it is a trigger matter).</summary>
    public static void Define(GameHost host)
    {
        var layers = host.Layers;
        host.Physics.IgnoreLayerCollision(Enemy, 0);
        host.Physics.IgnoreLayerCollision(Enemy, Vehicle);
        // Scenery at the roadside must never stop or flip the vehicle on a tight turn.
        host.Physics.IgnoreLayerCollision(Destructible, Vehicle);
        layers.Define(Ground, "Ground");
        layers.Define(Enemy, "Enemy");
        layers.Define(Destructible, "Destructible");
        layers.Define(Vehicle, "Vehicle");
        layers.Define(Projectile, "Projectile");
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
