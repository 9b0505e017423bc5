using Wreckway.Engine.Core;

namespace Wreckway.Engine.Rendering;

/// <summary>
/// Named animation parameters (bools, floats, integers and triggers) that game code sets and the
/// renderer's procedural animation reads. A trigger stays set until something consumes it.
/// </summary>
public sealed class Animator : Component
{
    private readonly AnimatorParameters<bool> _bools = new();
    private readonly AnimatorParameters<float> _floats = new();
    private readonly AnimatorParameters<int> _ints = new();
    private readonly AnimatorParameters<bool> _triggers = new();

    /// <summary>Which procedural animation drives this object ("Humanoid", "Gate" ...).</summary>
    public string Controller { get; set; } = "Humanoid";

    /// <summary>Playback speed multiplier.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>The state last asked for by <see cref="Play"/>, if any.</summary>
    public string? State { get; private set; }

    /// <summary>Game time at which <see cref="State"/> was entered.</summary>
    public double StateStartTime { get; private set; }

    public void SetBool(string name, bool value) => _bools.Set(name, value);

    public bool GetBool(string name) => _bools.GetValueOrDefault(name);

    public void SetFloat(string name, float value) => _floats.Set(name, value);

    public float GetFloat(string name) => _floats.GetValueOrDefault(name);

    public void SetInteger(string name, int value) => _ints.Set(name, value);

    public int GetInteger(string name) => _ints.GetValueOrDefault(name);

    public void SetTrigger(string name) => _triggers.Add(name);

    public void ResetTrigger(string name) => _triggers.Remove(name);

    public bool IsTriggerSet(string name) => _triggers.Contains(name);

    /// <summary>Reads and clears a trigger: true once per SetTrigger.</summary>
    public bool ConsumeTrigger(string name) => _triggers.Remove(name);

    public void Play(string state)
    {
        State = state;
        StateStartTime = Host.Time.Time;
    }
}
