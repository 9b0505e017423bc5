namespace Wreckway.Game.Data;

/// <summary>What one level number brings; built by the level list at run time, never stored.</summary>
public sealed class LevelData
{
    public int number;
    public bool fuel;
    public bool boss;
    public bool passangers;
    public bool water;
    public bool armor;
    public bool speed;
    public bool bumper;
    public bool helicopter;
}
