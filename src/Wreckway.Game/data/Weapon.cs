using Wreckway.Engine.Core;

namespace Wreckway.Game.Data;

/// <summary>One weapon kind: the main weapon of one vehicle kind, and the super weapon of the same index.</summary>
public sealed class Weapon
{
    public string? name;

    /// <summary>Key of the main-weapon map, so no two entries may share it.</summary>
    public CarType carType = CarType.Red;

    /// <summary>The cannon keeps its own tuning instead of these values.</summary>
    public bool nonConfig;

    public float Damage;
    public float DamagePerLevel;

    /// <summary>Reload time between bursts, seconds.</summary>
    public float FireRate;

    public float FireRatePerLevel;
    public int bulletsCount = 1;
    public float ExplosionRadius;
    public float BullestSpeed;
    public float dispersion = 3f;

    /// <summary>The cannon models, indexed by upgrade level or slot.</summary>
    public List<Template> prefabs = new();

    /// <summary>Purchase price as a super weapon.</summary>
    public float cost;
}
