using Wreckway.Desktop.Session;
using Wreckway.Engine.Core;
using Wreckway.Game.Autoplay;

namespace Wreckway.Desktop.Demo;

/// <summary>The demo scene as the program's content until the game's own scenes are registered.</summary>
internal sealed class DemoContent : IGameContent
{
    public string Name => "demo";

    public void Load(GameHost host)
    {
        host.Scenes.Register(0, DemoScene.Name, DemoScene.Build);
        host.Scenes.Load(0);
    }

    public IAutoplayer? CreateAutoplayer(GameHost host) => null;

    public void Describe(GameHost host, SessionReport report) => report.EnterState(DemoScene.Name);
}
