/*
 * Plays the game through two full runs with the built-in player hooked in before each frame, so
 * the test itself sends no input. Progress is followed with RunUntil, whose returned frame count
 * is compared with a limit to tell an arrival from a timeout. The state and scene histories
 * compared at the end prove that nothing was skipped or repeated on the way.
 */
using Vantor;
using Wreckway.Game.Autoplay;

namespace Wreckway.Game.Tests.Base;

/// <summary>Consecutive runs with the whole built-in player: run, result, base visit, the next run and its result.</summary>
public sealed class BaseLoopTests : IDisposable
{
    private readonly AutoplayerChain _player = new();
    private readonly PlayedScene _scene;

    public BaseLoopTests() => _scene = new PlayedScene(_player.BeforeFrame);

    public void Dispose() => _scene.Dispose();

    [Fact]
    public void After_the_first_run_the_built_in_player_shops_in_the_base_and_walks_out_into_a_second_run_that_reaches_its_result()
    {
        _scene.Start();
        // The fourth recorded state is the second Shop, after Shop, Game and Result, so a count of
        // 4 means the base has been reached again.
        Assert.True(_scene.RunUntil(() => _scene.States.Count == 4) < PlayedScene.FrameLimit, "the first run never came back to the base");
        var start = _scene.Game.Player!.Transform.Position;
        var exit = _scene.Game.Base!.GoZone!.Position;
        var walked = false;

        var visit = _scene.RunUntil(() =>
        {
            // The stop condition doubles as a probe: it latches once walking and a tilted joystick
            // are seen together, which could no longer be observed after the visit.
            walked |= _player.Base.Walking && _scene.Game.Joystick != System.Numerics.Vector3.Zero;
            return _scene.State != GameStateID.Shop;
        }, 60 * 60);

        Assert.True(walked, "the character was never walked with the joystick");
        // Shopping takes a while: each purchase is a pick-up, a delivery and an installation.
        Assert.InRange(visit, 60, 60 * 60);
        Assert.Contains(_scene.Game.purchases, p => p.Kind == "upgrade");
        Assert.Equal(GameStateID.Game, _scene.State);
        var stood = _scene.Game.Player!.Transform.Position;
        Assert.True(System.Numerics.Vector3.Distance(stood, exit) < 2.2f, $"left from {stood}, the exit zone is at {exit}, the walk began at {start}");
        Assert.True(_scene.RunUntil(() => _scene.State == GameStateID.Result) < PlayedScene.FrameLimit, "the second run never ended");
        Assert.Equal(new[] { GameStateID.Shop, GameStateID.Game, GameStateID.Result, GameStateID.Shop, GameStateID.Game, GameStateID.Result }, _scene.States);
        Assert.Equal(new[] { 0, 1, 0, 1 }, _scene.Scenes);
    }
}
