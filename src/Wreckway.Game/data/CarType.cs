namespace Wreckway.Game.Data;

/// <summary>The vehicle kinds; each selects its main weapon.</summary>
public enum CarType
{
    Red = 0,
    Yellow = 1,
    Blue = 2,
    Green = 3,
    Bad = 4,
}
