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
        CombatLayers.Define(host);
        GameTemplates.Register(host.Resources);
        var configPath = dataFolder is null ? null : Path.Combine(dataFolder, GameConfigLoader.FileName);
        var adsPath = dataFolder is null ? AdSettings.DefaultPath : Path.Combine(dataFolder, AdSettings.FileName);
        var rewardsPath = dataFolder is null ? null : Path.Combine(dataFolder, RewardsCatalogue.FileName);
        var config = GameConfigLoader.Load(configPath, host.Resources);
        config.Cheats |= cheats;
        var ads = DataFileLoader.Load<AdSettings>(adsPath);
        DataRanges.Check(ads, adsPath);
        Register(host, config, ads, RewardsCatalogueLoader.Load(rewardsPath));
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
