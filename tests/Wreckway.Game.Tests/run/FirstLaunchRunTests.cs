using Vantor;
using Wreckway.Engine.Core;
using Wreckway.Engine.Diagnostics;
using Wreckway.Game.Content;
using Wreckway.Game.Data;

namespace Wreckway.Game.Tests.Run;

/// <summary>A fresh install plays its first run with nobody at the controls.</summary>
public sealed class FirstLaunchRunTests : IDisposable
{
    private const float FrameTime = 1f / 60f;
    private const int FrameLimit = 60 * 120;

    private readonly GameHost _host = new(seed: 7, log: new Log(new MemoryLogSink()));

    public FirstLaunchRunTests()
    {
        Bootstrap.Instance = null;
        GameContent.Register(_host, GameConfigLoader.Load(templates: GameTemplates.NewStore()));
    }

    public void Dispose()
    {
        _host.Shutdown();
        Bootstrap.Instance = null;
    }

    [Fact]
    public void A_first_launch_drives_itself_from_Level_1_to_the_end_base_and_wins()
    {
        _host.Scenes.Load(GameContent.GameSceneIndex);
        var frames = 0;
        GameStateID state;
        do
        {
            _host.Frame(FrameTime);
            frames++;
            state = Bootstrap.Require().GetCurrentGamestateID();
        }
        while (state != GameStateID.Result && frames < FrameLimit);

        var game = Bootstrap.Require().GameData;
        Assert.Equal(GameStateID.Result, state);
        Assert.True(game.IsVictory);
        Assert.True(game.chunks[0].isBase);
        Assert.True(game.chunks[0].index > game.chunksCount);
        Assert.True(game.distance > 300f, $"drove {game.distance}");
        Assert.True(frames < FrameLimit, $"took {frames} frames");
    }
}
