/*
 * Sorts projectile contacts by blast radius and collider tag into ground hits, direct enemy hits
 * and area blasts. Enemy hits meet in DamageEnemy, which lowers health and sends the kill signal
 * when it runs out. The system listens to that signal itself, and KillEnemy turns the record into
 * a corpse, debris or an explosion. An explosion calls KillEnemy again for its neighbours, so this
 * path is recursive and relies on the dead flag to end. Update later clears numbers and corpses
 * whose time is up, while StepMotion eases the crosshair.
 */
using System.Numerics;
using Vantor;
using Wreckway.Engine.Core;
using Wreckway.Engine.Haptics;
using Wreckway.Engine.Physics;
using Wreckway.Engine.Rendering;
using Wreckway.Engine.Routines;
using Wreckway.Engine.Tweening;
using Wreckway.Engine.UI;
using Wreckway.Game.Data;
using Wreckway.Game.Run.Enemies;
using Wreckway.Game.Util;

namespace Wreckway.Game.Combat;

/// <summary>
/// Turns projectile contacts into damage (ground puffs, area blasts, headshots, crippling, armour
/// flying off, chunk-wide aggro, floating numbers) and deaths into corpses, chain explosions, fence
/// debris and the boss's fall.
/// </summary>
public sealed class TargetDestroyerSystem : GameSystem, IFrameMotion
{
    public const int MaxFloatingTexts = 30;
    /// <summary>
    /// This and CrawlHeight are fractions of the enemy kind's height, measured up from its node:
    /// 0.75 and above is a headshot, 0.4 and below can cripple.
    /// </summary>
    public const float HeadshotHeight = 0.75f;
    public const float CrawlHeight = 0.4f;
    public const float BulletKillForce = 100f;
    public const float ChainKillForce = 200f;
    public const float CorpseSeconds = 20f;
    public const float FloatingSeconds = 1f;

    public Template? hardExplosionEffect;
    public Template? barrelExplosionEffect;
    public Template? floatingText;
    public RectTransform? TargetImage;
    public Transform? Screen;
    public Material? lightMat;
    public Material? mediumMat;
    public Material? hardMat;
    public List<HealthComponent> enemiesInRange = new();
    public Dictionary<enemyType, Material> dictEnemyTypeMaterial = new();
    public SignalKillEnemy? killEnemy;
    public SignalPushEnemy? PushEnemy;
    public SignalHeadshot? headshot;
    /// <summary>The numbers up, each with the time it goes.</summary>
    public DueList<DamageFloatingTextComponent> floatingTexts = new(MaxFloatingTexts);
    /// <summary>
    /// Height of a hit as a fraction of the enemy kind's height, written by DamageEnemy and read by
    /// Cripple.
    /// </summary>
    public float hitHeight;

    private static readonly WaitForSeconds BossFall = new(3f);

    // Chain explosions nest; each gets its own list so an inner blast cannot disturb an outer one. The lists
    // serve every run of the thread, so their room is grown once; they are emptied after each blast.
    [ThreadStatic]
    private static Stack<List<HealthComponent>>? _spareLists;

    // The most bodies lying at once in any run of this thread; each run's list of them starts with that room.
    [ThreadStatic]
    private static int _mostCorpses;

    // The same for bodies waiting out their time before they go.
    [ThreadStatic]
    private static int _mostTimedCorpses;

    /// <summary>
    /// Bodies with the time they are to be destroyed. Update takes them from here; game.corpses
    /// gets the same bodies and is not shortened in this class.
    /// </summary>
    private readonly DueList<Transform> _corpses = new();
    private EasedValue<Vector3> _crosshairPop;
    private bool _stepped;

    public override void OnGameStart()
    {
        game.corpses.EnsureCapacity(_mostCorpses);
        _corpses.EnsureCapacity(_mostTimedCorpses);
    }

