using System.Numerics;
using Vantor;
using Wreckway.Engine.Core;
using Wreckway.Engine.Haptics;
using Wreckway.Engine.Physics;
using Wreckway.Game.Data;

namespace Wreckway.Game.Run.Enemies;

/// <summary>
/// Enemies of the run: the aggro sphere that follows the vehicle, angry enemies walking straight at it,
/// the boss chasing it on its clock, and enemies that reach the vehicle spending themselves on it.
/// </summary>
public sealed class EnemiesSystem : GameSystem
{
    public const string RunBool = "Run";
    public const float RamForce = 75f;

    /// <summary>The boss catches the vehicle closer than this on the ground plane.</summary>
    public const float CatchDistance = 3f;

    /// <summary>The boss runs this much faster than the vehicle while behind its mark, this much slower inside it.</summary>
    public const float BossSpeedMargin = 10f;

    public Template? enemyToucherPrefab;
    public SignalPlayerDamage? signalDamage;
    public SignalKillEnemy? killEnemy;
    public float bossDist;
    public float bossSpeed;

    public override void OnInit()
    {
        signalDamage = Host.Signals.Get<SignalPlayerDamage>();
        killEnemy = Host.Signals.Get<SignalKillEnemy>();
        bossDist = config.BossStartDistance;
        var car = game.Car;
        if (car is null)
        {
            return;
        }
        if (enemyToucherPrefab is not null)
        {
            var sphere = Host.Instantiate<SphereCollider>(enemyToucherPrefab, car.Transform.Position, Quaternion.Identity);
            sphere.Radius = config.enemyAngreeDistance;
            car.enemyToucher = sphere;
        }
        var toucher = car.toucher?.GetComponent<TriggerListenerComponent>();
        if (toucher is not null)
        {
            toucher.TriggerEnterEvent += EnemyTouchPlayer;
        }
    }

    /// <summary>
    /// Something entered the vehicle's toucher. The boss deals the vehicle's whole health and stays; any
    /// other live enemy deals its remaining health (a crawler none), dies thrown off the vehicle and pays its kind's cost.
    /// </summary>
    public void EnemyTouchPlayer(Transform target)
    {
        if (game.GameOver || !game.dictTransformEnemy.TryGetValue(target, out var enemy) || !enemy.Exists())
        {
            return;
        }
        var health = enemy.health;
        // A dead enemy whose object lingers to the end of the frame would heal the vehicle by its negative health.
        if (health is null || health.dead || health.health <= 0f)
        {
            return;
        }
        if (enemy.type == enemyType.boss)
        {
            game.Vibro(HapticImpact.Heavy);
            signalDamage?.Dispatch(WholeVehicle());
            return;
        }
        if (!enemy.crawl)
        {
            signalDamage?.Dispatch(health.health);
        }
        game.enemies.Remove(enemy);
        killEnemy?.Dispatch(health, game.Car!.Transform, RamForce);
        if (game.dictTypeEnemy.TryGetValue(enemy.type, out var kind))
        {
            game.moneyEarned += kind.cost;
        }
        game.Vibro(HapticImpact.Medium);
    }

    public override void OnUpdate()
    {
        var car = game.Car;
        if (car is null || game.GameOver)
        {
            return;
        }
        var dt = Host.Time.DeltaTime;
        BossClock(car.Transform.Position, dt);
        if (car.enemyToucher is not null)
        {
            car.enemyToucher.Transform.Position = car.Transform.Position;
        }
        var firstChunk = game.chunks.Count > 0 ? game.chunks[0].index : int.MinValue;
        var enemies = game.enemies;
        for (var i = enemies.Count - 1; i >= 0; i--)
        {
            var enemy = enemies[i];
            if (!enemy.Exists())
            {
                enemies.RemoveAt(i);
                continue;
            }
            if (!enemy.grounded || Carried(enemy.type)
                || (!enemy.angree && (enemy.chunk is null || enemy.chunk.index != firstChunk)))
            {
                continue;
            }
            if (enemy.health is null || enemy.health.health <= 0f)
            {
                enemies.RemoveAt(i);
                continue;
            }
            if (enemy.type == enemyType.boss)
            {
                RunBoss(enemy, car.Transform.Position, car.speed, dt);
            }
            else if (enemy.angree && enemy.speed > 0f)
            {
                enemy.Anim?.SetBool(RunBool, true);
                Walk(enemy, car.Transform.Position, enemy.speed * dt);
            }
            Fall(enemy, dt);
        }
    }

    /// <summary>The boss's mark closes in at BossTimer less BossTimerPerCarSpeed per speed level; closer than 3 units is a catch.</summary>
    public void BossClock(Vector3 carPosition, float dt)
    {
        var boss = game.boss;
        if (game.bossHealth is not { } record || !record.Exists() || !boss.Exists() || record.health <= 0f)
        {
            return;
        }
        var speedLevel = player.carUpgrades is { } upgrades && player.currentCar < upgrades.Count ? upgrades[player.currentCar].speedLevel : 0;
        bossDist -= dt * (config.BossTimer - config.BossTimerPerCarSpeed * speedLevel);
        boss!.chunk = game.chunks.Count > 0 ? game.chunks[0] : boss.chunk;
        if (DistanceXZ(boss.Transform.Position, carPosition) < CatchDistance && !game.GameOver)
        {
            Bootstrap.Require().ChangeGameState(GameStateID.Result);
        }
    }

    private void RunBoss(EnemyComponent boss, Vector3 carPosition, float carSpeed, float dt)
    {
        var behind = DistanceXZ(boss.Transform.Position, carPosition) > bossDist;
        bossSpeed = MathF.Max(0f, behind ? carSpeed + BossSpeedMargin : carSpeed - BossSpeedMargin);
        boss.Anim?.SetBool(RunBool, bossSpeed > 0f);
        Walk(boss, carPosition, bossSpeed * dt);
    }

    // Yaw only: enemies stay upright whatever the height difference.
    private static void Walk(EnemyComponent enemy, Vector3 target, float step)
    {
        var node = enemy.Transform;
        var to = target - node.Position;
        if (to.X * to.X + to.Z * to.Z > 1e-8f)
        {
            node.Rotation = Rotations.FromEuler(0f, MathF.Atan2(to.X, to.Z) * (180f / MathF.PI), 0f);
        }
        enemy.controller?.Move(node.Forward * step);
    }

    private static void Fall(EnemyComponent enemy, float dt)
    {
        var controller = enemy.controller;
        if (enemy.speed > 0f && controller is not null && !controller.IsGrounded)
        {
            controller.Move(new Vector3(0f, -enemy.speed * dt, 0f));
        }
    }

    // Enough to destroy the vehicle, also when upgrades gave it more than its catalogue health.
    private float WholeVehicle()
    {
        var catalogue = player.currentCar < config.cars.Count ? config.cars[player.currentCar].Health : 0f;
        return MathF.Max(catalogue, game.Health);
    }

    /// <summary>Items ride in their carrier's hands and never walk on their own.</summary>
    public static bool Carried(enemyType type) => type is enemyType.barrelInHands or enemyType.fenceInHands or enemyType.fuelcan;

    private static float DistanceXZ(Vector3 a, Vector3 b) => new Vector2(a.X - b.X, a.Z - b.Z).Length();
}
