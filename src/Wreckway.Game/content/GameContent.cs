using Wreckway.Engine.Core;
using Wreckway.Game.Data;

namespace Wreckway.Game.Content;

/// <summary>The content entry point: registers the game's scenes with an engine instance.</summary>
public static class GameContent
{
    public const int LoadingSceneIndex = 0;
    public const int GameSceneIndex = 1;

    /// <summary>Reads the configuration file once (a bad file stops here) and registers both scenes.</summary>
    public static void Register(GameHost host, string? configPath = null) =>
        Register(host, GameConfigLoader.Load(configPath, host.Resources));

    public static void Register(GameHost host, GameConfig config)
    {
        host.Scenes.Register(LoadingSceneIndex, "Loading", LoadingScene.Build);
        var game = new GameScene(config);
        host.Scenes.Register(GameSceneIndex, "Game", game.Build);
    }
}
