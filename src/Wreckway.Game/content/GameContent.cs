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
        CombatLayers.Define(host);
        GameTemplates.Register(host.Resources);
        Register(host, GameConfigLoader.Load(configPath, host.Resources), DataFileLoader.Load<AdSettings>(AdSettings.DefaultPath));
    }

    /// <summary>Registers the templates and both scenes with a configuration already read.</summary>
    public static void Register(GameHost host, GameConfig config, AdSettings? ads = null)
    {
        CombatLayers.Define(host);
        GameTemplates.Register(host.Resources);
        host.Scenes.Register(LoadingSceneIndex, "Loading", LoadingScene.Build);
        var game = new GameScene(config, ads ?? new AdSettings());
        host.Scenes.Register(GameSceneIndex, "Game", game.Build);
    }
}
