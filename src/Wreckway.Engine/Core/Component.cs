using Wreckway.Engine.Physics;
using Wreckway.Engine.Routines;

namespace Wreckway.Engine.Core;

/// <summary>
/// Behaviour and data attached to a scene object.
/// Callback order: Awake (when the object is first active; after a template or scene finished building)
/// → OnEnable → Start (at the next frame, before its first update) → FixedUpdate (per physics step)
/// → Update → LateUpdate (per frame) → OnDisable → OnDestroy (at the end of the frame of the destroy call).
/// Only components that override a per-frame callback are scheduled for it.
/// </summary>
public abstract class Component
{
    private bool _enabled = true;

    public GameObject GameObject { get; internal set; } = null!;

    public Transform Transform => GameObject.Transform;

    public GameHost Host => GameObject.Host;

    public string Name => GameObject.Name;

    /// <summary>Lower values run earlier in start, update and late update. Read once, when registered.</summary>
    public virtual int ExecutionOrder => 0;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
            {
                return;
            }
            _enabled = value;
            if (GameObject is not null && IsAwake && GameObject.ActiveInHierarchy && !IsDestroyed)
            {
                if (value)
                {
                    Host.OnComponentEnabled(this);
                }
                else
                {
                    Host.OnComponentDisabled(this);
                }
            }
        }
    }

    /// <summary>Enabled, on an object active in the hierarchy, and not destroyed.</summary>
    public bool IsActiveAndEnabled => _enabled && !IsDestroyed && GameObject.ActiveInHierarchy;

    internal bool IsAwake { get; set; }

    internal bool IsStarted { get; set; }

    internal bool IsDestroyed { get; set; }

    internal bool IsDestroyPending { get; set; }

    internal bool StartQueued { get; set; }

    internal long Sequence { get; set; }

    internal ComponentPhases Phases { get; set; }

    internal int SortOrder { get; set; }

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        GameObject.GetComponentInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();

    public Routine StartRoutine(IEnumerator<object?> routine) => Host.Routines.Start(this, routine);

    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopAllRoutines() => Host.Routines.StopAll(this);

    protected internal virtual void Awake()
    {
    }

    protected internal virtual void OnEnable()
    {
    }

    protected internal virtual void Start()
    {
    }

    protected internal virtual void FixedUpdate()
    {
    }

    protected internal virtual void Update()
    {
    }

    protected internal virtual void LateUpdate()
    {
    }

    protected internal virtual void OnDisable()
    {
    }

    protected internal virtual void OnDestroy()
    {
    }

    /// <summary>The application lost (true) or regained (false) the foreground, as a phone would.</summary>
    protected internal virtual void OnApplicationPause(bool paused)
    {
    }

    protected internal virtual void OnApplicationQuit()
    {
    }

    protected internal virtual void OnTriggerEnter(Collider other)
    {
    }

    protected internal virtual void OnTriggerExit(Collider other)
    {
    }

    protected internal virtual void OnCollisionEnter(Collision collision)
    {
    }

    protected internal virtual void OnCollisionExit(Collision collision)
    {
    }
}
