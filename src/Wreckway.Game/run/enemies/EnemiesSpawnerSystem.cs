using System.Numerics;
using Vantor;
using Wreckway.Engine.Core;
using Wreckway.Engine.Physics;
using Wreckway.Engine.Rendering;
using Wreckway.Engine.Routines;
using Wreckway.Game.Combat;
using Wreckway.Game.Data;
using Wreckway.Game.Run.Level;

namespace Wreckway.Game.Run.Enemies;

/// <summary>
/// Decides the level's enemy mix at run start and spawns the boss; then gives every appended chunk
/// its share at the enemy points (all at one point as a horde on every fifth chunk), road-side
/// enemies, fences, barrels, carried items and, on rescue chunks, enemies rising from the ground.
/// </summary>
public sealed class EnemiesSpawnerSystem : GameSystem
{
    public const string GroundTrigger = "Ground";
    public const string InHandsBool = "InHands";
    /// <summary>
    /// Chunks whose index divides by this, such as 0, 5 and 10, put their pending enemies at one
    /// point and get no fence or barrel.
    /// </summary>
    public const int HordeEvery = 5;

    public Template? groundPoof;
    /// <summary>
    /// The mix for one chunk, not for the whole level: every chunk reuses it, and placing enemies
    /// reorders it but takes nothing out.
    /// </summary>
    public List<enemyType> currentLevelEnemies = new();
    /// <summary>
    /// Kinds still to be placed on the current chunk. Place compares its list argument with this
    /// one by reference to tell road enemies from side ones, so the two pending lists must stay
    /// separate objects.
    /// </summary>
    public List<enemyType> currentEnemies = new();
    public List<enemyType> currentSideEnemies = new();
    public bool BossExplosion;
    public SignalDestructibleSpawned? signalDestructibleSpawned;
    /// <summary>
    /// Set once the fuel can has been handed out, which stops GiveItem from giving another.
    /// </summary>
    public bool fuelCan;
    public EnemyComponent? fuelCanEnemy;

    private const float RiseSeconds = 1f;
    private readonly List<Collider> _colliders = new();

    // Enemies still rising, in the order they came up, and the one routine that lets them stand.
    private readonly List<RisingEnemy> _rising = new();
    private Routine? _risingRoutine;

    // Each chunk's register of enemy health, made at load with room for the level's mix.
    private readonly Stack<List<HealthComponent>> _registers = new();
    private Action<Transform, Transform>? _angree;

    private int L => player.level;

    public override void OnInit()
    {
        signalDestructibleSpawned = Host.Signals.Get<SignalDestructibleSpawned>();
        // Both signals lead to the same method; a rescue chunk's second wave is told apart by the
        // enemies already listed on the chunk.
        Host.Signals.Get<SignalChunkSpawned>().AddListener(SpawnEnemies);
        Host.Signals.Get<SignalSpawnEnemies>().AddListener(SpawnEnemies);
        BossLevel();
        BuildLevelEnemies();
        // The listeners and the mix must be in place by now, since a chunk spawned in answer to
        // this signal needs both. With twoChunks set one chunk is asked for here, otherwise two.
        var spawnChunk = Host.Signals.Get<SignalSpawnChunk>();
        spawnChunk.Dispatch();
        if (!config.twoChunks)
        {
            spawnChunk.Dispatch();
        }
    }

    public override void OnUpdate()
    {
        var liveBase = game.Base;
        if (!liveBase.Exists() || game.levelData is not { boss: true } || BossExplosion || !game.boss.Exists())
        {
            return;
        }
        // The explosion waits until the boss has passed this Z coordinate.
        if (game.boss!.Transform.Position.Z <= liveBase!.explosionActivationCoordinate)
        {
            return;
        }
        // Set before the effect is looked at, so the check above ends this method early from the
        // next frame on, even when the base has no effect.
        BossExplosion = true;
        if (liveBase.explosionEffect is not null)
        {
            liveBase.explosionEffect.SetActive(true);
            liveBase.explosionEffect.GetComponent<ParticleEffect>()?.Play();
            game.Base = null;
        }
    }

