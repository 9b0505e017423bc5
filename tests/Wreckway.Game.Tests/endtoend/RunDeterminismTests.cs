using Vantor;
using Wreckway.Game.Autoplay;

namespace Wreckway.Game.Tests.EndToEnd;

/// <summary>A run is a function of its seed and its inputs: the built-in player replays it exactly.</summary>
public sealed class RunDeterminismTests
{
    private static RunTrace Play(ulong seed)
    {
        var player = new CombatAutoplayer();
        using var scene = new PlayedScene(player.BeforeFrame, seed: seed);
        scene.StartRun();
        var frames = scene.RunUntil(() => scene.State == GameStateID.Result);
        Assert.True(frames < PlayedScene.FrameLimit, $"seed {seed}: the run never ended");
        var game = scene.Game;
        return new RunTrace(game.IsVictory, game.distance, game.zombiesKilled, game.headshotsCounter, frames, scene.Player.Money);
    }

    [Theory]
    [InlineData(11UL)]
    [InlineData(12345UL)]
    public void The_same_seed_and_inputs_give_the_same_outcome_distance_kills_and_length(ulong seed)
    {
        var first = Play(seed);
        var second = Play(seed);

        Assert.Equal(first, second);
        Assert.True(first.Kills > 0, $"seed {seed}: nothing was killed, so the comparison shows little");
    }

    [Fact]
    public void The_seed_reaches_the_run_so_two_seeds_give_different_runs()
    {
        // Spawn choices draw from the engine random source; a run that ignored the seed would replay alike.
        Assert.NotEqual(Play(1), Play(2));
    }
}
