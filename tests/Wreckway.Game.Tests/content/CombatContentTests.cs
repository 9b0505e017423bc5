/*
 * Builds the shipped weapons, projectiles, effects and enemies from the host's resource store and
 * checks the nodes, components and values that combat code depends on. Theories take plain indices
 * or names from the data methods, and each test looks up the matching record in the configuration.
 * That configuration was read against the same store, so its prefabs and templates loaded by name
 * belong together. Later tests go beyond single templates: they compare the looks of enemy kinds,
 * follow an animator through a frame, and load the game scene to see that its systems received
 * their references.
 */
using System.Numerics;
using Vantor;
using Wreckway.Engine.Core;
using Wreckway.Engine.Physics;
using Wreckway.Engine.Rendering;
using Wreckway.Game.Combat;
using Wreckway.Game.Content;
using Wreckway.Game.Content.Enemies;
using Wreckway.Game.Content.Weapons;
using Wreckway.Game.Data;
using Wreckway.Game.Run.Enemies;
using Wreckway.Game.Util;

namespace Wreckway.Game.Tests.Content;

/// <summary>Every combat template of the shipped catalogue, built from the resource store, with what the code reads from it.</summary>
public sealed class CombatContentTests : IDisposable
{
    /// <summary>
    /// Bosses are humanoid too but are left out, because their records live in a separate list;
    /// tests that mean both add the boss case themselves.
    /// </summary>
    private static readonly enemyType[] Humanoids =
        [enemyType.light, enemyType.light2, enemyType.medium, enemyType.medium2, enemyType.hard, enemyType.hard2, enemyType.armor];

    /// <summary>
    /// Field initialisers run before the constructor body, so the host is ready when the
    /// constructor takes its shortcuts from it.
    /// </summary>
    private readonly TestHost _test = new TestHostBuilder().Seed(11).ShippedTemplates().Build();
    private readonly GameHost _host;
    private readonly GameConfig _config;

    public CombatContentTests()
    {
        _host = _test.Host;
        _config = _test.Config;
    }

    public void Dispose() => _test.Dispose();

    /// <summary>
    /// Pairs each weapon index with each level. Static member data cannot use the instance's host,
    /// so the method loads a configuration with its own template store and takes nothing but the
    /// weapon count from it.
    /// </summary>
    public static TheoryData<int, int> WeaponLevels()
    {
        var data = new TheoryData<int, int>();
        var weapons = GameConfigLoader.Load(templates: GameTemplates.NewStore()).Weapons.Count;
        for (var weapon = 0; weapon < weapons; weapon++)
        {
            for (var level = 0; level < CannonTemplates.Levels; level++)
            {
                data.Add(weapon, level);
            }
        }
        return data;
    }

    /// <summary>
    /// Lists each ordinary kind twice, without and with the flag that selects the no-ragdoll model.
    /// The boss value is skipped in the loop and replaced by one name per boss record, which
    /// Catalogue turns back into an index.
    /// </summary>
    public static TheoryData<string, bool> EnemyModels()
    {
        var data = new TheoryData<string, bool>();
        foreach (var type in Enum.GetValues<enemyType>())
        {
            if (type == enemyType.boss)
            {
                continue;
            }
            data.Add(type.ToString(), false);
            data.Add(type.ToString(), true);
        }
        data.Add("boss 0", false);
        data.Add("boss 1", false);
        return data;
    }