    /// <summary>The level's kinds: hard, medium and armour first as the level allows, light for the rest.</summary>
    public void BuildLevelEnemies()
    {
        currentLevelEnemies.Clear();
        // The cast drops the fraction: a start of 5 plus 0.5 per level gives 6.5 at level 3, hence
        // 6 enemies, unless the maximum is lower. Each tougher kind below uses up part of this
        // number, so the order of the blocks decides who goes short when it is small.
        var remaining = (int)MathF.Min(config.enemiesCountMax, config.enemiesCountPerLevel * L + config.enemiesCountStart);
        if (L >= config.enemyHardFirstLevel)
        {
            // The + 1 gives the kind one enemy on its first level already. With 0.5 per level from
            // level 5 on, level 7 asks for 0.5 * 2 + 1 = 2.
            remaining = Append(enemyType.hard, config.enemyHardCountPerLevel * (L - config.enemyHardFirstLevel) + 1f, remaining);
        }
        if (L >= config.enemyMediumFirstLevel)
        {
            remaining = Append(enemyType.medium, config.enemyMediumCountPerLevel * (L - config.enemyMediumFirstLevel) + 1f, remaining);
        }
        if (L >= config.ArmorEnemiesFirstLevel)
        {
            remaining = Append(enemyType.armor, config.ArmorEnemiesPerLevel * (L - config.ArmorEnemiesFirstLevel) + 1, remaining);
        }
        for (var i = 0; i < remaining; i++)
        {
            currentLevelEnemies.Add(enemyType.light);
        }
        // Runs after the light enemies are filled in, because it converts entries already in the
        // mix and leaves the total unchanged.
        HardEnemies(enemyType.light);
        HardEnemies(enemyType.medium);
    }

    /// <summary>
    /// Builds the level's enemies ahead, from the base's load on: each kind half as often again as the mix
    /// holds it per chunk (the road side takes from the mix too), fences and barrels once a chunk from their
    /// levels, carried items as the carriers' chances give them, with spares.
    /// </summary>
    public void StockEnemies()
    {
        if (game.levelData is { boss: true })
        {
            return;
        }
        BuildLevelEnemies();
        var chunks = config.ChunksToStock(game.chunksCount);
        var stocked = 0;
        var carriers = InMix(enemyType.light) + InMix(enemyType.light2);
        foreach (enemyType kind in Enum.GetValues<enemyType>())
        {
            if (!game.dictTypeEnemy.TryGetValue(kind, out var record))
            {
                continue;
            }
            var perChunk = kind switch
            {
                enemyType.fence => L >= config.enemyFenceFirstLevel ? 1 : 0,
                enemyType.barrel => L >= config.enemyBarrelFirstLevel ? 1 : 0,
                enemyType.fenceInHands => Carried(carriers, config.enemyInHandFenceFirstLevel, config.enemyInHandFenceChance),
                enemyType.barrelInHands => Carried(carriers, config.enemyInHandBarrelFirstLevel, config.enemyInHandBarrelChance),
                enemyType.fuelcan => game.levelData is { fuel: true } ? 1 : 0,
                _ => InMix(kind) * 3 / 2,
            };
            var count = perChunk == 0 ? 0 : kind == enemyType.fuelcan ? 1 : chunks * perChunk + config.stockSpareCopies;
            var template = TemplateOf(record);
            // The kind's other figure, used before or after this level, is let go.
            Host.Stock.HoldOnly(new[] { record.prefab, record.prefabA }, template, count);
            stocked += count;
        }
        // The run's registers get room for every enemy it will place.
        game.enemies.EnsureCapacity(stocked);
        game.HPs.EnsureCapacity(stocked);
        game.dictColliderEnemy.EnsureCapacity(stocked);
        game.dictTransformEnemy.EnsureCapacity(stocked);
        StockRegisters();
    }

    // A big chunk's pending list is the mix twice over with a fence and a barrel, and every one may carry an
    // item; the lists the spawner fills grow to no more than that either. One register per chunk that takes enemies.
    private void StockRegisters()
    {
        var room = 4 * currentLevelEnemies.Count + 2;
        currentEnemies.EnsureCapacity(room);
        currentSideEnemies.EnsureCapacity(currentLevelEnemies.Count);
        _rising.EnsureCapacity(room);
        _registers.Clear();
        for (var i = 0; i <= game.chunksCount; i++)
        {
            _registers.Push(new List<HealthComponent>(room));
        }
    }

    // Items in hands once a chunk for the carriers' chances, from the level they first appear on.
    private int Carried(int carriers, int firstLevel, float chance) =>
        carriers == 0 || L < firstLevel ? 0 : (int)MathF.Ceiling(carriers * chance) + 1;

