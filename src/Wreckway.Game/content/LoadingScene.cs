using Vantor;
using Wreckway.Engine.Core;

namespace Wreckway.Game.Content;

/// <summary>Build index 0: one object whose only component moves on to the game scene.</summary>
public static class LoadingScene
{
    public static void Build(GameHost host) => host.CreateObject("Loading").AddComponent<LoadingComponent>();
}
