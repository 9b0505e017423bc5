namespace Wreckway.Game;

/// <summary>Marks the game assembly; content and systems are added to it.</summary>
public static class GameAssembly
{
    public const string Title = "Wreckway";
}
