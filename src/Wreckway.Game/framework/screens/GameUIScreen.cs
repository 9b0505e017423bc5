using Wreckway.Engine.Core;

namespace Vantor;

/// <summary>
/// A simpler screen that shows and hides one object. It is not a UIScreen: the screen manager does not
/// find it and no state change opens it; whoever holds it calls <see cref="TryOpenWithState"/>.
/// </summary>
public sealed class GameUIScreen : Component
{
    public bool shouldOpenWithState;

    /// <summary>At wake-up, use the first child object as the screen.</summary>
    public bool getScreenFromChild = true;

    public GameObject? screen;

    public GameStateID[] statesToOpenWith = [];

    public readonly HashSet<GameStateID> statesMap = new();

    public void Open() => screen?.SetActive(true);

    public void Close() => screen?.SetActive(false);

    public void TryOpenWithState(GameStateID id)
    {
        if (shouldOpenWithState && statesMap.Contains(id))
        {
            Open();
        }
    }

    protected override void Awake()
    {
        screen = UIScreen.ScreenFromChild(this, getScreenFromChild, screen);
        UIScreen.FillStates(statesMap, statesToOpenWith);
    }
}
