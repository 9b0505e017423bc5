using Wreckway.Game.Data;

namespace Vantor;

/// <summary>
/// Starts and drives the game for one scene load. Start: shared objects → systems by class →
/// installers by Order → records → pre-start (injection) → game start → launch states. Then it
/// forwards the frame, late and fixed updates to the current state, changes states, restarts and
/// saves (on request, restart, pause, resume and destruction).
/// </summary>
public sealed class Bootstrap : Singleton<Bootstrap>
{
    /// <summary>The configuration asset, set by the scene.</summary>
    public GameConfig? config;

    internal GameStateID[] launchStates = [];
    internal readonly Dictionary<Type, GameSystem> systems = new();
    internal readonly List<object> itemsToInject = new();
    internal FSMProcessor<GameStateID, GameState>? fsm;

    private GameState? _currentState;
    private GameState? _lastState;

    public event Action? GamePreStartEvent;

    public event Action? GameStartEvent;

    public event Action? GameEndEvent;

    public event Action? EventSave;

    public event Action<GameStateID>? StateEnterEvent;

    public event Action<GameStateID>? StateExitEvent;

    public PlayerData PlayerData { get; private set; } = null!;

    public GameData GameData { get; private set; } = null!;

    /// <summary>Systems of the scene by their exact class.</summary>
    public IReadOnlyDictionary<Type, GameSystem> Systems => systems;

    /// <summary>The live bootstrap; fails clearly when the scene has none.</summary>
    public static Bootstrap Require() =>
        Instance ?? throw new InvalidOperationException("No bootstrap is running in this scene.");

    /// <summary>Shared objects that screens and installers offer to the systems' fields.</summary>
    public void AddInjection(object item) => itemsToInject.Add(item);

    public void ChangeGameState(GameStateID id)
    {
        if (fsm is null)
        {
            throw new InvalidOperationException("The game states have not been built.");
        }
        // Only a missing state is refused here; what a system throws while the state changes is its own fault
        // and must not be mistaken for one.
        if (!fsm.HasState(id))
        {
            Host.Log.Error($"Cannot change to the game state {id}: the scene has no state for it.");
            return;
        }
        if (_currentState is not null)
        {
            StateExitEvent?.Invoke(_currentState.ID);
            _lastState = _currentState;
        }
        fsm.ChangeState(id);
        StateEnterEvent?.Invoke(id);
        _currentState = fsm.CurrentState;
    }

    /// <summary>Ends the game, saves and reloads the scene (0, the loading scene, from every caller).</summary>
    public void GameRestart(int sceneIndex)
    {
        GameEndEvent?.Invoke();
        EventSave?.Invoke();
        Host.Scenes.Load(sceneIndex);
    }

    public void SaveGame() => EventSave?.Invoke();

    public GameStateID GetCurrentGamestateID() =>
        (_currentState ?? throw new InvalidOperationException("No game state has been entered yet.")).ID;

    public GameStateID GetLastGamestateID() =>
        (_lastState ?? throw new InvalidOperationException("No game state has been left yet.")).ID;

    /// <summary>The scene's system of exactly type T, or null when the scene has none.</summary>
    public T? FindSystem<T>() where T : GameSystem => systems.TryGetValue(typeof(T), out var system) ? system as T : null;

    public T? GetSystem<T>() where T : GameSystem =>
        systems.TryGetValue(typeof(T), out var system)
            ? system as T
            : throw new KeyNotFoundException($"The scene has no game system {typeof(T).Name}.");

    protected override void Start()
    {
        itemsToInject.Add(config ?? throw new InvalidOperationException("The bootstrap has no configuration asset."));
        itemsToInject.Add(new GameData());
        CollectSystems();
        ProcessInstallers();
        GameData = FirstOfExactType<GameData>();
        PlayerData = FirstOfExactType<PlayerData>();
        GamePreStartEvent?.Invoke();
        GameStartEvent?.Invoke();
        LaunchStates();
    }

    // Held game time (an advertisement on screen) pauses the state's systems, input included.
    protected override void Update()
    {
        if (!Host.Time.Held)
        {
            _currentState?.Update();
        }
    }

    protected override void LateUpdate()
    {
        if (!Host.Time.Held)
        {
            _currentState?.LateUpdate();
        }
    }

    protected override void FixedUpdate() => _currentState?.FixedUpdate();

    // Going to the background and coming back both save.
    protected override void OnApplicationPause(bool paused) => EventSave?.Invoke();

    protected override void OnDestroy() => EventSave?.Invoke();

    private void CollectSystems()
    {
        foreach (var system in Host.FindObjectsOfType<GameSystem>())
        {
            if (!systems.TryAdd(system.GetType(), system))
            {
                throw new InvalidOperationException(
                    $"Two game systems of class {system.GetType().Name} are in the scene ('{systems[system.GetType()].Name}' and '{system.Name}').");
            }
        }
    }

    private void ProcessInstallers()
    {
        var installers = Host.FindObjectsOfType<Installer>();
        // Insertion sort: installers with the same order keep their scene order.
        for (var i = 1; i < installers.Count; i++)
        {
            var installer = installers[i];
            var j = i - 1;
            while (j >= 0 && installers[j].Order > installer.Order)
            {
                installers[j + 1] = installers[j];
                j--;
            }
            installers[j + 1] = installer;
        }
        foreach (var installer in installers)
        {
            installer.Process();
        }
    }

    private T FirstOfExactType<T>() where T : class
    {
        foreach (var item in itemsToInject)
        {
            if (item.GetType() == typeof(T))
            {
                return (T)item;
            }
        }
        throw new InvalidOperationException($"Start-up produced no {typeof(T).Name}.");
    }

    private void LaunchStates()
    {
        foreach (var id in launchStates)
        {
            ChangeGameState(id);
        }
    }
}
