using Wreckway.Engine.Core;
using Wreckway.Game.Data;
using Wreckway.Game.Services.Ads;

namespace Wreckway.Game.Content;

/// <summary>The content entry point: registers the game's scenes with an engine instance.</summary>
public static class GameContent
{
    public const int LoadingSceneIndex = 0;
    public const int GameSceneIndex = 1;

    /// <summary>
    /// Reads the data files once (a bad file stops here) and registers both scenes; dataFolder holds
    /// GameConfig.json, Ads.json and Rewards.json, null the shipped ones. cheats switches the developer panel on
    /// whatever the configuration says.
    /// </summary>
    public static void Register(GameHost host, string? dataFolder = null, bool cheats = false)
    {
        Register(host, GameDataFiles.Read(dataFolder, host.Resources), cheats);
    }

    /// <summary>Registers both scenes with data files read beforehand, their templates included.</summary>
    public static void Register(GameHost host, GameDataFiles files, bool cheats = false)
    {
        files.AddTemplatesTo(host.Resources);
        files.Config.Cheats |= cheats;
        Register(host, files.Config, files.Ads, files.Rewards);
    }

    /// <summary>Registers the templates and both scenes with a configuration already read; no rewards catalogue reads the shipped one.</summary>
    public static void Register(GameHost host, GameConfig config, AdSettings? ads = null, RewardsCatalogue? rewards = null)
    {
        CombatLayers.Define(host);
        GameTemplates.Register(host.Resources);
        host.Scenes.Register(LoadingSceneIndex, "Loading", LoadingScene.Build);
        var game = new GameScene(config, ads ?? new AdSettings(), rewards ?? RewardsCatalogueLoader.Load());
        host.Scenes.Register(GameSceneIndex, "Game", game.Build);
    }
}
