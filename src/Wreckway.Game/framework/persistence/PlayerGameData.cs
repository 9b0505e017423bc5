using Wreckway.Game.Data;

namespace Vantor;

/// <summary>Holds the live records for inspection; both arrive by injection.</summary>
public sealed class PlayerGameData : GameSystem
{
    public PlayerData? PlayerData;

    public GameData? GameData;

    public void Save() => Bootstrap.Require().SaveGame();
}
