/*
 * Runs the enemy systems against real physics in an EnemyArena and checks chasing, falling,
 * ramming, the boss and the push on killed bodies. A typical test places an enemy, subscribes to
 * the signals it wants to observe, makes a system and calls OnInit, then either steps frames or
 * calls one system method directly. Signals are collected into lists, so a missing signal shows up
 * as an empty list and a repeated one as an extra entry. xUnit builds a new instance for each
 * case, so no arena is shared between cases.
 */
using System.Numerics;
using Vantor;
using Wreckway.Engine.Core;
using Wreckway.Game.Combat;
using Wreckway.Game.Content.Enemies;
using Wreckway.Game.Data;
using Wreckway.Game.Run.Enemies;
using Wreckway.Game.Run.Vehicle;

namespace Wreckway.Game.Tests.Run.Enemies;

/// <summary>Enemies chasing, falling, touching the vehicle and being thrown.</summary>
public sealed class EnemyBehaviourTests : IDisposable
{
    private readonly EnemyArena _arena = new();

    public void Dispose() => _arena.Dispose();

    [Theory]
    [InlineData(false, true, false)]
    [InlineData(false, false, false)]
    [InlineData(true, false, true)]
    [InlineData(true, true, true)]
    public void Only_angry_enemies_walk_at_the_vehicle_and_a_later_chunk_stays_put_until_angered(bool angry, bool laterChunk, bool walks)
    {
        // Chunk 2 stands for a chunk farther on; the rows show that the angry flag alone decides,
        // as an angered enemy there walks as well.
        var chunk = laterChunk ? _arena.Chunk(2) : _arena.FirstChunk;
        var enemy = _arena.Enemy(enemyType.light, new Vector3(0f, 0f, 30f), chunk);
        enemy.angree = angry;
        var system = _arena.Make<EnemiesSystem>();
        system.OnInit();
        var start = enemy.Transform.Position;

        // Sixty frames make one second, so the distance covered below is also the speed in units
        // per second.
        for (var i = 0; i < 60; i++)
        {
            _arena.Frame();
            system.OnUpdate();
        }

        var moved = start.Z - enemy.Transform.Position.Z;
        if (walks)
        {
            Assert.InRange(moved, 4f, 6f);
            Assert.True(enemy.Anim!.GetBool(EnemiesSystem.RunBool));
        }
        else
        {
            // Exact equality is meant: a calm enemy must not drift at all, not even through
            // gravity or collision settling along Z.
            Assert.Equal(0f, moved);
        }
    }

    [Fact]
    public void The_aggro_sphere_angers_an_enemy_100_units_from_the_vehicle_and_not_one_farther_off()
    {
        var near = _arena.Enemy(enemyType.light, new Vector3(0f, 0f, 95f), _arena.Chunk(2));
        var far = _arena.Enemy(enemyType.light, new Vector3(0f, 0f, 110f), _arena.Chunk(2));
        var spawner = _arena.Make<EnemiesSpawnerSystem>();
        // Both touchers get the spawner's handler before the first frame, since an overlap
        // reported earlier would go unheard.
        near.toucher!.TriggerEnterEvent2 += spawner.Angree;
        far.toucher!.TriggerEnterEvent2 += spawner.Angree;
        var system = _arena.Make<EnemiesSystem>();
        // The prefab must be assigned before OnInit, and physics then needs a few frames to report
        // the overlap. The enemies at 95 and 110 units lie on either side of the sphere's reach.
        system.enemyToucherPrefab = _arena.Host.Resources.Load(EnemySensors.AggroSphere);
        system.OnInit();

        _arena.Frame(3);

        Assert.True(near.angree);
        Assert.False(far.angree);
    }

    [Fact]
    public void An_angry_enemy_above_the_road_falls_onto_it_and_stands_there()
    {
        var enemy = _arena.Enemy(enemyType.light, new Vector3(0f, 4f, 200f));
        enemy.angree = true;
        var system = _arena.Make<EnemiesSystem>();
        system.OnInit();

        // Two seconds are simulated, with the host stepped before the system each time, so that
        // the fall and the landing both fit in.
        for (var i = 0; i < 120; i++)
        {
            _arena.Frame();
            system.OnUpdate();
        }

        // The road surface is at y 0; the small range allows for the contact gap of the character
        // controller.
        Assert.InRange(enemy.Transform.Position.Y, -0.05f, 0.1f);
        Assert.True(enemy.controller!.IsGrounded);
    }