    /// <summary>
    /// KillEnemy is subscribed to the very signal that DamageEnemy dispatches, so a bullet's kill
    /// comes back to this class through the signal. The crawl of deaths in a chain explosion skips
    /// it and calls KillEnemy directly.
    /// </summary>
    public override void OnInit()
    {
        Host.Signals.Get<SignalKillEnemy>().AddListener(KillEnemy);
        Host.Signals.Get<SignalDamageEnemy>().AddListener(Damage);
        AddMaterial(enemyType.light, lightMat);
        AddMaterial(enemyType.light2, lightMat);
        AddMaterial(enemyType.medium, mediumMat);
        AddMaterial(enemyType.medium2, mediumMat);
        AddMaterial(enemyType.hard, hardMat);
        AddMaterial(enemyType.armor, hardMat);
        killEnemy = Host.Signals.Get<SignalKillEnemy>();
        PushEnemy = Host.Signals.Get<SignalPushEnemy>();
        headshot = Host.Signals.Get<SignalHeadshot>();
    }

    /// <summary>A projectile touched a collider.</summary>
    public void Damage(Component projectile, Collider collider)
    {
        if (projectile is not BulletComponent bullet || !bullet.Exists())
        {
            return;
        }
        // Doubled on the bullet itself and before the branches below, so direct hits, blasts and
        // the floating numbers all use the raised damage.
        if (game.DoubleDamage > 0f)
        {
            bullet.damage *= 2f;
        }
        var tag = collider.GameObject.Tag;
        var ground = config.GroundTag is not null && tag == config.GroundTag;
        var enemy = config.EnemyTag is not null && tag == config.EnemyTag;
        if (bullet.explosionRadius != 0f)
        {
            // An explosive projectile normally needs ground or an enemy to go off. On a boss
            // level, while the boss exists, a contact with any collider is enough.
            if ((game.levelData is { boss: true } && game.boss.Exists()) || ground || enemy)
            {
                BulletExplosion(bullet);
            }
            return;
        }
        if (ground)
        {
            HitGround(bullet, collider);
        }
        if (enemy)
        {
            DamageEnemy(bullet, collider);
        }
    }

    public void HitGround(BulletComponent bullet, Collider collider)
    {
        if (bullet.hitGroundEffect is not null)
        {
            Host.Pools.Take(bullet.hitGroundEffect, bullet.Transform.Position, Quaternion.Identity, collider.Transform);
        }
        game.DestroyBullet(bullet);
    }

    /// <summary>
    /// Damages the enemies whose node lies within the radius, the edge included. Damage does not
    /// fall off with distance: with a radius of 10, nodes 1 and 10 units away are both hit, and one
    /// at 10.1 is not.
    /// </summary>
    public void BulletExplosion(BulletComponent bullet)
    {
        game.Vibro(HapticImpact.Medium);
        var at = bullet.Transform.Position;
        Host.Audio.PlayOneShot(SoundNames.Explosion, 0.7f, 1.2f, at, SoundNames.PitchSpread);
        if (bullet.hitEnemyEffect is not null)
        {
            Host.Pools.Take(bullet.hitEnemyEffect, at, Quaternion.Identity);
        }
        var hps = game.HPs;
        // Walking backwards lets a vanished record be removed without skipping the next one.
        for (var i = hps.Count - 1; i >= 0; i--)
        {
            // A hit can kill and set off further deaths, so the list may lose several records at
            // once. If it drops from 10 to 5 while i is 7, indexes 6 and 5 are passed over and the
            // walk resumes at 4.
            if (i >= hps.Count)
            {
                continue;
            }
            var record = hps[i];
            if (!record.Exists())
            {
                hps.RemoveAt(i);
                continue;
            }
            if (Vector3.Distance(record.Transform.Position, at) <= bullet.explosionRadius)
            {
                DamageEnemy(bullet, record);
            }
        }
    }

    /// <summary>
    /// Finds the enemy registered for the collider and passes its health on. A collider with no
    /// entry, or an enemy without health, is ignored.
    /// </summary>
    public void DamageEnemy(BulletComponent bullet, Collider collider)
    {
        if (game.dictColliderEnemy.TryGetValue(collider, out var enemy) && enemy.health is not null)
        {
            DamageEnemy(bullet, enemy.health);
        }
    }

