namespace Vantor;

/// <summary>The game states. The game itself switches only between Shop, Game and Result.</summary>
public enum GameStateID
{
    Loading = 0,
    Menu = 1,
    Game = 2,
    Pause = 3,
    Result = 10,
    Shop = 20,
    Settings = 30,
}
