using Vantor;
using Wreckway.Engine.Core;
using Wreckway.Game.Content.Screens;

namespace Wreckway.Game.Content;

/// <summary>Build index 0: the loading screen, and the one component that fills its bar and moves on to the game scene.</summary>
public static class LoadingScene
{
    public static void Build(GameHost host)
    {
        var loading = host.CreateObject("Loading").AddComponent<LoadingComponent>();
        LoadingScreenContent.Build(host, loading);
    }
}
