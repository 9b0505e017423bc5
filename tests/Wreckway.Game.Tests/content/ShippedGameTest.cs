using Wreckway.Engine.Core;

namespace Wreckway.Game.Tests.Content;

/// <summary>Base of tests that play the shipped game: its configuration, templates and scenes on a seeded host.</summary>
public abstract class ShippedGameTest : IDisposable
{
    protected const float FrameTime = 1f / 60f;

    private readonly TestHost _test;

    protected ShippedGameTest(ulong seed = 7)
    {
        _test = new TestHostBuilder().Seed(seed).ShippedGame().Build();
    }

    protected GameHost Host => _test.Host;

    public void Dispose()
    {
        _test.Dispose();
        GC.SuppressFinalize(this);
    }
}
