using System.Buffers;
using System.Numerics;
using Wreckway.Engine.Audio;
using Wreckway.Engine.Diagnostics;
using Wreckway.Engine.Input;
using Wreckway.Engine.Routines;

namespace Wreckway.Engine.Core;

/// <summary>
/// One running engine: the objects of the loaded scene, time, input, scenes, resources and the
/// frame loop. A frame runs: input edges → pre-update hooks by <see cref="PreUpdateStage"/> → pending starts → fixed steps (fixed update, then the
/// step hooks such as physics) → pending starts → update → routines → frame hooks by <see cref="FrameStage"/>
/// → late update → end-of-frame routines → destruction → a requested scene load.
/// </summary>
public sealed partial class GameHost
{
    [ThreadStatic]
    private static GameHost? _current;

    private readonly List<GameObject> _roots = new();
    private readonly PhaseList _fixedUpdate = new();
    private readonly PhaseList _update = new();
    private readonly PhaseList _lateUpdate = new();
    private readonly List<Component> _pauseListeners = new();
    private readonly List<Component> _startQueue = new();
    private readonly List<Component> _startWalk = new();
    private readonly List<GameObject> _destroyQueue = new();
    private readonly List<Component> _componentDestroyQueue = new();
    private readonly List<(GameObject Target, double At)> _delayedDestroys = new();
    private readonly List<Component> _buildAwakeQueue = new();
    private readonly List<Action<float>> _fixedStepHooks = new();
    private readonly StagedHooks _frameHooks = new();
    private readonly StagedHooks _preUpdateHooks = new();
    private readonly FrameClock? _frameClock;
    private long _nextSequence;
    private int _buildDepth;

    public GameHost(ulong seed = 1, IClock? clock = null, Log? log = null)
    {
        if (clock is null)
        {
            _frameClock = new FrameClock();
            clock = _frameClock;
        }
        Clock = clock;
        Time = new GameTime(clock);
        Log = log ?? new Log(new ConsoleLogSink());
        Random = new EngineRandom(seed);
        Input = new InputState();
        Screen = new ScreenInfo();
        Layers = new Layers();
        Resources = new ResourceStore();
        Scenes = new SceneManager(this);
        Routines = new RoutineRunner(Time);
        Services = new ServiceRegistry();
        _current = this;
    }

    /// <summary>The host that last ran on this thread; reached by the game's few static instances.</summary>
    public static GameHost? Current => _current;

    public IClock Clock { get; }

    /// <summary>The local date and time; tests set a manual one.</summary>
    public IDateClock Calendar { get; set; } = LocalDateClock.Instance;

    public GameTime Time { get; }

    public Log Log { get; }

    public EngineRandom Random { get; }

    public InputState Input { get; }

    public ScreenInfo Screen { get; }

    public Layers Layers { get; }

    public ResourceStore Resources { get; }

    public SceneManager Scenes { get; }

    public RoutineRunner Routines { get; }

    /// <summary>Child arrays of destroyed transforms, for the transforms that take children after them.</summary>
    internal ChildStorage ChildStorage { get; } = new();

    /// <summary>Engine services that modules add (physics, tweens, audio, preferences), found by type.</summary>
    public ServiceRegistry Services { get; }

    public bool InFrame { get; private set; }

    public bool IsPaused { get; private set; }

    public bool QuitRequested { get; private set; }

    public IReadOnlyList<GameObject> Roots => _roots;

    /// <summary>Live components scheduled for update, for diagnostics and benchmarks.</summary>
    public int UpdateCount => _update.Count;

    /// <summary>Called after the fixed updates of every fixed step, with the step in game seconds.</summary>
    public void AddFixedStepHook(Action<float> hook) => _fixedStepHooks.Add(hook);

    /// <summary>Called every frame right after the input edges are set, before any start or update, in stage order.</summary>
    public void AddPreUpdateHook(PreUpdateStage stage, Action hook) => _preUpdateHooks.Add((int)stage, _ => hook());

