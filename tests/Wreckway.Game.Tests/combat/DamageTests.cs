/*
 * Fires scripted hits at enemies placed through a combat rig and checks health, kill counts,
 * crawling and armour loss. Each test sets any configuration, initialises the rig, places enemies
 * through the shared helper, then hits them and steps frames where an effect needs time. Enemies
 * placed in one test share a chunk and differ in Z, so distances between them can be read straight
 * from the arguments.
 */
using System.Numerics;
using Wreckway.Engine.Core;
using Wreckway.Engine.Rendering;
using Wreckway.Game.Content.Weapons;
using Wreckway.Game.Data;
using Wreckway.Game.Run.Enemies;
using Wreckway.Game.Run.Level;

namespace Wreckway.Game.Tests.Combat;

/// <summary>Hits on shipped enemies placed by the spawner, with their catalogue health (light 20, armour 80).</summary>
public sealed class DamageTests
{
    private readonly CombatRig _rig = new();
    private ChunkComponent? _chunk;

    private EnemyComponent Enemy(enemyType kind, float z = 0f)
    {
        // The chunk is made on the first call and reused, so blasts can reach from one placed
        // enemy to another. The rig must be initialised before this runs.
        _chunk ??= _rig.Chunk(1);
        var point = _rig.Host.CreateObject("EnemyPoint", new Vector3(0f, 0f, z), _chunk.Transform).Transform;
        _chunk.enemyPoints.Add(point);
        return _rig.Place(_chunk, kind, point);
    }

    [Theory]
    // Relative height of the hit, projectile → damage dealt by a 4-damage shot, headshots counted.
    [InlineData(0.74f, ProjectileTemplates.Tracer, 4f, 0)]
    [InlineData(0.75f, ProjectileTemplates.Tracer, 8f, 1)]
    [InlineData(0.95f, ProjectileTemplates.Tracer, 8f, 1)]
    [InlineData(0.95f, ProjectileTemplates.Beam, 4f, 0)]
    public void A_shot_at_three_quarters_of_the_height_or_above_doubles_its_damage_and_counts_a_headshot_but_a_beam_never_does(
        float height, string projectile, float damage, int headshots)
    {
        _rig.Init();
        var enemy = Enemy(enemyType.light);
        var counted = 0;
        // The listener is added before the hit, since a signal dispatched earlier would not be
        // counted.
        _rig.Host.Signals.Get<SignalHeadshot>().AddListener(() => counted++);

        _rig.Hit(enemy, 4f, height, projectile);

        Assert.Equal(20f - damage, enemy.health!.health);
        Assert.Equal(headshots, counted);
    }

    [Fact]
    public void A_hit_on_an_enemy_carrying_a_barrel_damages_the_barrel_and_its_blast_sets_off_a_chain_that_counts_each_death_once()
    {
        _rig.Config.enemyInHandBarrelFirstLevel = 0;
        // Certainty holds while the carrier is placed and drops to zero right after, so the
        // enemies placed later bring no barrels that would add blasts and kills.
        _rig.Config.enemyInHandBarrelChance = 1f;
        _rig.Init();
        var carrier = Enemy(enemyType.light);
        _rig.Config.enemyInHandBarrelChance = 0f;
        // A carried barrel is registered as an enemy of its own, keyed by its transform, which
        // hangs as the first child of the carrier's hands point.
        var barrel = _rig.Game.dictTransformEnemy[carrier.HandsPoint!.GetChild(0)].health!;
        // Within the barrel's blast radius (25): a medium and a hard enemy; within the hard one's only: a light.
        var near = Enemy(enemyType.medium, 10f);
        var hard = Enemy(enemyType.hard, 15f);
        // At 35 this one is outside the first blast's 25 but 20 from the hard enemy at 15, so its
        // death shows the chain. The next one, at 70, is 35 from here and must survive.
        var chained = Enemy(enemyType.light, 35f);
        var far = Enemy(enemyType.light, 70f);

        _rig.Hit(carrier, 10f);
        var carrierAfterFirstHit = carrier.health!.health;
        var barrelAfterFirstHit = barrel.health;
        // The first hit of 10 left the barrel with 20, so this one brings it to exactly zero and
        // sets it off.
        _rig.Hit(carrier, 20f);
        _rig.Frames();

        Assert.Equal((20f, 20f), (carrierAfterFirstHit, barrelAfterFirstHit));
        // The five are the barrel itself, its carrier, and the medium, hard and chained light
        // enemies.
        Assert.Equal(5, _rig.Game.zombiesKilled);
        Assert.All(new Component[] { barrel, carrier, near, hard, chained }, c => Assert.False(c.Exists()));
        Assert.True(far.Exists());
        Assert.Equal(20f, far.health!.health);
    }

