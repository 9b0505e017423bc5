/*
 * Compares a level chunk that was used and retired to its pool with a freshly instantiated copy of
 * the same template. Both copies go through Placed_, which hands PreStart the same arguments, so a
 * difference between their snapshots comes from use or pooling. Retire starts a countdown that
 * moves only as the tests call Frame on the host, and the chunk turns inactive when it runs out.
 * The last test plays the shipped run through PlayedScene instead of the bare host.
 */
using System.Numerics;
using Vantor;
using Wreckway.Engine.Core;
using Wreckway.Game.Combat;
using Wreckway.Game.Content;
using Wreckway.Game.Data;
using Wreckway.Game.Run.Level;
using Wreckway.Game.Tests.Util;

namespace Wreckway.Game.Tests.Run.Level;

/// <summary>Level chunks leave the road for their pool and come back as a fresh copy would be.</summary>
public sealed class PooledChunkTests
{
    private static readonly Vector3 Placed = new(3f, -2f, 140f);
    private static readonly Quaternion Turned = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.3f);

    private readonly GameHost _host = new();
    private readonly GameConfig _config;

    public PooledChunkTests()
    {
        GameTemplates.Register(_host.Resources);
        _config = GameConfigLoader.Load(templates: _host.Resources);
    }

    public static TheoryData<string> LevelChunks => new() { "Level_1", "Level_2", "Level_3", "Level_5", "Level_6", "Level_7", "Level_8", "Level_9" };

    private ChunkComponent Placed_(ChunkComponent chunk)
    {
        chunk.PreStart(4, false, _config.enemyPointTag, _config.destructiblePointTag);
        return chunk;
    }

    // What a run leaves on a chunk: an enemy at a point, a pooled hit effect on the road, passed route points, a moved node.
    private void Use(ChunkComponent chunk)
    {
        var enemy = _host.CreateObject("Enemy", chunk.enemyPoints[0]).AddComponent<HealthComponent>();
        chunk.enemies.Add(enemy);
        _host.Pools.Take(_host.Resources.Load(EffectTemplates.HitDust)!, chunk.movePoints[1].Transform.Position, Quaternion.Identity, chunk.movePoints[1].Transform);
        // Has to follow the effect above: removing the first route point moves the one that
        // carries the effect from index 1 to index 0.
        chunk.movePoints.RemoveAt(0);
        chunk.enemyPoints[0].LocalPosition += new Vector3(0f, 5f, 0f);
    }

    [Theory]
    [MemberData(nameof(LevelChunks))]
    public void A_chunk_retired_after_use_comes_back_from_its_pool_as_a_fresh_copy(string name)
    {
        var template = _host.Resources.Load(name)!;
        var fresh = ObjectSnapshot.Of(Placed_(_host.Instantiate<ChunkComponent>(template, Placed, Turned)).GameObject);
        // Taken at the origin without rotation, so the later Take has to apply Placed and Turned
        // itself for the snapshots to match.
        var used = Placed_(_host.Pools.Take<ChunkComponent>(template, Vector3.Zero, Quaternion.Identity));
        Use(used);
        // Held from before the retirement, so its destruction can still be checked once the chunk
        // has been cleared.
        var enemy = used.enemies[0];

        used.Retire(0.5f);
        // 45 frames of 1/60 s are 0.75 s, comfortably past the delay of 0.5 s.
        for (var i = 0; i < 45; i++)
        {
            _host.Frame(1f / 60f);
        }

        Assert.False(used.GameObject.ActiveSelf);
        Assert.False(enemy.Exists());
        // One free copy means the dust effect went back to its own pool instead of staying
        // attached to the chunk's route point.
        Assert.Equal(1, _host.Pools.FreeCount(_host.Resources.Load(EffectTemplates.HitDust)!));
        var again = Placed_(_host.Pools.Take<ChunkComponent>(template, Placed, Turned));
        Assert.Same(used, again);
        ObjectSnapshot.Equal(fresh, ObjectSnapshot.Of(again.GameObject));
    }

    [Fact]
    public void A_retired_chunk_stays_on_the_road_for_its_delay_from_the_next_frame_on()
    {
        var chunk = Placed_(_host.Pools.Take<ChunkComponent>(_host.Resources.Load("Level_1")!));
        chunk.Retire(1f);
        var frames = 0;
        // The cap of 200 frames ends the loop if the chunk never retires; the count then fails the
        // assertion below instead of hanging the test.
        while (chunk.GameObject.ActiveSelf && frames < 200)
        {
            _host.Frame(1f / 60f);
            frames++;
        }

        // Armed by the first frame after the request, gone in the frame whose time reaches one second later.
        Assert.Equal(61, frames);
    }

    [Fact]
    public void In_the_shipped_run_passed_chunks_go_back_to_their_pool_and_stream_in_again()
    {
        using var scene = new PlayedScene();
        scene.StartRun();
        var seen = new HashSet<ChunkComponent>(scene.Game.chunks);
        var reused = false;

        scene.RunUntil(() =>
        {
            foreach (var chunk in scene.Game.chunks)
            {
                reused |= !seen.Add(chunk);
            }
            return reused || scene.State != GameStateID.Game;
        }, limit: 60 * 240);

        Assert.True(reused, "no chunk came back from the pool during the run");
        Assert.All(scene.Game.chunks, c => Assert.True(c.GameObject.ActiveInHierarchy));
    }
}
