using Wreckway.Engine.Core;

namespace Vantor;

/// <summary>
/// One game state: its systems and, per phase, the systems that override that phase. A state may
/// also run the systems of other states before and after its own.
/// </summary>
public sealed partial class GameState
{
    private readonly Component _routineOwner;
    private Data _data;
    private bool _isInited;

    /// <summary>The routine owner keeps the deferred part of the phase lists alive for one scene load.</summary>
    public GameState(GameStateID id, IReadOnlyList<IGameSystem> systems, Component routineOwner)
    {
        ID = id;
        Systems = new IGameSystem[systems.Count];
        for (var i = 0; i < systems.Count; i++)
        {
            Systems[i] = systems[i];
        }
        _routineOwner = routineOwner;
        StatesIncludingSubstates = new[] { this };
        _data = Setup();
    }

    public GameStateID ID { get; }

    public IGameSystem[] Systems { get; }

    public GameState[] StatesIncludingSubstates { get; private set; }

    /// <summary>The per-phase lists now in use.</summary>
    public Data Phases => _data;

    public bool IsInited => _isInited;

    /// <summary>Runs the systems of the given states before and after the ones this state holds now.</summary>
    public void ContactStates(IReadOnlyList<GameState> statesInTheBegining, IReadOnlyList<GameState> statesInTheEnd)
    {
        var combined = new List<GameState>(statesInTheBegining);
        combined.AddRange(StatesIncludingSubstates);
        combined.AddRange(statesInTheEnd);
        StatesIncludingSubstates = combined.ToArray();
        _data = Setup();
    }

    public void GameStart() => Call(_data.StartingSystems, static s => s.OnGameStart());

    public void GameEnd() => Call(_data.GameEndingSystems, static s => s.OnGameEnd());

    public void EnterState(GameStateID id)
    {
        if (id != ID)
        {
            return;
        }
        Init();
        Call(_data.StateEnteringSystems, static s => s.OnStateEnter());
    }

    public void ExitState(GameStateID id)
    {
        if (id != ID)
        {
            return;
        }
        Call(_data.StateExitingSystems, static s => s.OnStateExit());
    }

    public void Init()
    {
        if (_isInited)
        {
            return;
        }
        Call(_data.InitingSystems, static s => s.OnInit());
        _isInited = true;
    }

    public void Update() => Call(_data.UpdatingSystems, static s => s.OnUpdate());

    public void LateUpdate() => Call(_data.LateUpdatingSystems, static s => s.OnLateUpdate());

    public void FixedUpdate() => Call(_data.FixedUpdatingSystems, static s => s.OnFixedUpdate());

    public void CustomTick() => Call(_data.TickingSystems, static s => s.OnCustomTick());

    /// <summary>Rebuilds the phase lists from the own systems of every state in StatesIncludingSubstates.</summary>
    private Data Setup()
    {
        var all = new List<IGameSystem>();
        foreach (var state in StatesIncludingSubstates)
        {
            all.AddRange(state.Systems);
        }
        return new Data(all.ToArray(), _routineOwner);
    }

    // The phase lambdas are static, so a dispatch allocates nothing.
    private static void Call(IGameSystem[] systems, Action<IGameSystem> phase)
    {
        for (var i = 0; i < systems.Length; i++)
        {
            phase(systems[i]);
        }
    }
}