    private int InMix(enemyType kind)
    {
        var count = 0;
        foreach (var entry in currentLevelEnemies)
        {
            count += entry == kind ? 1 : 0;
        }
        return count;
    }

    // The bound shrinks with what is left, so the count is the first i with min(left, k) <= i.
    private int Append(enemyType type, float k, int remaining)
    {
        // With 10 left and k = 2 this adds 2. When the remainder is the tighter bound it stops
        // early: with 3 left and k = 10 it adds 2, because at i = 2 just 1 is left, and that one
        // goes to the kinds that follow.
        for (var i = 0; MathF.Min(remaining, k) > i; i++)
        {
            currentLevelEnemies.Add(type);
            remaining--;
        }
        return remaining;
    }

    /// <summary>From the level before HardEnemiesFirstLevel on, some light and medium kinds become their tougher variants.</summary>
    public void HardEnemies(enemyType type)
    {
        if (L < config.HardEnemiesFirstLevel - 1)
        {
            return;
        }
        var count = InMix(type);
        var tougher = type == enemyType.light ? enemyType.light2 : enemyType.medium2;
        // With 2 per level and a first level of 10, level 9 changes 0, level 10 changes 2 and
        // level 12 changes 6, capped at how many of the kind the mix holds.
        var changes = Math.Min(count, config.HardEnemiesPerLevel * (L - config.HardEnemiesFirstLevel + 1));
        for (var i = 0; i < changes; i++)
        {
            currentLevelEnemies.Remove(type);
            currentLevelEnemies.Add(tougher);
        }
    }

    /// <summary>On a boss level, the boss at the origin (every tenth level the second one); true when made.</summary>
    public bool BossLevel()
    {
        if (game.levelData is not { boss: true })
        {
            return false;
        }
        // Levels 9, 19, 29 and so on pick index 1, the others index 0.
        var index = (L + 1) % 10 == 0 ? 1 : 0;
        if (index >= config.bosses.Count || config.bosses[index].prefab is not { } template)
        {
            return false;
        }
        var record = config.bosses[index];
        var boss = Host.Instantiate<EnemyComponent>(template, Vector3.Zero, Quaternion.Identity);
        game.boss = boss;
        // The boss gets no chunk here; EnemiesSystem.BossClock keeps setting it to the first live
        // chunk.
        boss.PreStart(record.speed, null, enemyType.boss, config.enemyMediumJumpDistance, game.Car?.Transform);
        var health = boss.health ?? boss.GameObject.AddComponent<HealthComponent>();
        boss.health = health;
        game.bossHealth = health;
        game.HPs.Add(health);
        health.PreStart(config.enemyHealthcoeff * (record.health * (config.BossHPPerLevel * L + 1f)), boss);
        game.enemies.Add(boss);
        // EnemiesSystem passes over calm enemies outside the first chunk, and the boss starts
        // without a chunk, so it has to be angry from the start to move.
        boss.angree = true;
        Register(boss);
        return true;
    }

    /// <summary>Fisher–Yates from the end, in place.</summary>
    public List<enemyType> Shuffle(List<enemyType> list)
    {
        for (var n = list.Count; n > 1; n--)
        {
            // The upper bound has to be exclusive: k may be n - 1, which leaves the entry where it
            // is, but not n.
            var k = Host.Random.Range(0, n);
            (list[k], list[n - 1]) = (list[n - 1], list[k]);
        }
        return list;
    }