    /// <summary>
    /// The order matters here: the hit height comes first because it can double the damage, and the
    /// bullet is let go only after its position and transform have been used for effects, sounds
    /// and the kill signal.
    /// </summary>
    public void DamageEnemy(BulletComponent bullet, HealthComponent HP)
    {
        var enemy = HP.enemy;
        if (HP.dead || enemy is null)
        {
            game.DestroyBullet(bullet);
            return;
        }
        if (enemy.humanoid && !bullet.parented && game.dictTypeEnemy.TryGetValue(enemy.type, out var kind) && kind.height > 0f)
        {
            // For a kind 2 units tall standing at height 0, a bullet at 1.6 gives 0.8, a headshot
            // with doubled damage; one at 0.6 gives 0.3, low enough to cripple.
            hitHeight = (bullet.Transform.Position.Y - HP.Transform.Position.Y) / kind.height;
            if (hitHeight >= HeadshotHeight)
            {
                bullet.damage *= 2f;
                headshot?.Dispatch();
                Host.Audio.PlayOneShot(SoundNames.Headshot, 0.7f, 1f, bullet.Transform.Position);
            }
        }
        game.Vibro(HapticImpact.Light);

        var damaged = HP;
        var hands = enemy.HandsPoint;
        // The first child of the hands is looked up as an enemy of its own. If it has health, that
        // health takes the damage, while the number, crippling and armour checks below still use
        // the carrier's HP.
        if (hands.Exists() && hands!.ChildCount > 0
            && game.dictTransformEnemy.TryGetValue(hands.GetChild(0), out var carried) && carried.health is not null)
        {
            damaged = carried.health;
        }
        game.TargetingHealth = damaged;
        Host.Audio.PlayOneShot(HitSound(damaged.enemy?.type ?? enemy.type), 0.45f, 1f, bullet.Transform.Position, SoundNames.PitchSpread);
        // Both checks are needed, because a chain explosion sets dead without lowering health. The
        // kill is sent only by the hit that takes a living record to zero or below.
        var wasAlive = damaged.health > 0f && !damaged.dead;
        damaged.health -= bullet.damage;

        if (bullet.hitEnemyEffect is not null)
        {
            Host.Pools.Take(bullet.hitEnemyEffect, bullet.Transform.Position, Quaternion.Identity, enemy.chunk?.Transform);
        }
        TargeterEffect();
        FloatingText(bullet.damage, HP.Transform);
        Cripple(enemy, HP);
        if (wasAlive && damaged.health <= 0f)
        {
            killEnemy?.Dispatch(damaged, bullet.Transform, BulletKillForce);
        }
        // The first hit on a calm enemy angers its whole chunk; later hits on an angry one skip
        // the walk.
        if (!enemy.angree && enemy.chunk is not null)
        {
            foreach (var record in enemy.chunk.enemies)
            {
                if (record.enemy.Exists())
                {
                    record.enemy!.angree = true;
                }
            }
        }
        game.DestroyBullet(bullet);
        ShedArmour(HP);
    }

    /// <summary>Metal rings on armour and barrels, wood knocks on fences, the rest is flesh.</summary>
    public static string HitSound(enemyType type) => type switch
    {
        enemyType.armor or enemyType.barrel or enemyType.barrelInHands or enemyType.fuelcan => SoundNames.HitMetal,
        enemyType.fence or enemyType.fenceInHands => SoundNames.HitScenery,
        _ => SoundNames.Hit,
    };

    /// <summary>The crosshair jumps to 1.5 times its size and settles back.</summary>
    public void TargeterEffect()
    {
        if (TargetImage is null)
        {
            return;
        }
        var node = TargetImage.Transform;
        // Each hit restarts the effect from 1.5, so a running tween must not go on writing the
        // scale. StepMotion then eases it back to 1 over 0.25 seconds.
        Host.Tweens.Kill(node);
        node.LocalScale = new Vector3(1.5f);
        _crosshairPop.Start(Vector3Math.Instance, Vector3.One, 0.25f, Host.Tweens.DefaultEase);
        FrameMotions.Join(this, ref _stepped);
    }

