namespace Snippets.Tutorial;

/// <summary>The saved record: the keys of the completed nodes, in the order they were completed.</summary>
public sealed class TutorialData
{
    public List<string> CompletedNodes { get; set; } = new();
}
