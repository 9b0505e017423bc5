using System.Globalization;

namespace Vantor;

/// <summary>
/// A state machine over keyed states. A change announces the exit of the current key, then looks the
/// new state up (an unknown key fails after the exit), makes it current and announces its entry.
/// </summary>
public sealed class FSMProcessor<TKey, TState> where TKey : notnull where TState : class
{
    private readonly Dictionary<TKey, TState> _states = new();

    public TKey CurrentStateKey { get; private set; } = default!;

    /// <summary>Null before the first change.</summary>
    public TState? CurrentState { get; private set; }

    public event Action<TKey>? OnStateEnter;

    public event Action<TKey>? OnStateExit;

    public void ChangeState(TKey key)
    {
        if (CurrentState is not null)
        {
            OnStateExit?.Invoke(CurrentStateKey);
        }
        // Formatted only for a log that keeps it: the key would be boxed and the text built for nothing.
        if (LogExtensions.Enabled)
        {
            string.Format(CultureInfo.InvariantCulture, "State changed to <color=orange>{0}</color>", key).Log();
        }
        var state = GetState(key);
        CurrentState = state;
        CurrentStateKey = key;
        OnStateEnter?.Invoke(key);
    }

    /// <summary>Registers a state; a key already present keeps its first state.</summary>
    public void AddState(TKey key, TState state) => _states.TryAdd(key, state);

    public bool HasState(TKey key) => _states.ContainsKey(key);

    public TState GetState(TKey key) =>
        _states.TryGetValue(key, out var state) ? state : throw new KeyNotFoundException($"No state is registered for {key}.");

    public TState[] GetAllStates()
    {
        var all = new TState[_states.Count];
        _states.Values.CopyTo(all, 0);
        return all;
    }
}
