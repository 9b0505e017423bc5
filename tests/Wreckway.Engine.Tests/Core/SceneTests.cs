/*
 * Covers how Scenes replaces the content of a GameHost. Register ties a build index to a builder;
 * Load destroys the objects not kept, runs the builder and wakes the new objects only when all are
 * built. Called between frames, Load acts at once; called during a frame, it waits for the end.
 */
using Wreckway.Engine.Core;

namespace Wreckway.Engine.Tests.Core;

public class SceneTests
{
    private readonly GameHost _host = new();
    private readonly EventLog _log = new();

    /// <summary>
    /// Log and Label may be set after AddComponent here, because objects made by a scene builder
    /// wake only once the builder has finished.
    /// </summary>
    private void RegisterScene(int index, string objectName)
    {
        _host.Scenes.Register(index, $"scene{index}", host =>
        {
            var recorder = host.CreateObject(objectName).AddComponent<RecorderComponent>();
            recorder.Log = _log;
            recorder.Label = objectName;
        });
    }

    [Fact]
    public void Loading_a_scene_rebuilds_it_and_destroys_everything_not_kept()
    {
        RegisterScene(0, "loading");
        RegisterScene(1, "game");
        _host.Scenes.Load(0);
        var keeper = _host.CreateObject("keeper");
        _host.DontDestroyOnLoad(keeper);
        var loadingObject = _host.Find("loading");

        _host.Scenes.Load(1);

        Assert.False(loadingObject.Exists());
        Assert.True(keeper.Exists());
        Assert.NotNull(_host.Find("game"));
        Assert.Equal(1, _host.Scenes.ActiveSceneIndex);
        Assert.Contains("loading.OnDestroy", _log.Entries);

        // Loading the active scene again rebuilds it, and a single recorder shows that the earlier
        // copy has gone.
        _host.Scenes.Load(1);
        Assert.Single(_host.FindObjectsOfType<RecorderComponent>());
    }

    [Fact]
    public void A_host_asked_to_settle_a_new_scene_collects_garbage_once_its_first_frame_has_run()
    {
        RegisterScene(0, "loading");
        _host.Scenes.CollectGarbageAfterLoad = true;
        _host.Scenes.Load(0);
        // Read after Load, so collections made during the load itself are not counted.
        var before = GC.CollectionCount(GC.MaxGeneration);
        var settledAtLoad = _host.Scenes.SettlingCollections;

        _host.Frame(1f / 60f);
        var settledAfterFirstFrame = _host.Scenes.SettlingCollections;
        _host.Frame(1f / 60f);

        Assert.Equal(0, settledAtLoad);
        Assert.Equal(2, settledAfterFirstFrame);
        Assert.Equal(2, _host.Scenes.SettlingCollections);
        // Two full passes; other tests may add more, never fewer.
        Assert.True(GC.CollectionCount(GC.MaxGeneration) - before >= 2);
    }

    [Fact]
    public void A_load_asked_for_during_a_frame_happens_at_its_end()
    {
        RegisterScene(0, "loading");
        RegisterScene(1, "game");
        _host.Scenes.Load(0);
        var observed = new List<bool>();
        var asker = _host.CreateObject("asker").AddComponent<ActionComponent>();
        asker.OnUpdate = () =>
        {
            asker.OnUpdate = null;
            _host.Scenes.Load(1);
            // The request is only noted at this point: the new scene's object cannot be found yet.
            observed.Add(_host.Find("game") is null);
        };

        _host.Frame(1f / 60f);

        Assert.Equal(new[] { true }, observed);
        Assert.NotNull(_host.Find("game"));
        // The asker was not kept, so the load it asked for destroys it too.
        Assert.False(asker.Exists());
    }

    [Fact]
    public void Scene_objects_wake_after_the_whole_scene_is_built()
    {
        var seen = new List<string?>();
        _host.Scenes.Register(0, "s", host =>
        {
            // Looks for an object made after this one. Had Awake run inside AddComponent, OnAwake
            // would not yet be set and seen would stay empty.
            host.CreateObject("early").AddComponent<ProbeComponent>().OnAwake = p => seen.Add(p.Host.Find("late")?.Name);
            host.CreateObject("late");
        });

        _host.Scenes.Load(0);

        Assert.Equal(new[] { "late" }, seen);
    }

    [Fact]
    public void An_unknown_build_index_is_refused()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => _host.Scenes.Load(7));
    }
}