    [Theory]
    [MemberData(nameof(WeaponLevels))]
    public void Every_weapon_level_builds_a_cannon_whose_muzzles_barrels_and_heat_parts_are_set_and_that_fires_its_projectile(int weapon, int level)
    {
        var record = _config.Weapons[weapon];
        Assert.Equal(CannonTemplates.Levels, record.prefabs.Count);
        // An empty run record of its own, so the bullets counted after firing can only come from
        // this cannon.
        var game = new GameData();
        var cannon = _host.Instantiate<CannonComponent>(record.prefabs[level], _host.CreateObject("Mount").Transform);
        cannon.PreStart(game, level, _host.Signals.Get<SignalDamageEnemy>(), record, false, 0f, 1f);

        Assert.True(cannon.PivotBase.Exists());
        Assert.True(IsBelow(cannon.PivotBase!, cannon.Transform));
        Assert.NotEmpty(cannon.Pivots);
        // Muzzles and barrels are matched by index, so the lists must have equal length before the
        // loop compares them pair by pair.
        Assert.Equal(cannon.Pivots.Count, cannon.Burrels.Count);
        for (var i = 0; i < cannon.Pivots.Count; i++)
        {
            // The muzzle rides on its barrel, so the recoil carries the flash with it.
            Assert.True(IsBelow(cannon.Pivots[i].Transform, cannon.Burrels[i]));
            Assert.True(IsBelow(cannon.Burrels[i], cannon.PivotBase!));
        }
        Assert.NotEmpty(cannon.hotRenderer);
        Assert.NotNull(cannon.BulletPrefab);
        // The blast radius is stored both in the weapon record and on the projectile template;
        // this keeps the two in step.
        Assert.Equal(record.ExplosionRadius, _host.Instantiate<BulletComponent>(cannon.BulletPrefab!).explosionRadius);

        cannon.Fire(50f, 1f);

        Assert.Equal(record.bulletsCount, game.bullets.Count);
        // Every bullet carries the weapon's full damage at this level, not a share of it: at level
        // 0 that is Damage alone, and each level adds DamagePerLevel once.
        Assert.All(game.bullets, b => Assert.Equal(record.Damage + record.DamagePerLevel * level, b.damage));
    }

    [Theory]
    [InlineData(ProjectileTemplates.Tracer, false)]
    [InlineData(ProjectileTemplates.Plasma, false)]
    [InlineData(ProjectileTemplates.Rocket, false)]
    [InlineData(ProjectileTemplates.Beam, true)]
    public void Every_projectile_has_its_trigger_box_timer_and_hit_effects_and_a_beam_a_ray_to_stretch(string name, bool beam)
    {
        var template = _host.Resources.Load(name)!;
        var bullet = _host.Instantiate<BulletComponent>(template);

        Assert.Same(bullet.GameObject, bullet.boxCollider!.GameObject);
        Assert.True(bullet.boxCollider.IsTrigger);
        Assert.Same(bullet.GameObject, bullet.autoDestroy!.GameObject);
        // Its pools are readied from what the template says it lives and spawns.
        Assert.Equal(bullet.autoDestroy.Timer, template.Lifetime);
        // The order counts: the ground effect comes first, then the enemy effect.
        Assert.Equal(new[] { bullet.hitGroundEffect!, bullet.hitEnemyEffect! }, template.Spawns);
        Assert.NotNull(_host.Instantiate(bullet.hitGroundEffect!).GetComponent<ParticleEffect>());
        Assert.NotNull(_host.Instantiate(bullet.hitEnemyEffect!).GetComponent<ParticleEffect>());
        // The two flags are opposites here: a beam is parented and not single-use, while the other
        // projectiles are single-use and not parented.
        Assert.Equal(beam, bullet.parented);
        Assert.Equal(!beam, bullet.singleTimeUse);
        if (beam)
        {
            Assert.True(bullet.Transform.ChildCount > 0);
        }
    }

    [Theory]
    [InlineData(ProjectileTemplates.Tracer)]
    [InlineData(ProjectileTemplates.Rocket)]
    public void Shots_fired_together_from_inside_the_vehicle_touch_neither_each_other_nor_the_vehicle(string name)
    {
        // The layers must be defined by hand, as the builder was not asked for them, and before
        // the body is put on the vehicle layer.
        CombatLayers.Define(_host);
        var body = _host.CreateObject("Vehicle body");
        body.Layer = CombatLayers.Vehicle;
        // A four-unit cube around the origin, where the shots also start, so they overlap both the
        // vehicle and one another from the outset.
        body.AddComponent<BoxCollider>().Size = new Vector3(4f, 4f, 4f);
        var signal = _host.Signals.Get<SignalDamageEnemy>();
        var touched = new List<string>();
        // Records the name of whatever a shot reports touching, so a failure shows which object
        // was hit.
        signal.AddListener((_, collider) => touched.Add(collider.GameObject.Name));
        for (var i = 0; i < 3; i++)
        {
            _host.Instantiate<BulletComponent>(_host.Resources.Load(name)!, Vector3.Zero, Quaternion.Identity)
                .Prestart(signal, 10f, 0f, -1f);
        }

        // Three frames, a tenth of a second in all, give physics the chance to report the
        // overlaps.
        for (var i = 0; i < 3; i++)
        {
            _host.Frame(1f / 30f);
        }

        Assert.Empty(touched);
    }

