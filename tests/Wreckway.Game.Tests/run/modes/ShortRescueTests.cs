using Vantor;
using Wreckway.Game.Run.Level;

namespace Wreckway.Game.Tests.Run.Modes;

/// <summary>Rescue levels too short to reach the usual camp: the camp still comes, and its stop still ends.</summary>
public sealed class ShortRescueTests : IDisposable
{
    private readonly PlayedScene _scene = new();

    public void Dispose() => _scene.Dispose();

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    public void A_first_level_with_passengers_ends_in_the_end_base(int chunks)
    {
        var config = _scene.Config;
        config.rescuePeopleFirstLevel = 1;
        config.chunksCountStart = chunks + config.chunksMinusIfPassangers;
        _scene.StartRun();
        Assert.True(_scene.Game.levelData is { passangers: true });
        Assert.Equal(chunks, _scene.Game.chunksCount);

        _scene.RunUntil(() =>
        {
            _scene.Game.Health = 1e6f;
            return _scene.State == GameStateID.Result;
        }, 60 * 600);

        var car = _scene.Game.Car!;
        Assert.True(_scene.State == GameStateID.Result, $"still in the run after {_scene.Host.Time.Time:F0} s at speed {car.speed:F1}, {_scene.Game.rescuedPeopleCount} rescued");
        Assert.True(_scene.Game.IsVictory);
        // A camp came before the end base, and the passengers waiting there were picked up.
        Assert.True(_scene.System<LevelSpawner>().campSpawned);
        Assert.InRange(_scene.Game.rescuedPeopleCount, 2, 5);
    }
}
