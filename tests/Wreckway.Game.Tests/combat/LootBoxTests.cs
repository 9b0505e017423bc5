/*
 * Runs LootBoxSystem in a LootScene and checks what an opened box does to the vehicle's first
 * mount, the run's cannon list and its double damage. Most tests put a vehicle in the scene, send
 * the signal of a destroyed box through Open, step game time and compare the weapon on the mount
 * with the catalogue. One test goes the longer way and shoots a spawned box with a bullet. The
 * last two open no box and check the range flag and the countdown alone.
 */
using System.Numerics;
using Wreckway.Engine.Core;
using Wreckway.Engine.Rendering;
using Wreckway.Engine.Tweening;
using Wreckway.Game.Combat;
using Wreckway.Game.Content.Destructibles;
using Wreckway.Game.Content.Screens;
using Wreckway.Game.Content.Weapons;
using Wreckway.Game.Data;
using Wreckway.Game.Run.Destructibles;
using Wreckway.Game.Run.Vehicle;
using Wreckway.Game.Tests.Run.Destructibles;

namespace Wreckway.Game.Tests.Combat;

/// <summary>
/// An opened loot box mounts the next vehicle's weapon for the super-weapon time and then gives the
/// vehicle back the weapons it was built with; the last vehicle gets double damage instead.
/// </summary>
public sealed class LootBoxTests : IDisposable
{
    private readonly LootScene _scene = new();
    private readonly LootBoxSystem _system;
    /// <summary>
    /// Counts how often the notice clip is played; the clip's callback in the constructor raises
    /// it.
    /// </summary>
    private int _noticePlays;

    public LootBoxTests()
    {
        var notice = _scene.Host.CreateObject("Notice").AddComponent<AnimationPlayer>();
        // A stand-alone clip under the name the system plays: it only counts and returns an empty
        // sequence, so no notice artwork is needed.
        notice.AddClip(new TweenAnimationClip(LootBoxHud.NoticeClip, p =>
        {
            _noticePlays++;
            return p.Host.Tweens.Sequence();
        }));
        _system = _scene.Make<LootBoxSystem>(s =>
        {
            s.puff = _scene.Host.Resources.Load(EffectTemplates.Puff);
            s.DoubleDamageAnim = notice;
        });
    }

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// Announces a destroyed box at a fixed position without any box existing, which keeps shooting
    /// and health out of these tests.
    /// </summary>
    private void Open() => _scene.Host.Signals.Get<SignalLootBoxDestroyed>().Dispatch(new Vector3(0f, 15f, 40f));

    // What a mounted weapon is: its model, catalogue entry and settings.
    private readonly record struct Mounted(string Model, Weapon? Weapon, int Level, float Damage, float FireRate, float Dispersion, int Bullets);

    /// <summary>
    /// Copies the settings into a record struct, which compares by value and stays readable after
    /// the cannon itself has been destroyed.
    /// </summary>
    private static Mounted Describe(CannonComponent cannon) =>
        new(cannon.GameObject.Name, cannon.weapon, cannon.weaponLevel, cannon.damage, cannon.FireRate, cannon.dispersion, cannon.bulletsCount);

    /// <summary>
    /// Finds the cannons directly under the mount, leaving out those already marked for
    /// destruction, since a replaced weapon can still be a child for a while. Callers rely on this
    /// to demand exactly one.
    /// </summary>
    private static List<CannonComponent> OnMount(Transform mount)
    {
        var found = new List<CannonComponent>();
        for (var i = 0; i < mount.ChildCount; i++)
        {
            var child = mount.GetChild(i).GameObject;
            if (!child.IsDestroyPending && child.GetComponent<CannonComponent>() is { } cannon)
            {
                found.Add(cannon);
            }
        }
        return found;
    }

