/*
 * Turns the scene's state components into a running state machine in three passes: build the
 * states by ID, register and subscribe them, then merge in the systems of shared states. Sharing
 * comes last because Lookup throws for an ID that is not registered yet. The bootstrap then
 * receives the launch list and the machine, whose enter and exit events reach every state, and
 * each state reacts only to its own ID.
 */
namespace Vantor;

/// <summary>Builds one state per state component, the state machine and the launch list.</summary>
public sealed class GameStateInstaller : Installer
{
    /// <summary>Launch with gameStatesOrder (true) or with firstGameState alone.</summary>
    public bool useArray;

    public GameStateID firstGameState;

    public GameStateID[] gameStatesOrder = [];

    public FSMProcessor<GameStateID, GameState>? fsm;

    public override int Order => 1;

    public override void Process()
    {
        var bootstrap = Bootstrap.Require();
        // A copy, so changing the launch list later leaves gameStatesOrder as it was.
        var launch = useArray ? (GameStateID[])gameStatesOrder.Clone() : new[] { firstGameState };
        var components = Host.FindObjectsOfType<GameStateComponent>();
        var statesById = new Dictionary<GameStateID, GameState>();
        foreach (var component in components)
        {
            if (!statesById.TryAdd(component.ID, component.CreateState()))
            {
                throw new InvalidOperationException($"Two state components declare the state {component.ID}.");
            }
        }
        InitializeFSM(components, statesById);
        HandleSharedStates(components);
        bootstrap.launchStates = launch;
        bootstrap.fsm = fsm;
    }

    private void InitializeFSM(List<GameStateComponent> components, Dictionary<GameStateID, GameState> statesById)
    {
        fsm = new FSMProcessor<GameStateID, GameState>();
        foreach (var component in components)
        {
            var state = statesById[component.ID];
            fsm.AddState(component.ID, state);
            SubscribeStateToEvents(state);
        }
    }

    private void HandleSharedStates(List<GameStateComponent> components)
    {
        foreach (var component in components)
        {
            if (!component.UseAdditionalStates)
            {
                continue;
            }
            var state = fsm!.GetState(component.ID);
            // Only the listed states' own systems are merged, so component order does not matter:
            // if A lists B and B lists C, A gets nothing of C.
            state.ContactStates(Lookup(component.AdditionalStatesInTheBegining), Lookup(component.AdditionalStatesInTheEnd));
        }
    }

    private GameState[] Lookup(GameStateID[] ids)
    {
        var states = new GameState[ids.Length];
        for (var i = 0; i < ids.Length; i++)
        {
            states[i] = fsm!.GetState(ids[i]);
        }
        return states;
    }

    private void SubscribeStateToEvents(GameState state)
    {
        var bootstrap = Bootstrap.Require();
        // These handlers stay valid after ContactStates replaces the phase lists, because a state
        // reads its current lists at each call.
        fsm!.OnStateEnter += state.EnterState;
        fsm.OnStateExit += state.ExitState;
        bootstrap.GameStartEvent += state.GameStart;
        bootstrap.GameEndEvent += state.GameEnd;
    }
}
