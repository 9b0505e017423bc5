using Vantor;
using Wreckway.Engine.Core;
using Wreckway.Engine.Diagnostics;
using Wreckway.Game.Data;

namespace Wreckway.Game.Tests.Framework;

/// <summary>
/// A game scene built the way content builds it: screen manager, bootstrap, the standard installers
/// and one state object per state with recording systems as children. Tests add to it before Start.
/// </summary>
internal sealed class FrameworkScene
{
    private readonly List<Action<GameHost>> _extras = new();
    private readonly List<(GameStateID Id, Type[] Systems, Action<GameStateComponent>? Setup)> _states = new();

    private readonly TestHost _test;

    public FrameworkScene()
    {
        LogExtensions.Enabled = true;
        _test = new TestHostBuilder().Build();
    }

    public MemoryLogSink Log => _test.Log;

    public GameHost Host => _test.Host;

    public List<string> Journal { get; } = new();

    public GameConfig Config => _test.Config;

    public GameStateInstaller? StateInstaller { get; private set; }

    public Action<GameStateInstaller> ConfigureStates { get; set; } = i => i.firstGameState = GameStateID.Shop;

    public Bootstrap Bootstrap => Bootstrap.Require();

    public FrameworkScene WithState(GameStateID id, params Type[] systems) => WithState(id, null, systems);

    public FrameworkScene WithState(GameStateID id, Action<GameStateComponent>? setup, params Type[] systems)
    {
        _states.Add((id, systems, setup));
        return this;
    }

    /// <summary>Runs once the bootstrap has woken, before any start: for subscribing to its events.</summary>
    public FrameworkScene OnBootstrap(Action<Bootstrap> hook) =>
        With(h => h.CreateObject("Hook").AddComponent<BootstrapHook>().Hook = hook);

    public FrameworkScene With(Action<GameHost> build)
    {
        _extras.Add(build);
        return this;
    }

    /// <summary>Registers the scene as build index 1 (and an empty index 0), loads it and runs the first frame.</summary>
    public Bootstrap Start()
    {
        Host.Scenes.Register(0, "Empty", static _ => { });
        Host.Scenes.Register(1, "Game", Build);
        Host.Scenes.Load(1);
        Frame();
        return Bootstrap;
    }

    public void Frame(int count = 1)
    {
        for (var i = 0; i < count; i++)
        {
            Host.Frame(1f / 60f);
        }
    }

    private void Build(GameHost host)
    {
        host.CreateObject("Canvas").AddComponent<UIManager>();
        var bootstrap = host.CreateObject("Bootstrap");
        bootstrap.AddComponent<Bootstrap>().config = Config;
        StateInstaller = bootstrap.AddComponent<GameStateInstaller>();
        ConfigureStates(StateInstaller);
        bootstrap.AddComponent<PlayerDataInstaller>();
        bootstrap.AddComponent<InjectionsInstaller>();
        foreach (var (id, systems, setup) in _states)
        {
            var stateObject = host.CreateObject(id.ToString());
            var component = stateObject.AddComponent<GameStateComponent>();
            component.ID = id;
            setup?.Invoke(component);
            foreach (var type in systems)
            {
                var system = (Component)Activator.CreateInstance(type)!;
                host.CreateObject(type.Name, stateObject.Transform).AddComponent(system);
                if (system is RecordingSystem recording)
                {
                    recording.Journal = Journal;
                }
            }
        }
        foreach (var extra in _extras)
        {
            extra(host);
        }
    }
}
