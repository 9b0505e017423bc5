using Vantor;
using Wreckway.Engine.Core;
using Wreckway.Engine.Diagnostics;
using Wreckway.Game.Content;
using Wreckway.Game.Data;

namespace Wreckway.Game.Tests.Content;

/// <summary>Base of tests that play the shipped game: its configuration, templates and scenes on a seeded host.</summary>
public abstract class ShippedGameTest : IDisposable
{
    protected const float FrameTime = 1f / 60f;

    protected ShippedGameTest(ulong seed = 7)
    {
        Host = new GameHost(seed, log: new Log(new MemoryLogSink()));
        Bootstrap.Instance = null;
        GameContent.Register(Host, GameConfigLoader.Load(templates: GameTemplates.NewStore()));
    }

    protected GameHost Host { get; }

    public void Dispose()
    {
        Host.Shutdown();
        Bootstrap.Instance = null;
        GC.SuppressFinalize(this);
    }
}
