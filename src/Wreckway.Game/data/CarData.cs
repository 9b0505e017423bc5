using Wreckway.Engine.Core;

namespace Wreckway.Game.Data;

/// <summary>One vehicle of the catalogue.</summary>
public sealed class CarData
{
    public CarType type = CarType.Red;

    /// <summary>Only the first vehicle's model is ever spawned, for every vehicle index.</summary>
    public Template? prefab;

    /// <summary>Base maximum health; also the damage a boss deals on contact.</summary>
    public float Health;

    public float cost = 500f;
    public float minigunBonusDamage;
    public float minigunBonusDispersion;
}
