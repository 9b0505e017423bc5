using Wreckway.Engine.Core;

namespace Wreckway.Game.Data;

/// <summary>One vehicle of the catalogue.</summary>
public sealed class CarData
{
    public CarType type = CarType.Red;

    /// <summary>Only the first vehicle's model is ever spawned, for every vehicle index.</summary>
    public Template? prefab;

    /// <summary>Base maximum health; also the damage a boss deals on contact.</summary>
    [ValidRange(0, 1e9)]
    public float Health;

    [ValidRange(0, 1e9)]
    public float cost = 500f;
    [ValidRange(0, 1e7)]
    public float minigunBonusDamage;
    [ValidRange(0, 1000)]
    public float minigunBonusDispersion;
}
