namespace Wreckway.Game.Data;

/// <summary>Placeholder until the data model lands.</summary>
public class PlayerData
{
}