    /// <summary>Called every frame after routines resume and before late update, with the scaled frame time, in stage order.</summary>
    public void AddFrameHook(FrameStage stage, Action<float> hook) => _frameHooks.Add((int)stage, hook);

    public void MakeCurrent() => _current = this;

    public GameObject CreateObject(string name, Transform? parent = null)
    {
        var gameObject = new GameObject(this, name) { Sequence = _nextSequence++ };
        if (parent is null)
        {
            _roots.Add(gameObject);
        }
        else
        {
            _roots.Add(gameObject);
            gameObject.Transform.SetParent(parent, worldPositionStays: false);
        }
        return gameObject;
    }

    public GameObject CreateObject(string name, Vector3 localPosition, Transform? parent = null)
    {
        var gameObject = CreateObject(name, parent);
        gameObject.Transform.LocalPosition = localPosition;
        return gameObject;
    }

    /// <summary>Builds a fresh copy of a template under parent (or at the root), posed in world space.</summary>
    public GameObject Instantiate(Template template, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        var root = CreateObject(template.Name, parent);
        root.Transform.SetPositionAndRotation(position, rotation);
        RunBuild(() => template.Build(root));
        return root;
    }

    /// <summary>Builds a fresh copy of a template at its parent's origin (or the world origin).</summary>
    public GameObject Instantiate(Template template, Transform? parent = null)
    {
        var root = CreateObject(template.Name, parent);
        RunBuild(() => template.Build(root));
        return root;
    }

    public T Instantiate<T>(Template template, Vector3 position, Quaternion rotation, Transform? parent = null) where T : class =>
        template.RootComponent<T>(Instantiate(template, position, rotation, parent));

    public T Instantiate<T>(Template template, Transform? parent = null) where T : class =>
        template.RootComponent<T>(Instantiate(template, parent));

    /// <summary>Destroys the object and its children at the end of the frame (or after a delay of game time).</summary>
    public void Destroy(GameObject? gameObject, float delay = 0f)
    {
        if (gameObject is null || gameObject.IsDestroyed)
        {
            return;
        }
        if (delay > 0f)
        {
            _delayedDestroys.Add((gameObject, Time.Time + delay));
            return;
        }
        if (gameObject.IsDestroyPending)
        {
            return;
        }
        gameObject.IsDestroyPending = true;
        _destroyQueue.Add(gameObject);
        if (!InFrame)
        {
            ProcessDestroyQueue();
        }
    }

    /// <summary>Removes one component at the end of the frame. Destroying the transform destroys the object.</summary>
    public void Destroy(Component? component)
    {
        if (component is null || component.IsDestroyed || component.IsDestroyPending)
        {
            return;
        }
        if (component is Transform)
        {
            Destroy(component.GameObject);
            return;
        }
        component.IsDestroyPending = true;
        _componentDestroyQueue.Add(component);
        if (!InFrame)
        {
            ProcessDestroyQueue();
        }
    }

    /// <summary>Destroys the object and its children now, callbacks included; for duplicates found at wake-up.</summary>
    public void DestroyImmediate(GameObject? gameObject)
    {
        if (gameObject is null || gameObject.IsDestroyed)
        {
            return;
        }
        _destroyQueue.Remove(gameObject);
        DestroyNow(gameObject);
    }

    /// <summary>Keeps a root object (and its children) through scene loads.</summary>
    public void DontDestroyOnLoad(GameObject gameObject)
    {
        if (gameObject.Transform.Parent is not null)
        {
            gameObject.Transform.SetParent(null);
        }
        gameObject.IsPersistent = true;
    }

