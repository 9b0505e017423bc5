namespace Wreckway.Desktop.Tests.Session;

/// <summary>Tests that run the game: it keeps one bootstrap per process, so they take turns.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class GameSessionCollection
{
    public const string Name = "Game sessions";
}
