/*
 * Streams chunks through LevelSpawner and checks their placement, their order and where bases and
 * rescue camps fall. The constructor registers a small template under each chunk name before
 * making the spawner, so every spawn yields the same simple road whatever is drawn. Tests set the
 * shared GameData first, place the opening chunk with SpawnChunk, then call Stream to let the
 * spawner choose the rest. Results are read from the chunk list in GameData, where position 0 is
 * the opening chunk.
 */
using System.Numerics;
using Wreckway.Engine.Core;
using Wreckway.Game.Base;
using Wreckway.Game.Data;
using Wreckway.Game.Run.Level;

namespace Wreckway.Game.Tests.Run.Level;

/// <summary>Streaming over small straight chunks of 40 units with four route points each.</summary>
public sealed class LevelSpawnerTests
{
    private readonly GameHost _host = new(seed: 3);
    /// <summary>
    /// With a camp every 3 chunks, camps are due at indices 3 and 6.
    /// </summary>
    private readonly GameConfig _config = new() { enemyPointTag = "EnemyPoint", rescuePeopleEveryChunk = 3 };
    private readonly GameData _game = new() { chunksCount = 4, levelData = new LevelData { number = 1 } };
    private readonly PlayerData _player = new();
    private readonly LevelSpawner _spawner;

    public LevelSpawnerTests()
    {
        foreach (var name in new[] { "Level_1", "Level_2", "Level_3", "Level_5", "Level_6", "Level_7", "Level_8", "Level_9", "Level_Rescue", "Base" })
        {
            _host.Resources.Register(new Template(name, root => Chunk(root, name)));
        }
        _spawner = Systems.Make<LevelSpawner>(_host, _config, _game, _player);
    }

    /// <summary>
    /// Runs for each instantiated template. It puts route points at 10, 20, 30 and 40 units and one
    /// enemy point beside the second.
    /// </summary>
    private static void Chunk(GameObject root, string name)
    {
        var chunk = root.AddComponent<ChunkComponent>();
        chunk.isBase = name == "Base";
        chunk.isRescue = name == "Level_Rescue";
        if (chunk.isBase)
        {
            // The spawner's base is later compared with this component, so a base chunk has to
            // carry one.
            root.AddComponent<BaseComponent>();
        }
        for (var i = 1; i <= 4; i++)
        {
            root.Host.CreateObject("MovePoint", new Vector3(0f, 0f, i * 10f), root.Transform).AddComponent<MovePointComponent>().maxSpeed = 20f;
        }
        root.Host.CreateObject("EnemyPoint", new Vector3(2f, 0f, 20f), root.Transform).Tag = "EnemyPoint";
        var end = root.Host.CreateObject(ChunkComponent.EndName, new Vector3(0f, 0f, 40f), root.Transform);
        // The end is turned a quarter about the vertical, so the next chunk must take over
        // rotation as well as position; without it a spawner that copied only the position would
        // pass.
        end.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
    }

    /// <summary>
    /// Spawns the given number of chunks and returns the names of all in the list, including those
    /// spawned before the call: Stream(6) after one opening chunk gives seven names.
    /// </summary>
    private List<string> Stream(int steps)
    {
        for (var i = 0; i < steps; i++)
        {
            _spawner.SpawnNextChunk();
        }
        return _game.chunks.Select(c => c.Name).ToList();
    }

    [Fact]
    public void Each_chunk_starts_at_the_end_of_the_last_and_joins_the_shared_route()
    {
        var first = _spawner.SpawnChunk(LevelSpawner.LevelPrefix, "1", true);
        var second = _spawner.SpawnChunk(LevelSpawner.LevelPrefix, "7", false);

        Assert.Equal(Vector3.Zero, first.Transform.Position);
        Assert.Equal(new Vector3(0f, 0f, 40f), second.Transform.Position);
        Assert.Equal(90f, second.Transform.EulerAngles.Y, 3);
        Assert.Equal((0, 1, true, false), (first.index, second.index, first.nearStart, second.nearStart));
        Assert.Equal(8, _game.MovePoints.Count);
        Assert.Single(second.enemyPoints);
        // The counter already points at the next chunk: indices 0 and 1 are used, so it reads 2.
        Assert.Equal(2, _game.chunkIndex);
    }

    [Fact]
    public void Level_chunks_alternate_the_connector_with_a_drawn_flat_or_hill_chunk()
    {
        // Twenty chunks keep the end base well beyond the seven looked at here.
        _game.chunksCount = 20;
        _spawner.SpawnChunk(LevelSpawner.LevelPrefix, "1", true);
        var names = Stream(6);

        for (var i = 1; i < names.Count; i++)
        {
            // Index 0 is the opening chunk, so even indices hold the connector and odd ones a
            // drawn chunk.
            Assert.Equal(i % 2 == 0, names[i] == "Level_1");
            if (i % 2 == 1)
            {
                Assert.Contains(names[i], new[] { "Level_7", "Level_8", "Level_9" });
            }
        }
    }

