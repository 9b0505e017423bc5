using Snippets.Tutorial;
using Vantor;
using Wreckway.Engine.Core;
using Wreckway.Game.Autoplay;
using Wreckway.Game.Base;
using Wreckway.Game.Content;
using Wreckway.Game.Data;
using Wreckway.Game.Rewards;
using Wreckway.Game.Settings;

namespace Wreckway.Desktop.Session;

/// <summary>The game itself: its scenes from the content entry point, started at the loading scene.</summary>
internal sealed class WreckwayContent : IGameContent
{
    private readonly List<string> _states = new();
    private readonly List<RunOutcome> _runs = new();
    private readonly bool _takeTripled;
    private readonly string? _contentDirectory;
    private readonly GameDataFiles? _files;
    private readonly bool _measureMemory;
    private readonly List<double> _managedMbInBase = new();
    private readonly List<double> _stockMbInBase = new();

    // The run whose result panel is (or was) up; its reward is known once the panel has paid.
    private GameData? _resultGame;

    private int _lootBoxesEarlier;
    private int _wheelSpinsEarlier;
    private readonly List<PurchaseRecord> _purchasesEarlier = new();
    private Bootstrap? _watched;
    private int _weighInFrames;

    private const int WeighDelayFrames = 2;

    private readonly bool _cheats;

    /// <summary>files, when given, are the data files already read from contentDirectory.</summary>
    public WreckwayContent(bool takeTripled = false, string? contentDirectory = null, bool measureMemory = false, bool cheats = false, GameDataFiles? files = null)
    {
        _files = files;
        _cheats = cheats;
        _measureMemory = measureMemory;
        _takeTripled = takeTripled;
        _contentDirectory = contentDirectory;
    }

    public string Name => "game";

    public void Load(GameHost host)
    {
        host.AddFrameHook(FrameStage.Diagnostics, _ => WeighAfterArrival(host));
        if (_files is not null)
        {
            GameContent.Register(host, _files, _cheats);
        }
        else
        {
            GameContent.Register(host, _contentDirectory, _cheats);
        }
        host.Scenes.SceneLoaded += _ => WatchBootstrap();
        host.Scenes.Load(GameContent.LoadingSceneIndex);
    }

    public bool CloseTopPanel() => TopPanels.CloseTop();

    public bool PanelOpen(GameHost host) => TopPanels.AnyOpen(host);

    public bool InRun { get; private set; }

    /// <summary>The loading screen is bands, text and a bar.</summary>
    public bool FirstFrameDrawsIcons => false;

    public bool HasSettings => Settings() is { SettingsPanel: not null };

    public bool OpenSettings()
    {
        if (Settings() is not { SettingsPanel: not null } settings)
        {
            return false;
        }
        if (!settings.IsPanelOpen)
        {
            settings.ShowPanel();
        }
        return true;
    }

    private static GameSettings? Settings() =>
        Bootstrap.Instance?.FindSystem<GameSettings>();

    public IAutoplayer? CreateAutoplayer(GameHost host) => new AutoplayerChain(_takeTripled);

    public void Describe(GameHost host, SessionReport report)
    {
        SettleReward();
        foreach (var state in _states)
        {
            report.EnterState(state);
        }
        report.Runs.AddRange(_runs);
        report.ManagedMbInBase.AddRange(_managedMbInBase);
        report.StockMbInBase.AddRange(_stockMbInBase);
        report.LootBoxesDestroyed = _lootBoxesEarlier + LootBoxesOf(_watched);
        report.WheelSpins = _wheelSpinsEarlier + (_watched?.GameData?.wheelSpins ?? 0);
        if (RewardsSolver.instance is { } solver)
        {
            foreach (var running in solver.activeRewards)
            {
                report.Boosters.Add((running.type.type.ToString(), running.timeLeft));
            }
        }
        report.Purchases.AddRange(_purchasesEarlier);
        if (_watched?.GameData is { } game)
        {
            report.Purchases.AddRange(game.purchases);
        }
        DescribeTutorial(host, report);
        // The bootstrap followed, not the single instance, which quitting clears.
        if (_watched is { } bootstrap && bootstrap.PlayerData is { } player)
        {
            report.Money = player.Money;
            report.Level = player.level;
            if (player.carUpgrades is { } cars)
            {
                report.CarUpgrades.AddRange(cars);
            }
        }
        else if (SavedRecordSerializer.TryFromBase64<PlayerData>(host.Preferences.GetString(PlayerDataInstaller.saveKey), out var saved, out _))
        {
            // Stopped before the game started: what the save holds, not zeros.
            report.Money = saved!.Money;
            report.Level = saved.level;
        }
    }

    // From the saved record, so that a node completed just before the end counts.
    private static void DescribeTutorial(GameHost host, SessionReport report)
    {
        var completed = TutorialDataController.Load(host.Preferences, host.Log).CompletedNodes;
        report.TutorialNodes.AddRange(completed);
        var nodes = host.FindObjectOfType<TutorialSystem>(includeInactive: true)?.nodes;
        report.TutorialCompleted = nodes is not null && Array.TrueForAll(nodes, node => completed.Contains(node.Key));
    }

    // The run record appears when the bootstrap starts, a frame after the scene loads.
    private static int LootBoxesOf(Bootstrap? bootstrap) => bootstrap?.GameData is { } game ? game.lootBoxesOpened : 0;

    // Every scene load builds a new bootstrap; follow its state changes.
    private void WatchBootstrap()
    {
        SettleReward();
        // The loading scene has no bootstrap of its own: the last one is still the instance then.
        if (Bootstrap.Instance is not { } bootstrap || bootstrap == _watched)
        {
            return;
        }
        // Each scene load has a fresh run record; keep what the last one counted.
        _lootBoxesEarlier += LootBoxesOf(_watched);
        _wheelSpinsEarlier += _watched?.GameData?.wheelSpins ?? 0;
        if (_watched?.GameData is { } earlier)
        {
            _purchasesEarlier.AddRange(earlier.purchases);
        }
        _watched = bootstrap;
        bootstrap.StateEnterEvent += id =>
        {
            _states.Add(id.ToString());
            InRun = id == GameStateID.Game;
            if (id == GameStateID.Shop && _measureMemory)
            {
                // Weighed a little later: the ended scene is still being let go of while the base starts.
                _weighInFrames = WeighDelayFrames;
            }
            if (id == GameStateID.Result && bootstrap.GameData is { } game && bootstrap.PlayerData is { } player)
            {
                // The level counter is advanced when the result opens; report the level that was played.
                var played = game.IsVictory ? player.level : player.level + 1;
                _runs.Add(new RunOutcome(played, game.IsVictory, game.distance, game.zombiesKilled, game.headshotsCounter, 0));
                _resultGame = game;
            }
        };
    }

    // A full collection shows what every earlier run left behind; nobody watches a headless run stall.
    private void WeighAfterArrival(GameHost host)
    {
        if (_weighInFrames == 0 || --_weighInFrames > 0)
        {
            return;
        }
        _managedMbInBase.Add(GC.GetTotalMemory(forceFullCollection: true) / (1024.0 * 1024.0));
        // The copies built ahead for the level grow with it by design; they are weighed apart.
        _stockMbInBase.Add(host.Stock.Bytes / (1024.0 * 1024.0));
    }

    private void SettleReward()
    {
        if (_resultGame is null || _runs.Count == 0)
        {
            return;
        }
        _runs[^1] = _runs[^1] with { Reward = _resultGame.rewardPaid };
        _resultGame = null;
    }
}
