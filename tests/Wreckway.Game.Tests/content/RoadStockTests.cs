/*
 * Plays the shipped game on a seeded host and checks the objects built ahead of need through the
 * host's stock counters. Each test builds its own host, loads the game scene and steps frames by
 * hand, so nothing carries over between tests. Play drives the longer runs with an autoplayer, and
 * Outcome condenses such a run into a string that two runs can be compared by.
 */
using System.Numerics;
using Vantor;
using Wreckway.Engine.Core;
using Wreckway.Game.Autoplay;
using Wreckway.Game.Content;
using Wreckway.Game.Data;
using Wreckway.Game.Run.Level;

namespace Wreckway.Game.Tests.Content;

/// <summary>The shipped road streamed from chunks and enemies built ahead at the base's load.</summary>
public sealed class RoadStockTests
{
    private const float FrameTime = 1f / 60f;
    /// <summary>
    /// 4500 frames, which at FrameTime is 75 seconds of game time.
    /// </summary>
    private const int Frames = 60 * 75;

    [Fact]
    public void The_bases_load_builds_the_levels_chunks_and_enemies_ahead_and_the_road_takes_them()
    {
        using var test = new TestHostBuilder().Seed(3).ShippedGame().Build();
        var host = test.Host;
        host.Preferences.Save(new PlayerData { level = 8 }, PlayerDataInstaller.saveKey);
        host.Scenes.Load(GameContent.GameSceneIndex);
        host.Frame(FrameTime);
        var connector = host.Resources.Load(LevelSpawner.LevelPrefix + "1")!;
        var stocked = host.Stock.Count(connector);

        Assert.True(stocked > 3, $"{stocked} connectors built ahead");
        Play(host, Frames);

        Assert.True(host.Stock.Count(connector) < stocked);
        Assert.True(host.Stock.Taken > 10, $"{host.Stock.Taken} taken");
        // A shortfall is a take that the stock could not serve, so zero means the run built
        // nothing late.
        Assert.Equal(0, host.Stock.Shortfalls);
    }

    [Fact]
    public void The_base_stocks_the_shots_of_the_players_guns_and_their_hit_effects_for_firing_flat_out()
    {
        using var test = new TestHostBuilder().Seed(3).ShippedGame().Build();
        var host = test.Host;
        host.Scenes.Load(GameContent.GameSceneIndex);
        for (var frame = 0; frame < 30; frame++)
        {
            host.Frame(FrameTime);
        }
        var shot = Bootstrap.Require().GameData.cannons[0].BulletPrefab!;

        // The shot itself is prepended so that it meets the same checks as the templates it
        // spawns.
        foreach (var template in shot.Spawns.Prepend(shot))
        {
            Assert.True(host.Pools.Expected(template) > 1, $"{template.Name}: {host.Pools.Expected(template)}");
            // Instances may sit in the stock or already in the pool, so only their sum is held
            // against the expected number.
            Assert.True(host.Stock.Count(template) + host.Pools.Size(template) >= host.Pools.Expected(template), template.Name);
        }
    }

    [Fact]
    public void A_run_taken_from_the_stock_plays_exactly_as_one_built_while_it_streams()
    {
        var (stocked, shortOfStock) = Outcome(emptyStock: false);
        var (built, builtWhilePlaying) = Outcome(emptyStock: true);

        // These two counts prove that the runs really differed in where their objects came from;
        // without them the equality below could pass with both runs stocked.
        Assert.Equal(0, shortOfStock);
        Assert.True(builtWhilePlaying > 10, $"{builtWhilePlaying} built while playing");
        Assert.Equal(built, stocked);
    }

    // Where the run stands after a while of autoplay, to the bit; with the stock emptied after the base's first
    // chunk, the takes build until the next load stocks again.
    private static (string Outcome, long Shortfalls) Outcome(bool emptyStock)
    {
        using var test = new TestHostBuilder().Seed(5).ShippedGame().Build();
        var host = test.Host;
        host.Preferences.Save(new PlayerData { level = 5 }, PlayerDataInstaller.saveKey);
        host.Scenes.Load(GameContent.GameSceneIndex);
        host.Frame(FrameTime);
        if (emptyStock)
        {
            host.Stock.Clear();
        }
        Play(host, Frames);
        var game = Bootstrap.Require().GameData;
        var car = game.Car!.Transform.Position;
        // Float addition depends on order, so the summed bits can also change when the same
        // enemies are listed in another order.
        var enemies = Vector3.Zero;
        foreach (var enemy in game.enemies)
        {
            if (enemy.Exists())
            {
                enemies += enemy.Transform.Position;
            }
        }
        // The next random value shows whether both runs have drawn equally from the seeded
        // generator, even where positions and counts agree.
        return ($"car {Bits(car)} enemies {Bits(enemies)} kills {game.zombiesKilled} chunks {game.chunkIndex} next {host.Random.Value}", host.Stock.Shortfalls);
    }

    /// <summary>
    /// Raw bits in hex keep differences that rounded text could hide: 1 gives 3f800000, and 0 and
    /// -0 give 00000000 and 80000000.
    /// </summary>
    private static string Bits(Vector3 v) => $"{BitConverter.SingleToInt32Bits(v.X):x8}{BitConverter.SingleToInt32Bits(v.Y):x8}{BitConverter.SingleToInt32Bits(v.Z):x8}";

    private static void Play(GameHost host, int frames)
    {
        var player = new AutoplayerChain();
        for (var i = 0; i < frames; i++)
        {
            // The autoplayer acts before the frame so that the step can use its input.
            player.BeforeFrame(host);
            host.Frame(FrameTime);
        }
    }
}
