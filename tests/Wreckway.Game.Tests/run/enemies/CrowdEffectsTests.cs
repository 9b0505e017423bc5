/*
 * Checks three systems that react to crowds: CorpsesSystem, which shrinks away the oldest bodies
 * above its limit, and HordesSystem and SlowMoAtCloseSystem, which both steer the time scale. The
 * tests call the updates by hand after arena frames. The two time systems work on the same
 * TimeScale one after the other, hordes first, so the second blend starts from the result of the
 * first. They report what they found through hordeTouched and closeTouched in the shared GameData.
 */
using System.Numerics;
using Wreckway.Engine.Core;
using Wreckway.Game.Combat;
using Wreckway.Game.Data;
using Wreckway.Game.Run.Enemies;

namespace Wreckway.Game.Tests.Run.Enemies;

/// <summary>The corpse limit and the two time-scale lerps of hordes and close enemies.</summary>
public sealed class CrowdEffectsTests : IDisposable
{
    private readonly EnemyArena _arena = new();

    public void Dispose() => _arena.Dispose();

    /// <summary>
    /// With 30 corpses and 8 frames, one leaves the list in each of the first 5 frames; at 25 the
    /// limit is met and the last 3 frames take none.
    /// </summary>
    [Theory]
    [InlineData(25, 1, 25, 0)]
    [InlineData(26, 1, 25, 1)]
    [InlineData(30, 1, 29, 1)]
    [InlineData(30, 5, 25, 5)]
    [InlineData(30, 8, 25, 5)]
    public void Above_25_corpses_the_oldest_shrink_away_one_a_frame(int corpses, int frames, int left, int shrunk)
    {
        var bodies = new List<Transform>();
        for (var i = 0; i < corpses; i++)
        {
            bodies.Add(_arena.Host.CreateObject("Corpse" + i, new Vector3(i, 0f, 0f)).Transform);
        }
        _arena.Game.corpses.AddRange(bodies);
        var system = _arena.Make<CorpsesSystem>();

        for (var i = 0; i < frames; i++)
        {
            _arena.Frame();
            system.OnUpdate();
        }

        Assert.Equal(left, _arena.Game.corpses.Count);
        // The oldest stand at the front of the list, so the rest must be the tail in unchanged
        // order.
        Assert.Equal(bodies.GetRange(shrunk, corpses - shrunk), _arena.Game.corpses);
        // Gives the remaining surplus time to leave the list and the shrinking time to finish,
        // however few frames the case ran before.
        for (var i = 0; i < 40; i++)
        {
            _arena.Frame();
            system.OnUpdate();
        }
        var gone = corpses - system.maxCorpses;
        for (var i = 0; i < corpses; i++)
        {
            // Shrunk bodies are switched off, not destroyed, so their transforms can still be read
            // here.
            Assert.Equal(i >= gone, bodies[i].GameObject.ActiveSelf);
        }
        Assert.All(bodies.GetRange(0, gone), b => Assert.True(b.LocalScale.X < 0.01f));
    }

    [Fact]
    public void Destroyed_and_inactive_corpses_leave_the_list_and_do_not_count()
    {
        // One inactive and one destroyed body bring 27 down to 25, just within the limit. Had
        // either still counted, a living corpse would have started to shrink.
        var bodies = new List<Transform>();
        for (var i = 0; i < 27; i++)
        {
            bodies.Add(_arena.Host.CreateObject("Corpse" + i).Transform);
        }
        _arena.Game.corpses.AddRange(bodies);
        bodies[3].GameObject.SetActive(false);
        _arena.Host.Destroy(bodies[7].GameObject);
        _arena.Frame();
        var system = _arena.Make<CorpsesSystem>();

        system.OnUpdate();

        Assert.Equal(25, _arena.Game.corpses.Count);
        Assert.Equal(0, system.Shrinking);
    }

    /// <summary>
    /// NaN stands for no close blend at all, as on helicopter levels. Otherwise a close enemy's 0.3
    /// goes before the horde's 0.5, and the base's 2 applies only with neither a horde nor a live
    /// boss.
    /// </summary>
    public static TheoryData<bool, bool, bool, bool, bool, float, float> TimeCases => new()
    {
        // horde, close enemy, first chunk a base, live boss, helicopter → horde target, close target
        // (the horde lerp reads the close flag the close system left in the frame before)
        { false, false, false, false, false, 1f, 1f },
        { true, false, false, false, false, 0.5f, 0.5f },
        { false, true, false, false, false, 1f, 0.3f },
        { true, true, false, false, false, 0.5f, 0.3f },
        { false, false, true, false, false, 1f, 2f },
        { false, false, true, true, false, 1f, 1f },
        { true, false, true, false, false, 0.5f, 0.5f },
        { true, false, false, false, true, 0.5f, float.NaN },
        { false, true, false, false, true, 1f, float.NaN },
    };

