namespace Snippets.Tutorial;

/// <summary>A node of the tutorial: an ordered list of steps, completed (and saved) as a whole; its name is its key.</summary>
public sealed class TutorialNode
{
    public TutorialNode(string name, params TutorialStep[] steps)
    {
        this.name = name;
        this.steps = steps;
    }

    public string name;

    public TutorialStep[] steps;

    public string Key => name;

    public TutorialStep[] Steps => steps;
}
