/*
 * Feeds projectile contacts to the scenery damage system by signal, with no flight or physics
 * contact involved. The constructor wires up the system, a parent for the damage numbers and a
 * list that records where loot boxes opened. Tests then spawn one object through the real spawner,
 * dispatch a bullet against its collider and step time to check money, health, debris and the
 * bullet's fate.
 */
using System.Numerics;
using Wreckway.Engine.Core;
using Wreckway.Engine.Physics;
using Wreckway.Engine.UI;
using Wreckway.Game.Combat;
using Wreckway.Game.Content.Destructibles;
using Wreckway.Game.Content.Screens;
using Wreckway.Game.Data;
using Wreckway.Game.Run.Destructibles;
using Wreckway.Game.Tests.Run.Destructibles;

namespace Wreckway.Game.Tests.Combat;

/// <summary>Projectiles hitting scenery: damage and numbers, and at zero health the pay-out, the flying pieces and the lost tag.</summary>
public sealed class HitDestructibleTests : IDisposable
{
    private readonly LootScene _scene = new();
    private readonly Transform _numbers;
    private readonly List<Vector3> _lootOpened = new();

    public HitDestructibleTests()
    {
        _numbers = _scene.Host.CreateObject("Numbers").Transform;
        _scene.Make<HitDestructibleSystem>(s =>
        {
            s.floatingText = _scene.Host.Resources.Load(LootBoxHud.SceneryNumber);
            s.Screen = _numbers;
        });
        _scene.Host.Signals.Get<SignalLootBoxDestroyed>().AddListener(_lootOpened.Add);
        _scene.Game.chunksCount = 5;
    }

    public void Dispose() => _scene.Dispose();

    // One object of a one-record catalogue (after the loot box) on the first point of a chunk, or the loot box itself.
    private DestructibleComponent Place(float health, float cost, bool lootBox = false)
    {
        var catalogue = _scene.Config.destructibles;
        // The prefab is taken from the catalogue here, before the following line cuts away
        // everything after the loot box entry.
        var record = new Destructible { lootbox = lootBox, health = health, cost = cost, prefab = catalogue[lootBox ? 0 : 1].prefab };
        catalogue.RemoveRange(1, catalogue.Count - 1);
        if (lootBox)
        {
            catalogue[0] = record;
        }
        else
        {
            catalogue.Add(record);
        }
        // One or zero takes chance out of it, so the spawner places the kind the test asked for.
        _scene.Config.LootBoxChance = lootBox ? 1f : 0f;
        var chunk = _scene.Chunk(1);
        _scene.Make<DestructibleSpawnerSystem>().SpawnDestructibles(chunk);
        // The loot box is reached through the game state, while an ordinary object is looked up
        // beneath the chunk's first destructible point.
        return lootBox ? _scene.Game.lootBox! : chunk.destructiblePoints[0].GetComponentInChildren<DestructibleComponent>()!;
    }

    private BulletComponent Bullet(float damage, bool singleUse = true)
    {
        var bullet = _scene.Host.CreateObject("Bullet").AddComponent<BulletComponent>();
        bullet.damage = damage;
        bullet.singleTimeUse = singleUse;
        // The bullet is listed with the game's live bullets so that a test can check it is taken
        // off the list when used up.
        _scene.Game.bullets.Add(bullet);
        return bullet;
    }

    private void Hit(BulletComponent bullet, Collider collider) =>
        _scene.Host.Signals.Get<SignalDamageEnemy>().Dispatch(bullet, collider);

    /// <summary>
    /// 5 × 1.5 is 7.5 and pays 7, and 7 × 1.5 is 10.5 and pays 10, so the fraction is dropped and
    /// not rounded.
    /// </summary>
    [Theory]
    [InlineData(10f, 1.5f, 15)]
    [InlineData(5f, 1.5f, 7)]
    [InlineData(25f, 1f, 25)]
    [InlineData(7f, 1.5f, 10)]
    public void Breaking_an_object_pays_its_cost_times_the_income_multiplier_cut_to_a_whole_number(float cost, float multiplier, int paid)
    {
        var crate = Place(health: 10f, cost: cost);
        _scene.Game.incomeMutiply = multiplier;
        _scene.Player.Money = 100;

        // Damage equal to the remaining health is enough to break the object; it need not go below
        // zero.
        Hit(Bullet(10f), crate.colliderr!);

        Assert.Equal(100 + paid, _scene.Player.Money);
    }

