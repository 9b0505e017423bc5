/*
 * Runs the shipped loading and game scenes in a real host and checks scene changes, first-launch
 * defaults, upgrading of old saves, and what start-up resets. Tests prepare the configuration or a
 * saved player first, because start-up reads both, then start the game and look at the resulting
 * bootstrap. The bootstrap is held in a static property, so it is cleared before and after each
 * test. Saves and analytics go through a data folder unique to the test, which lets a second host
 * read what the first one stored.
 */
using Vantor;
using Wreckway.Engine.Core;
using Wreckway.Engine.UI;
using Wreckway.Engine.Diagnostics;
using Wreckway.Game.Content;
using Wreckway.Game.Data;

namespace Wreckway.Game.Tests.Content;

/// <summary>The shipped scenes with the shipped configuration, each test in a fresh data folder.</summary>
public sealed class GameContentTests : IDisposable
{
    private readonly string _directory = Path.Combine(Path.GetTempPath(), "wreckway-content-" + Guid.NewGuid().ToString("N"));
    private readonly MemoryLogSink _log = new();
    private readonly GameConfig _config = GameConfigLoader.Load(templates: GameTemplates.NewStore());
    private GameHost _host;

    /// <summary>
    /// Clears a bootstrap left by an earlier test before the host is made. The host cannot be
    /// created in a field initialiser because it needs the other instance fields.
    /// </summary>
    public GameContentTests()
    {
        Bootstrap.Instance = null;
        _host = NewHost();
    }

    /// <summary>
    /// The host shuts down while its folder still exists, and only then is the folder deleted. The
    /// check is needed because deleting a missing directory throws.
    /// </summary>
    public void Dispose()
    {
        _host.Shutdown();
        Bootstrap.Instance = null;
        if (Directory.Exists(_directory))
        {
            Directory.Delete(_directory, recursive: true);
        }
    }

    [Fact]
    public void The_loading_scene_waits_two_frames_then_the_game_scene_enters_Shop_and_a_first_launch_goes_on_to_the_run()
    {
        _host.Scenes.Load(GameContent.LoadingSceneIndex);
        var indexAfter = new int[3];
        for (var i = 0; i < 3; i++)
        {
            _host.Frame(1f / 60f);
            indexAfter[i] = _host.Scenes.ActiveSceneIndex;
        }
        _host.Frame(1f / 60f);

        // The loading scene is still active after the first frame, and the second frame ends in
        // the game scene. One more frame after the loop is enough to pass through Shop into the
        // run.
        Assert.Equal(new[] { 0, 1, 1 }, indexAfter);
        Assert.Equal(GameStateID.Shop, Bootstrap.Require().GetLastGamestateID());
        Assert.Equal(GameStateID.Game, Bootstrap.Require().GetCurrentGamestateID());
    }

    [Fact]
    public void The_first_frame_shows_the_games_name_and_a_progress_bar_already_on_its_way()
    {
        _host.Scenes.Load(GameContent.LoadingSceneIndex);
        _host.Frame(1f / 60f);

        Assert.Equal(GameContent.LoadingSceneIndex, _host.Scenes.ActiveSceneIndex);
        var title = _host.FindObjectsOfType<Label>().FirstOrDefault(label => label.Text == "WRECKWAY");
        Assert.True(title is { IsActiveAndEnabled: true } && title.GetComponentInParent<Canvas>() is not null, "no title on a canvas");
        var bar = _host.FindObjectOfType<LoadingComponent>()!.progressBar;
        Assert.True(bar is { IsActiveAndEnabled: true, Type: ImageType.Filled }, "no progress bar");
        // The bar must be neither empty nor full, so that the first picture already shows
        // progress.
        Assert.InRange(bar!.FillAmount, 0.1f, 0.9f);
    }

    [Fact]
    public void A_restart_passes_through_the_loading_scene_into_a_fresh_game_scene()
    {
        var first = StartGame();
        first.PlayerData.Money = 321;

        first.GameRestart(0);
        // Read before any frame runs, which shows that the restart switches to the loading scene
        // at once.
        var duringLoading = _host.Scenes.ActiveSceneIndex;
        RunFrames(4);

        var second = Bootstrap.Require();
        Assert.Equal(0, duringLoading);
        Assert.NotSame(first, second);
        // The money was set only on the first bootstrap's data, so finding it on a different
        // bootstrap shows that the restart carries player data over.
        Assert.Equal(321, second.PlayerData.Money);
        Assert.Equal(GameStateID.Shop, second.GetLastGamestateID());
    }

    [Fact]
    public void A_clean_install_is_completed_by_start_up()
    {
        var bootstrap = StartGame();
        var player = bootstrap.PlayerData;

        Assert.Equal(_config.cars.Count, player.carUpgrades!.Count);
        Assert.True(player.carUpgrades[0].buyed);
        Assert.All(player.carUpgrades.Skip(1), u => Assert.False(u.buyed));
        Assert.All(player.carUpgrades, u => Assert.Equal(_config.carMaxSpeed, u.maxSpeed));
        // No second weapon is chosen, which is stored as -1, since 0 is a valid weapon index.
        Assert.Equal(-1, player.weaponB);
        Assert.Equal(_config.Weapons.Count, player.weaponsB!.Count);
        Assert.True(player.VibroOn && player.SoundOn && player.MusicOn && player.Ads);
        Assert.Equal(_config.HelicopterFuelMax, player.helicopterFuel);
        Assert.Equal(0, player.Money);
        Assert.Equal(_config.cars[0].Health, bootstrap.GameData.Health);
        Assert.Equal(_config.enemies.Count, bootstrap.GameData.dictTypeEnemy.Count);
        Assert.Same(_host.MainCamera, bootstrap.GameData.Cam);
        Assert.NotNull(bootstrap.GameData.Cam);
        // Compares the whole list, so an additional event or a changed order fails too.
        Assert.Equal(new[] { "hub_entered level=1", "tutorial_started", "first_game_launch" }, DesignEvents());
    }

