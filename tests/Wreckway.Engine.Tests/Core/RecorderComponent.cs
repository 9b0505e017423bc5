/*
 * Turns the engine's lifecycle callbacks into text entries such as "r.Awake", so a test can assert
 * their order by comparing strings. Recorders share one timeline only when a test gives them the
 * same log.
 */
using Wreckway.Engine.Core;

namespace Wreckway.Engine.Tests.Core;

/// <summary>Writes every lifecycle callback, tagged with its label, into an event log.</summary>
public class RecorderComponent : Component
{
    /// <summary>
    /// Starts as a private log, so a recorder that was given none can still write its callbacks.
    /// </summary>
    public EventLog Log { get; set; } = new();

    public string Label { get; set; } = "r";

    public int Order { get; set; }

    /// <summary>
    /// Backed by a settable property, so a test can choose the order per instance.
    /// </summary>
    public override int ExecutionOrder => Order;

    protected internal override void Awake() => Log.Add($"{Label}.Awake");

    protected internal override void OnEnable() => Log.Add($"{Label}.OnEnable");

    protected internal override void Start() => Log.Add($"{Label}.Start");

    protected internal override void FixedUpdate() => Log.Add($"{Label}.FixedUpdate");

    protected internal override void Update() => Log.Add($"{Label}.Update");

    protected internal override void LateUpdate() => Log.Add($"{Label}.LateUpdate");

    protected internal override void OnDisable() => Log.Add($"{Label}.OnDisable");

    protected internal override void OnDestroy() => Log.Add($"{Label}.OnDestroy");

    protected internal override void OnApplicationPause(bool paused) => Log.Add($"{Label}.Pause({paused})");
}