    public void StepMotion(float delta)
    {
        if (TargetImage is not null && _crosshairPop.Step(delta, TargetImage.Transform.LocalScale, out var scale))
        {
            TargetImage.Transform.LocalScale = scale;
        }
    }

    protected override void OnDestroy() => FrameMotions.Leave(this, _stepped);

    /// <summary>"-" and the damage near the node on the interface, unless 30 numbers are already up.</summary>
    public void FloatingText(float damage, Transform pos)
    {
        if (floatingTexts.Count >= MaxFloatingTexts || floatingText is null)
        {
            return;
        }
        var number = DamageFloatingTextComponent.Show(Host, floatingText, Screen, damage, pos.Position, game.Cam);
        number.Float(FloatingSeconds);
        // The number is due at the moment its one-second float ends. Until Update takes it out, it
        // counts towards the limit of 30.
        floatingTexts.Add(number, Host.Time.Time + FloatingSeconds);
    }

    /// <summary>Numbers whose life is over leave the count for their pool; corpses left long enough go.</summary>
    protected override void Update()
    {
        var now = Host.Time.Time;
        while (floatingTexts.TryTakeDue(now, out var number))
        {
            Host.Pools.Release(number.GameObject);
        }
        while (_corpses.TryTakeDue(now, out var body))
        {
            // An exploding body is destroyed at once but its entry stays in the list, so it may be
            // gone by the time it is due.
            if (body.Exists())
            {
                Host.Destroy(body.GameObject);
            }
        }
    }

    /// <summary>Listener of the kill signal: counts the death and leaves its consequences in the world.</summary>
    public void KillEnemy(HealthComponent HP, Transform hitter, float force)
    {
        if (!HP.Exists() || HP.dead)
        {
            return;
        }
        // Set before any consequence, so the death is counted once. If barrel A catches B and C,
        // and B's blast kills C first, A's own call for C returns at the check above.
        HP.dead = true;
        game.zombiesKilled++;
        Host.Audio.PlayOneShot(SoundNames.Kill, 0.6f, 1f, HP.Transform.Position, SoundNames.PitchSpread);
        var type = HP.enemy?.type ?? enemyType.light;
        if (type == enemyType.fuelcan)
        {
            // The level's fuel is paid once: the flag is cleared before the signal goes out, so
            // another can finds it off.
            if (game.levelData is { fuel: true })
            {
                game.levelData.fuel = false;
                Host.Signals.Get<SignalFuelGain>().Dispatch(HP.Transform.Position);
            }
        }
        else if (type is enemyType.light or enemyType.medium or enemyType.hard or enemyType.light2 or enemyType.medium2 or enemyType.armor)
        {
            if (HP.GameObject.GetComponentInChildren<Animator>(includeInactive: true) is { } animator)
            {
                Host.Destroy(animator);
            }
        }
        var body = HP.body;
        // With no body to leave behind, the death is counted and heard but makes no corpse.
        if (HP.Transform.ChildCount == 0 || !body.Exists())
        {
            Host.Destroy(HP.GameObject);
            return;
        }
        var bodyNode = body!.Transform;
        game.corpses.Add(bodyNode);
        _mostCorpses = Math.Max(_mostCorpses, game.corpses.Count);
        var node = HP.Transform;
        // The body is a descendant of the health node and would be destroyed with it, so it moves
        // out first. Items held in hands go one level higher than the others, and the boss's body
        // goes to the scene root. World position is kept, so nothing jumps.
        var newParent = type switch
        {
            enemyType.barrelInHands or enemyType.fenceInHands => node.Parent?.Parent?.Parent,
            enemyType.boss => null,
            _ => node.Parent?.Parent,
        };
        bodyNode.SetParent(newParent, worldPositionStays: true);
        if (type == enemyType.fenceInHands)
        {
            bodyNode.PlayScaleTo(0f, 0.5f);
        }
        // Entered before the switch below, so bodies that explode or shrink away get an entry too.
        _corpses.Add(bodyNode, Host.Time.Time + CorpseSeconds);
        _mostTimedCorpses = Math.Max(_mostTimedCorpses, _corpses.Count);
        BodyPartsFlyAway(body);

        switch (type)
        {
            case enemyType.hard:
            case enemyType.barrel:
            case enemyType.barrelInHands:
                Explode(HP, body, type == enemyType.hard ? hardExplosionEffect : barrelExplosionEffect);
                break;
            case enemyType.fence:
                ScatterFence(body);
                Host.Destroy(HP.GameObject);
                break;
            case enemyType.boss:
                Host.Audio.PlayOneShot(SoundNames.Explosion, 1f, 0.7f, bodyNode.Position);
                if (hardExplosionEffect is not null)
                {
                    var blast = Host.Pools.Take(hardExplosionEffect, bodyNode.Position + new Vector3(0f, 10f, 0f), Quaternion.Identity, bodyNode.Parent);
                    blast.Transform.LocalScale *= 10f;
                }
                bodyNode.PlayScaleTo(0f, 0.5f);
                StartRoutine(BossDie());
                break;
            default:
                Host.Destroy(HP.GameObject);
                // Sent once the body hangs free of the health node. The force is 100 for a bullet
                // and 200 for a chain explosion, whose hitter is the exploding body.
                PushEnemy?.Dispatch(hitter, force, body);
                MarkDead(body, type);
                break;
        }
    }