    [Theory]
    [InlineData(4, 5)]
    [InlineData(1, 2)]
    public void Without_a_starting_base_the_end_base_is_the_chunk_after_the_last_level_chunk(int chunksCount, int baseIndex)
    {
        _game.chunksCount = chunksCount;
        _spawner.SpawnChunk(LevelSpawner.LevelPrefix, "1", true);

        // Eight steps go past the base in both cases, so a second base would show up in the count.
        Stream(8);

        var bases = _game.chunks.Where(c => c.isBase).ToList();
        Assert.Single(bases);
        Assert.Equal(baseIndex, bases[0].index);
        Assert.Same(bases[0].GetComponent<BaseComponent>(), _game.Base);
    }

    [Fact]
    public void A_short_level_whose_starting_base_is_still_alive_gets_its_end_base_once_the_start_is_gone()
    {
        _game.chunksCount = 1;
        var start = _spawner.SpawnChunk(LevelSpawner.BaseName, string.Empty, true);
        // Indices 1 and 2 are spawned here. The end base would be due by now, but the living start
        // holds it back until index 3.
        Stream(2);
        Assert.Single(_game.chunks, c => c.isBase);

        _host.Destroy(start.GameObject);
        Stream(1);

        var end = _game.chunks.Last(c => c.isBase);
        Assert.NotSame(start, end);
        Assert.Equal(3, end.index);
        // Only living bases are counted, so the destroyed start does not matter even if the list
        // still holds it.
        Assert.Equal(1, _game.chunks.Count(c => c.isBase && c.Exists()));
    }

    [Fact]
    public void An_arriving_base_after_a_destroyed_end_sits_at_the_origin_moves_its_gate_point_in_and_stops_at_its_third_point()
    {
        var start = _spawner.SpawnChunk(LevelSpawner.BaseName, string.Empty, true);
        _host.Destroy(start.GameObject);
        var arriving = _spawner.SpawnChunk(LevelSpawner.BaseName, string.Empty, false);

        // The template has four route points; a starting base keeps three of them, an arriving one
        // all four.
        Assert.Equal(3, start.movePoints.Count);
        Assert.Equal(4, arriving.movePoints.Count);
        Assert.Equal(Vector3.Zero, arriving.Transform.Position);
        // The second point was built at 20 units and is moved to 28. Positions are compared with a
        // tolerance because the move is float arithmetic.
        Assert.Equal(new Vector3(0f, 0f, 28f), arriving.movePoints[1].Transform.Position, new Vector3Comparer());
        // A speed of 0 at the third point makes the vehicle stop there, while the fourth keeps the
        // template's 20.
        Assert.Equal(0f, arriving.movePoints[2].maxSpeed);
        Assert.Equal(20f, arriving.movePoints[3].maxSpeed);
    }

    [Theory]
    [InlineData(false, new[] { false, false, false, true, false, false, true })]
    [InlineData(true, new[] { false, false, false, false, false, false, false })]
    public void Passenger_levels_put_rescue_chunks_at_every_third_index_but_never_on_a_helicopter_level(bool helicopter, bool[] rescues)
    {
        _game.levelData = new LevelData { passangers = true, helicopter = helicopter };
        _game.chunksCount = 20;
        _spawner.SpawnChunk(LevelSpawner.LevelPrefix, "1", true);

        var names = Stream(6);

        Assert.Equal(rescues, names.Select(n => n == LevelSpawner.RescueName));
    }

    [Theory]
    [InlineData(true, false, 2)]
    [InlineData(true, false, 7)]
    [InlineData(true, false, 9)]
    [InlineData(true, true, 9)]
    [InlineData(false, false, 9)]
    public void The_camps_counted_ahead_for_a_level_are_the_camps_its_road_gets(bool passengers, bool helicopter, int chunksCount)
    {
        _game.levelData = new LevelData { passangers = passengers, helicopter = helicopter };
        _game.chunksCount = chunksCount;
        // Asked before anything is spawned, so the count is a forecast and not a tally of the
        // road.
        var camps = _spawner.Camps();
        _spawner.SpawnChunk(LevelSpawner.LevelPrefix, "1", true);

        // Three extra steps run beyond the end base, so a camp appearing after it would break the
        // equality too.
        var names = Stream(chunksCount + 3);

        Assert.Equal(camps, names.Count(n => n == LevelSpawner.RescueName));
    }

    [Fact]
    public void A_start_level_override_replaces_every_level_chunk_but_not_the_end_base()
    {
        _spawner.startLevel = 5;
        _spawner.SpawnChunk(LevelSpawner.LevelPrefix, "1", true);

        var names = Stream(5);

        // Index 0 is Level_1 because the test names it outright. The override fills 1 to 4, the
        // base comes at 5, and the override applies again behind it.
        Assert.Equal(new[] { "Level_1", "Level_5", "Level_5", "Level_5", "Level_5", "Base", "Level_5" }, names);
    }

    private sealed class Vector3Comparer : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 x, Vector3 y) => Vector3.Distance(x, y) < 1e-3f;

        /// <summary>
        /// Vectors within the tolerance count as equal and must then share a hash, which a constant
        /// guarantees.
        /// </summary>
        public int GetHashCode(Vector3 obj) => 0;
    }
}