    [Theory]
    [InlineData(false, 7.5f, 7.5f)]
    [InlineData(true, 7.5f, 0f)]
    public void An_enemy_touching_the_vehicle_deals_its_remaining_health_unless_crawling_and_dies_and_pays(bool crawling, float health, float damage)
    {
        var enemy = _arena.Enemy(enemyType.medium, new Vector3(0f, 0f, 2f), health: health);
        enemy.crawl = crawling;
        var dealt = new List<float>();
        var kills = new List<(HealthComponent Health, Transform Hitter, float Force)>();
        _arena.Host.Signals.Get<SignalPlayerDamage>().AddListener(dealt.Add);
        _arena.Host.Signals.Get<SignalKillEnemy>().AddListener((h, t, f) => kills.Add((h, t, f)));
        var system = _arena.Make<EnemiesSystem>();
        system.OnInit();

        system.EnemyTouchPlayer(enemy.Transform);

        // A crawling enemy must raise no damage signal whatsoever, so the expected list is empty
        // and does not hold a zero.
        Assert.Equal(damage == 0f ? Array.Empty<float>() : new[] { damage }, dealt);
        // The kill is credited to the car's transform, which is how listeners tell a ram from a
        // shot.
        Assert.Equal((enemy.health!, _arena.Car.Transform, EnemiesSystem.RamForce), Assert.Single(kills));
        Assert.DoesNotContain(enemy, _arena.Game.enemies);
        // The reward is the cost of the enemy's kind and does not depend on the health it had
        // left.
        Assert.Equal(_arena.Game.dictTypeEnemy[enemyType.medium].cost, _arena.Game.moneyEarned);
    }

    [Fact]
    public void A_dead_enemy_still_touching_the_vehicle_neither_heals_it_nor_pays_twice()
    {
        var enemy = _arena.Enemy(enemyType.light, new Vector3(0f, 0f, 2f));
        // Touch damage equals remaining health, so -3 passed on unchecked would be negative damage
        // and would heal the vehicle; the dead flag has to stop it first.
        enemy.health!.health = -3f;
        enemy.health.dead = true;
        var dealt = new List<float>();
        _arena.Host.Signals.Get<SignalPlayerDamage>().AddListener(dealt.Add);
        var system = _arena.Make<EnemiesSystem>();
        system.OnInit();

        system.EnemyTouchPlayer(enemy.Transform);

        Assert.Empty(dealt);
        Assert.Equal(0f, _arena.Game.moneyEarned);
    }

    [Fact]
    public void The_boss_touching_the_vehicle_deals_all_its_health_even_with_upgrades_and_stays()
    {
        _arena.Config.cars.Add(new CarData { Health = 100f });
        // Current health of 140 is above the car's base of 100, as with upgrades. The expected
        // damage of 140 shows that the boss takes what the vehicle has now, neither the base value
        // nor its own 500.
        _arena.Game.Health = 140f;
        var boss = _arena.Enemy(enemyType.light, new Vector3(0f, 0f, 2f), health: 500f);
        // The body is that of a light enemy; only the type, changed after registration, makes it
        // the boss.
        boss.type = enemyType.boss;
        var dealt = new List<float>();
        _arena.Host.Signals.Get<SignalPlayerDamage>().AddListener(dealt.Add);
        var system = _arena.Make<EnemiesSystem>();
        system.OnInit();

        system.EnemyTouchPlayer(boss.Transform);

        Assert.Equal(new[] { 140f }, dealt);
        Assert.Contains(boss, _arena.Game.enemies);
        Assert.Equal(0f, _arena.Game.moneyEarned);
    }

    /// <summary>
    /// The closing speed is 15 - 3 * speedLevel. Level 2 gives 15 - 6 = 9, so 300 becomes 291;
    /// level 5 gives 0 and the gap holds; level 7 gives -6 and the boss falls back to 306.
    /// </summary>
    [Theory]
    [InlineData(0, 300f - 15f)]
    [InlineData(2, 300f - 9f)]
    [InlineData(5, 300f)]
    [InlineData(7, 300f + 6f)]
    public void The_boss_gap_shrinks_by_15_less_3_per_speed_level_each_second(int speedLevel, float gapAfterOneSecond)
    {
        _arena.Config.BossTimer = 15f;
        _arena.Config.BossTimerPerCarSpeed = 3f;
        _arena.Player.carUpgrades![0].speedLevel = speedLevel;
        // The boss stands 300 units behind the car at the origin, which is the starting gap in the
        // expected values.
        var boss = _arena.Enemy(enemyType.light, new Vector3(0f, 0f, -300f), health: 500f);
        boss.type = enemyType.boss;
        _arena.Game.boss = boss;
        _arena.Game.bossHealth = boss.health;
        var system = _arena.Make<EnemiesSystem>();
        system.OnInit();

        // The clock is called once with a full second, so the change in bossDist is the rate
        // itself.
        system.BossClock(_arena.Car.Transform.Position, 1f);

        Assert.Equal(gapAfterOneSecond, system.bossDist, 3);
    }

