/*
 * Drives LevelDistanceSystem against a screen made of a fill image and a marker, and reads both
 * back once the move has run out. The constructor wires the screen, shortens the move and calls
 * OnInit; each test then alternates MoveIndicator with Settle, which plays enough frames for a
 * move to end.
 */
using System.Numerics;
using Wreckway.Engine.Core;
using Wreckway.Engine.UI;
using Wreckway.Game.Data;
using Wreckway.Game.Run.Level;

namespace Wreckway.Game.Tests.Run.Level;

/// <summary>The run's progress bar over a level of four chunks, its moves shortened to a tenth of a second.</summary>
public sealed class LevelDistanceBarTests
{
    private const float FrameTime = 1f / 60f;

    private readonly GameHost _host = new(seed: 1);
    private readonly LevelDistanceScreen _screen;
    private readonly LevelDistanceSystem _system;

    public LevelDistanceBarTests()
    {
        _screen = _host.CreateObject("LevelDistance").AddComponent<LevelDistanceScreen>();
        _screen.LevelDistanceBar = _host.CreateObject("Fill", Vector3.Zero, _screen.Transform).AddComponent<Image>();
        _screen.LevelDistanceIndicator = _host.CreateObject("Indicator", Vector3.Zero, _screen.Transform).AddComponent<RectTransform>();
        // The marker starts at the left end of the bar, the place of share 0.
        _screen.LevelDistanceIndicator.AnchoredPosition = new Vector2(-LevelDistanceSystem.BarHalfWidth, 0f);
        var game = new GameData { chunksCount = 4 };
        _system = Systems.Make<LevelDistanceSystem>(_host, new GameConfig(), game, new PlayerData());
        _system.timeToMoveIndicator = 0.1f;
        _system.OnInit();
    }

    private void Settle()
    {
        // Ten frames of 1/60 s last about 0.167 s, longer than the 0.1 s move.
        for (var i = 0; i < 10; i++)
        {
            _host.Frame(FrameTime);
        }
    }

    [Theory]
    [InlineData(1, 0.25f)]
    [InlineData(2, 0.5f)]
    [InlineData(4, 1f)]
    [InlineData(6, 1f)]
    public void Leaving_a_chunk_moves_the_fill_and_the_marker_to_the_share_of_the_level_done(int index, float share)
    {
        Settle();

        _system.MoveIndicator(index);
        Settle();

        Assert.Equal(share, _screen.LevelDistanceBar!.FillAmount, 5);
        // The bar is centred on 0: a share of 0.25 lands at minus half of BarHalfWidth, and 1 at
        // plus BarHalfWidth.
        Assert.Equal(new Vector2(2f * LevelDistanceSystem.BarHalfWidth * share - LevelDistanceSystem.BarHalfWidth, 0f), _screen.LevelDistanceIndicator!.AnchoredPosition);
    }

    [Fact]
    public void Moving_the_bar_again_once_its_last_moves_ended_allocates_nothing()
    {
        Settle();
        _system.MoveIndicator(1);
        Settle();

        // The first move has already warmed everything up, and only the call that starts the
        // second is measured, not its frames.
        var before = GC.GetAllocatedBytesForCurrentThread();
        _system.MoveIndicator(2);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }
}