    /// <summary>
    /// Two thirds of 20 is about 13.3. One hit of 10 leaves 10 and qualifies, while 6 leaves 14 and
    /// does not. Three hits of 4 leave 16, 12 and 8, so the second starts the crawl and the third
    /// must not halve the speed again. A hit of 20 kills outright, and no crawl starts.
    /// </summary>
    [Theory]
    // Damage per hit, hits, relative height, grounded → crawls (a light enemy has 20 health and speed 5).
    [InlineData(10f, 1, 0.3f, true, true)]
    [InlineData(4f, 3, 0.3f, true, true)]
    [InlineData(6f, 1, 0.3f, true, false)]
    [InlineData(10f, 1, 0.5f, true, false)]
    [InlineData(10f, 1, 0.3f, false, false)]
    [InlineData(20f, 1, 0.3f, true, false)]
    public void A_humanoid_hit_low_below_two_thirds_health_crawls_once_at_half_speed_a_quarter_of_its_height_and_without_legs(
        float damage, int hits, float height, bool grounded, bool crawls)
    {
        _rig.Init();
        var enemy = Enemy(enemyType.light);
        enemy.grounded = grounded;
        var controller = enemy.controller!;
        // Height and centre are copied before the hits, because crawling changes them on this same
        // controller.
        var (standing, centre) = (controller.Height, controller.Center);
        var legs = enemy.health!.body!.parts!;

        for (var i = 0; i < hits; i++)
        {
            _rig.Hit(enemy, damage, height);
        }

        var shrink = crawls ? 0.25f : 1f;
        Assert.Equal(crawls, enemy.crawl);
        Assert.Equal(crawls, enemy.Anim!.GetBool(HumanoidRig.Crawl));
        Assert.Equal(crawls ? 2.5f : 5f, enemy.speed);
        Assert.Equal((standing * shrink, centre * shrink), (controller.Height, controller.Center));
        Assert.Equal(!crawls, legs.legLeft!.GameObject.ActiveSelf);
        Assert.Equal(!crawls, legs.legRight!.GameObject.ActiveSelf);
    }

    [Fact]
    public void An_armoured_enemy_keeps_its_armour_until_a_hit_leaves_it_below_half_health_then_every_piece_flies_off_once()
    {
        _rig.Init();
        var enemy = Enemy(enemyType.armor);
        var body = enemy.health!.body!;
        // A copy is needed because the body's own list is emptied when the armour comes off, and
        // the pieces are still inspected afterwards.
        var pieces = new List<Transform>(body.Armor);

        _rig.Hit(enemy, 40f);
        // 40 of 80 is exactly half, which still keeps the armour; the next point of damage leaves
        // 39 and sheds it.
        var wornAtHalf = body.Armor.Count;
        _rig.Hit(enemy, 1f);
        _rig.Frames(30);
        _rig.Hit(enemy, 1f);

        Assert.True(pieces.Count >= 2);
        Assert.Equal(pieces.Count, wornAtHalf);
        Assert.Empty(body.Armor);
        Assert.All(pieces, piece =>
        {
            Assert.Null(piece.Parent);
            // The pieces must have travelled as well as been detached, hence a distance of more
            // than 3 units after the 30 frames.
            Assert.True(Vector3.Distance(piece.Position, enemy.Transform.Position) > 3f);
        });
    }
}
