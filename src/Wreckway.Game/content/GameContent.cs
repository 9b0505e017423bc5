using Wreckway.Engine.Core;
using Wreckway.Game.Data;
using Wreckway.Game.Services.Ads;

namespace Wreckway.Game.Content;

/// <summary>The content entry point: registers the game's scenes with an engine instance.</summary>
public static class GameContent
{
    public const int LoadingSceneIndex = 0;
    public const int GameSceneIndex = 1;

    /// <summary>Reads the data files once (a bad file stops here) and registers both scenes.</summary>
    public static void Register(GameHost host, string? configPath = null)
    {
        // The configuration names templates, so they are registered before it is read.
        CombatContent.Register(host);
        Register(host, GameConfigLoader.Load(configPath, host.Resources), DataFileLoader.Load<AdSettings>(AdSettings.DefaultPath));
    }

    /// <summary>Every shipped template in a store of its own, for reading the configuration outside a running game.</summary>
    public static ResourceStore ShippedTemplates()
    {
        var store = new ResourceStore();
        CombatContent.Register(store);
        return store;
    }

    public static void Register(GameHost host, GameConfig config, AdSettings? ads = null)
    {
        CombatContent.Register(host);
        host.Scenes.Register(LoadingSceneIndex, "Loading", LoadingScene.Build);
        var game = new GameScene(config, ads ?? new AdSettings());
        host.Scenes.Register(GameSceneIndex, "Game", game.Build);
    }
}