    [Fact]
    public void The_first_launch_events_repeat_until_a_run_is_finished()
    {
        StartGame().GameRestart(0);
        RunFrames(4);
        var beforeFinish = DesignEvents().Count;
        var bootstrap = Bootstrap.Require();
        bootstrap.PlayerData.FirstLaunched = true;

        bootstrap.GameRestart(0);
        RunFrames(4);

        // Three first-launch events per load, and the second load has started its run.
        Assert.Equal(7, beforeFinish);
        Assert.Equal(7, DesignEvents().Count);
    }

    [Fact]
    public void Saved_vehicles_keep_their_progress_and_new_catalogue_entries_are_appended()
    {
        // Three vehicles are saved below, so the catalogue needs a fourth for anything to be
        // appended.
        Assert.True(_config.cars.Count > 3);
        var saved = new PlayerData
        {
            FirstLaunched = true,
            carUpgrades = new List<CarUpgrade>
            {
                new() { buyed = true, maxHealth = 500f, speedLevel = 2 },
                new() { buyed = true, maxHealth = 600f },
                new() { maxHealth = 700f, armorLevel = 4 },
            },
            playerUpgradeCost = 149.9f,
            Money = 10,
            level = 12,
        };
        _host.Preferences.Save(saved, PlayerDataInstaller.saveKey);

        var bootstrap = StartGame();
        var upgrades = bootstrap.PlayerData.carUpgrades!;

        Assert.Equal(_config.cars.Count, upgrades.Count);
        Assert.Equal((500f, 2, 600f, 4), (upgrades[0].maxHealth, upgrades[0].speedLevel, upgrades[1].maxHealth, upgrades[2].armorLevel));
        Assert.Equal(_config.cars[3].Health, upgrades[3].maxHealth);
        // The old upgrade cost is paid back in whole units: 10 + 149 from 149.9 gives 159. The
        // cost is then zero, so a later start cannot pay it again.
        Assert.Equal(159, bootstrap.PlayerData.Money);
        Assert.Equal(0f, bootstrap.PlayerData.playerUpgradeCost);
        // The saved player has already launched before, so no first-launch events are written.
        Assert.Empty(DesignEvents());
    }

    /// <summary>
    /// The count is the start value plus one per level: 5 + 4 = 9, while 5 + 12 = 17 is cut to the
    /// cap of 15.
    /// </summary>
    [Theory]
    [InlineData(0, 5)]
    [InlineData(4, 9)]
    [InlineData(12, 15)]
    public void The_chunk_count_grows_with_the_level_up_to_its_cap(int level, int expected)
    {
        _config.chunksCountStart = 5;
        _config.chunksCountPerLevel = 1f;
        _config.chunksCountMax = 15;
        _host.Preferences.Save(new PlayerData { level = level }, PlayerDataInstaller.saveKey);

        var bootstrap = StartGame();

        Assert.Equal(expected, bootstrap.GameData.chunksCount);
    }

    [Fact]
    public void Start_up_resets_time_and_clears_signals_of_earlier_loads()
    {
        _host.Time.TimeScale = 0.3f;
        // Fetched before the start so that there is an old signal to compare; after the start the
        // same request must return another object.
        var stale = _host.Signals.Get<RewardedSignal>();

        StartGame();

        Assert.Equal(1f, _host.Time.TimeScale);
        Assert.Equal(1f / 30f, _host.Time.FixedDeltaTime, 6);
        Assert.NotSame(stale, _host.Signals.Get<RewardedSignal>());
    }

    [Fact]
    public void The_save_is_on_disk_after_a_restart()
    {
        StartGame().GameRestart(0);
        RunFrames(4);
        // Shutting down ends the first host, and the new one on the same folder can know the save
        // only from disk. It replaces the field, so Dispose shuts it down as well.
        _host.Shutdown();

        _host = NewHost();

        Assert.True(_host.Preferences.HasKey(PlayerDataInstaller.saveKey));
        Assert.True(SavedRecordSerializer.TryFromBase64<PlayerData>(_host.Preferences.GetString(PlayerDataInstaller.saveKey), out var saved, out _));
        Assert.Equal(_config.cars.Count, saved!.carUpgrades!.Count);
    }

    /// <summary>
    /// Hosts made here share the log, configuration and data folder of the test, so changes a test
    /// makes to the configuration before starting also apply.
    /// </summary>
    private GameHost NewHost()
    {
        var host = new GameHost(log: new Log(_log)) { DataDirectory = _directory };
        GameContent.Register(host, _config);
        return host;
    }

    /// <summary>
    /// Loads the game scene directly, without the loading scene, and runs the one frame after which
    /// the bootstrap is available. Saves and configuration changes must be in place before this
    /// call.
    /// </summary>
    private Bootstrap StartGame()
    {
        _host.Scenes.Load(GameContent.GameSceneIndex);
        _host.Frame(1f / 60f);
        return Bootstrap.Require();
    }

    private void RunFrames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            _host.Frame(1f / 60f);
        }
    }

    private List<string> DesignEvents() => AnalyticsLogReader.DesignEvents(_directory);
}
