namespace Wreckway.Game.Data;

/// <summary>The kinds of booster bubble.</summary>
public enum BubbleType
{
    Money = 0,
    MovementSpeed = 1,
    Speed = 2,
    MiningSpeed = 3,
    Power = 4,
    MiningPower = 5,
    Capacity = 6,
    Income = 7,
}
