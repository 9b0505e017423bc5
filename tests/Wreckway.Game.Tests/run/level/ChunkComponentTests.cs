/*
 * Exercises a chunk on a bare GameHost in three respects: the points PreStart collects, the end
 * point it picks, and the moment SelfDestruct removes it. Each test builds its hierarchy first and
 * calls PreStart afterwards, because the points and the end are looked up among the children
 * present at that call. The shipped chunks come from registered templates, while the others are
 * assembled by hand from named empty objects.
 */
using System.Numerics;
using Wreckway.Engine.Core;
using Wreckway.Game.Content;
using Wreckway.Game.Data;
using Wreckway.Game.Run.Level;
using Wreckway.Game.Util;

namespace Wreckway.Game.Tests.Run.Level;

/// <summary>What a chunk finds in itself when placed, and how it goes once passed.</summary>
public sealed class ChunkComponentTests
{
    private readonly GameHost _host = new(seed: 1);

    public static TheoryData<string> Chunks => new() { "Level_1", "Level_2", "Level_3", "Level_5", "Level_6", "Level_7", "Level_8", "Level_9", "Level_Rescue", "Base" };

    [Theory]
    [MemberData(nameof(Chunks))]
    public void A_shipped_chunk_finds_its_points_in_the_room_it_was_built_with(string name)
    {
        // Templates go in first, since both the config loader and the chunk's instantiation read
        // from these resources.
        GameTemplates.Register(_host.Resources);
        var config = GameConfigLoader.Load(templates: _host.Resources);
        var chunk = _host.Instantiate<ChunkComponent>(_host.Resources.Load(name)!);

        chunk.PreStart(1, false, config.enemyPointTag, config.destructiblePointTag);

        Assert.NotEmpty(chunk.movePoints);
        Assert.NotEmpty(chunk.enemyPoints);
        Assert.NotEmpty(chunk.destructiblePoints);
        // A list that outgrows its room reallocates to a larger capacity, so a capacity still
        // equal to PointsRoom shows that no list had to grow.
        Assert.Equal(
            (ChunkComponent.PointsRoom, ChunkComponent.PointsRoom, ChunkComponent.PointsRoom),
            (chunk.movePoints.Capacity, chunk.enemyPoints.Capacity, chunk.destructiblePoints.Capacity));
    }

    [Fact]
    public void The_end_point_is_the_shallowest_end_even_behind_a_deeper_one_met_first_in_hierarchy_order()
    {
        var chunk = _host.CreateObject("Chunk").AddComponent<ChunkComponent>();
        var first = _host.CreateObject("First", Vector3.Zero, chunk.Transform);
        var nested = _host.CreateObject("Nested", Vector3.Zero, first.Transform);
        _host.CreateObject(ChunkComponent.EndName, Vector3.Zero, nested.Transform);
        var second = _host.CreateObject("Second", Vector3.Zero, chunk.Transform);
        var shallow = _host.CreateObject(ChunkComponent.EndName, new Vector3(0f, 0f, 40f), second.Transform);
        // This end lies as deep as the one under Second, two levels below the chunk, while the one
        // under First lies three below. Of the two equals the earlier sibling must win.
        _host.CreateObject(ChunkComponent.EndName, Vector3.Zero, _host.CreateObject("Third", Vector3.Zero, chunk.Transform).Transform);

        chunk.PreStart(1, false, null, null);

        Assert.Same(shallow.Transform, chunk.endPoint);
    }

    [Fact]
    public void A_chunk_without_an_end_has_no_end_point()
    {
        var chunk = _host.CreateObject("Chunk").AddComponent<ChunkComponent>();
        _host.CreateObject("Route", Vector3.Zero, _host.CreateObject("Road", Vector3.Zero, chunk.Transform).Transform);

        chunk.PreStart(1, false, null, null);

        Assert.Null(chunk.endPoint);
    }

    [Theory]
    [InlineData(1f / 60f, 5f)]
    [InlineData(0.1f, 0.35f)]
    public void A_self_destructing_chunk_goes_in_the_frame_a_timer_component_added_at_the_same_moment_destroys_its_object(float frameTime, float seconds)
    {
        var chunk = _host.CreateObject("Chunk").AddComponent<ChunkComponent>();
        var timed = _host.CreateObject("Timed");
        _host.Frame(frameTime);

        chunk.SelfDestruct(seconds);
        timed.AddComponent<AutoDestroy>().Timer = seconds;
        var frames = 0;
        // The frame cap keeps a timer that never fires from hanging the run; 5 s at 1/60 s needs
        // only about 300 frames.
        while (timed.Exists() && frames < 10_000)
        {
            // Checked before each frame, so a chunk that goes early fails here, and one that goes
            // late fails after the loop.
            Assert.True(chunk.Exists(), $"the chunk went {frames} frames in, before the timed object");
            _host.Frame(frameTime);
            frames++;
        }

        Assert.False(timed.Exists());
        Assert.False(chunk.Exists(), $"the chunk outlived the timed object, gone {frames} frames in");
    }
}