    /// <summary>
    /// Clears the boss's references 3 seconds after its death, long after the half-second shrink of
    /// its body. Until then game.boss is still set.
    /// </summary>
    public IEnumerator<object?> BossDie()
    {
        yield return BossFall;
        game.bossHealth = null;
        game.boss = null;
    }

    /// <summary>Each hand of the body comes off with even odds.</summary>
    public void BodyPartsFlyAway(BodyComponent body)
    {
        var parts = body.parts;
        if (parts is null)
        {
            return;
        }
        if (parts.handLeft.Exists() && My.Rand(0.5f))
        {
            My.FlyAway(parts.handLeft!, 20f, ArcFlightSpares.For(Host));
        }
        if (parts.handRight.Exists() && My.Rand(0.5f))
        {
            My.FlyAway(parts.handRight!, 20f, ArcFlightSpares.For(Host));
        }
    }

    /// <summary>
    /// Kills the living enemies of the same chunk within the configured radius, then destroys the
    /// exploding body. The body was detached by KillEnemy, so its position and parent still serve
    /// after the health node is given up.
    /// </summary>
    private void Explode(HealthComponent HP, BodyComponent body, Template? effect)
    {
        Host.Destroy(HP.GameObject);
        var bodyNode = body.Transform;
        Host.Audio.PlayOneShot(SoundNames.Explosion, 0.9f, 1f, bodyNode.Position, SoundNames.PitchSpread);
        if (effect is not null)
        {
            Host.Pools.Take(effect, bodyNode.Position + new Vector3(0f, 5f, 0f), Quaternion.Identity, bodyNode.Parent);
        }
        var spares = _spareLists ??= new Stack<List<HealthComponent>>();
        var caught = spares.Count > 0 ? spares.Pop() : new List<HealthComponent>();
        caught.Clear();
        var chunk = HP.enemy?.chunk;
        if (chunk is not null)
        {
            // Victims are gathered first and killed afterwards, so deaths cannot disturb the walk
            // over the chunk's list. The exploding record is already dead and does not catch
            // itself.
            foreach (var record in chunk.enemies)
            {
                if (record.Exists() && !record.dead
                    && Vector3.Distance(record.Transform.Position, bodyNode.Position) <= config.enemyHardExplosionRadius)
                {
                    caught.Add(record);
                }
            }
        }
        enemiesInRange = caught;
        // The loop reads the local list, since a nested explosion points enemiesInRange at its
        // own. The number shown is the health the victim had left.
        for (var i = 0; i < caught.Count; i++)
        {
            FloatingText(caught[i].health, caught[i].Transform);
            KillEnemy(caught[i], bodyNode, ChainKillForce);
        }
        // Emptied before it goes back, so the spare list keeps no hold on enemies of a finished
        // run.
        caught.Clear();
        spares.Push(caught);
        Host.Destroy(body.GameObject);
    }