    /// <summary>
    /// The cases stop short of the last vehicle because the expected weapon is the entry at car +
    /// 1: car 1 at level 2 must get entry 2 in its level 2 model, with damage raised by twice
    /// DamagePerLevel.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 2)]
    [InlineData(2, 5)]
    public void A_loot_box_mounts_the_next_vehicles_weapon_at_the_current_weapon_level_for_15_seconds(int car, int level)
    {
        var vehicle = _scene.Car(car, level);
        var mount = vehicle.cannonPoints[0];
        var next = _scene.Config.Weapons[car + 1];

        Open();
        _scene.Step(LootScene.FrameTime);

        var mounted = Assert.Single(OnMount(mount));
        Assert.Same(mounted, _scene.Game.cannons[0]);
        Assert.Equal(new Mounted(next.prefabs[level].Name, next, level, next.Damage + next.DamagePerLevel * level, next.FireRate, next.dispersion, next.bulletsCount), Describe(mounted));
        Assert.True(_scene.Game.superWeaponArmed);

        // Together with the frame already stepped this stays just under 15 seconds, so the same
        // cannon must still be mounted.
        _scene.Step(14.8f);
        Assert.Same(mounted, Assert.Single(OnMount(mount)));
        Assert.True(_scene.Game.superWeaponArmed);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 3)]
    [InlineData(2, 5)]
    public void When_the_super_weapon_ends_the_vehicle_gets_back_exactly_the_weapon_it_was_built_with(int car, int level)
    {
        var vehicle = _scene.Car(car, level);
        var mount = vehicle.cannonPoints[0];
        // Described before the box opens, because the built cannon is replaced and the one given
        // back may be another object with equal settings.
        var built = Describe(_scene.Game.cannons[0]);

        Open();
        _scene.Step(15.1f);

        var back = Assert.Single(OnMount(mount));
        Assert.Equal(built, Describe(back));
        Assert.Same(back, _scene.Game.cannons[0]);
        Assert.False(_scene.Game.superWeaponArmed);
        // The same catalogue entry is expected for each car in the cases; only the settings
        // compared above differ.
        Assert.Same(_scene.Config.Weapons[MainWeapons.CatalogueEntry], back.weapon);
    }

    [Fact]
    public void The_super_weapon_is_built_ahead_as_the_scene_loads_and_taken_from_there_when_a_box_opens()
    {
        var mount = _scene.Car(1, 2).cannonPoints[0];
        var wanted = _scene.Config.Weapons[2].prefabs[2];
        var otherLevel = _scene.Config.Weapons[2].prefabs[1];
        var stock = _scene.Host.Stock;
        // Puts a copy of the wrong level in stock, so the test can see that preparing level 2
        // clears out what was held for level 1.
        stock.Hold(otherLevel, 1);

        _system.OnGameStart();
        var ahead = stock.Count(wanted);
        // Read before opening: an unchanged shortfall count, with one copy fewer in stock, shows
        // that the weapon came from the stock and was not built on demand.
        var shortfalls = stock.Shortfalls;
        Open();
        _scene.Step(LootScene.FrameTime);

        Assert.InRange(ahead, 1, 2);
        Assert.Equal(ahead - 1, stock.Count(wanted));
        Assert.Equal(shortfalls, stock.Shortfalls);
        Assert.Equal(0, stock.Count(otherLevel));
        Assert.Equal(wanted.Name, Assert.Single(OnMount(mount)).GameObject.Name);
    }

    [Fact]
    public void With_the_debug_flag_the_super_weapon_stays_5000_seconds()
    {
        _scene.Config.Cheats = true;
        var mount = _scene.Car(0).cannonPoints[0];
        var super = _scene.Config.Weapons[1];

        Open();
        // Ten-second frames keep this to 499 steps. 4990 seconds is still inside the 5000, and the
        // 20 that follow pass it.
        _scene.Step(4990f, frame: 10f);
        Assert.True(_scene.Game.superWeaponArmed);
        Assert.Same(super, Assert.Single(OnMount(mount)).weapon);

        _scene.Step(20f, frame: 10f);
        Assert.False(_scene.Game.superWeaponArmed);
        Assert.Same(_scene.Config.Weapons[0], Assert.Single(OnMount(mount)).weapon);
    }

    [Fact]
    public void On_the_last_vehicle_a_loot_box_gives_15_plus_15_seconds_of_double_damage_and_shows_the_notice_twice()
    {
        var last = _scene.Config.cars.Count - 1;
        _scene.Car(last);
        var weapon = _scene.Game.cannons[0];

        Open();
        _scene.Step(LootScene.FrameTime);
        Assert.Equal(1, _noticePlays);
        Assert.InRange(_scene.Game.DoubleDamage, 14.9f, 15f);

        // Passes the 15-second mark by a little over 0.05 seconds, so the second share has started
        // and the notice has played again.
        _scene.Step(15.05f);

        Assert.Equal(2, _noticePlays);
        // The first 15 seconds have run out; the second share has only just begun.
        Assert.InRange(_scene.Game.DoubleDamage, 14.8f, 15f);
        Assert.Same(weapon, _scene.Game.cannons[0]);
        Assert.True(weapon.Exists());
        Assert.False(_scene.Game.superWeaponArmed);
    }

    [Fact]
    public void Opening_a_loot_box_is_sent_to_analytics_with_the_level_number()
    {
        // The stored level counts from zero and the event reports it plus one, hence level=3
        // below.
        _scene.Player.level = 2;
        _scene.Car(0);

        Open();
        _scene.Step(LootScene.FrameTime);

        Assert.Contains("lootbox_destroyed level=3", AnalyticsLogReader.DesignEvents(_scene.DataDirectory));
    }

    [Fact]
    public void Shooting_the_loot_box_open_arms_the_super_weapon()
    {
        _scene.Car(0);
        // A chance of 1 makes the spawner place a box for certain, so lootBox can be read without
        // a null check.
        _scene.Config.LootBoxChance = 1f;
        _scene.Game.chunksCount = 5;
        _scene.Make<HitDestructibleSystem>();
        _scene.Make<DestructibleSpawnerSystem>().SpawnDestructibles(_scene.Chunk(1));
        var box = _scene.Game.lootBox!;
        var bullet = _scene.Host.CreateObject("Bullet").AddComponent<BulletComponent>();
        // Damage equal to the box's whole health destroys it with one hit.
        bullet.damage = box.health!.health;

        _scene.Host.Signals.Get<SignalDamageEnemy>().Dispatch(bullet, box.colliderr!);
        _scene.Step(LootScene.FrameTime);

        Assert.True(_scene.Game.superWeaponArmed);
        Assert.Same(_scene.Config.Weapons[1], _scene.Game.cannons[0].weapon);
        Assert.Equal((int)_scene.Config.destructibles[0].cost, _scene.Player.Money);
        Assert.False(_scene.Game.lootBox.Exists());
    }

    [Theory]
    [InlineData(399f, true)]
    [InlineData(401f, false)]
    public void The_loot_box_counts_as_in_range_once_the_vehicle_is_nearer_than_400(float distance, bool inRange)
    {
        // The box stands straight ahead on Z, one unit inside or outside the limit, so the
        // distance is the Z offset alone.
        var car = _scene.Car(0);
        var box = _scene.Host.Instantiate<DestructibleComponent>(_scene.Host.Resources.Load(DestructibleTemplates.LootBox)!,
            car.Transform.Position + new Vector3(0f, 0f, distance), Quaternion.Identity);
        _scene.Game.lootBox = box;

        _scene.Step(LootScene.FrameTime);

        Assert.Equal(inRange, _scene.Game.lootBoxInRange);
    }

    [Fact]
    public void Double_damage_runs_down_with_game_time()
    {
        // Set directly, with no vehicle or box, to show that the countdown needs neither. The
        // result is compared to one decimal.
        _scene.Game.DoubleDamage = 1f;

        _scene.Step(0.5f);

        Assert.Equal(0.5f, _scene.Game.DoubleDamage, 1);
    }
}