    /// <summary>Runs one frame of the given real duration.</summary>
    public void Frame(float realDelta)
    {
        _current = this;
        InFrame = true;
        try
        {
            _frameClock?.Advance(realDelta);
            Time.BeginFrame(realDelta);
            Input.BeginFrame();
            _preUpdateHooks.Run(0f);
            RunPendingStarts();
            RunFixedSteps();
            RunPendingStarts();
            _update.Walk(ComponentPhases.Update);
            Routines.Resume(endOfFrame: false);
            _frameHooks.Run(Time.DeltaTime);
            _lateUpdate.Walk(ComponentPhases.LateUpdate);
            Routines.Resume(endOfFrame: true);
            ProcessDelayedDestroys();
            ProcessDestroyQueue();
        }
        finally
        {
            InFrame = false;
        }
        Scenes.CollectIfDue();
        Scenes.ApplyPending();
    }

    /// <summary>The application went to the background (true) or came back (false).</summary>
    public void SetPaused(bool paused)
    {
        IsPaused = paused;
        Audio.Hold(AudioService.PauseHold, paused);
        var listeners = _pauseListeners.ToArray();
        foreach (var component in listeners)
        {
            if (component.IsActiveAndEnabled)
            {
                component.OnApplicationPause(paused);
            }
        }
    }

    /// <summary>Tells every component the application is quitting and marks the host to stop.</summary>
    public void Quit()
    {
        if (QuitRequested)
        {
            return;
        }
        QuitRequested = true;
        foreach (var component in AllComponents())
        {
            if (component.IsActiveAndEnabled && (component.Phases & ComponentPhases.ApplicationQuit) != 0)
            {
                component.OnApplicationQuit();
            }
        }
    }

    /// <summary>Destroys every object now, persistent ones included, as closing the application does.</summary>
    public void Shutdown()
    {
        foreach (var root in _roots.ToArray())
        {
            DestroyNow(root);
        }
        _destroyQueue.Clear();
        _componentDestroyQueue.Clear();
        Routines.Clear();
    }

    internal int RootIndexOf(GameObject gameObject) => _roots.IndexOf(gameObject);

    internal void AddRoot(GameObject gameObject) => _roots.Add(gameObject);

    internal void RemoveRoot(GameObject gameObject) => _roots.Remove(gameObject);

    /// <summary>Runs a build (template or scene); components added during it wake when it ends, in order.</summary>
    internal void RunBuild(Action build)
    {
        _buildDepth++;
        try
        {
            build();
        }
        finally
        {
            _buildDepth--;
        }
        WakeBuilt();
    }

    private void WakeBuilt()
    {
        if (_buildDepth == 0 && _buildAwakeQueue.Count > 0)
        {
            // A shared array, not a copy per build: copies taken from the stock while a run plays make no garbage.
            var queue = TakeAll(_buildAwakeQueue, out var count);
            for (var i = 0; i < count; i++)
            {
                var component = queue[i];
                if (!component.IsAwake && !component.IsDestroyed && component.GameObject.ActiveInHierarchy)
                {
                    WakeAndEnable(component);
                }
            }
            GiveBack(queue, count);
        }
    }

    internal void UnloadSceneObjects()
    {
        foreach (var root in _roots.ToArray())
        {
            if (!root.IsPersistent)
            {
                DestroyNow(root);
            }
        }
        _destroyQueue.RemoveAll(static g => g.IsDestroyed);
        _componentDestroyQueue.RemoveAll(static c => c.IsDestroyed);
        _delayedDestroys.RemoveAll(static d => d.Target.IsDestroyed);
    }

    internal void OnComponentAdded(Component component)
    {
        component.Sequence = _nextSequence++;
        component.Phases = ComponentPhaseCache.For(component.GetType());
        component.SortOrder = component.ExecutionOrder;
        if (_buildDepth > 0)
        {
            _buildAwakeQueue.Add(component);
            return;
        }
        if (component.GameObject.ActiveInHierarchy)
        {
            WakeAndEnable(component);
        }
    }

    internal void OnComponentEnabled(Component component)
    {
        component.OnEnable();
        Schedule(component);
    }

    internal void OnComponentDisabled(Component component)
    {
        Unschedule(component);
        component.OnDisable();
    }