    private void ScatterFence(BodyComponent body)
    {
        var debris = body.GetComponentInChildren<EnemyDestructoblePartsComponent>(includeInactive: true);
        if (debris is null)
        {
            return;
        }
        foreach (var part in debris.parts)
        {
            if (part.Exists())
            {
                PieceScatter.Throw(part);
            }
        }
    }

    /// <summary>
    /// Paints the meshes below the body with the material of its type; a type with no material
    /// keeps its look. If the body node carries an enemy component with a rigid body, that body
    /// stops being kinematic so that forces can move it.
    /// </summary>
    private void MarkDead(BodyComponent body, enemyType type)
    {
        if (dictEnemyTypeMaterial.TryGetValue(type, out var material))
        {
            body.Transform.ForEachComponentBelow<MeshRenderer, Material>(material, static (renderer, paint) => renderer.SharedMaterial = paint);
        }
        var walker = body.GetComponent<EnemyComponent>();
        if (walker is not null)
        {
            var rigid = walker.GetComponent<RigidBody>();
            if (rigid is not null)
            {
                rigid.IsKinematic = false;
            }
            walker.Transform.SetParent(body.Transform.Parent, worldPositionStays: true);
        }
    }

    /// <summary>
    /// Turns a grounded humanoid into a crawler once, when a low hit leaves it alive with less than
    /// two thirds of its health. With a maximum of 30, 19 left qualifies and 20 does not.
    /// </summary>
    private void Cripple(EnemyComponent enemy, HealthComponent HP)
    {
        if (!enemy.humanoid || HP.body is null || enemy.crawl || !enemy.grounded)
        {
            return;
        }
        if (!(HP.health > 0f && HP.health < HP.healthMax * 2f / 3f && hitHeight <= CrawlHeight))
        {
            return;
        }
        enemy.crawl = true;
        enemy.Anim?.SetBool("Crawl", true);
        enemy.speed *= 0.5f;
        if (enemy.controller is not null)
        {
            // Height and centre shrink together so the capsule's foot stays put: height 2 centred
            // at 1 becomes 0.5 centred at 0.25, and both reach down to 0.
            enemy.controller.Height *= 0.25f;
            enemy.controller.Center *= 0.25f;
        }
        var parts = HP.body.parts;
        parts?.legLeft?.GameObject.SetActive(false);
        parts?.legRight?.GameObject.SetActive(false);
    }

    /// <summary>
    /// Below half health the armour pieces are detached and thrown off together; at exactly half
    /// they stay. The list is then emptied, so later hits return at the count check.
    /// </summary>
    private void ShedArmour(HealthComponent HP)
    {
        var body = HP.body;
        if (body is null || body.Armor.Count == 0 || !(HP.health < HP.healthMax * 0.5f))
        {
            return;
        }
        for (var i = body.Armor.Count - 1; i >= 0; i--)
        {
            var piece = body.Armor[i];
            if (piece.Exists())
            {
                piece.SetParent(null, worldPositionStays: true);
                My.FlyAway(piece, 25f, ArcFlightSpares.For(Host));
            }
        }
        body.Armor.Clear();
    }

    /// <summary>
    /// A missing material leaves no entry, which MarkDead takes as leaving the renderers alone.
    /// </summary>
    private void AddMaterial(enemyType type, Material? material)
    {
        if (material is not null)
        {
            dictEnemyTypeMaterial[type] = material;
        }
    }
}
