using Wreckway.Engine.Core;

namespace Vantor;

/// <summary>
/// Declares one game state. Its systems are the first game system of each active node of its
/// subtree, walked depth first in sibling order; an inactive node hides its whole branch.
/// </summary>
public sealed class GameStateComponent : Component
{
    private readonly List<string> _systemNames = new();
    private GameState? _state;

    public GameStateID ID { get; set; }

    public bool UseAdditionalStates { get; set; }

    /// <summary>States whose systems run before this state's own.</summary>
    public GameStateID[] AdditionalStatesInTheBegining { get; set; } = [];

    /// <summary>States whose systems run after this state's own.</summary>
    public GameStateID[] AdditionalStatesInTheEnd { get; set; } = [];

    /// <summary>Class names of the collected systems, for inspection.</summary>
    public IReadOnlyList<string> SystemNames => _systemNames;

    public GameState CreateState()
    {
        var systems = new List<IGameSystem>();
        GetSystemsRecursively(systems, Transform);
        _state = new GameState(ID, systems, this);
        DisplaySystemsInInspector(systems);
        return _state;
    }

    public GameState GetState() => _state ?? CreateState();

    public static void GetSystemsRecursively(List<IGameSystem> systems, Transform node)
    {
        if (!node.GameObject.ActiveSelf)
        {
            return;
        }
        var components = node.GameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is IGameSystem system)
            {
                systems.Add(system);
                break;
            }
        }
        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
        {
            GetSystemsRecursively(systems, children[i]);
        }
    }

    private void DisplaySystemsInInspector(List<IGameSystem> systems)
    {
        _systemNames.Clear();
        foreach (var system in systems)
        {
            _systemNames.Add(system.GetType().Name);
        }
    }
}
