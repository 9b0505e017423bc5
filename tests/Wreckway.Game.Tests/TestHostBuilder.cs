using Vantor;
using Wreckway.Engine.Core;
using Wreckway.Engine.Diagnostics;
using Wreckway.Game.Combat;
using Wreckway.Game.Content;
using Wreckway.Game.Data;
using Wreckway.Game.Services.Ads;

namespace Wreckway.Game.Tests;

/// <summary>
/// The one way a game test sets up its host: a seed, a log kept in memory, and only what the test asks
/// for of a data folder, the run's layers, templates, the shipped configuration and the shipped scenes.
/// Building resets the static registries of this thread first, so no test sees the last one's instances.
/// </summary>
internal sealed class TestHostBuilder
{
    private ulong _seed = 1;
    private string? _folder;
    private bool _layers;
    private bool _hostTemplates;
    private bool _combatTemplates;
    private bool _config;
    private bool _scenes;
    private bool _enemyKinds;
    private AdSettings? _ads;

    public TestHostBuilder Seed(ulong seed)
    {
        _seed = seed;
        return this;
    }

    /// <summary>A fresh folder under the temporary one, removed again when the test host is disposed.</summary>
    public TestHostBuilder DataFolder(string name)
    {
        _folder = Path.Combine(Path.GetTempPath(), "wreckway-" + name + "-" + Guid.NewGuid().ToString("N"));
        return this;
    }

    public TestHostBuilder RunLayers()
    {
        _layers = true;
        return this;
    }

    /// <summary>Every shipped template in the host's store, and the configuration read against that store.</summary>
    public TestHostBuilder ShippedTemplates() => WithConfig(ref _hostTemplates);

    /// <summary>The combat templates in the host's store; the configuration reads its own store.</summary>
    public TestHostBuilder CombatTemplates() => WithConfig(ref _combatTemplates);

    /// <summary>The configuration's enemy kinds in the run record, as the level's start fills them.</summary>
    public TestHostBuilder EnemyKinds() => WithConfig(ref _enemyKinds);

    /// <summary>The shipped scenes and content registered as the program registers them.</summary>
    public TestHostBuilder ShippedGame(AdSettings? ads = null)
    {
        _ads = ads;
        return WithConfig(ref _scenes);
    }

    public TestHost Build()
    {
        ResetStatics();
        var log = new MemoryLogSink();
        var host = new GameHost(_seed, log: new Log(log)) { DataDirectory = _folder };
        if (_folder is not null)
        {
            Directory.CreateDirectory(_folder);
        }
        if (_layers)
        {
            CombatLayers.Define(host);
        }
        if (_hostTemplates)
        {
            GameTemplates.Register(host.Resources);
        }
        if (_combatTemplates)
        {
            CombatContent.Register(host.Resources);
        }
        var config = !_config ? new GameConfig()
            : GameConfigLoader.Load(templates: _hostTemplates ? host.Resources : GameTemplates.NewStore());
        if (_scenes)
        {
            GameContent.Register(host, config, _ads);
        }
        var built = new TestHost(host, log, config);
        if (_enemyKinds)
        {
            foreach (var kind in config.enemies)
            {
                built.Game.dictTypeEnemy[kind.type] = kind;
            }
        }
        return built;
    }

    /// <summary>Each of these needs the shipped configuration.</summary>
    private TestHostBuilder WithConfig(ref bool option)
    {
        option = true;
        _config = true;
        return this;
    }

    /// <summary>The registries a previous test on this thread may have left set.</summary>
    public static void ResetStatics()
    {
        Bootstrap.Instance = null;
        CannonComponent.lockBHot = false;
    }
}
