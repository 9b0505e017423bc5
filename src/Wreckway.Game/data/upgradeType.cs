namespace Wreckway.Game.Data;

/// <summary>The four upgrade devices of the base.</summary>
public enum upgradeType
{
    weapon = 0,
    speed = 1,
    bumper = 2,
    armor = 3,
}