    /// <summary>Gives a freshly appended chunk (or a rescue chunk's second wave) its enemies.</summary>
    public void SpawnEnemies(ChunkComponent chunk)
    {
        if (!chunk.big && Host.Random.Value < config.noEnemyChunkChance)
        {
            return;
        }
        if (chunk.isBase || chunk.index > game.chunksCount || game.levelData is { boss: true } || chunk.enemyPoints.Count == 0)
        {
            return;
        }
        if (chunk.enemies.Count == 0 && _registers.TryPop(out var register))
        {
            chunk.enemies = register;
        }
        currentEnemies.Clear();
        Shuffle(currentLevelEnemies);
        var share = currentLevelEnemies.Count / (chunk.isRescue && chunk.enemies.Count > 0 ? 2 : 1);
        SpawnSideEnemies(chunk, share);
        for (var i = 0; i < share; i++)
        {
            var kind = currentLevelEnemies[i];
            if (chunk.isRescue && kind is enemyType.hard or enemyType.hard2)
            {
                continue;
            }
            currentEnemies.Add(kind);
        }
        if (chunk.big)
        {
            currentEnemies.AddRange(currentLevelEnemies);
        }
        var points = chunk.enemyPoints;
        if (chunk.index % HordeEvery != 0)
        {
            if (L >= config.enemyFenceFirstLevel && !chunk.isRescue)
            {
                currentEnemies.Add(enemyType.fence);
            }
            if (L >= config.enemyBarrelFirstLevel && Host.Random.Value < config.enemyBarrelChancePerChunk && !chunk.isRescue)
            {
                currentEnemies.Add(enemyType.barrel);
            }
            for (var i = 0; i < points.Count && currentEnemies.Count > 0; i++)
            {
                SpawnEnemy(chunk, RandomPending(), points[i], false);
            }
            while (currentEnemies.Count > 0)
            {
                SpawnEnemy(chunk, RandomPending(), points[Host.Random.Range(0, points.Count)], false);
            }
            return;
        }
        var horde = points[Host.Random.Range(0, points.Count)];
        while (currentEnemies.Count > 0)
        {
            SpawnEnemy(chunk, RandomPending(), horde, false);
        }
        Host.Signals.Get<SignalHorde>().Dispatch(horde.Position.Z, chunk.enemies);
    }

    /// <summary>Places one enemy of the kind under parent; a kind that cannot be built leaves the pending list all the same.</summary>
    public EnemyComponent? SpawnEnemy(ChunkComponent chunk, enemyType curEnemy, Transform parent, bool inHands)
    {
        if (!inHands && currentEnemies.Count == 0)
        {
            return null;
        }
        var enemy = Place(chunk, curEnemy, parent, inHands, currentEnemies);
        if (enemy is null)
        {
            return null;
        }
        var health = enemy.health!;
        if (enemy.toucher is not null)
        {
            enemy.toucher.TriggerEnterEvent2 += _angree ??= Angree;
        }
        chunk.enemies.Add(health);
        if (curEnemy is enemyType.light or enemyType.light2 && enemy.HandsPoint is not null)
        {
            GiveItem(chunk, enemy);
        }
        if (chunk.isRescue)
        {
            Ungrounding(enemy);
        }
        return enemy;
    }

    /// <summary>Road-side enemies: half the share, never fences or barrels, spread over the side points.</summary>
    public void SpawnSideEnemies(ChunkComponent chunk, int count)
    {
        currentSideEnemies.Clear();
        if (currentLevelEnemies.Count == 0)
        {
            return;
        }
        // Draws come from the whole mix with repeats and leave it untouched. A share of 9 makes 4
        // draws, in addition to the road enemies.
        for (var i = 0; i < count / 2; i++)
        {
            var kind = currentLevelEnemies[Host.Random.Range(0, currentLevelEnemies.Count)];
            if (kind is not (enemyType.barrel or enemyType.fence))
            {
                currentSideEnemies.Add(kind);
            }
        }
        var points = chunk.sideEnemyPoints;
        for (var i = 0; i < points.Count && currentSideEnemies.Count > 0; i++)
        {
            SpawnSideEnemy(chunk, RandomSidePending(), points[i], false);
        }
        // Without side points nothing is placed, and the leftover kinds are cleared on the next
        // call.
        while (points.Count > 0 && currentSideEnemies.Count > 0)
        {
            SpawnSideEnemy(chunk, RandomSidePending(), points[Host.Random.Range(0, points.Count)], false);
        }
    }

    /// <summary>
    /// Unlike SpawnEnemy, this does not add the health to chunk.enemies, hook up Angree, give an
    /// item or start the rise from the ground.
    /// </summary>
    public EnemyComponent? SpawnSideEnemy(ChunkComponent chunk, enemyType curEnemy, Transform parent, bool inHands)
    {
        if (currentSideEnemies.Count == 0)
        {
            return null;
        }
        var enemy = Place(chunk, curEnemy, parent, inHands, currentSideEnemies);
        if (enemy is null)
        {
            return null;
        }
        enemy.side = true;
        // Replaces the local turn from Place with a yaw in world space, so the side point's own
        // rotation no longer matters.
        enemy.Transform.Rotation = Rotations.FromEuler(0f, Host.Random.Range(0, 360), 0f);
        return enemy;
    }

