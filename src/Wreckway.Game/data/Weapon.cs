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

    [ValidRange(0, 1e7)]
    public float Damage;
    [ValidRange(0, 1e7)]
    public float DamagePerLevel;

    /// <summary>Reload time between bursts, seconds.</summary>
    [ValidRange(0.001, 3600)]
    public float FireRate;

    [ValidRange(0, 3600)]
    public float FireRatePerLevel;
    [ValidRange(1, 100)]
    public int bulletsCount = 1;
    [ValidRange(0, 10000)]
    public float ExplosionRadius;
    [ValidRange(0, 100000)]
    public float BullestSpeed;
    [ValidRange(0, 180)]
    public float dispersion = 3f;

    /// <summary>The cannon models, indexed by upgrade level or slot.</summary>
    public List<Template> prefabs = new();

    /// <summary>Purchase price as a super weapon.</summary>
    [ValidRange(0, 1e9)]
    public float cost;
}