    /// <summary>
    /// Speeds are impulse divided by mass. A ram gives the first bone 75 and the second 150; a shot
    /// leaves the first at rest and gives the second 75. The single body takes 150 from either
    /// hitter.
    /// </summary>
    [Theory]
    [InlineData(0, false, 75f / ZombieBuilder.TorsoMass, 150f / ZombieBuilder.HeadMass)]
    [InlineData(0, true, 0f, 75f / ZombieBuilder.HeadMass)]
    [InlineData(2, false, 150f / ZombieBuilder.BodyMass, 0f)]
    [InlineData(2, true, 150f / ZombieBuilder.BodyMass, 0f)]
    public void Killed_bodies_fly_off_as_ragdoll_bones_below_the_no_ragdoll_level_and_as_one_body_from_it(
        int level, bool shot, float firstSpeed, float secondSpeed)
    {
        _arena.Player.level = level;
        // The threshold is compared with one subtracted, because Player.level counts completed
        // levels and the level being played is one higher.
        var noRagdoll = level >= _arena.Config.enemiesNoRagdollLevel - 1f;
        var enemy = _arena.Enemy(enemyType.light, new Vector3(0f, 0f, 5f), noRagdoll: noRagdoll);
        var body = enemy.health!.body!;
        var bullet = _arena.Host.CreateObject("Bullet", new Vector3(0f, 2f, 0f)).Transform;
        _arena.Frame();
        var pusher = _arena.Make<EnemyRigidPusherSystem>();

        pusher.PushEnemy(shot ? bullet : _arena.Car.Transform, EnemiesSystem.RamForce, body);

        var bodies = noRagdoll ? new[] { body.rigid! } : body.rigids.ToArray();
        // The arena switched the body colliders off, so the push must both free the bodies from
        // kinematic control and turn their colliders on.
        Assert.All(bodies, r => Assert.False(r.IsKinematic));
        Assert.All(bodies, r => Assert.True(r.GetComponent<Engine.Physics.Collider>()!.Enabled));
        Assert.Equal(firstSpeed, bodies[0].Velocity.Length(), 2);
        // A single body has no second bone, hence the zero speed in its rows.
        Assert.Equal(secondSpeed, bodies.Length > 1 ? bodies[1].Velocity.Length() : 0f, 2);
        // Both hitters are at z 0 and the enemy at z 5, so away means positive Z. Rows with a
        // second speed of zero pass this check without testing the direction.
        Assert.True(bodies[^1].Velocity.Z > 0f || secondSpeed == 0f, "thrown away from the hitter");
    }

    [Fact]
    public void The_truck_drives_through_a_standing_enemy_at_speed_while_its_toucher_reports_it()
    {
        var truck = _arena.Host.Instantiate<CarComponent>(_arena.Host.Resources.Load("Truck")!, new Vector3(0f, 0.1f, -20f), Quaternion.Identity);
        // The real truck replaces the bare car in the game data. No enemy system is made, so
        // nothing kills the enemy on contact and the truck has to get past a standing one.
        _arena.Game.Car = truck;
        truck.toucher!.SetActive(true);
        var enemy = _arena.Enemy(enemyType.hard, new Vector3(0f, 0f, 0f), health: 50f);
        var touched = new List<Transform>();
        truck.toucher.GetComponent<TriggerListenerComponent>()!.TriggerEnterEvent += touched.Add;
        // Half a second lets the truck settle from its 0.1 drop before it is given speed.
        _arena.Frame(30);
        truck.Rigid.Velocity = new Vector3(0f, 0f, 20f);

        // At 20 units a second, 90 frames cover at most about 30 units, from z -20 to z 10; ending
        // beyond 5 leaves room for some slowing but not for a stop at the enemy.
        _arena.Frame(90);

        Assert.Contains(enemy.Transform, touched);
        Assert.True(truck.Transform.Position.Z > 5f, $"stopped at {truck.Transform.Position}");
    }
}
