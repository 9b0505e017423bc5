using Wreckway.Game.Run.Destructibles;

namespace Wreckway.Game.Tests.Run.Destructibles;

/// <summary>The chunks placed when a run starts are dressed like every later one, in the shipped scene.</summary>
public sealed class RunStartDressingTests : IDisposable
{
    private readonly PlayedScene _scene = new();

    public void Dispose() => _scene.Dispose();

    [Fact]
    public void Every_chunk_ahead_at_the_start_of_a_run_has_its_scenery_and_outlines()
    {
        _scene.Config.LootBoxChance = 1f;
        _scene.StartRun();

        var dressed = 0;
        foreach (var chunk in _scene.Game.chunks)
        {
            // Chunk 0 is where the vehicle stands before the run: the base, or on a first launch a road
            // placed while the base's systems run, which nothing of the run dresses.
            if (chunk.index == 0 || chunk.index > _scene.Game.chunksCount || chunk.destructiblePoints.Count == 0)
            {
                continue;
            }
            foreach (var point in chunk.destructiblePoints)
            {
                Assert.True(point.GetComponentInChildren<DestructibleComponent>() is not null, $"a point of chunk {chunk.index} is bare");
            }
            dressed++;
        }
        Assert.True(dressed >= 2, $"{dressed} chunks with scenery points were ahead at the start");
        // With a certain chance the first dressed chunk of the run carries the loot box.
        Assert.NotNull(_scene.Game.lootBox);
        Assert.Contains(_scene.Game.chunks, chunk => chunk.lootboxPoint is { } point && point.GetComponentInChildren<DestructibleComponent>() == _scene.Game.lootBox);
        Assert.NotEmpty(_scene.System<DestructibleOutlinerSystem>().destrs);
    }
}