    [Theory]
    [InlineData(EffectTemplates.HitSparks, false)]
    [InlineData(EffectTemplates.HitPlasma, false)]
    [InlineData(EffectTemplates.HitDust, false)]
    [InlineData(EffectTemplates.HitGoo, false)]
    [InlineData(EffectTemplates.RocketBlast, false)]
    [InlineData(EffectTemplates.HardExplosion, false)]
    [InlineData(EffectTemplates.BarrelExplosion, false)]
    [InlineData(EffectTemplates.GroundPoof, false)]
    [InlineData(EffectTemplates.OverheatSmoke, true)]
    public void Every_effect_is_a_particle_effect_one_shots_remove_themselves_and_the_overheat_smoke_loops(string name, bool looping)
    {
        var template = _host.Resources.Load(name)!;
        var effect = _host.Instantiate<ParticleEffect>(template);

        Assert.Equal(looping, effect.Looping);
        // An effect has a self-removal timer exactly when it does not loop. Where there is none,
        // the template's lifetime must be zero.
        Assert.Equal(!looping, effect.GetComponent<AutoDestroy>() is not null);
        Assert.Equal(effect.GetComponent<AutoDestroy>()?.Timer ?? 0f, template.Lifetime);
    }

    [Theory]
    [MemberData(nameof(EnemyModels))]
    public void Every_enemy_model_has_the_nodes_and_records_the_combat_code_reads(string kind, bool noRagdoll)
    {
        var (type, record) = Catalogue(kind);
        // The flag picks between a record's two models: prefabA without ragdoll bones, prefab
        // otherwise.
        var template = noRagdoll ? record.prefabA : record.prefab;
        var enemy = _host.Instantiate<EnemyComponent>(template!, _host.CreateObject("Point").Transform);
        enemy.PreStart(record.speed, null, type, 0f, null);

        var root = enemy.Transform;
        var health = enemy.health!;
        var body = health.body!;
        Assert.Equal(_config.EnemyTag, enemy.GameObject.Tag);
        Assert.Same(health, enemy.GetComponent<HealthComponent>());
        Assert.NotNull(enemy.GetComponent<Collider>());
        Assert.Same(enemy.GameObject, enemy.toucher!.GameObject);
        Assert.Same(root.GetChild(0), body.Transform);
        // Inactive children are searched as well, so a body on a hidden part cannot escape the
        // check that all start kinematic and are not pushed about by physics.
        var rigids = root.GameObject.GetComponentsInChildren<RigidBody>(includeInactive: true);
        Assert.All(rigids, r => Assert.True(r.IsKinematic));
        // Three outcomes for the body count follow from this: light with its ragdoll has more than
        // one, light without it and both bosses have exactly one, and a kind outside the humanoid
        // list, such as fence, has none.
        var ragdoll = !noRagdoll && !kind.StartsWith("boss", StringComparison.Ordinal) && Array.IndexOf(Humanoids, type) >= 0;
        // Every figure can be thrown: ragdoll models by their bones, the others and the bosses as one body.
        var throwable = kind.StartsWith("boss", StringComparison.Ordinal) || Array.IndexOf(Humanoids, type) >= 0;
        if (ragdoll)
        {
            Assert.True(body.rigids.Count > 1, $"{kind}: {body.rigids.Count} ragdoll bones");
        }
        else
        {
            Assert.Equal(throwable ? 1 : 0, body.rigids.Count);
        }
        Assert.Equal(throwable, body.rigid is not null);
        // IsBelow also accepts the node itself, so a single rigid body sitting on the body node
        // passes.
        Assert.All(body.rigids, r => Assert.True(IsBelow(r.Transform, body.Transform)));
        Assert.Equal(type == enemyType.armor, body.Armor.Count > 0);
        Assert.Equal(type == enemyType.fence, enemy.destrParts is { parts.Count: > 0 });
        Assert.Equal(type == enemyType.fence, body.GetComponentInChildren<EnemyDestructoblePartsComponent>(includeInactive: true) is not null);

        var humanoid = type == enemyType.boss || Array.IndexOf(Humanoids, type) >= 0;
        Assert.Equal(humanoid, enemy.humanoid);
        // The remaining checks concern limbs, animator and height, which are required of humanoid
        // kinds and bosses only.
        if (!humanoid)
        {
            return;
        }
        var parts = body.parts!;
        foreach (var node in new[] { parts.head, parts.handLeft, parts.handRight, parts.legLeft, parts.legRight, enemy.HandsPoint })
        {
            Assert.True(IsBelow(node!, body.Transform));
        }
        Assert.NotNull(enemy.Anim);
        Assert.NotNull(enemy.controller);
        // The catalogue height measures headshots: the model must be that tall, its head above the line.
        Assert.Equal(record.height, enemy.controller!.Height, 2);
        // Measured from the enemy's root, because both positions are in world space. A head lower
        // than this fraction of the height would sit under the headshot line.
        Assert.True(parts.head!.Position.Y - root.Position.Y >= TargetDestroyerSystem.HeadshotHeight * record.height);
    }