    internal void OnObjectActiveChanged(GameObject gameObject, bool active)
    {
        if (_buildDepth > 0 && active)
        {
            // Components waiting in the build queue wake when the build ends.
            return;
        }
        var components = gameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (component is Transform || component.IsDestroyed)
            {
                continue;
            }
            if (active)
            {
                if (!component.IsAwake)
                {
                    if (_buildDepth == 0 && !_buildAwakeQueue.Contains(component))
                    {
                        WakeAndEnable(component);
                    }
                }
                else if (component.Enabled)
                {
                    OnComponentEnabled(component);
                }
            }
            else if (component.IsAwake && component.Enabled)
            {
                OnComponentDisabled(component);
            }
        }
        if (!active)
        {
            Routines.StopAllOn(gameObject);
        }
    }

    private void WakeAndEnable(Component component)
    {
        component.IsAwake = true;
        component.Awake();
        if (component.IsDestroyed || !component.GameObject.ActiveInHierarchy)
        {
            return;
        }
        if ((component.Phases & ComponentPhases.ApplicationPause) != 0)
        {
            _pauseListeners.Add(component);
        }
        if (component.Enabled)
        {
            OnComponentEnabled(component);
        }
    }

    private void Schedule(Component component)
    {
        var phases = component.Phases;
        if (!component.IsStarted && !component.StartQueued)
        {
            component.StartQueued = true;
            _startQueue.Add(component);
        }
        if ((phases & ComponentPhases.FixedUpdate) != 0) _fixedUpdate.Add(component);
        if ((phases & ComponentPhases.Update) != 0) _update.Add(component);
        if ((phases & ComponentPhases.LateUpdate) != 0) _lateUpdate.Add(component);
    }

    private void Unschedule(Component component)
    {
        var phases = component.Phases;
        if ((phases & ComponentPhases.FixedUpdate) != 0) _fixedUpdate.Remove(component);
        if ((phases & ComponentPhases.Update) != 0) _update.Remove(component);
        if ((phases & ComponentPhases.LateUpdate) != 0) _lateUpdate.Remove(component);
    }

    private void RunPendingStarts()
    {
        while (_startQueue.Count > 0)
        {
            _startWalk.AddRange(_startQueue);
            _startQueue.Clear();
            // Earlier execution order starts first; registration order breaks ties.
            _startWalk.Sort(static (a, b) =>
            {
                var order = a.SortOrder.CompareTo(b.SortOrder);
                return order != 0 ? order : a.Sequence.CompareTo(b.Sequence);
            });
            foreach (var component in _startWalk)
            {
                component.StartQueued = false;
                if (component.IsStarted || !component.IsActiveAndEnabled)
                {
                    continue;
                }
                component.IsStarted = true;
                if ((component.Phases & ComponentPhases.Start) != 0)
                {
                    component.Start();
                }
            }
            _startWalk.Clear();
        }
    }

    private void RunFixedSteps()
    {
        var steps = 0;
        var fixedDelta = Time.FixedDeltaTime;
        while (Time.FixedAccumulator >= fixedDelta - 1e-7)
        {
            if (steps >= Time.MaxFixedStepsPerFrame)
            {
                Time.FixedAccumulator = Math.Min(Time.FixedAccumulator, fixedDelta * 0.999);
                break;
            }
            Time.FixedAccumulator -= fixedDelta;
            Time.InFixedStep = true;
            try
            {
                _fixedUpdate.Walk(ComponentPhases.FixedUpdate);
                for (var i = 0; i < _fixedStepHooks.Count; i++)
                {
                    _fixedStepHooks[i](fixedDelta);
                }
            }
            finally
            {
                Time.InFixedStep = false;
            }
            Time.AdvanceFixed();
            steps++;
            // Code in the step may change the step length.
            fixedDelta = Time.FixedDeltaTime;
        }
        if (Time.FixedAccumulator < 0)
        {
            Time.FixedAccumulator = 0;
        }
    }

    private void ProcessDelayedDestroys()
    {
        for (var i = _delayedDestroys.Count - 1; i >= 0; i--)
        {
            var (target, at) = _delayedDestroys[i];
            if (target.IsDestroyed)
            {
                _delayedDestroys.RemoveAt(i);
            }
            else if (Time.Time >= at)
            {
                _delayedDestroys.RemoveAt(i);
                Destroy(target);
            }
        }
    }

    private void ProcessDestroyQueue()
    {
        // Destruction callbacks may destroy more; keep going until the queues are empty.
        while (_componentDestroyQueue.Count > 0 || _destroyQueue.Count > 0)
        {
            if (_componentDestroyQueue.Count > 0)
            {
                var components = TakeAll(_componentDestroyQueue, out var count);
                for (var i = 0; i < count; i++)
                {
                    DestroyComponentNow(components[i]);
                }
                GiveBack(components, count);
            }
            if (_destroyQueue.Count > 0)
            {
                var objects = TakeAll(_destroyQueue, out var count);
                for (var i = 0; i < count; i++)
                {
                    DestroyNow(objects[i]);
                }
                GiveBack(objects, count);
            }
        }
    }

    private void DestroyComponentNow(Component component)
    {
        if (component.IsDestroyed)
        {
            return;
        }
        if (component.IsAwake && component.Enabled && component.GameObject.ActiveInHierarchy)
        {
            OnComponentDisabled(component);
        }
        Routines.StopAll(component);
        _pauseListeners.Remove(component);
        if (component.IsAwake)
        {
            component.OnDestroy();
        }
        component.IsDestroyed = true;
        component.GameObject.RemoveDestroyedComponent(component);
    }

    private void DestroyNow(GameObject gameObject)
    {
        if (gameObject.IsDestroyed)
        {
            return;
        }
        var wasActive = gameObject.ActiveInHierarchy;
        var components = gameObject.Components;
        for (var i = components.Count - 1; i >= 0; i--)
        {
            var component = components[i];
            if (component is Transform || component.IsDestroyed)
            {
                continue;
            }
            if (wasActive && component.IsAwake && component.Enabled)
            {
                OnComponentDisabled(component);
            }
            _pauseListeners.Remove(component);
        }
        Routines.StopAllOn(gameObject);
        var children = gameObject.Transform.Children;
        if (children.Count > 0)
        {
            // Each child leaves the list as it goes, and callbacks may change it: walk a copy.
            var count = children.Count;
            var copy = ArrayPool<Transform>.Shared.Rent(count);
            for (var i = 0; i < count; i++)
            {
                copy[i] = children[i];
            }
            for (var i = 0; i < count; i++)
            {
                DestroyNow(copy[i].GameObject);
            }
            GiveBack(copy, count);
        }
        for (var i = components.Count - 1; i >= 0; i--)
        {
            var component = components[i];
            if (component.IsAwake && !component.IsDestroyed && component is not Transform)
            {
                component.OnDestroy();
            }
            component.IsDestroyed = true;
        }
        gameObject.IsDestroyed = true;
        var parent = gameObject.Transform.Parent;
        if (parent is null)
        {
            _roots.Remove(gameObject);
        }
        else
        {
            parent.DetachChildForDestroy(gameObject.Transform);
        }
        gameObject.Transform.FinishDestroy();
    }

    /// <summary>Moves a queue's items into a shared array (no garbage per frame), so callbacks can queue more meanwhile.</summary>
    private static T[] TakeAll<T>(List<T> queue, out int count)
    {
        count = queue.Count;
        var items = ArrayPool<T>.Shared.Rent(count);
        queue.CopyTo(items);
        queue.Clear();
        return items;
    }

    private static void GiveBack<T>(T[] items, int count)
    {
        Array.Clear(items, 0, count);
        ArrayPool<T>.Shared.Return(items);
    }

    private IEnumerable<Component> AllComponents()
    {
        foreach (var root in _roots.ToArray())
        {
            foreach (var component in root.GetComponentsInChildren<Component>(includeInactive: true))
            {
                yield return component;
            }
        }
    }
}
