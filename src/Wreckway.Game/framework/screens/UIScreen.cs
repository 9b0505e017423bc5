using Wreckway.Engine.Core;

namespace Vantor;

/// <summary>
/// A group of interface objects shown and hidden as a whole. The screen manager closes every screen
/// when a state is left and opens those that list the new state once it has been entered.
/// </summary>
public class UIScreen : Component, IUIScreen
{
    public bool shouldOpenWithState;

    /// <summary>At wake-up, use the first child object as the screen.</summary>
    public bool getScreenFromChild = true;

    public GameObject? screen;

    public GameStateID[] statesToOpenWith = [];

    /// <summary>Display flags only: opening and closing always use the element lists.</summary>
    public bool hideElementsOnOpen;

    public bool showElementsOnHide;

    public GameObject[] elementsToHideOnOpen = [];

    public GameObject[] elementsToShowOnHide = [];

    private readonly HashSet<GameStateID> _statesMap = new();

    public virtual void Open()
    {
        foreach (var element in elementsToHideOnOpen)
        {
            element.SetActive(false);
        }
        screen?.SetActive(true);
    }

    public virtual void Close()
    {
        foreach (var element in elementsToShowOnHide)
        {
            element.SetActive(true);
        }
        screen?.SetActive(false);
    }

    /// <summary>Called once by the screen manager at start-up for each specialised screen.</summary>
    public virtual void Subscribe()
    {
    }

    /// <summary>Opens the screen when it opens with states and lists this one; never closes it.</summary>
    public void TryOpenWithState(GameStateID id)
    {
        if (shouldOpenWithState && _statesMap.Contains(id))
        {
            Open();
        }
    }

    /// <summary>The component's first child object when asked for and present, else the screen already set.</summary>
    internal static GameObject? ScreenFromChild(Component owner, bool fromChild, GameObject? current) =>
        fromChild && owner.Transform.ChildCount > 0 ? owner.Transform.GetChild(0).GameObject : current;

    internal static void FillStates(HashSet<GameStateID> map, GameStateID[] states)
    {
        map.Clear();
        foreach (var id in states)
        {
            map.Add(id);
        }
    }

    protected override void Awake()
    {
        screen = ScreenFromChild(this, getScreenFromChild, screen);
        FillStates(_statesMap, statesToOpenWith);
    }
}
