namespace Wreckway.Game.Data;

/// <summary>The enemy kinds of the catalogue.</summary>
public enum enemyType
{
    light = 0,
    medium = 1,
    hard = 2,
    barrel = 3,
    barrelInHands = 4,
    fence = 5,
    fenceInHands = 6,
    boss = 7,
    light2 = 8,
    medium2 = 9,
    hard2 = 10,
    armor = 11,
    fuelcan = 12,
}