    [Fact]
    public void Every_zombie_kind_stands_out_from_the_asphalt_and_from_every_other_kind_and_corpses_do_too()
    {
        // How a kind reads at a glance: the colours of its shirt and skin, its height and what it wears.
        var looks = new Dictionary<enemyType, (Color Shirt, Color Skin, float Height, string Wears)>();
        foreach (var kind in Humanoids)
        {
            // Loaded by template name and never started with PreStart, since only colours, height
            // and worn parts are read.
            var enemy = _host.Instantiate<EnemyComponent>(_host.Resources.Load(EnemyTemplates.Name(kind))!);
            var torso = enemy.Transform.FindDepthFirst(HumanoidRig.Torso)!.GetComponent<MeshRenderer>()!;
            var head = enemy.Transform.FindDepthFirst(HumanoidRig.Head)!.GetComponent<MeshRenderer>()!;
            var wears = new List<string>();
            foreach (var part in new[] { "Helmet", "GasTank", "ChestPlate" })
            {
                // A part counts as worn if a node of that name exists anywhere under the enemy.
                // The names are joined in a fixed order, so equal outfits give equal strings.
                if (enemy.Transform.FindDepthFirst(part) is not null)
                {
                    wears.Add(part);
                }
            }
            looks[kind] = (torso.SharedMaterial.Color, head.SharedMaterial.Color, enemy.controller!.Height, string.Join("+", wears));
            Assert.True(Distance(torso.SharedMaterial.Color, Palette.Asphalt.Color) > 0.3f, $"{kind}'s shirt melts into the road");
            Assert.True(Distance(head.SharedMaterial.Color, Palette.Asphalt.Color) > 0.25f, $"{kind}'s skin melts into the road");
        }
        foreach (var (a, lookA) in looks)
        {
            foreach (var (b, lookB) in looks)
            {
                // Comparing the enum values visits each pair once and skips a kind against itself:
                // seven kinds make 21 pairs.
                if (a < b)
                {
                    // One difference is enough: clearly different shirts, another height or
                    // another outfit. Skin colour is not considered here.
                    var apart = Distance(lookA.Shirt, lookB.Shirt) > 0.25f || lookA.Height != lookB.Height || lookA.Wears != lookB.Wears;
                    Assert.True(apart, $"{a} and {b} look alike");
                }
            }
        }
        foreach (var dead in new[] { Palette.DeadLight, Palette.DeadMedium, Palette.DeadHard })
        {
            Assert.True(Distance(dead.Color, Palette.Asphalt.Color) > 0.3f, $"{dead.Name} lies on the road like rubble");
        }
    }

