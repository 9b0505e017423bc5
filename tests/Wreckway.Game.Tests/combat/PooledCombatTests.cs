/*
 * Drives a real cannon, projectiles, hit effects and damage numbers through a combat rig, and
 * checks that spent objects are reused instead of multiplying. Each test uses an object once, lets
 * time or frames pass until it is given back, then triggers the same thing again and compares
 * instances, pool counts and reset state. xUnit builds a new instance of the class for each test,
 * so the rig's pools start fresh and the expected counts are absolute. State that the second use
 * overwrites is copied into locals beforehand.
 */
using System.Numerics;
using Wreckway.Engine.Core;
using Wreckway.Engine.Rendering;
using Wreckway.Game.Combat;
using Wreckway.Game.Content.Weapons;
using Wreckway.Game.Data;
using Wreckway.Game.Run.Enemies;
using Wreckway.Game.Run.Level;

namespace Wreckway.Game.Tests.Combat;

/// <summary>Projectiles, hit effects and damage numbers going back to their pools and coming out again.</summary>
public sealed class PooledCombatTests
{
    private const int MachineGun = 0;
    private static readonly Vector3 Mount = new(0f, 2f, -10f);

    private readonly CombatRig _rig = new();

    private Template Tracer => _rig.Host.Resources.Load(ProjectileTemplates.Tracer)!;

    /// <summary>
    /// Clears the reload timer and fires directly, bypassing the frame loop. The count check proves
    /// that exactly one projectile was appended, which is what makes the last list entry the one
    /// just fired; a cannon with a larger burst or bullet count would fail here.
    /// </summary>
    private BulletComponent FireOnce(CannonComponent cannon)
    {
        cannon.reloadTimer = 0f;
        var before = _rig.Game.bullets.Count;
        cannon.Fire(100f, 0f);
        Assert.Equal(before + 1, _rig.Game.bullets.Count);
        return _rig.Game.bullets[^1];
    }

    /// <summary>
    /// The health coefficient is set before Init, so the rig starts with it. The tests rely on the
    /// resulting 200 health when they subtract damage.
    /// </summary>
    private (ChunkComponent Chunk, EnemyComponent Enemy) LightEnemyOf200Health()
    {
        _rig.Config.enemyHealthcoeff = 10f;
        _rig.Init();
        var chunk = _rig.Chunk(1, Vector3.Zero);
        return (chunk, _rig.Place(chunk, enemyType.light, chunk.enemyPoints[0]));
    }

    [Fact]
    public void A_shot_out_of_life_leaves_the_flight_list_for_its_pool_and_the_next_shot_flies_it_again_for_a_full_life()
    {
        _rig.Init();
        var cannon = _rig.Cannon(MachineGun, 0, mountAt: Mount);
        cannon.burst = 1;
        _rig.Frames();
        var first = FireOnce(cannon);
        // The two waits bracket the end of life: still flying at 1.4 s, gone by 1.6 s. The state
        // at 1.4 s has to be captured now, because the next wait changes it.
        _rig.Seconds(1.4f);
        var outBeforeItsLifeEnds = first.GameObject.ActiveSelf && _rig.Game.bullets.Contains(first);
        _rig.Seconds(0.2f);

        Assert.True(outBeforeItsLifeEnds);
        Assert.False(first.GameObject.ActiveSelf);
        Assert.DoesNotContain(first, _rig.Game.bullets);
        Assert.Equal(1, _rig.Host.Pools.FreeCount(cannon.BulletPrefab!));

        var second = FireOnce(cannon);
        // The same 1.4 s again: a life timer that carried on from the first flight would have run
        // out by now.
        _rig.Seconds(1.4f);

        Assert.Same(first, second);
        Assert.True(second.GameObject.ActiveSelf);
        Assert.Equal(cannon.Pivots[0].Transform.LocalScale, second.Transform.LocalScale);
    }

    [Fact]
    public void Projectiles_spent_on_hits_go_back_to_their_pool_after_the_frame_and_later_hits_fly_the_same_ones()
    {
        var (_, enemy) = LightEnemyOf200Health();

        _rig.Hit(enemy, 2f, count: 2);
        var spent = new List<GameObject>();
        // Collected between the two rounds of hits, so these are the first round's projectiles.
        // The count of two asserted below keeps the check over all of them from passing on an
        // empty list.
        foreach (var root in _rig.Host.Roots)
        {
            if (root.GetComponent<BulletComponent>() is not null)
            {
                spent.Add(root);
            }
        }
        _rig.Hit(enemy, 2f, count: 2);

        Assert.Equal(2, spent.Count);
        Assert.All(spent, s => Assert.False(s.ActiveSelf));
        // Four hits were flown by two instances: the size stays 2 and both are free again. The
        // health of 200 - 4 × 2 = 192 shows that the reused ones still did damage.
        Assert.Equal(2, _rig.Host.Pools.Size(Tracer));
        Assert.Equal(2, _rig.Host.Pools.FreeCount(Tracer));
        Assert.Equal(200f - 4 * 2f, enemy.health!.health);
        Assert.Empty(_rig.Game.bullets);
    }

    [Fact]
    public void A_reused_hit_effect_bursts_again_and_a_reused_number_starts_popped_and_opaque_where_it_is_placed_anew()
    {
        var (chunk, enemy) = LightEnemyOf200Health();
        var goo = _rig.Host.Resources.Load(EffectTemplates.HitGoo)!;

        _rig.Hit(enemy, 3f);
        var number = Assert.Single(_rig.Destroyer.floatingTexts);
        var effect = chunk.GetComponentInChildren<ParticleEffect>()!;
        var plays = effect.PlayCount;
        _rig.Seconds(1.5f);
        // Read before the second hit, which reuses this very number and makes it opaque again.
        var faded = number.text!.Color.A;
        _rig.Hit(enemy, 4f);

        Assert.True(faded < 0.1f, $"alpha {faded}");
        Assert.Same(number, Assert.Single(_rig.Destroyer.floatingTexts));
        Assert.Equal("-4", number.text.Text);
        Assert.Equal(1f, number.text.Color.A);
        Assert.True(number.Transform.LocalScale.X > 1f, $"pop {number.Transform.LocalScale.X}");
        Assert.Equal(1, _rig.Host.Pools.Size(goo));
        Assert.Equal(plays + 1, effect.PlayCount);
    }
}