    [Theory]
    [MemberData(nameof(TimeCases))]
    public void Each_frame_time_blends_toward_the_horde_target_then_five_times_as_fast_toward_the_close_target(
        bool horde, bool close, bool atBase, bool boss, bool helicopter, float hordeTarget, float closeTarget)
    {
        var (hordes, slowMo) = CrowdSystems(helicopter);
        var car = _arena.Car.Transform;
        car.Position = new Vector3(0f, 0f, 500f);
        if (horde)
        {
            // A horde at 600 starts to count from 450, so the vehicle at 500 is already within its
            // reach.
            var members = new List<HealthComponent> { _arena.Enemy(enemyType.light, new Vector3(0f, 0f, 600f)).health! };
            _arena.Host.Signals.Get<SignalHorde>().Dispatch(600f, members);
        }
        if (close)
        {
            // Reports the contact directly, so the case does not depend on physics bringing the
            // enemy into the sensor.
            slowMo.Touched(_arena.Enemy(enemyType.light, new Vector3(0f, 0f, 510f)).Transform);
        }
        _arena.FirstChunk.isBase = atBase;
        if (boss)
        {
            _arena.Game.bossHealth = _arena.Enemy(enemyType.light, new Vector3(0f, 0f, -300f), health: 100f).health;
        }
        _arena.Host.Time.TimeScale = 1f;
        _arena.Frame();
        // Both updates below run in this same frame, so one delta serves both expected blends.
        var dt = _arena.Host.Time.DeltaTime;

        hordes.OnUpdate();
        slowMo.OnUpdate();

        // Taking a linear blend and a delta of 1/60, a horde target of 0.5 lowers 1 to about
        // 0.992, and a close target of 0.3 at five times the rate then lowers that to about 0.934.
        var afterHorde = HordesSystem.Lerp(1f, hordeTarget, dt);
        var expected = float.IsNaN(closeTarget) ? afterHorde : HordesSystem.Lerp(afterHorde, closeTarget, 5f * dt);
        var time = _arena.Host.Time;
        Assert.Equal(expected, time.TimeScale, 5);
        // The physics step shrinks with the time scale, from 1/30 s at normal speed to 1/60 s at
        // half speed.
        Assert.Equal(time.TimeScale / 30f, time.FixedDeltaTime, 6);
        Assert.Equal(horde, _arena.Game.hordeTouched);
    }

    [Fact]
    public void A_horde_whose_members_are_all_dead_no_longer_slows_time()
    {
        var (hordes, _) = CrowdSystems(false);
        _arena.Car.Transform.Position = new Vector3(0f, 0f, 500f);
        var member = _arena.Enemy(enemyType.light, new Vector3(0f, 0f, 600f)).health!;
        var members = new List<HealthComponent> { member };
        hordes.NewHorde(600f, members);
        hordes.OnUpdate();
        Assert.True(_arena.Game.hordeTouched);

        member.health = 0f;
        hordes.OnUpdate();

        Assert.False(_arena.Game.hordeTouched);
        // The dead member is gone from the very list passed to NewHorde, so the system works on
        // the caller's list, not on a copy.
        Assert.Empty(members);
        // The horde itself stays listed, with its start 150 units before the 600 it was announced
        // at.
        Assert.Equal(450f, hordes.hordes[0].startZ);
    }

    [Fact]
    public void An_enemy_walking_into_the_sensor_ahead_of_the_vehicle_slows_time_until_it_dies_or_crawls()
    {
        var (hordes, slowMo) = CrowdSystems(false);
        var enemy = _arena.Enemy(enemyType.light, new Vector3(0f, 0f, 12f));
        var other = _arena.Enemy(enemyType.light, new Vector3(2f, 0f, 8f));
        slowMo.OnUpdate();
        // Here the enemies reach the system through the sensor, so frames have to run before the
        // next update can see them.
        _arena.Frame(2);

        slowMo.OnUpdate();
        Assert.True(_arena.Game.closeTouched);
        Assert.Equal(2, slowMo.enemies.Count);

        // One enemy dies and the other crawls, since either of them still counting would keep the
        // flag set.
        enemy.health!.health = 0f;
        other.crawl = true;
        slowMo.OnUpdate();
        Assert.False(_arena.Game.closeTouched);
    }

    /// <summary>
    /// The level data is set before both systems initialise, and the sensor is assigned between
    /// making the close system and its OnInit, so initialisation finds them in place.
    /// </summary>
    private (HordesSystem, SlowMoAtCloseSystem) CrowdSystems(bool helicopter)
    {
        _arena.Game.levelData = new LevelData { helicopter = helicopter };
        var hordes = _arena.Make<HordesSystem>();
        hordes.OnInit();
        var slowMo = _arena.Make<SlowMoAtCloseSystem>();
        slowMo.CloseTrigger = Wreckway.Game.Content.Enemies.EnemySensors.Close(_arena.Host);
        slowMo.OnInit();
        return (hordes, slowMo);
    }
}
