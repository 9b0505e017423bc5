/*
 * Pins the order in which Bootstrap brings a game scene up and takes it down: installers,
 * pre-start event, injection into systems, start event, and later game end and saving. Tests add
 * states, objects and hooks to a FrameworkScene and then call Start, which builds and loads the
 * scene and runs one frame; additions made after Start would wait for the next load. The saving
 * tests go through a restart, a pause or a shutdown and look at the event or the stored record.
 * xUnit makes a new instance per test, but the bootstrap is reached through statics, so Dispose
 * resets them.
 */
using Vantor;
using Wreckway.Engine.Core;
using Wreckway.Game.Data;

namespace Wreckway.Game.Tests.Framework;

public sealed class BootstrapTests : IDisposable
{
    private readonly FrameworkScene _scene = new();

    public BootstrapTests()
    {
        // These states are in the scene of every test here. Shop is entered first, because that is
        // FrameworkScene's default.
        _scene.WithState(GameStateID.Shop, typeof(ShopSystem)).WithState(GameStateID.Game, typeof(RunSystem));
    }

    public void Dispose() => TestHostBuilder.ResetStatics();

    [Fact]
    public void Installers_run_by_ascending_order_keeping_scene_order_for_equal_orders()
    {
        var runs = new List<string>();
        _scene.With(h =>
        {
            // Created out of order on purpose. b and c share order 50 and b is created first, so a
            // sort that does not keep ties in place could swap them.
            foreach (var (name, order) in new[] { ("late", 5000), ("b", 50), ("first", 0), ("c", 50) })
            {
                var installer = h.CreateObject(name).AddComponent<RecordingInstaller>();
                installer.Runs = runs;
                installer.InstallerOrder = order;
            }
        });

        _scene.Start();

        Assert.Equal(new[] { "first", "b", "c", "late" }, runs);
    }

    [Fact]
    public void Pre_start_injects_every_system_before_the_game_start_phase()
    {
        var events = new List<string>();
        _scene.OnBootstrap(b =>
        {
            // GetSystem already works in pre-start, but Config is still null. Injection happens
            // between the two events, so a pre-start handler cannot rely on injected fields.
            b.GamePreStartEvent += () => events.Add("pre-start, config " + (b.GetSystem<ShopSystem>()!.Config is null ? "missing" : "set"));
            b.GameStartEvent += () => events.Add("start, config " + (b.GetSystem<ShopSystem>()!.Config is null ? "missing" : "set"));
        });

        var bootstrap = _scene.Start();

        Assert.Equal(new[] { "pre-start, config missing", "start, config set" }, events);
        var shop = bootstrap.GetSystem<ShopSystem>()!;
        Assert.Same(_scene.Config, shop.Config);
        Assert.Same(bootstrap.GameData, shop.Game);
        Assert.Same(bootstrap.PlayerData, shop.Player);
        Assert.Same(bootstrap.PlayerData, bootstrap.GetSystem<RunSystem>()!.Player);
    }

    [Fact]
    public void Private_fields_of_a_system_are_injected_and_the_last_matching_injection_wins()
    {
        var extraConfig = new GameConfig();
        _scene.WithState(GameStateID.Result, typeof(PrivateFieldSystem));
        // Extras run at the end of the scene build, when the installer exists but has not yet run.
        // The scene's own config also fits the field, so the test shows that the additional one
        // replaces it.
        _scene.With(h => h.Find("Bootstrap")!.GetComponent<InjectionsInstaller>()!.additionalInjections = new object[] { extraConfig });

        var bootstrap = _scene.Start();

        var system = bootstrap.GetSystem<PrivateFieldSystem>()!;
        Assert.Same(bootstrap.PlayerData, system.SavedRecord);
        Assert.Same(extraConfig, system.Configuration);
    }

    [Fact]
    public void GetSystem_fails_for_a_class_the_scene_does_not_hold()
    {
        var bootstrap = _scene.Start();

        Assert.NotNull(bootstrap.GetSystem<RunSystem>());
        // The constructor sets up Shop and Game only, so no ResultSystem was registered. The
        // lookup throws instead of returning null.
        Assert.Throws<KeyNotFoundException>(() => bootstrap.GetSystem<ResultSystem>());
    }

    [Fact]
    public void Restart_ends_the_game_then_saves_then_reloads_the_scene()
    {
        var bootstrap = _scene.Start();
        _scene.Journal.Clear();
        // Writing down the load count during the save proves the order: it still reads 1, the load
        // made by Start.
        bootstrap.EventSave += () => _scene.Journal.Add("save, scene loads " + _scene.Host.Scenes.LoadCount);
        _scene.Host.Scenes.SceneLoaded += index => _scene.Journal.Add("loaded " + index);

        bootstrap.GameRestart(0);

        // One restart raises the save event twice before the new scene counts as loaded.
        // Destroying a bootstrap saves too, as a test below shows, so handlers must bear being
        // called again.
        Assert.Equal(
            new[] { "ShopSystem:OnGameEnd", "RunSystem:OnGameEnd", "save, scene loads 1", "save, scene loads 1", "loaded 0" },
            _scene.Journal);
        // Index 0 is the empty scene, so no new bootstrap takes the old one's place.
        Assert.False(bootstrap.Exists());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Pausing_and_resuming_each_save(bool paused)
    {
        var bootstrap = _scene.Start();
        var saves = 0;
        bootstrap.EventSave += () => saves++;
        bootstrap.PlayerData.Money = 77;

        // The false case resumes a host that was not paused before, and that must save as well.
        _scene.Host.SetPaused(paused);

        Assert.Equal(1, saves);
        Assert.True(_scene.Host.Preferences.HasKey(PlayerDataInstaller.saveKey));
    }

    [Fact]
    public void Progress_changed_in_one_scene_load_is_read_back_after_a_restart()
    {
        var bootstrap = _scene.Start();
        bootstrap.PlayerData.Money = 1234;
        bootstrap.PlayerData.level = 3;

        bootstrap.GameRestart(1);
        // As in FrameworkScene.Start, a frame follows the load so that the new bootstrap has
        // started before its data is read.
        _scene.Frame();

        var reloaded = Bootstrap.Require();
        // A different bootstrap shows that the values came back from the store and not from the
        // old object.
        Assert.NotSame(bootstrap, reloaded);
        Assert.Equal(1234, reloaded.PlayerData.Money);
        Assert.Equal(3, reloaded.PlayerData.level);
        Assert.NotSame(bootstrap.GameData, reloaded.GameData);
    }

    [Fact]
    public void Destroying_the_bootstrap_saves()
    {
        var bootstrap = _scene.Start();
        bootstrap.PlayerData.Money = 9;

        _scene.Host.Shutdown();

        Assert.True(_scene.Host.Preferences.HasKey(PlayerDataInstaller.saveKey));
        // The record is stored as Base64 text. Decoding it shows that 9 was written, where the key
        // alone would show only that something was.
        Assert.True(SavedRecordSerializer.TryFromBase64<PlayerData>(_scene.Host.Preferences.GetString(PlayerDataInstaller.saveKey), out var saved, out _));
        Assert.Equal(9, saved!.Money);
    }
}
