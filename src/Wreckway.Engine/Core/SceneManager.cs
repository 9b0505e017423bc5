namespace Wreckway.Engine.Core;

/// <summary>
/// Scenes by build index. Loading one destroys every object not marked persistent and builds the
/// scene anew. A load requested during a frame happens at the end of that frame.
/// </summary>
public sealed class SceneManager
{
    private readonly GameHost _host;
    private readonly Dictionary<int, (string Name, Action<GameHost> Build)> _scenes = new();
    private int? _pendingLoad;

    internal SceneManager(GameHost host)
    {
        _host = host;
    }

    /// <summary>Build index of the scene loaded last; -1 before the first load.</summary>
    public int ActiveSceneIndex { get; private set; } = -1;

    public string ActiveSceneName => ActiveSceneIndex >= 0 ? _scenes[ActiveSceneIndex].Name : string.Empty;

    /// <summary>How many scene loads have completed.</summary>
    public int LoadCount { get; private set; }

    public bool IsLoadPending => _pendingLoad.HasValue;

    /// <summary>
    /// When set, the end of each new scene's first frame runs a full garbage collection, so the objects that
    /// scene built settle in the oldest generation while loading, instead of being copied there by a collection
    /// in the middle of play (several milliseconds with a freshly built scene).
    /// </summary>
    public bool CollectGarbageAfterLoad { get; set; }

    /// <summary>How many collections the settling after loads has run (each counts once per generation it reached).</summary>
    public int SettlingCollections { get; private set; }

    private bool _collectionDue;

    /// <summary>Raised after a scene has been built and woken, with its build index.</summary>
    public event Action<int>? SceneLoaded;

    public void Register(int buildIndex, string name, Action<GameHost> build) => _scenes[buildIndex] = (name, build);

    public bool Contains(int buildIndex) => _scenes.ContainsKey(buildIndex);

    /// <summary>Loads the scene as the only scene: at once outside a frame, at the end of the frame inside one.</summary>
    public void Load(int buildIndex)
    {
        if (!_scenes.ContainsKey(buildIndex))
        {
            throw new ArgumentOutOfRangeException(nameof(buildIndex), $"No scene has build index {buildIndex}.");
        }
        if (_host.InFrame)
        {
            _pendingLoad = buildIndex;
            return;
        }
        LoadNow(buildIndex);
    }

    internal void ApplyPending()
    {
        if (_pendingLoad is { } index)
        {
            _pendingLoad = null;
            LoadNow(index);
        }
    }

    private void LoadNow(int buildIndex)
    {
        _host.UnloadSceneObjects();
        ActiveSceneIndex = buildIndex;
        var build = _scenes[buildIndex].Build;
        _host.RunBuild(() => build(_host));
        LoadCount++;
        _collectionDue = CollectGarbageAfterLoad;
        SceneLoaded?.Invoke(buildIndex);
    }

    /// <summary>Called at the end of every frame: after a load, once its first frame has built what it starts with.</summary>
    internal void CollectIfDue()
    {
        if (!_collectionDue)
        {
            return;
        }
        _collectionDue = false;
        // Two passes: the first moves survivors up one generation, the second into the oldest.
        GC.Collect();
        GC.Collect();
        SettlingCollections += 2;
    }
}