    /// <summary>
    /// Straight-line distance between the red, green and blue values, ignoring alpha. Two greys 0.2
    /// apart in each channel are about 0.35 apart, which passes the 0.3 limit, while 0.1 apart
    /// gives about 0.17 and fails.
    /// </summary>
    private static float Distance(Color a, Color b) => new Vector3(a.R - b.R, a.G - b.G, a.B - b.B).Length();

    [Fact]
    public void A_humanoids_pose_follows_the_animator_parameters_the_game_sets()
    {
        var enemy = _host.Instantiate<EnemyComponent>(_config.enemies.Find(e => e.type == enemyType.light)!.prefab!);
        enemy.PreStart(5f, null, enemyType.light, 0f, null);
        var animator = enemy.Anim!;
        _host.Frame(1f / 60f);

        animator.SetBool(EnemiesSpawnerSystem.InHandsBool, true);
        animator.SetBool(EnemyPoseComponent.Run, true);
        animator.SetTrigger(EnemiesSpawnerSystem.GroundTrigger);
        // The values set above are read back only after this frame: carrying must show as Carry,
        // running as a Speed of 2, and the ground trigger as the rise state.
        _host.Frame(1f / 60f);

        Assert.True(animator.GetBool(HumanoidRig.Carry));
        Assert.Equal(2f, animator.GetFloat(HumanoidRig.Speed));
        Assert.Equal(HumanoidRig.RiseState, animator.State);
    }

    [Fact]
    public void The_game_scene_gives_the_combat_systems_their_effects_materials_interface_and_aim_masks()
    {
        // Scenes have to be registered before one can be loaded by index. The bootstrap found
        // afterwards is held in a static field, which disposing the test host clears again.
        GameContent.Register(_host, _config);
        _host.Scenes.Load(GameContent.GameSceneIndex);
        _host.Frame(1f / 60f);
        var bootstrap = Bootstrap.Require();
        var destroyer = bootstrap.GetSystem<TargetDestroyerSystem>()!;
        var targeting = bootstrap.GetSystem<TargetingSystem>()!;

        Assert.All(new object?[]
        {
            destroyer.hardExplosionEffect, destroyer.barrelExplosionEffect, destroyer.TargetImage, destroyer.Screen,
            destroyer.lightMat, destroyer.mediumMat, destroyer.hardMat, targeting.TargetImage, targeting.Tart,
            bootstrap.GetSystem<EnemiesSpawnerSystem>()!.groundPoof,
        }, Assert.NotNull);
        // Both systems must hold the very same image object, not two copies of it.
        Assert.Same(destroyer.TargetImage, targeting.TargetImage);
        var number = _host.Instantiate<DamageFloatingTextComponent>(destroyer.floatingText!, destroyer.Screen);
        Assert.NotNull(number.text);
        Assert.NotNull(number.GetComponent<Engine.UI.RectTransform>());
        Assert.Equal(3, targeting.Layers.Count);
        // Each entry is a bit mask over layers, so a layer with number 3 would be tested with the
        // value 8. The first mask has to include enemies.
        Assert.NotEqual(0, targeting.Layers[0] & (1 << CombatLayers.Enemy));
        Assert.Equal(2, _config.bosses.Count);
    }

    /// <summary>
    /// Turns a theory's name into its type and record. For a boss the last character is the index,
    /// so "boss 1" gives '1' - '0' = 1, which works for single digits only. Other names must match
    /// an enum value exactly, or Parse throws.
    /// </summary>
    private (enemyType Type, Enemy Record) Catalogue(string kind)
    {
        if (kind.StartsWith("boss", StringComparison.Ordinal))
        {
            return (enemyType.boss, _config.bosses[kind[^1] - '0']);
        }
        var type = Enum.Parse<enemyType>(kind);
        return (type, _config.enemies.Find(e => e.type == type)!);
    }

    /// <summary>
    /// Walks from the node up through its parents until it meets the ancestor or runs out of
    /// parents. The walk starts at the node, so a node counts as below itself.
    /// </summary>
    private static bool IsBelow(Transform node, Transform ancestor)
    {
        for (var current = node; current is not null; current = current.Parent)
        {
            if (current == ancestor)
            {
                return true;
            }
        }
        return false;
    }
}
