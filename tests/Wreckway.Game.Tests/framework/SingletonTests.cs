/*
 * Checks which instance wins when a singleton component is created twice. With Singleton the later
 * instance replaces the earlier one and an error is logged; with DontDestroySingleton the first
 * one stays, across scene loads too, and the copy goes. Instance is static and outlives a test, so
 * it is cleared both before and after each one, while the host and its log are new each time.
 */
using Vantor;
using Wreckway.Engine.Core;
using Wreckway.Engine.Diagnostics;

namespace Wreckway.Game.Tests.Framework;

public sealed class SingletonTests : IDisposable
{
    private readonly MemoryLogSink _log = new();
    private readonly GameHost _host;

    public SingletonTests()
    {
        _host = new GameHost(log: new Log(_log));
        ProbeSingleton.Instance = null;
        KeptSingleton.Instance = null;
    }

    public void Dispose()
    {
        ProbeSingleton.Instance = null;
        KeptSingleton.Instance = null;
    }

    [Fact]
    public void A_later_instance_destroys_the_earlier_one_and_logs_it_once()
    {
        var first = _host.CreateObject("First").AddComponent<ProbeSingleton>();
        var second = _host.CreateObject("Second").AddComponent<ProbeSingleton>();

        Assert.Same(second, ProbeSingleton.Instance);
        // The C# reference is still valid after the object is destroyed, so Exists is asked
        // instead of comparing with null.
        Assert.False(first.Exists());
        Assert.Single(_host.FindObjectsOfType<ProbeSingleton>());
        var error = Assert.Single(_log.Lines, l => l.Level == LogLevel.Error);
        Assert.Equal("Found duplicate Singleton in scene hierarchy. Type of: ProbeSingleton and GO name: First!", error.Message);
    }

    [Fact]
    public void Two_instances_in_one_scene_build_leave_one_and_log_one_error()
    {
        // Both components are created inside one scene build, so the duplicate must be settled
        // there as well as between separately created objects.
        _host.Scenes.Register(0, "Pair", h =>
        {
            h.CreateObject("A").AddComponent<ProbeSingleton>();
            h.CreateObject("B").AddComponent<ProbeSingleton>();
        });
        _host.Scenes.Load(0);

        var survivor = Assert.Single(_host.FindObjectsOfType<ProbeSingleton>());
        Assert.Same(survivor, ProbeSingleton.Instance);
        Assert.Single(_log.Lines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void Quitting_clears_the_instance()
    {
        _host.CreateObject("Only").AddComponent<ProbeSingleton>();

        _host.Quit();

        Assert.Null(ProbeSingleton.Instance);
    }

    [Fact]
    public void A_surviving_singleton_outlives_a_scene_load_and_a_second_copy_removes_itself()
    {
        _host.Scenes.Register(0, "Scene", h => h.CreateObject("Kept").AddComponent<KeptSingleton>());
        _host.Scenes.Load(0);
        // Kept from before the second load, to prove that the survivor is this object and not a
        // new one of the same type.
        var first = KeptSingleton.Instance;

        // The builder runs again and creates another "Kept" object, which is the second copy that
        // has to remove itself.
        _host.Scenes.Load(0);

        Assert.NotNull(first);
        Assert.True(first.Exists());
        Assert.Same(first, KeptSingleton.Instance);
        Assert.Single(_host.FindObjectsOfType<KeptSingleton>());
    }

    private sealed class ProbeSingleton : Singleton<ProbeSingleton>
    {
    }

    private sealed class KeptSingleton : DontDestroySingleton<KeptSingleton>
    {
    }
}