    /// <summary>
    /// Rising from the ground on a rescue chunk: short at once, with a puff of dust at the end of the frame,
    /// at its own height again a second later, as one routine per enemy would have it.
    /// </summary>
    public void Ungrounding(EnemyComponent newEnemy)
    {
        newEnemy.grounded = false;
        newEnemy.Anim?.SetTrigger(GroundTrigger);
        var controller = newEnemy.controller;
        var height = controller?.Height ?? 0f;
        if (controller is not null)
        {
            controller.Height = 1f;
        }
        if (_risingRoutine is not { IsRunning: true })
        {
            // Enemies left by a routine that ended with its owner would never have stood up either.
            _rising.Clear();
            _risingRoutine = StartRoutine(Rise());
        }
        _rising.Add(new RisingEnemy { Enemy = newEnemy, Controller = controller, Height = height });
    }

    // The puffs come where an enemy's own routine would resume at the end of its frame, the landings where
    // it would resume after the update once its second is up; so one routine serves every rising enemy.
    private IEnumerator<object?> Rise()
    {
        while (true)
        {
            yield return WaitForEndOfFrame.Instance;
            Puff();
            yield return null;
            Land();
        }
    }

    private void Puff()
    {
        for (var i = 0; i < _rising.Count; i++)
        {
            var rising = _rising[i];
            if (rising.Puffed)
            {
                continue;
            }
            if (rising.Enemy.Exists() && groundPoof is not null)
            {
                Host.Pools.Take(groundPoof, rising.Enemy.Transform.Position + new Vector3(0f, 0.5f, 0f), Rotations.FromEuler(-90f, 0f, 0f));
            }
            rising.Puffed = true;
            rising.LandAt = Host.Time.Time + RiseSeconds;
            _rising[i] = rising;
        }
    }

    private void Land()
    {
        var now = Host.Time.Time;
        var kept = 0;
        for (var i = 0; i < _rising.Count; i++)
        {
            var rising = _rising[i];
            // The same tolerance as a routine's wait for seconds.
            if (!rising.Puffed || now < rising.LandAt - 1e-9)
            {
                _rising[kept++] = rising;
                continue;
            }
            if (rising.Controller.Exists())
            {
                rising.Controller!.Height = rising.Height;
            }
            if (rising.Enemy.Exists())
            {
                rising.Enemy.grounded = true;
            }
        }
        _rising.RemoveRange(kept, _rising.Count - kept);
    }

    /// <summary>The vehicle's aggro sphere reached an enemy: it turns aggressive.</summary>
    public void Angree(Transform toucher, Transform target)
    {
        var sphere = game.Car?.enemyToucher;
        // Touches by anything other than the vehicle's own sphere are ignored, as are targets
        // missing from the register.
        if (sphere is null || toucher != sphere.Transform)
        {
            return;
        }
        if (game.dictTransformEnemy.TryGetValue(target, out var enemy))
        {
            enemy.angree = true;
        }
    }

    // The shared part of placing an enemy: template, pose, set-up, health and registration.
    private EnemyComponent? Place(ChunkComponent chunk, enemyType kind, Transform parent, bool inHands, List<enemyType> pending)
    {
        if (!game.dictTypeEnemy.TryGetValue(kind, out var record) || TemplateOf(record) is not { } template)
        {
            // Striking off a kind that cannot be built is what lets the callers' loops end.
            pending.Remove(kind);
            return null;
        }
        var enemy = Host.Stock.Take<EnemyComponent>(template, parent);
        var node = enemy.Transform;
        // Applies to road fences; a fence in the side list is posed like any other enemy.
        if (kind == enemyType.fence && pending == currentEnemies)
        {
            node.LocalPosition = Vector3.Zero;
            node.Rotation = Rotations.FromEuler(0f, 180f, 0f);
            signalDestructibleSpawned?.Dispatch(node);
        }
        else if (inHands)
        {
            node.LocalPosition = Vector3.Zero;
            node.LocalRotation = Quaternion.Identity;
        }
        else
        {
            var direction = new Vector3(Host.Random.Range(-0.4f, 0.4f), 0f, Host.Random.Range(-1f, 1f));
            // Normalizing a vector of almost zero length would give unusable numbers, so a fixed
            // direction stands in. The narrower X range makes the group spread more along Z than
            // across it.
            direction = direction.LengthSquared() > 1e-12f ? Vector3.Normalize(direction) : Vector3.UnitZ;
            // The distance grows with the square root of the parent's child count, so the area
            // grows in step with the crowd: 4 children give 4 units, 9 give 6.
            node.LocalPosition = direction * 2f * MathF.Sqrt(parent.ChildCount);
            node.LocalRotation = Rotations.FromEuler(0f, Host.Random.Range(0f, 360f), 0f);
        }
        enemy.PreStart(record.speed, chunk, kind, config.enemyMediumJumpDistance, game.Car?.Transform);
        var health = enemy.health ?? enemy.GameObject.AddComponent<HealthComponent>();
        enemy.health = health;
        // Level 0 gives every kind 1 health. Later, a record of 10 with 0.1 per level and a
        // coefficient of 1 gives 10 * 1.5 = 15 at level 5.
        var amount = L == 0 ? 1f : config.enemyHealthcoeff * (record.health * (config.enemiesHealthPerLevel * L + 1f));
        game.HPs.Add(health);
        health.PreStart(amount, enemy);
        game.enemies.Add(enemy);
        pending.Remove(kind);
        Register(enemy);
        return enemy;
    }

