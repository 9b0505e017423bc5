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
    /// GameConfig.json and Ads.json, null the shipped ones. cheats switches the developer panel on
    /// whatever the configuration says.
    /// </summary>
    public static void Register(GameHost host, string? dataFolder = null, bool cheats = false)
    {
        CombatLayers.Define(host);
        GameTemplates.Register(host.Resources);
        var configPath = dataFolder is null ? null : Path.Combine(dataFolder, GameConfigLoader.FileName);
        var adsPath = dataFolder is null ? AdSettings.DefaultPath : Path.Combine(dataFolder, AdSettings.FileName);
        var config = GameConfigLoader.Load(configPath, host.Resources);
        config.Cheats |= cheats;
        var ads = DataFileLoader.Load<AdSettings>(adsPath);
        DataRanges.Check(ads, adsPath);
        Register(host, config, ads);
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
