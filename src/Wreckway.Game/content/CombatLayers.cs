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

    public static void Define(Layers layers)
    {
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