    // Before the no-ragdoll level the kind's first figure, from it on the second; each stands in for the other.
    private Template? TemplateOf(Enemy record) =>
        L < config.enemiesNoRagdollLevel - 1f ? record.prefab ?? record.prefabA : record.prefabA ?? record.prefab;

    private void Register(EnemyComponent enemy)
    {
        // The collider and transform maps let a hit or a touch be traced back to its enemy;
        // EnemiesSystem uses the transform one.
        var collider = enemy.GetComponent<Collider>();
        if (collider is not null)
        {
            game.dictColliderEnemy[collider] = enemy;
        }
        game.dictTransformEnemy[enemy.Transform] = enemy;
        if (enemy.Transform.ChildCount == 0)
        {
            return;
        }
        _colliders.Clear();
        // Switches off the colliders in the first child's hierarchy, inactive ones included, while
        // a collider on the root stays as it is.
        enemy.Transform.GetChild(0).GameObject.GetComponentsInChildren(_colliders, includeInactive: true);
        foreach (var ragdoll in _colliders)
        {
            ragdoll.Enabled = false;
        }
    }

    // At most one carried item: the run's fuel can, else a barrel, else a fence panel.
    private void GiveItem(ChunkComponent chunk, EnemyComponent enemy)
    {
        var hands = enemy.HandsPoint!;
        // The chance rises with the cube of progress: with 11 chunks, index 5 gives 0.5 cubed =
        // 0.125 and index 10 gives 1. The test for more than one chunk avoids dividing by zero.
        var fuelChance = game.chunksCount > 1 ? MathF.Pow(chunk.index / (float)(game.chunksCount - 1), 3f) : 1f;
        if (player.helicopterFuel < config.HelicopterFuelMax && !fuelCan && !chunk.isRescue
            && game.levelData is { fuel: true } && Host.Random.Value < fuelChance)
        {
            fuelCan = true;
            fuelCanEnemy = SpawnEnemy(chunk, enemyType.fuelcan, hands, true);
            enemy.Anim?.SetBool(InHandsBool, true);
            return;
        }
        if (chunk.isRescue)
        {
            return;
        }
        // The barrel is rolled first and the fence gets a roll when the barrel is not given: with
        // chances of 0.2 and 0.5, a fence comes up in 0.8 * 0.5 = 0.4 of cases once both levels
        // are reached.
        if (L >= config.enemyInHandBarrelFirstLevel && Host.Random.Value < config.enemyInHandBarrelChance)
        {
            SpawnEnemy(chunk, enemyType.barrelInHands, hands, true);
            enemy.Anim?.SetBool(InHandsBool, true);
        }
        else if (L >= config.enemyInHandFenceFirstLevel && Host.Random.Value < config.enemyInHandFenceChance)
        {
            SpawnEnemy(chunk, enemyType.fenceInHands, hands, true);
            enemy.Anim?.SetBool(InHandsBool, true);
        }
    }

    /// <summary>
    /// Needs a list that is not empty, which the callers' loops check. A kind pending more often is
    /// drawn more often.
    /// </summary>
    private enemyType RandomPending() => currentEnemies[Host.Random.Range(0, currentEnemies.Count)];

    private enemyType RandomSidePending() => currentSideEnemies[Host.Random.Range(0, currentSideEnemies.Count)];
}