    [Fact]
    public void A_hit_that_leaves_health_takes_the_damage_shows_the_number_and_uses_up_the_projectile()
    {
        var crate = Place(health: 30f, cost: 10f);
        var bullet = Bullet(12f);

        Hit(bullet, crate.colliderr!);
        // A frame passes before the checks, so that a removal still pending has been carried out
        // and the number has appeared.
        _scene.Step(LootScene.FrameTime);

        Assert.Equal(18f, crate.health!.health);
        Assert.Equal(0, _scene.Player.Money);
        Assert.True(crate.colliderr!.Enabled);
        Assert.Equal(DestructibleTemplates.Tag, crate.colliderr.GameObject.Tag);
        Assert.False(bullet.Exists());
        Assert.DoesNotContain(bullet, _scene.Game.bullets);
        Assert.Equal("-12", _numbers.GetChild(0).GetComponent<Label>()!.Text);
    }

    [Fact]
    public void A_broken_object_loses_its_collider_tag_and_component_but_its_object_stays()
    {
        var crate = Place(health: 10f, cost: 10f);
        var collider = crate.colliderr!;
        // The collider and root object are fetched beforehand, because the component they are
        // reached through is gone after the break.
        var root = crate.GameObject;

        Hit(Bullet(10f), collider);
        _scene.Step(LootScene.FrameTime);

        Assert.False(collider.Enabled);
        Assert.Equal(HitDestructibleSystem.Untagged, root.Tag);
        Assert.False(crate.Exists());
        Assert.True(root.Exists());
        Assert.Empty(_lootOpened);
    }

    [Fact]
    public void The_pieces_of_a_broken_object_fly_up_on_arcs_and_are_hidden_five_units_lower_within_two_seconds()
    {
        var crate = Place(health: 10f, cost: 10f);
        var pieces = crate.rigids;
        // Positions are copied as values before the break, since the pieces themselves will move.
        var starts = pieces.ConvertAll(p => p.Position);

        Hit(Bullet(10f), crate.colliderr!);
        _scene.Step(0.4f);
        // Taken 0.4 seconds in, on the upward part of the arcs; more than half must be above their
        // start, not all of them.
        var rose = pieces.FindAll(p => p.Position.Y > starts[pieces.IndexOf(p)].Y).Count;
        // This brings the total to 2.1 seconds, just past the two-second flight.
        _scene.Step(1.7f);

        Assert.NotEmpty(pieces);
        Assert.True(rose > pieces.Count / 2, $"{rose} of {pieces.Count} above their start");
        for (var i = 0; i < pieces.Count; i++)
        {
            Assert.False(pieces[i].GameObject.ActiveSelf);
            Assert.Equal(starts[i].Y - 5f, pieces[i].Position.Y, 2);
        }
    }

    [Fact]
    public void A_broken_loot_box_pays_its_cost_and_reports_where_it_was()
    {
        var box = Place(health: 20f, cost: 30f, lootBox: true);
        // The position is read while the box is intact, for comparison with the one the signal
        // reports.
        var at = box.Transform.Position;

        Hit(Bullet(20f), box.colliderr!);

        Assert.Equal([at], _lootOpened);
        Assert.Equal(30, _scene.Player.Money);
        Assert.Equal(1, _scene.Game.lootBoxesOpened);
    }

    [Fact]
    public void A_projectile_that_flies_on_after_breaking_an_object_does_nothing_more_to_it()
    {
        var box = Place(health: 10f, cost: 10f, lootBox: true);
        var beam = Bullet(10f, singleUse: false);

        Hit(beam, box.colliderr!);
        var health = box.health!.health;
        // The repeat comes in the same frame, when the broken box may not have been cleaned up
        // yet; another follows a frame later. Neither may pay out again, report the box again or
        // lower its health.
        Hit(beam, box.colliderr!);
        _scene.Step(LootScene.FrameTime);
        Hit(beam, box.colliderr!);

        Assert.Equal(health, box.health.health);
        Assert.Equal(10, _scene.Player.Money);
        Assert.Single(_lootOpened);
        Assert.True(beam.Exists());
    }

    [Fact]
    public void Contacts_with_colliders_without_the_destructible_tag_are_left_to_others()
    {
        var crate = Place(health: 30f, cost: 10f);
        var bullet = Bullet(10f);
        // Retagged after spawning, so the tag is what differs from an object that would be
        // damaged.
        crate.colliderr!.GameObject.Tag = "Enemy";

        Hit(bullet, crate.colliderr);
        _scene.Step(LootScene.FrameTime);

        Assert.Equal(30f, crate.health!.health);
        Assert.True(bullet.Exists());
        Assert.Equal(0, _numbers.ChildCount);
    }
}
